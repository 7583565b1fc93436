using System.Numerics;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// Lays out the lobby on the main-menu canvas: balances along the top, round feature buttons down both sides,
/// the puzzle and run buttons at the bottom, and the middle left clear so the character and the maze theme show.
/// </summary>
public static class LobbyLayout
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>The balances hang from the top right corner, the options from the top left, whatever the window's width.</summary>
    public static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Where the balance counters sit, from the top right corner; the burst counters over popups sit there too.</summary>
    public static readonly Vector2 EnergyPillAt = new(-745f, -110f), CoinPillAt = new(-425f, -110f), GemPillAt = new(-140f, -110f);
    public const float EnergyPillWidth = 290f, CoinPillWidth = 300f, GemPillWidth = 230f;

    /// <summary>
    /// The side buttons' heights from the middle on a wide window, packed closer than on a tall one so the columns
    /// clear the top bar and the promotions' rope.
    /// </summary>
    private static readonly float[] SideRowY = [170f, -55f, -280f];

    public static Lobby Build(Canvas canvas, MainScreen screen, ScreenAssets assets)
    {
        Transform root = canvas.Transform;
        Lobby lobby = canvas.GameObject.AddComponent<Lobby>();
        lobby.mainScreen = screen;
        (lobby.game, lobby.ads) = (assets.Scene.Game, assets.Scene.Ads);
        lobby.freeEnergyCounter = assets.Scene.Game?.GetComponent<FreeEnergyCounter>();
        lobby.gameConfig = assets.GameConfig;
        lobby.coinSystem = assets.CoinSystem;
        lobby.gemSystem = assets.GemSystem;
        lobby.energySystem = assets.EnergySystem;
        lobby.wallet = assets.Wallet;
        lobby.allLevelsData = assets.AllLevelsData;
        lobby.dailyRewardSystem = assets.DailyRewardSystem;
        lobby.luckyWheelSystem = assets.LuckyWheelSystem;

        Image shade = Widgets.Panel(root, "TopShade", new Vector2(0f, -150f), new Vector2(0f, 300f), new Color(0.1f, 0.07f, 0.22f, 0.35f), 0f, Top);
        shade.RaycastTarget = false;
        var shadeRect = (RectTransform)shade.Transform;
        shadeRect.AnchorMin = new Vector2(0f, 1f);
        shadeRect.AnchorMax = Vector2.One;
        // The meadow is lightly darkened where the buttons stand, softly, and left clear round the character.
        foreach ((Vector2 at, Vector2 anchor, float size) in new[] { (new Vector2(130f, 90f), Left, 900f), (new Vector2(-130f, 90f), Right, 900f), (new Vector2(0f, 330f), Bottom, 1100f) })
            Widgets.Icon(root, "Shade", LobbyIcons.SoftShade, at, size, anchor).Color = new Color(1f, 1f, 1f, 0.9f);
        Widgets.RoundButton(root, "OptionsButton", Icons.Gear, ButtonStyle.Purple, new Vector2(85f, -110f), 130f, TopLeft).OnClick.AddListener(lobby.OnButtonOptions);

        lobby.statEnergyText = Widgets.BalancePill(root, "EnergyBalance", Icons.Energy, EnergyPillAt, EnergyPillWidth, out Image energyIcon, TopRight);
        lobby.statCoinText = Widgets.BalancePill(root, "CoinBalance", Icons.Coin, CoinPillAt, CoinPillWidth, out Image coinIcon, TopRight);
        lobby.statGemText = Widgets.BalancePill(root, "GemBalance", Icons.Gem, GemPillAt, GemPillWidth, out Image gemIcon, TopRight);
        BalanceButton(lobby.statEnergyText, lobby, RewardType.ENERGY);
        BalanceButton(lobby.statCoinText, lobby, RewardType.COIN);
        BalanceButton(lobby.statGemText, lobby, RewardType.GEM);
        screen.energyImage = energyIcon.Transform;
        screen.coinImage = coinIcon.Transform;
        screen.gemImage = gemIcon.Transform;

        Image refill = Widgets.Panel(root, "NextFreeEnergyTimeLeft", new Vector2(-730f, -205f), new Vector2(230f, 66f), Palette.Pill, 33f, TopRight);
        refill.RaycastTarget = false;
        Widgets.Icon(refill.Transform, "ClockIcon", Icons.Clock, new Vector2(-80f, 0f), 54f);
        lobby.nextFreeEnergyTimeLeftText = Widgets.Label(refill.Transform, "NextFreeEnergyTimeLeftText", "", new Vector2(25f, 0f), new Vector2(160f, 56f), 40, Palette.TextLight, bold: true);
        lobby.nextFreeEnergyTimeLeft = refill.GameObject;

        Text logo = Widgets.Logo(root, "Logo", new Vector2(0f, -360f), new Vector2(1000f, 180f), 130, anchor: Top);
        // A wide window is shorter in canvas units: the logo rises to keep clear of the character.
        Widgets.Landscape(logo, Top, new Vector2(0f, -330f));
        logo.Transform.ScaleTo(1.04f, 1.4f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);

        SideButton(root, "HeroesButton", "Heroes", Icons.Person, ButtonStyle.Blue, new Vector2(115f, 350f), Left, SideRowY[0]).OnClick.AddListener(lobby.OnButtonHeroes);
        Button watch = SideButton(root, "WatchAdButton", "Free", Icons.Video, ButtonStyle.Purple, new Vector2(115f, 90f), Left, SideRowY[1]);
        watch.OncePerPress().OnClick.AddListener(lobby.OnButtonWatchAd);
        Image reward = Widgets.Panel(watch.Transform, "AdReward", new Vector2(62f, 62f), new Vector2(120f, 52f), Palette.Coin, 26f);
        reward.RaycastTarget = false;
        Widgets.Label(reward.Transform, "AdRewardText", "+" + assets.GameConfig.numCoinsRewardedByWatchingAd, Vector2.Zero, new Vector2(110f, 48f), 38, Palette.Ink, bold: true);
        SideButton(root, "LeaderboardButton", "Leaderboard", Icons.Podium, ButtonStyle.Orange, new Vector2(115f, -170f), Left, SideRowY[2]).OnClick.AddListener(lobby.OnButtonLeaderboard);

        Button daily = SideButton(root, "DailyRewardButton", "Daily Reward", Icons.Gift, ButtonStyle.Red, new Vector2(-115f, 350f), Right, SideRowY[0]);
        daily.OnClick.AddListener(lobby.OnButtonDailyReward);
        lobby.giftAvailTag = Widgets.Badge(daily.Transform, "GiftAvailTag", new Vector2(48f, 48f));
        Button wheel = SideButton(root, "LuckyWheelButton", "Lucky Wheel", Icons.Wheel, ButtonStyle.Purple, new Vector2(-115f, 90f), Right, SideRowY[1]);
        wheel.OnClick.AddListener(lobby.OnButtonLuckyWheel);
        lobby.freeSpinAvailTag = Widgets.Badge(wheel.Transform, "FreeSpinAvailTag", new Vector2(48f, 48f));
        SideButton(root, "ShopButton", "Shop", Icons.Cart, ButtonStyle.Green, new Vector2(-115f, -170f), Right, SideRowY[2]).OnClick.AddListener(lobby.OnButtonShop);

        // The icon and caption keep clear of the next-level badge on the button's right.
        Button puzzles = Widgets.BigButton(root, "PuzzlesButton", "Puzzles", ButtonStyle.Blue, new Vector2(0f, 470f), new Vector2(600f, 150f), LobbyIcons.CrateOnGoal, 54, Bottom, reserveRight: 160f);
        puzzles.OnClick.AddListener(lobby.OnButtonSokobanPuzzles);
        // On a wide window the two buttons stand side by side, leaving the character in the middle clear.
        Widgets.Landscape(puzzles, Bottom, new Vector2(-390f, 130f));
        Image level = Widgets.Panel(puzzles.Transform, "NextPuzzleLevel", new Vector2(215f, 6f), new Vector2(130f, 90f), Palette.Panel, 30f);
        level.RaycastTarget = false;
        // The number is the stage the next puzzle plays, and says so.
        Widgets.Label(level.Transform, "NextPuzzleLevelCaption", "Stage", new Vector2(0f, 24f), new Vector2(120f, 34f), 26, Palette.InkSoft, bold: true);
        lobby.nextPuzzleLevelText = Widgets.Label(level.Transform, "NextPuzzleLevelText", "1", new Vector2(0f, -14f), new Vector2(120f, 54f), 44, Palette.BlueShade, bold: true);

        Button run = Widgets.BigButton(root, "RunButton", "Play", ButtonStyle.Green, new Vector2(0f, 230f), new Vector2(660f, 220f), Icons.Play, 96, Bottom).Primary();
        run.OncePerPress().OnClick.AddListener(lobby.OnButtonPlayPacman);
        Widgets.Landscape(run, Bottom, new Vector2(350f, 150f));
        RectTransform price = Widgets.Rect(run.Transform, "EnergyCostHolder", new Vector2(250f, 120f), new Vector2(170f, 84f));
        RectTransform container = Widgets.Rect(price, "EnergyCostContainer", Vector2.Zero, new Vector2(170f, 84f));
        container.GameObject.AddComponent<CanvasGroup>();
        Image badge = Widgets.Panel(container, "EnergyCostBadge", Vector2.Zero, new Vector2(170f, 84f), Palette.Ink, 42f);
        badge.RaycastTarget = false;
        Widgets.Icon(badge.Transform, "EnergyIcon", Icons.Energy, new Vector2(-42f, 0f), 70f);
        lobby.energyCostText = Widgets.Label(badge.Transform, "EnergyCostText", "", new Vector2(30f, 0f), new Vector2(80f, 70f), 50, Palette.TextLight, bold: true);
        lobby.energyCostContainer = container;
        return lobby;
    }

    /// <summary>Makes the pill round a balance's number a button that opens the shop at that balance's section.</summary>
    private static void BalanceButton(Text? value, Lobby lobby, RewardType type)
    {
        if (value?.Transform.Parent?.GameObject is not { } pill || pill.GetComponent<Image>() is not { } back)
            return;
        back.RaycastTarget = true;
        pill.AddComponent<Button>().OnClick.AddListener(() => lobby.OnButtonBalance(type));
    }

    private static Button SideButton(Transform root, string name, string caption, Sprite icon, ButtonStyle style, Vector2 position, Vector2 anchor, float landscapeY)
    {
        Button button = Widgets.RoundButton(root, name, icon, style, position, 160f, anchor);
        Widgets.Landscape(button, anchor, new Vector2(position.X, landscapeY));
        // A dark pill keeps the white caption readable over bright themes.
        // Captions name the screen the button opens, as its title does; the pill is wide enough for the longest.
        Image backing = Widgets.Panel(button.Transform, "CaptionBack", new Vector2(0f, -105f), new Vector2(210f, 54f), Palette.Pill, 27f);
        backing.RaycastTarget = false;
        backing.Transform.SetAsLastSibling();
        Text label = Widgets.Label(button.Transform, "Caption", caption, new Vector2(0f, -105f), new Vector2(196f, 60f), 40, Palette.TextLight, bold: true);
        label.Transform.SetAsLastSibling();
        return button;
    }
}
