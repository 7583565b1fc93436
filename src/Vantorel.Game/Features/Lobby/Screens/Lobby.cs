using System.Globalization;
using System.Numerics;
using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Services;
using Vantorel.Systems;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The main menu: balances, the energy refill countdown, badges, and the buttons that open every other screen
/// or spend energy on a maze run. Refreshes every half second while shown.
/// </summary>
public sealed class Lobby : Behaviour
{
    public const float RefreshSeconds = 0.5f;
    public const float PriceBadgeRise = 100f;
    public const float PriceBadgeSeconds = 0.5f;
    public const string RunReason = "lobby_btn_run";
    public const string RunPrizeReason = "run_prize_owed";

    public RectTransform? energyCostContainer;
    public Text? energyCostText;
    public GameObject? giftAvailTag;
    public GameObject? freeSpinAvailTag;
    public GameObject? nextFreeEnergyTimeLeft;
    public Text? nextFreeEnergyTimeLeftText;
    public Text? statCoinText;
    public Text? statEnergyText;
    public Text? statGemText;
    public Text? nextPuzzleLevelText;
    public FreeEnergyCounter? freeEnergyCounter;
    public float elapsedTime;
    public MainScreen? mainScreen;

    /// <summary>The game controller, which the Play button starts a run on, and the video gateway; handed in by the layout.</summary>
    public GameManager? game;
    public AdsManager? ads;
    public GameConfig? gameConfig;
    public CoinSystem? coinSystem;
    public GemSystem? gemSystem;
    public EnergySystem? energySystem;
    public Wallet? wallet;
    public SokobanLevels? allLevelsData;
    public DailyRewardSystem? dailyRewardSystem;
    public LuckyWheelSystem? luckyWheelSystem;

    private BalanceListeners? balances;
    private Action? displayChanged;

    /// <summary>Labels show the balance less what is still flying to them, so a burst counts them up to the balance.</summary>
    public void OnCoinsChanged(int coins)
    {
        if (statCoinText is not null)
            statCoinText.Content = CountText.Of(coins - InFlight(RewardType.COIN));
    }

    public void OnGemsChanged(int gems)
    {
        if (statGemText is not null)
            statGemText.Content = CountText.Of(gems - InFlight(RewardType.GEM));
    }

    public void OnEnergiesChanged(int energies)
    {
        if (statEnergyText is not null)
            statEnergyText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", energies - InFlight(RewardType.ENERGY), gameConfig?.maxEnergyStock ?? 0);
    }

    /// <summary>Every label from the balances as they are now.</summary>
    public void RefreshBalances()
    {
        OnCoinsChanged(coinSystem?.NumCoins() ?? 0);
        OnGemsChanged(gemSystem?.NumGems() ?? 0);
        OnEnergiesChanged(energySystem?.NumEnergies() ?? 0);
    }

    /// <summary>The badges and the refill countdown (hidden with a full stock); writes no preference.</summary>
    public void UpdateUI()
    {
        giftAvailTag?.SetActive(dailyRewardSystem is not null && dailyRewardSystem.IsDailyRewardAvailable());
        freeSpinAvailTag?.SetActive(luckyWheelSystem is not null && luckyWheelSystem.IsReadyToSpin());
        FreeEnergyCounter? counter = freeEnergyCounter;
        if (counter is null)
            return;
        if (counter.IsStockFull())
        {
            nextFreeEnergyTimeLeft?.SetActive(false);
            return;
        }
        counter.AddEnergyToStockIfAvail();
        nextFreeEnergyTimeLeft?.SetActive(true);
        if (nextFreeEnergyTimeLeftText is not null)
            nextFreeEnergyTimeLeftText.Content = counter.NextEnergyTimeSpanLeft();
    }

    public void OnButtonOptions() => Open(PopupPaths.OptionsPopup, "lobby_btn_options");

    public void OnButtonDailyReward() => Open(PopupPaths.DailyRewardPopup, "lobby_btn_daily_rewards");

    public void OnButtonLuckyWheel() => Open(PopupPaths.LuckyWheelPopup, "lobby_btn_lucky_wheel");

    public void OnButtonHeroes() => Open(PopupPaths.CharacterCustomizePopup, "lobby_btn_character_customize");

    public void OnButtonShop() => Open(PopupPaths.ShopPopup, "lobby_btn_shop");

    /// <summary>A balance's counter opens the shop at the section that sells it.</summary>
    public void OnButtonBalance(RewardType type)
    {
        mainScreen?.OpenPopup<ShopPopup>(PopupPaths.ShopPopup, shop => shop.openAtSection = type);
        LogEvent("lobby_btn_shop");
    }

