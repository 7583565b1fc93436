using System.Globalization;
using Vantorel.Ads;
using Vantorel.Platform;
using Vantorel.Systems;
using Vantorel.UI.Controls;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The shop: a page of sections (video offers and the day's two deals with a countdown to midnight, energy packs for coins, coin
/// packs for gems) scrolled to by tabs, and the three balances. Everything is traded for in-game currencies; a short
/// balance opens its alert and changes nothing.
/// </summary>
public sealed class ShopPopup : Popup
{
    public const float RefreshSeconds = 0.5f;
    public const float TabScrollSeconds = 0.5f;
    public const string AdNotReadyMessage = "Video ad is not ready at the moment, please try again later!";
    public const string AdNotReadyTitle = "Unavailable";

    /// <summary>A tab's caption when it is not the selected one: (74, 172, 247).</summary>
    public static readonly Color TabBlue = new(0.2901961f, 0.6745098f, 0.96862745f, 1f);

    public Text? dailyToggleText, energyToggleText, coinToggleText;
    public ScrollRect? scrollView;
    public RectTransform? dailyPackRT, energyPackRT, coinPackRT;
    public Text? coinStatText, gemStatText, energyStatText;
    public Text? dailyTimeLeftText;
    public Button? watchAdForCoinsButton, watchAdForEnergiesButton;
    public Text? watchAdForCoinClaimText, watchAdForEnergyClaimText;
    public Text? energyPack1CostText, energyPack1ClaimText, energyPack2CostText, energyPack2ClaimText;
    public Text? coinPack1CostText, coinPack2CostText, coinPack3CostText, coinPack4CostText, coinPack5CostText;
    public Text? coinPack1ClaimText, coinPack2ClaimText, coinPack3ClaimText, coinPack4ClaimText, coinPack5ClaimText;
    public GameConfig? gameConfig;

    /// <summary>The video gateway, handed in by the template.</summary>
    public AdsManager? ads;
    public CoinSystem? coinSystem;
    public GemSystem? gemSystem;
    public EnergySystem? energySystem;
    public ShopSystem? shopSystem;
    public Wallet? wallet;
    public float elapsedTime;

    /// <summary>The daily section's two deal cards, filled from the day's choice among the shop's packs.</summary>
    public DailyDealCard[] dailyDeals = [];

    /// <summary>The section the shop opens at, when its opener asked for one (a balance's counter in the lobby).</summary>
    public RewardType? openAtSection;

    private BalanceListeners? balances;
    private Action<RewardAdType, RewardPack?>? adPaid;
    private RewardPack? requestedAdPack;
    private string? requestedAdSuccessEvent;
    private DateOnly? dealsDay;

    public void OnCoinsChanged(int coins)
    {
        if (coinStatText is not null)
            coinStatText.Content = CountText.Of(coins);
    }

    public void OnGemsChanged(int gems)
    {
        if (gemStatText is not null)
            gemStatText.Content = CountText.Of(gems);
    }

    /// <summary>Reads the balance itself, as the lobby's display does, and shows it over the stock.</summary>
    public void OnEnergiesChanged(int energies)
    {
        _ = energies;
        if (energyStatText is not null)
            energyStatText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", energySystem?.NumEnergies() ?? 0, gameConfig?.maxEnergyStock ?? 0);
    }

    public void OnToggleDailyChanged(bool isOn) => OnTab(isOn, dailyToggleText, dailyPackRT, "shop_tab_daily");

    public void OnToggleEnergyPackChanged(bool isOn) => OnTab(isOn, energyToggleText, energyPackRT, "shop_tab_energy_pack");

    public void OnToggleCoinPackChanged(bool isOn) => OnTab(isOn, coinToggleText, coinPackRT, "shop_tab_coin_pack");

    public void OnButtonBuyEnergyPack1() => BuyEnergy(shopSystem?.energyPack1Cost ?? 0, shopSystem?.energyPack1Claim ?? 0, "shop_btn_energy_pack_1");

    public void OnButtonBuyEnergyPack2() => BuyEnergy(shopSystem?.energyPack2Cost ?? 0, shopSystem?.energyPack2Claim ?? 0, "shop_btn_energy_pack_2");

    public void OnButtonBuyCoinPack1() => BuyCoins(shopSystem?.coinPack1Cost ?? 0, shopSystem?.coinPack1Claim ?? 0, "shop_btn_coin_pack_1");

    public void OnButtonBuyCoinPack2() => BuyCoins(shopSystem?.coinPack2Cost ?? 0, shopSystem?.coinPack2Claim ?? 0, "shop_btn_coin_pack_2");

    public void OnButtonBuyCoinPack3() => BuyCoins(shopSystem?.coinPack3Cost ?? 0, shopSystem?.coinPack3Claim ?? 0, "shop_btn_coin_pack_3");

    public void OnButtonBuyCoinPack4() => BuyCoins(shopSystem?.coinPack4Cost ?? 0, shopSystem?.coinPack4Claim ?? 0, "shop_btn_coin_pack_4");

    public void OnButtonBuyCoinPack5() => BuyCoins(shopSystem?.coinPack5Cost ?? 0, shopSystem?.coinPack5Claim ?? 0, "shop_btn_coin_pack_5");

    public void OnButtonWatchAdForCoins() =>
        WatchAd(new Reward(RewardType.COIN, gameConfig?.numCoinsRewardedByWatchingAd ?? 0), "shop_btn_ads_for_coins");

    public void OnButtonWatchAdForEnergies() =>
        WatchAd(new Reward(RewardType.ENERGY, gameConfig?.numEnergiesRewardedByWatchingAd ?? 0), "shop_btn_ads_for_energy");

    /// <summary>Buys the pack on the daily section's card <paramref name="slot"/>, as its own button in its section would.</summary>
    public void OnButtonBuyDailyDeal(int slot)
    {
        if (slot < 0 || slot >= dailyDeals.Length || dailyDeals[slot].Offer is not { } offer)
            return;
        Buy(offer.Cost, offer.Claim, offer.AnalyticsEvent);
    }

    /// <summary>Turns to the tab that sells <paramref name="type"/>: energy packs, or coin packs for coins and for the gems they cost.</summary>
    public void ShowSection(RewardType type)
    {
        string tab = type == RewardType.ENERGY ? "EnergyToggle" : "CoinToggle";
        if (GameObject.GetComponentInChildren<ToggleGroup>(includeInactive: true) is not { } tabs)
            return;
        for (int i = 0; i < tabs.Count(); i++)
        {
            Toggle toggle = tabs.GetToggle(i);
            if (toggle.GameObject.Name == tab)
                toggle.IsOn = true;
        }
    }

    public void InitUI()
    {
        TimerTick();
        SetNumber(watchAdForEnergyClaimText, gameConfig?.numEnergiesRewardedByWatchingAd);
        SetNumber(watchAdForCoinClaimText, gameConfig?.numCoinsRewardedByWatchingAd);
        if (shopSystem is not { } shop)
            return;
        SetNumber(energyPack1CostText, shop.energyPack1Cost);
        SetNumber(energyPack1ClaimText, shop.energyPack1Claim);
        SetNumber(energyPack2CostText, shop.energyPack2Cost);
        SetNumber(energyPack2ClaimText, shop.energyPack2Claim);
        SetNumber(coinPack1CostText, shop.coinPack1Cost);
        SetNumber(coinPack1ClaimText, shop.coinPack1Claim);
        SetNumber(coinPack2CostText, shop.coinPack2Cost);
        SetNumber(coinPack2ClaimText, shop.coinPack2Claim);
        SetNumber(coinPack3CostText, shop.coinPack3Cost);
        SetNumber(coinPack3ClaimText, shop.coinPack3Claim);
        SetNumber(coinPack4CostText, shop.coinPack4Cost);
        SetNumber(coinPack4ClaimText, shop.coinPack4Claim);
        SetNumber(coinPack5CostText, shop.coinPack5Cost);
        SetNumber(coinPack5ClaimText, shop.coinPack5Claim);
    }

    /// <summary>The time left in the device's day, to one second before midnight: the plain device clock, the player's own calendar.</summary>
    public void TimerTick()
    {
        DateTime now = GameServices.Current.WallClock.UtcNow.ToLocalTime();
        ShowDealsOf(DateOnly.FromDateTime(now));
        if (dailyTimeLeftText is null)
            return;
        TimeSpan left = now.Date.AddDays(1).AddSeconds(-1) - now;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        dailyTimeLeftText.Content = left.Hours <= 0
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>Refills the deal cards when the device's day has turned since they were filled, so midnight brings the new pair.</summary>
    private void ShowDealsOf(DateOnly day)
    {
        if (dealsDay == day || shopSystem is null || dailyDeals.Length == 0)
            return;
        dealsDay = day;
        IReadOnlyList<ShopOffer> offers = ShopOffer.All(shopSystem);
        (int first, int second) = DailyDeals.For(day, offers.Count);
        dailyDeals[0].Show(offers[first]);
        if (dailyDeals.Length > 1)
            dailyDeals[1].Show(offers[second]);
    }

    protected override void OnEnable()
    {
        balances ??= new BalanceListeners(OnCoinsChanged, OnGemsChanged, OnEnergiesChanged);
        balances.Subscribe(coinSystem, gemSystem, energySystem);
    }

    protected override void OnDisable()
    {
        balances?.Unsubscribe(coinSystem, gemSystem, energySystem);
    }

    protected override void Start()
    {
        base.Start();
        OnCoinsChanged(coinSystem?.NumCoins() ?? 0);
        OnGemsChanged(gemSystem?.NumGems() ?? 0);
        OnEnergiesChanged(0);
        InitUI();
        if (openAtSection is { } section)
            ShowSection(section);
        GameServices.Current.Analytics.LogEvent("shop_start");
    }

    protected override void Update()
    {
        elapsedTime += World.Clock.DeltaTime;
        if (elapsedTime < RefreshSeconds)
            return;
        elapsedTime %= RefreshSeconds;
        TimerTick();
    }

    protected override void OnDestroy()
    {
        if (adPaid is not null && ads is not null)
            ads.RewardPaid -= adPaid;
    }

    private void OnTab(bool isOn, Text? caption, RectTransform? section, string analyticsEvent)
    {
        if (caption is not null)
            caption.Color = isOn ? Color.White : TabBlue;
        if (!isOn || IsClosing)
            return;
        if (scrollView is not null && section is not null)
        {
            World.Tweens.Kill(scrollView);
            scrollView.HorizontalNormalizedPositionTo(SectionPosition(scrollView, section), TabScrollSeconds).WithEase(Easing.OutQuint);
        }
        GameServices.Current.Analytics.LogEvent(analyticsEvent);
    }

    /// <summary>
    /// The normalised position that brings a section's left edge to the view's: its x in the content over the width
    /// that can scroll (the content's width less the view's), so the last section lines up as the first does.
    /// </summary>
    private static float SectionPosition(ScrollRect scroll, RectTransform section)
    {
        RectTransform? content = scroll.Content;
        if (content is null)
            return 0f;
        RectTransform view = scroll.Viewport ?? scroll.RectTransform;
        float hidden = content.Rect.Width - view.Rect.Width;
        float left = section.AnchoredPosition.X - section.Rect.Width * section.Pivot.X;
        return hidden <= 0f ? 0f : Math.Clamp(left / hidden, 0f, 1f);
    }

    private void BuyEnergy(int cost, int claim, string analyticsEvent) =>
        Buy(Cost.Coins(cost), new Reward(RewardType.ENERGY, claim), analyticsEvent);

    private void BuyCoins(int cost, int claim, string analyticsEvent) =>
        Buy(Cost.Gems(cost), new Reward(RewardType.COIN, claim), analyticsEvent);

    /// <summary>A pack is one exchange in the wallet: paid and credited together, or neither when the balance is short.</summary>
    private void Buy(Cost cost, Reward claim, string analyticsEvent)
    {
        if (IsClosing || wallet is null)
            return;
        MainScreen? screen = ParentScreen as MainScreen;
        if (wallet.TryExchange(cost, claim, analyticsEvent))
        {
            screen?.ShowRewardCard(new RewardPack(claim), MainScreen.PurchaseTitle);
            LogEvent(analyticsEvent + "_success");
        }
        else
        {
            if (cost.Type == RewardType.COIN)
                screen?.OverSpendingCoinAlert(false);
            else
                screen?.OverSpendingGemAlert(false);
            LogEvent(analyticsEvent + "_not_enough");
        }
        LogEvent(analyticsEvent);
    }

    /// <summary>Asks for a video for one reward; its "success" is logged once the video has paid, not when it is asked for.</summary>
    private void WatchAd(Reward reward, string analyticsEvent)
    {
        if (IsClosing)
            return;
        if (ads is not null && ads.IsRewardedAdAvailable())
        {
            requestedAdPack = new RewardPack(reward);
            requestedAdSuccessEvent = analyticsEvent + "_success";
            if (adPaid is null)
            {
                adPaid = OnAdPaid;
                ads.RewardPaid += adPaid;
            }
            ads.ShowRewardedAd(RewardAdType.REWARD, requestedAdPack);
        }
        else
        {
            ads?.platform?.LoadRewardedAd();
            ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(AdNotReadyMessage, AdNotReadyTitle, "OK"));
            LogEvent(analyticsEvent + "_not_ready");
        }
        LogEvent(analyticsEvent);
    }

    private void OnAdPaid(RewardAdType type, RewardPack? pack)
    {
        if (type != RewardAdType.REWARD || pack is null || !ReferenceEquals(pack, requestedAdPack) || requestedAdSuccessEvent is null)
            return;
        LogEvent(requestedAdSuccessEvent);
        requestedAdPack = null;
        requestedAdSuccessEvent = null;
    }

    private static void SetNumber(Text? label, int? value)
    {
        if (label is not null && value is { } number)
            label.Content = number.ToString(CultureInfo.InvariantCulture);
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
