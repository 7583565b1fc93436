/*
 * Shows a won run's prize, pays it and leads back to the lobby. The base class decides when to
 * pay, and this class supplies the amount, the row height, the doubled display and the way out. A
 * claim goes through Claim; a doubled claim hands the prize to a video, whose outcome returns to
 * OnDoubleFinished; exit pays what is still unpaid before leaving. The goal system is asked for
 * the prize anew each time it is shown or paid, so its answer has to stay the same while the popup
 * is open.
 */
using Vantorel.Ads;
using Vantorel.Platform;
using Vantorel.Systems;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The won run: shows the prize, pays it once (claimed, doubled by a video, or on leaving) and leads back to the lobby.</summary>
public sealed class WinPacmanPopup : RunResultPopup
{
    public const string ShareText = "Can you pass all mazes and puzzles in #Vantorel?";
    /// <summary>
    /// The template places both claim buttons at this height and RowY passes it to the base, so the
    /// band closed after payment is the one the buttons stood in.
    /// </summary>
    public const float ButtonRowY = -180f;

    public Text? rewardEnergyText;
    public Text? rewardCoinText;
    public Text? rewardGemText;
    public GameObject? claimWatchAdButton;

    protected override GameObject? DoubleButton => claimWatchAdButton;

    protected override float RowY => ButtonRowY;

    public void OnButtonClaim()
    {
        if (Claim())
            GameServices.Current.Analytics.LogEvent("win_pacman_btn_claim");
    }

    public void OnButtonClaimDoubleByWatchAd()
    {
        if (IsClosing)
            return;
        HideButtons();
        // Comes before the ad request because OnDoubleFinished returns what is taken here if the
        // video does not pay. With no ads owner it is called at once with false, which owes the
        // prize again and brings back only the plain claim button.
        HandPrizeToVideo();
        if (ads is null)
            OnDoubleFinished(false);
        else
            ads.ShowRewardedAd(RewardAdType.DOUBLE_REWARD, pacmanGoalSystem?.GetWinningRewards(), OnDoubleFinished);
        GameServices.Current.Analytics.LogEvent("win_pacman_btn_watch_ad_double");
    }

    public void CollectRewardIfHasNot()
    {
        if (!hasCollected)
            PayPrize();
    }

    public void OnButtonShare()
    {
        game?.ShareRunPicture(ShareText, shareLink);
        GameServices.Current.Analytics.LogEvent("win_pacman_btn_share");
    }

    protected override void PayPrize()
    {
        RewardPack? prize = pacmanGoalSystem?.GetWinningRewards();
        wallet?.Grant(prize, "win_pacman_prize");
        (ParentScreen as MainScreen)?.ShowBurst(prize);
    }

    protected override void ShowDoubledPrize() =>
        RewardLabels.Fill(pacmanGoalSystem?.GetWinningRewards(), rewardEnergyText, rewardCoinText, rewardGemText, factor: 2);

    protected override void LeaveToLobby(MainScreen? screen)
    {
        if (screen is not null)
            ScreenTransitions.BackToLobby(screen, game, closeAllPopups: false, deleteMaze: true, askForRating: true);
        GameServices.Current.Analytics.LogEvent("win_pacman_btn_exit");
    }

    protected override void Start()
    {
        base.Start();
        sound?.PlaySfx(sound.gameWinSound, 1f);
        // Doubling is offered only if a video is ready at this moment; otherwise the plain claim
        // stands alone.
        claimWatchAdButton?.SetActive(ads is not null && ads.IsRewardedAdAvailable());
        RewardLabels.Fill(pacmanGoalSystem?.GetWinningRewards(), rewardEnergyText, rewardCoinText, rewardGemText);
        // The won run's music ends here; the lobby's comes with the lobby.
        sound?.SetThemeMusic(null);
        sound?.PlaySfx(sound.unlockPlayerSound, 1f);
        GameServices.Current.Analytics.LogEvent("win_pacman_start");
    }
}
