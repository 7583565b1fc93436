using Vantorel.Ads;
using Vantorel.Platform;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Vantorel.UI.Wheel;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The lucky wheel's screen: the spin button ("SPIN" or "N/A"), the spins left today, the countdown to the free
/// spin and the video that earns a spin. The music is lowered while it is open. A prize won is paid once: by the
/// reward popup when the wheel stops, at once when the screen closes mid-turn, or at the next opening or launch.
/// </summary>
public sealed class LuckyWheelPopup : Popup
{
    public const float RefreshSeconds = 0.5f;
    public const float LoweredMusicVolume = 0.2f;
    public const string SpinCaption = "SPIN";
    public const string UnavailableCaption = "N/A";

    public LuckyWheel? luckyWheel;
    public Button? watchAdButton;
    public Button? spinButton;
    public Text? spinButtonText;
    public ClockPartsText? freeSpinTimeLeftText;
    public Text? numSpinsLeftText;
    public GameObject? freeSpinTimeObj;
    public Image? card;

    /// <summary>The bands the countdown and the video button take on the card; each closes while its row is hidden.</summary>
    public const float CountdownRowHeight = 130f;
    public const float WatchAdRowHeight = 170f;
    public float nextTimeStep;
    public LuckyWheelSystem? luckyWheelSystem;

    /// <summary>The video gateway and the music's owner, handed in by the template.</summary>
    public AdsManager? ads;
    public SoundManager? sound;

    /// <summary>The spins label's texts ("4/5"), made once per limit, so the refresh during a turn allocates nothing.</summary>
    private static string[] spinsLeftTexts = [];

    private Action<LuckyWheelSlot>? slotSelected;

    public void OnButtonSpin()
    {
        if (IsClosing)
            return;
        if (spinButton is not null)
            spinButton.Interactable = false;
        luckyWheel?.Spin();
        GameServices.Current.Analytics.LogEvent("lucky_wheel_btn_spin");
    }

    public void OnButtonWatchAd()
    {
        if (IsClosing)
            return;
        ShowWatchAd(false);
        ads?.ShowRewardedAd(RewardAdType.FREE_SPIN, null);
        GameServices.Current.Analytics.LogEvent("lucky_wheel_btn_watch_ad");
    }

    public void OnButtonClose() => Close();

    private void ShowCountdown(bool shown) => Templates.PopupFrame.ShowRow(card, freeSpinTimeObj, CountdownRowHeight, shown);

    private void ShowWatchAd(bool shown) => Templates.PopupFrame.ShowRow(card, watchAdButton?.GameObject, WatchAdRowHeight, shown);

    public override void OnBackKey() => OnButtonClose();

    public void OnSpinStopAtSlot(LuckyWheelSlot slot) => OpenRewardPopup(slot.reward);

    public void UpdateUI()
    {
        LuckyWheelSystem? system = luckyWheelSystem;
        if (system is null)
            return;
        bool spinning = luckyWheel is not null && luckyWheel.IsSpinning();
        bool ready = system.IsReadyToSpin();
        ShowCountdown(!ready);
        if (!ready && freeSpinTimeLeftText is not null)
        {
            if (system.TryFreeSpinTimeLeft(out TimeSpan left))
                freeSpinTimeLeftText.Show(left);
            else
                ShowCountdown(false);
        }
        if (ready)
        {
            if (spinButton is not null)
                spinButton.Interactable = !spinning;
            if (spinButtonText is not null)
                spinButtonText.Content = SpinCaption;
            ShowWatchAd(false);
        }
        else
        {
            if (spinButton is not null)
                spinButton.Interactable = false;
            if (spinButtonText is not null)
                spinButtonText.Content = UnavailableCaption;
            ShowWatchAd(!spinning && system.CanUseEarnedSpin() && ads is not null && ads.IsRewardedAdAvailable());
        }
        if (numSpinsLeftText is not null)
            numSpinsLeftText.Content = SpinsLeftText(system.maxSpinsPerDay - system.NumSpinsUsedToday(), system.maxSpinsPerDay);
    }

    protected override void Awake()
    {
        base.Awake();
        OnClose.Insert(0, OnClosing);
    }

    protected override void OnEnable()
    {
        slotSelected ??= OnSpinStopAtSlot;
        luckyWheel?.Subscribe(slotSelected);
    }

    protected override void OnDisable()
    {
        if (slotSelected is not null)
            luckyWheel?.Unsubscribe(slotSelected);
    }

    protected override void Start()
    {
        base.Start();
        // A prize whose claim never came (the game quit during the turn) is offered again first.
        if (luckyWheelSystem is { } system && system.HasPendingPrize())
        {
            RewardPack? stored = RewardPackText.Parse(PlayerPrefs.GetString(Constants.PrefKeyLuckyWheelPrize));
            if (stored is null)
                system.PayPendingPrize();
            else
                OpenRewardPopup(stored);
        }
        UpdateUI();
        nextTimeStep = World.Clock.Time + RefreshSeconds;
        sound?.RequestMusicVolume(this, LoweredMusicVolume);
        GameServices.Current.Analytics.LogEvent("lucky_wheel_start");
    }

    protected override void Update()
    {
        float now = World.Clock.Time;
        if (now < nextTimeStep)
            return;
        UpdateUI();
        nextTimeStep += RefreshSeconds;
        if (nextTimeStep <= now)
            nextTimeStep = now + RefreshSeconds;
    }

    /// <summary>The music comes back, and a prize still turning is paid now rather than lost with the screen.</summary>
    private void OnClosing()
    {
        sound?.ReleaseMusicVolume(this);
        if (luckyWheel is { m_spinning: true })
        {
            luckyWheel.m_spinning = false;
            (ParentScreen as MainScreen)?.ShowBurst(luckyWheelSystem?.PayPendingPrize());
        }
    }

    private void OpenRewardPopup(RewardPack prize)
    {
        LuckyWheelSystem? system = luckyWheelSystem;
        ParentScreen?.OpenPopup<RewardClaimPopup>(PopupPaths.RewardClaimPopup, popup =>
        {
            popup.SetReward(prize);
            if (system is not null)
                popup.payReward = system.PayPendingPrize;
        });
    }

    private static string SpinsLeftText(int left, int max)
    {
        string[] texts = spinsLeftTexts;
        if (texts.Length != max + 1)
        {
            texts = new string[max + 1];
            for (int i = 0; i <= max; i++)
                texts[i] = CountText.Of(i) + "/" + CountText.Of(max);
            spinsLeftTexts = texts;
        }
        return left >= 0 && left <= max ? texts[left] : CountText.Of(left) + "/" + CountText.Of(max);
    }
}
