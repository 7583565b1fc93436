using System.Globalization;
using Vantorel.UI.Style;
using Vantorel.Platform;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// What a player short of gems for a stage is shown instead of a dead end: how many gems it takes, how gems are
/// earned, and a button to each way of earning them with what that way takes before anything is paid: the lucky
/// wheel (its free spin, or a video for a spin), the daily reward, and a maze run for its energies. The shop sells
/// no gems, so it is not offered.
/// </summary>
public sealed class GemRoutePopup : Popup
{
    public const string Title = "More gems";

    public GameConfig? gameConfig;
    public LuckyWheelSystem? luckyWheelSystem;
    public DailyRewardSystem? dailyRewardSystem;
    public Text? messageText;
    public Text? wheelPriceText;
    public Text? dailyPriceText;
    public Text? mazePriceText;
    public GameObject? dailyButton;

    public int Needed { get; private set; }

    public int Have { get; private set; }

    /// <summary>Opens the route over whatever asked for the gems.</summary>
    public static void Open(BaseScreen? screen, int needed, int have) =>
        screen?.OpenPopup<GemRoutePopup>(PopupPaths.GemRoutePopup, popup => popup.Construct(needed, have));

    public void Construct(int needed, int have)
    {
        Needed = needed;
        Have = have;
    }

    public static string Message(int needed, int have) => string.Format(CultureInfo.InvariantCulture,
        "This takes {0} gems and you have {1}.\n\nEvery maze run you win pays a gem; the lucky wheel and the daily reward pay gems too.", needed, have);

    public void OnButtonWheel()
    {
        if (IsClosing)
            return;
        Close();
        ParentScreen?.OpenPopup<Popup>(PopupPaths.LuckyWheelPopup);
        LogEvent("gem_route_btn_wheel");
    }

    public void OnButtonDaily()
    {
        if (IsClosing)
            return;
        Close();
        ParentScreen?.OpenPopup<Popup>(PopupPaths.DailyRewardPopup);
        LogEvent("gem_route_btn_daily");
    }

    /// <summary>Back to the lobby and into a maze run, for the price the button shows (the lobby's own Play).</summary>
    public void OnButtonMaze()
    {
        if (IsClosing || ParentScreen is not MainScreen screen)
            return;
        Close();
        screen.CloseAllPopups();
        screen.ShowLobby(true);
        screen.mainMenuCanvas?.GameObject.GetComponentInChildren<Lobby>(includeInactive: true)?.OnButtonPlayPacman();
        LogEvent("gem_route_btn_maze");
    }

    protected override void Start()
    {
        base.Start();
        messageText?.Content = Message(Needed, Have);
        wheelPriceText?.Content = luckyWheelSystem is null ? "" : luckyWheelSystem.IsFreeSpinAvailable() ? "Free spin ready" : "A free video per spin";
        // Claimed today: the button stays, greyed, and says when it comes back.
        bool daily = dailyRewardSystem?.IsDailyRewardAvailable() ?? false;
        if (dailyButton?.GetComponent<Button>() is { } claim)
            claim.Interactable = daily;
        dailyPriceText?.Content = daily ? "Free, once a day" : "Claimed today: back tomorrow";
        mazePriceText?.Content = CountText.Of(gameConfig?.energyCostPerPacmanPlay ?? 0) + " energies a run";
        LogEvent("gem_route_start");
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
