using System.Globalization;
using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Platform;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>Offers to go on after a death, for coins (a quarter of the dots, at least 10) or for a rewarded video.</summary>
public sealed class RevivePopup : Popup
{
    public const int MinCoinsToRevive = 10;

    /// <summary>How long the offer stands; at the end the popup declines it, as "No, thanks" does.</summary>
    public const float DecideSeconds = 10f;

    private static readonly string[] SecondTexts = BuildSecondTexts();

    public PacmanGoalSystem? pacmanGoalSystem;
    public Wallet? wallet;
    public GameObject? useCoinsButton;
    public GameObject? watchAdButton;
    public Text? useCoinsButtonText;
    public int numCoinsToRevive;
    public Image? countdownRing;
    public Text? countdownText;
    public float secondsLeft = DecideSeconds;

    /// <summary>The run's controller and the video gateway, handed in by the template.</summary>
    public GameManager? game;
    public AdsManager? ads;

    public void OnButtonUseCoinsToContinue()
    {
        if (IsClosing)
            return;
        // The revival is what the coins buy: paid and given in one step.
        if (wallet is null || !wallet.TryExchange(Cost.Coins(numCoinsToRevive), Revive, "revive_btn_use_coins"))
        {
            (ParentScreen as MainScreen)?.OverSpendingCoinAlert(true);
            GameServices.Current.Analytics.LogEvent("revive_btn_use_coins_not_enough", "coins", numCoinsToRevive);
            return;
        }
        Close();
        GameServices.Current.Analytics.LogEvent("revive_btn_use_coins_ok", "coins", numCoinsToRevive);
    }

    public void OnButtonWatchAdToContinue()
    {
        if (IsClosing)
            return;
        if (ads is not null && ads.IsRewardedAdAvailable())
        {
            ads.ShowRewardedAd(RewardAdType.REVIVE, null);
            Close();
            GameServices.Current.Analytics.LogEvent("revive_btn_watch_ads_success");
        }
        GameServices.Current.Analytics.LogEvent("revive_btn_watch_ads");
    }

    private void Revive() => game?.ReviveGame();

    /// <summary>Esc declines the revival, as the exit button does, which leads on to the loss popup.</summary>
    public override void OnBackKey() => OnButtonExit();

    public void OnButtonExit()
    {
        if (IsClosing)
            return;
        Close();
        game?.LoseGame();
        GameServices.Current.Analytics.LogEvent("revive_btn_exit");
    }

    /// <summary>The offer runs out only while the player can answer it: not under an alert or while the popup closes.</summary>
    protected override void Update()
    {
        if (IsClosing || ParentScreen is not { } screen || screen.CurrentPopups.Count == 0 || screen.CurrentPopups.Peek() != GameObject)
            return;
        secondsLeft = MathF.Max(0f, secondsLeft - Time.UnscaledDeltaTime);
        ShowCountdown();
        if (secondsLeft <= 0f)
            OnButtonExit();
    }

    private void ShowCountdown()
    {
        if (countdownRing is not null)
            countdownRing.FillAmount = secondsLeft / DecideSeconds;
        if (countdownText is not null)
            countdownText.Content = SecondTexts[Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, SecondTexts.Length - 1)];
    }

    private static string[] BuildSecondTexts()
    {
        var texts = new string[(int)DecideSeconds + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    protected override void Start()
    {
        base.Start();
        ShowCountdown();
        numCoinsToRevive = Math.Max((pacmanGoalSystem?.NumDotCollected() ?? 0) / 4, MinCoinsToRevive);
        if (useCoinsButtonText is not null)
            useCoinsButtonText.Content = numCoinsToRevive.ToString(CultureInfo.InvariantCulture);
        watchAdButton?.SetActive(ads is not null && ads.IsRewardedAdAvailable());
        GameServices.Current.Analytics.LogEvent("revive_start");
    }
}