    public void OnButtonLeaderboard() => Open(PopupPaths.LeaderboardPopup, "lobby_btn_leaderboard");

    public void OnButtonSokobanPuzzles() => Open(PopupPaths.PuzzleShelfPopup, "lobby_btn_solve");

    public void OnButtonWatchAd()
    {
        var pack = new RewardPack(new Reward(RewardType.COIN, gameConfig?.numCoinsRewardedByWatchingAd ?? 0));
        ads?.ShowRewardedAd(RewardAdType.REWARD, pack);
        LogEvent("lobby_btn_watch_ad");
    }

    /// <summary>Spends the run's energy and goes through the closing iris into a new maze run.</summary>
    public void OnButtonPlayPacman()
    {
        var cost = Cost.Energies(gameConfig?.energyCostPerPacmanPlay ?? 0);
        if (wallet is null || mainScreen is null || !wallet.TrySpend(cost, RunReason))
        {
            mainScreen?.OverSpendingEnergyAlert(true);
            LogEvent("lobby_btn_run_not_enough_energy");
            LogEvent("lobby_btn_run");
            return;
        }
        if (energyCostContainer is not null)
        {
            energyCostContainer.AnchoredPositionYTo(PriceBadgeRise, PriceBadgeSeconds);
            energyCostContainer.GetComponent<CanvasGroup>()?.FadeTo(0f, PriceBadgeSeconds).WithEase(Easing.OutExpo);
        }
        HoleInOut? hole = mainScreen.holeInOutEffect;
        if (hole is null)
        {
            EnterRun();
        }
        else
        {
            hole.GameObject.SetActive(true);
            hole.HoleIn().WhenCompleted(EnterRun);
        }
        LogEvent("lobby_btn_run_success");
        LogEvent("lobby_btn_run");
    }

    protected override void OnEnable()
    {
        balances ??= new BalanceListeners(OnCoinsChanged, OnGemsChanged, OnEnergiesChanged);
        balances.Subscribe(coinSystem, gemSystem, energySystem);
        displayChanged ??= RefreshBalances;
        if (mainScreen is not null)
            mainScreen.DisplayChanged += displayChanged;
        // Balances change while the lobby is hidden (a run's rewards): show them as they are now.
        RefreshBalances();
        // So does the next puzzle stage, once one is solved.
        ShowNextPuzzleLevel();
        if (energyCostContainer is not null)
        {
            energyCostContainer.KillTweens();
            energyCostContainer.AnchoredPosition = Vector2.Zero;
            if (energyCostContainer.GetComponent<CanvasGroup>() is { } group)
            {
                World.Tweens.Kill(group);
                group.Alpha = 1f;
            }
        }
    }

    protected override void OnDisable()
    {
        balances?.Unsubscribe(coinSystem, gemSystem, energySystem);
        if (mainScreen is not null)
            mainScreen.DisplayChanged -= displayChanged;
    }

    protected override void Start()
    {
        if (energyCostText is not null)
            energyCostText.Content = (gameConfig?.energyCostPerPacmanPlay ?? 0).ToString(CultureInfo.InvariantCulture);
        UpdateUI();
        ShowNextPuzzleLevel();
        RefreshBalances();
        // A wheel prize whose claim never came (the game quit during the turn) is paid at the next launch.
        mainScreen?.ShowBurst(luckyWheelSystem?.PayPendingPrize());
        // So is a run's prize when the game closed on its result popup.
        if (wallet is not null && GameManager.TakeOwedRunPrize() is { } owed)
        {
            wallet.Grant(owed, RunPrizeReason);
            mainScreen?.ShowBurst(owed);
        }
    }

    private void ShowNextPuzzleLevel()
    {
        if (nextPuzzleLevelText is not null)
            nextPuzzleLevelText.Content = ((allLevelsData?.GetSolvedLevels().Count ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        elapsedTime += World.Clock.DeltaTime;
        if (elapsedTime < RefreshSeconds)
            return;
        elapsedTime %= RefreshSeconds;
        UpdateUI();
    }

    private int InFlight(RewardType type) => mainScreen?.InFlight(type) ?? 0;

    private void EnterRun()
    {
        MainScreen? screen = mainScreen;
        screen?.ShowLobby(false);
        game?.NewGame();
        HoleInOut? hole = screen?.holeInOutEffect;
        if (hole is not null)
            hole.HoleOut().WhenCompleted(() => hole.GameObject.SetActive(false));
    }

    private void Open(string path, string analyticsEvent)
    {
        mainScreen?.OpenPopup<Popup>(path);
        LogEvent(analyticsEvent);
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
