using System.Globalization;
using System.Numerics;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// Balance counters over every popup, where the lobby shows its own, for bursts played while the lobby is hidden
/// (a run's result, a puzzle's win): the flying icons land on a counter the player can see, which counts up to the
/// balance and goes once the burst has landed.
/// </summary>
public sealed class BurstCounters : Behaviour
{
    /// <summary>How long a counter stays after its last icon has landed.</summary>
    public const float LingerSeconds = 0.8f;

    public MainScreen? mainScreen;
    public GameConfig? gameConfig;
    public CoinSystem? coinSystem;
    public GemSystem? gemSystem;
    public EnergySystem? energySystem;

    /// <summary>The counter of each reward type (energy, coin, gem), its icon and its label.</summary>
    public readonly GameObject?[] counters = new GameObject?[3];
    public readonly Transform?[] icons = new Transform?[3];
    public readonly Text?[] labels = new Text?[3];

    private readonly float[] hideAt = new float[3];
    private Action? displayChanged;
    private bool subscribed;

    /// <summary>Shows the counter of <paramref name="type"/> above everything and returns its icon, the burst's target.</summary>
    public Transform? Show(RewardType type)
    {
        int i = (int)type;
        GameObject? counter = counters[i];
        if (counter is null)
            return null;
        Transform.SetAsLastSibling();
        counter.SetActive(true);
        hideAt[i] = 0f;
        Refresh();
        return icons[i];
    }

    // The builder sets the screen after the component wakes, so the subscription waits for Start as well.
    protected override void OnEnable() => Subscribe();

    protected override void Start() => Subscribe();

    protected override void OnDisable()
    {
        if (subscribed && mainScreen is not null && displayChanged is not null)
            mainScreen.DisplayChanged -= displayChanged;
        subscribed = false;
    }

    private void Subscribe()
    {
        if (subscribed || mainScreen is null)
            return;
        displayChanged ??= Refresh;
        mainScreen.DisplayChanged += displayChanged;
        subscribed = true;
    }

    protected override void Update()
    {
        for (int i = 0; i < counters.Length; i++)
        {
            if (counters[i] is not { ActiveSelf: true } counter)
                continue;
            if (InFlight(i) > 0)
                hideAt[i] = 0f;
            else if (hideAt[i] == 0f)
                hideAt[i] = Time.Elapsed + LingerSeconds;
            else if (Time.Elapsed >= hideAt[i])
                counter.SetActive(false);
        }
    }

    private void Refresh()
    {
        SetLabel(RewardType.ENERGY, energySystem?.NumEnergies() ?? 0);
        SetLabel(RewardType.COIN, coinSystem?.NumCoins() ?? 0);
        SetLabel(RewardType.GEM, gemSystem?.NumGems() ?? 0);
    }

    private void SetLabel(RewardType type, int balance)
    {
        Text? label = labels[(int)type];
        if (label is null || counters[(int)type] is not { ActiveSelf: true })
            return;
        int shown = balance - InFlight((int)type);
        label.Content = type == RewardType.ENERGY
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, gameConfig?.maxEnergyStock ?? 0)
            : CountText.Of(shown);
    }

    private int InFlight(int type) => mainScreen?.InFlight((RewardType)type) ?? 0;

    /// <summary>Builds the counters on <paramref name="canvas"/>, each where the lobby's counter of its type sits.</summary>
    public static BurstCounters Build(Canvas canvas, MainScreen screen, ScreenAssets assets)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(assets);
        RectTransform root = Widgets.Fill(canvas.Transform, nameof(BurstCounters));
        BurstCounters counters = root.GameObject.AddComponent<BurstCounters>();
        counters.mainScreen = screen;
        counters.gameConfig = assets.GameConfig;
        counters.coinSystem = assets.CoinSystem;
        counters.gemSystem = assets.GemSystem;
        counters.energySystem = assets.EnergySystem;
        Vector2 top = Templates.LobbyLayout.TopRight;
        Add(counters, RewardType.ENERGY, Widgets.BalancePill(root, "BurstEnergyBalance", Icons.Energy, Templates.LobbyLayout.EnergyPillAt, Templates.LobbyLayout.EnergyPillWidth, out Image energy, top), energy);
        Add(counters, RewardType.COIN, Widgets.BalancePill(root, "BurstCoinBalance", Icons.Coin, Templates.LobbyLayout.CoinPillAt, Templates.LobbyLayout.CoinPillWidth, out Image coin, top), coin);
        Add(counters, RewardType.GEM, Widgets.BalancePill(root, "BurstGemBalance", Icons.Gem, Templates.LobbyLayout.GemPillAt, Templates.LobbyLayout.GemPillWidth, out Image gem, top), gem);
        return counters;
    }

    private static void Add(BurstCounters counters, RewardType type, Text label, Image icon)
    {
        int i = (int)type;
        GameObject pill = label.Transform.Parent!.GameObject;
        counters.counters[i] = pill;
        counters.icons[i] = icon.Transform;
        counters.labels[i] = label;
        pill.SetActive(false);
    }
}
