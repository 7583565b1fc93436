using System.Numerics;
using Vantorel.Platform;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Vantorel.UI.Templates;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// Builds the screen side of the game scene: the canvases in their drawing order, the <see cref="UIManager"/>
/// with its <see cref="MainScreen"/> and the desktop's window controls, the lobby, the hole transition, and a template for every popup path.
/// Build it after the game controller's object (the lobby takes the energy counter from it).
/// </summary>
public static class ScreenSetup
{
    public const int MainMenuSortOrder = 0;
    /// <summary>Rain and snow fall between the 3-D view and every canvas of the interface, so they never cover a button or a dimmed popup.</summary>
    public const int WeatherSortOrder = -10;
    public const int HudSortOrder = 10;
    public const int DefaultSortOrder = 20;
    public const int TransitionSortOrder = 30;

    public const string CoinIconTemplateName = "CoinIcon";
    public const string GemIconTemplateName = "GemIcon";
    public const string EnergyIconTemplateName = "EnergyIcon";

    /// <summary>Builds the screens on the current scene of <paramref name="world"/> and returns the main screen.</summary>
    public static MainScreen Build(World world, ScreenAssets? assets = null)
    {
        world.MakeCurrent();
        assets ??= ScreenAssets.CreateDefault(GameServices.Current.Analytics);
        PopupTemplates.Register(world.Resources, assets);
        SoundManager? sound = assets.Scene.Sound;
        assets.Wallet.Changed += change => PlaySpendSound(sound, change);
        if (assets.Scene.Ads is { } ads)
            ads.wallet = assets.Wallet;

        Canvas mainMenu = UiObjects.CreateCanvas("MainMenuCanvas", MainMenuSortOrder);
        Canvas weather = UiObjects.CreateCanvas("WeatherCanvas", WeatherSortOrder);
        Canvas hud = UiObjects.CreateCanvas("HudCanvas", HudSortOrder);
        Canvas popups = UiObjects.CreateCanvas("DefaultCanvas", DefaultSortOrder);
        Canvas transition = UiObjects.CreateCanvas("TransitionCanvas", TransitionSortOrder);
        foreach (Canvas canvas in new[] { mainMenu, hud, popups, transition })
            InterfaceSound.Give(canvas, sound);

        var managerObject = new GameObject(nameof(UIManager));
        UIManager manager = managerObject.AddComponent<UIManager>();
        manager.weatherCanvas = weather.GameObject;
        SceneSingleton<UIManager>.Set(manager);
        assets.Scene.Effects = manager;

        MainScreen screen = new GameObject(nameof(MainScreen)).AddComponent<MainScreen>();
        manager.mainScreen = screen;
        assets.Scene.Screen = screen;
        WindowControls controls = screen.GameObject.AddComponent<WindowControls>();
        (controls.screen, controls.game) = (screen, assets.Scene.Game);
        screen.defaultCanvas = popups;
        screen.hudCanvas = hud;
        screen.mainMenuCanvas = mainMenu;
        screen.gameConfig = assets.GameConfig;
        screen.wallet = assets.Wallet;
        screen.settings = assets.Settings;
        screen.sound = sound;
        screen.pools = assets.Scene.Pools;
        screen.coinImageTemplate = FlyingIconTemplate.Create(CoinIconTemplateName, Icons.Coin);
        screen.gemImageTemplate = FlyingIconTemplate.Create(GemIconTemplateName, Icons.Gem);
        screen.energyImageTemplate = FlyingIconTemplate.Create(EnergyIconTemplateName, Icons.Energy);
        screen.holeInOutEffect = BuildHoleInOut(transition);
        screen.burstCounters = BurstCounters.Build(popups, screen, assets);
        // Built inactive, so that the lobby wakes (and subscribes) with its references in place.
        mainMenu.GameObject.SetActive(false);
        LobbyLayout.Build(mainMenu, screen, assets);
        screen.crossPromoAdsWidget = CrossPromoWidgetLayout.Build(mainMenu, assets.Promotions);
        mainMenu.GameObject.SetActive(true);
        return screen;
    }

    /// <summary>Coins spent make their sound; the wallet itself knows no sound.</summary>
    private static void PlaySpendSound(SoundManager? sound, WalletChange change)
    {
        if (change.Price is { Type: RewardType.COIN })
            sound?.PlaySfx(sound.spendCoinSound, 1f);
    }

    private static HoleInOut BuildHoleInOut(Canvas canvas)
    {
        GameObject holder = UiObjects.Create(nameof(HoleInOut), canvas.Transform);
        ((RectTransform)holder.Transform).Stretch();
        HoleInOut hole = holder.AddComponent<HoleInOut>();
        Image blocker = UiObjects.CreatePanel("InputBlocker", holder.Transform, Color.Clear);
        blocker.RaycastTarget = true;
        // Sized to the window's diagonal each frame by the transition itself.
        hole.unmaskedHole = Widgets.Rect(holder.Transform, "UnmaskedHole", Vector2.Zero, new Vector2(2400f));
        hole.cover = Widgets.Rect(holder.Transform, "Cover", Vector2.Zero, new Vector2(2400f + 2f * HoleInOut.CoverReach)).GameObject.AddComponent<Image>();
        hole.cover.Shape = ImageShape.Ring;
        hole.cover.Color = Palette.Cover;
        hole.cover.RaycastTarget = false;
        // The scene starts shut, so nothing shows or takes a click before the main screen opens the iris.
        hole.unmaskedHole.LocalScale = new Vector3(0f, 0f, 1f);
        return hole;
    }
}
