/*
 * Shows the result of a lost run and settles its consolation prize. Start works out coinReward
 * from the collected dots and sets the labels and buttons to match. The player then claims the
 * coins or watches a video to double them, and the overrides supply this popup's own payment,
 * doubled label and way out to the RunResultPopup base.
 */
using System.Globalization;
using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Systems;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The lost run: a consolation of a quarter of the collected dots in coins, paid once, and the way back to the lobby.</summary>
public sealed class LosePacmanPopup : RunResultPopup
{
    /// <summary>
    /// The rate of four is spelled out in both messages, so they must change together with
    /// GameManager.LostRunCoins.
    /// </summary>
    public const string EarnedMessage = "Nice try! One coin for every four you collected:";
    public const string NothingEarnedMessage = "No coins this time: collect four or more to earn one.";
    public const float ButtonRowY = -130f;

    public Text? rewardCoinText;
    public Text? messageText;
    public GameObject? watchAdToDoubleRewardButton;
    /// <summary>
    /// Zero until Start sets it; the payment, the video's reward pack and the doubled label all
    /// read it.
    /// </summary>
    public Reward coinReward = new(RewardType.COIN, 0);

    protected override GameObject? DoubleButton => watchAdToDoubleRewardButton;

    protected override float RowY => ButtonRowY;

    public void OnButtonClaim()
    {
        if (Claim())
            GameServices.Current.Analytics.LogEvent("lose_pacman_btn_claim");
    }

    public void OnButtonWatchAd()
    {
        if (IsClosing)
            return;
        // Availability is checked again because it may have changed since Start showed the button.
        if (ads is not null && ads.IsRewardedAdAvailable())
        {
            // The buttons go and the prize is handed over before the video is requested, so
            // OnDoubleFinished cannot run ahead of either step.
            HideButtons();
            HandPrizeToVideo();
            ads.ShowRewardedAd(RewardAdType.DOUBLE_REWARD, new RewardPack(coinReward), OnDoubleFinished);
        }
        GameServices.Current.Analytics.LogEvent("lose_pacman_btn_watch_ad");
    }

    public void OnButtonShare()
    {
        game?.ShareRunPicture(WinPacmanPopup.ShareText, shareLink);
        GameServices.Current.Analytics.LogEvent("lose_pacman_btn_share");
    }

    protected override void PayPrize()
    {
        // The payment does not depend on the screen; only the coin burst needs a MainScreen as
        // parent.
        wallet?.Grant(coinReward, "lose_pacman_prize");
        (ParentScreen as MainScreen)?.ShowBurst(RewardType.COIN, coinReward.rewardValue);
    }

    protected override void ShowDoubledPrize()
    {
        // Changes only the label: a prize of 6 reads 12 while coinReward stays 6.
        if (rewardCoinText is not null)
            rewardCoinText.Content = (coinReward.rewardValue * 2).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The lost maze stays behind the lobby until the next run replaces it.</summary>
    protected override void LeaveToLobby(MainScreen? screen)
    {
        if (screen is not null)
            ScreenTransitions.BackToLobby(screen, game, closeAllPopups: false, deleteMaze: false, askForRating: false);
    }

    protected override void Start()
    {
        base.Start();
        sound?.PlaySfx(sound.gameLostSound, 1f);
        // Has to precede everything below, which depends on the amount. A missing goal system
        // counts as no dots.
        coinReward = new Reward(RewardType.COIN, GameManager.LostRunCoins(pacmanGoalSystem?.NumDotCollected() ?? 0));
        bool worthSomething = coinReward.rewardValue > 0;
        // Doubling is offered only when a video is ready and the prize is above zero, since twice
        // nothing is still nothing.
        watchAdToDoubleRewardButton?.SetActive(ads is not null && ads.IsRewardedAdAvailable() && worthSomething);
        if (rewardCoinText is not null)
            rewardCoinText.Content = coinReward.rewardValue.ToString(CultureInfo.InvariantCulture);
        if (messageText is not null)
            messageText.Content = worthSomething ? EarnedMessage : NothingEarnedMessage;
        claimButton?.SetActive(worthSomething);
        if (!worthSomething)
            CloseButtonRow();
        GameServices.Current.Analytics.LogEvent("lobby_start");
    }
}
