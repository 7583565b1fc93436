using System.Globalization;
using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Platform;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The lost run: a consolation of a quarter of the collected dots in coins, paid once, and the way back to the lobby.</summary>
public sealed class LosePacmanPopup : Popup
{
    public PacmanGoalSystem? pacmanGoalSystem;
    public Text? rewardCoinText;
    public Text? messageText;
    public Image? card;
    public GameObject? watchAdToDoubleRewardButton;
    public GameObject? claimButton;
    public Reward coinReward = new(RewardType.COIN, 0);
    public bool hasCollected;
    public string shareLink = "";

    public const string EarnedMessage = "Nice try! One coin for every four you collected:";
    public const string NothingEarnedMessage = "No coins this time: collect four or more to earn one.";
    public const float ButtonRowY = -130f;
    public const float ButtonRowHeight = 230f;

    private bool rowClosed;

    public void OnButtonClaim()
    {
        if (IsClosing)
            return;
        HideButtons();
        PayIfNotPaid();
        CloseButtonRow();
        GameServices.Current.Analytics.LogEvent("lose_pacman_btn_claim");
    }

    public void OnButtonWatchAd()
    {
        if (IsClosing)
            return;
        AdsManager ads = AdsManager.Instance;
        if (ads.IsRewardedAdAvailable())
        {
            HideButtons();
            ads.ShowRewardedAd(RewardAdType.DOUBLE_REWARD, new RewardPack(coinReward), OnDoubleFinished);
        }
        GameServices.Current.Analytics.LogEvent("lose_pacman_btn_watch_ad");
    }

    public void OnButtonShare()
    {
        GameManager.Instance.Share(WinPacmanPopup.ShareText, RunPicture.Save(), shareLink, "");
        GameServices.Current.Analytics.LogEvent("lose_pacman_btn_share");
    }

    /// <summary>Esc leaves as the exit button does, so the player never stays on a finished run without a popup.</summary>
    public override void OnBackKey() => OnButtonExit();

    /// <summary>Back to the lobby; the lost maze stays behind it until the next run replaces it.</summary>
    public void OnButtonExit()
    {
        if (IsClosing)
            return;
        MainScreen? screen = ParentScreen as MainScreen;
        Close();
        PayIfNotPaid();
        if (screen is not null)
            ScreenTransitions.BackToLobby(screen, closeAllPopups: false, deleteMaze: false, askForRating: false);
    }

    protected override void Start()
    {
        base.Start();
        SoundManager sound = SoundManager.Instance;
        sound.PlaySfx(sound.gameLostSound, 1f);
        coinReward = new Reward(RewardType.COIN, (pacmanGoalSystem?.NumDotCollected() ?? 0) / 4);
        bool worthSomething = coinReward.rewardValue > 0;
        watchAdToDoubleRewardButton?.SetActive(AdsManager.Instance.IsRewardedAdAvailable() && worthSomething);
        if (rewardCoinText is not null)
            rewardCoinText.Content = coinReward.rewardValue.ToString(CultureInfo.InvariantCulture);
        if (messageText is not null)
            messageText.Content = worthSomething ? EarnedMessage : NothingEarnedMessage;
        claimButton?.SetActive(worthSomething);
        if (!worthSomething)
            CloseButtonRow();
        GameServices.Current.Analytics.LogEvent("lobby_start");
    }

    /// <summary>The video paid the coins twice over, and the label says so; one that did not pay leaves the plain claim.</summary>
    private void OnDoubleFinished(bool paid)
    {
        if (paid)
        {
            hasCollected = true;
            if (rewardCoinText is not null)
                rewardCoinText.Content = (coinReward.rewardValue * 2).ToString(CultureInfo.InvariantCulture);
            CloseButtonRow();
        }
        else if (IsAlive && !IsClosing && !hasCollected)
        {
            claimButton?.SetActive(true);
        }
    }

    private void PayIfNotPaid()
    {
        if (!hasCollected)
            (ParentScreen as MainScreen)?.BurstCoins(coinReward.rewardValue);
        hasCollected = true;
    }

    /// <summary>Once the claim row is gone for good, the card closes the band it leaves.</summary>
    private void CloseButtonRow()
    {
        if (rowClosed || card is null || !IsAlive)
            return;
        rowClosed = true;
        Templates.PopupFrame.CloseRowGap(card, ButtonRowY, ButtonRowHeight);
    }

    private void HideButtons()
    {
        watchAdToDoubleRewardButton?.SetActive(false);
        claimButton?.SetActive(false);
    }
}
