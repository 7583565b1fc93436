using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Platform;
using Vantorel.Sound;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The won run: shows the prize, pays it once (claimed, doubled by a video, or on leaving) and leads back to the lobby.</summary>
public sealed class WinPacmanPopup : Popup
{
    public const string ShareText = "Can you pass all mazes and puzzles in #Vantorel?";

    public PacmanGoalSystem? pacmanGoalSystem;
    public Text? rewardEnergyText;
    public Text? rewardCoinText;
    public Text? rewardGemText;
    public GameObject? claimWatchAdButton;
    public GameObject? claimButton;
    public bool hasCollected;
    public string shareLink = "";
    public Image? card;

    public const float ButtonRowY = -180f;
    public const float ButtonRowHeight = 230f;

    private bool rowClosed;

    public void OnButtonClaim()
    {
        if (IsClosing)
            return;
        HideClaimButtons();
        CollectRewardIfHasNot();
        hasCollected = true;
        CloseButtonRow();
        GameServices.Current.Analytics.LogEvent("win_pacman_btn_claim");
    }

    public void OnButtonClaimDoubleByWatchAd()
    {
        if (IsClosing)
            return;
        HideClaimButtons();
        AdsManager.Instance.ShowRewardedAd(RewardAdType.DOUBLE_REWARD, pacmanGoalSystem?.GetWinningRewards(), OnDoubleFinished);
        GameServices.Current.Analytics.LogEvent("win_pacman_btn_watch_ad_double");
    }

    /// <summary>The video paid the pack twice over, and the popup says so; a video that did not pay leaves the plain claim.</summary>
    private void OnDoubleFinished(bool paid)
    {
        if (paid)
        {
            hasCollected = true;
            RewardLabels.Fill(pacmanGoalSystem?.GetWinningRewards(), rewardEnergyText, rewardCoinText, rewardGemText, factor: 2);
            CloseButtonRow();
        }
        else if (IsAlive && !IsClosing && !hasCollected)
        {
            claimButton?.SetActive(true);
        }
    }

    public void CollectRewardIfHasNot()
    {
        if (!hasCollected)
            (ParentScreen as MainScreen)?.BurstPack(pacmanGoalSystem?.GetWinningRewards());
    }

    public void OnButtonShare()
    {
        GameManager.Instance.ShareRunPicture(ShareText, shareLink);
        GameServices.Current.Analytics.LogEvent("win_pacman_btn_share");
    }

    /// <summary>Esc leaves as the exit button does, so the player never stays on a finished run without a popup.</summary>
    public override void OnBackKey() => OnButtonExit();

    public void OnButtonExit()
    {
        if (IsClosing)
            return;
        MainScreen? screen = ParentScreen as MainScreen;
        Close();
        CollectRewardIfHasNot();
        // Paid now, so nothing can pay it again.
        hasCollected = true;
        if (screen is not null)
            ScreenTransitions.BackToLobby(screen, closeAllPopups: false, deleteMaze: true, askForRating: true);
        GameServices.Current.Analytics.LogEvent("win_pacman_btn_exit");
    }

    protected override void Start()
    {
        base.Start();
        SoundManager sound = SoundManager.Instance;
        sound.PlaySfx(sound.gameWinSound, 1f);
        claimWatchAdButton?.SetActive(AdsManager.Instance.IsRewardedAdAvailable());
        RewardLabels.Fill(pacmanGoalSystem?.GetWinningRewards(), rewardEnergyText, rewardCoinText, rewardGemText);
        // The won run's music ends here; the lobby's comes with the lobby.
        sound.SetThemeMusic(null);
        sound.PlaySfx(sound.unlockPlayerSound, 1f);
        GameServices.Current.Analytics.LogEvent("win_pacman_start");
    }

    /// <summary>Once the prize is paid the claim row is gone for good, and the card closes the band it leaves.</summary>
    private void CloseButtonRow()
    {
        if (rowClosed || card is null || !IsAlive)
            return;
        rowClosed = true;
        Templates.PopupFrame.CloseRowGap(card, ButtonRowY, ButtonRowHeight);
    }

    private void HideClaimButtons()
    {
        claimWatchAdButton?.SetActive(false);
        claimButton?.SetActive(false);
    }
}
