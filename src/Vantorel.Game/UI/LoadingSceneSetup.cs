/*
 * Build assembles the loading screen in one pass and returns its LoadingScene component, which
 * does the waiting and loading from then on. It makes the given world current, finds or creates
 * the ads manager, lays out the backdrop, logo and tagline, and then connects the component to the
 * ad platform, the slider and the percentage text.
 */
using System.Numerics;
using Vantorel.Ads;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>Builds the loading scene: the game's name, a progress bar with its percentage, and the ad gateway kept across loads.</summary>
public static class LoadingSceneSetup
{
    public const int SceneIndex = 0;

    public static LoadingScene Build(World world, AdPlatformSettings? adSettings = null)
    {
        world.MakeCurrent();
        // An ads manager that already exists is reused, and adSettings then has no effect; it
        // counts only when one is created here.
        AdsManager ads = SceneSingleton<AdsManager>.Exists ? AdsManager.Instance : AdsManager.Create(world, adSettings);
        Canvas canvas = UiObjects.CreateCanvas("LoadingCanvas");
        Transform root = canvas.Transform;
        Widgets.Backdrop(root, "Backdrop", Palette.SkyDeep).RaycastTarget = false;
        Image sun = Widgets.Rect(root, "Sun", new Vector2(0f, 380f), new Vector2(760f)).GameObject.AddComponent<Image>();
        sun.Shape = ImageShape.Circle;
        sun.Color = Palette.Sky;
        sun.RaycastTarget = false;
        Widgets.Icon(root, "LogoCoin", Icons.Coin, new Vector2(0f, 470f), 260f);
        Widgets.Logo(root, "LogoText", new Vector2(0f, 230f), new Vector2(1000f, 200f), 150);
        Widgets.Label(root, "Tagline", "Mazes and puzzles", new Vector2(0f, 110f), new Vector2(900f, 90f), 56, Palette.Panel);

        LoadingScene loading = canvas.GameObject.AddComponent<LoadingScene>();
        // LoadingScene.Start subscribes to this platform's events and returns early on null, so it
        // has to be set before Start runs.
        loading.platform = ads.platform;
        Image track = Widgets.Panel(root, "ProgressSlider", new Vector2(0f, -560f), new Vector2(760f, 70f), Palette.Pill, 35f);
        RectTransform fillArea = Widgets.Fill(track.Transform, "FillArea");
        Image fill = Widgets.Panel(fillArea, "Fill", Vector2.Zero, Vector2.Zero, Palette.Coin, 35f);
        ((RectTransform)fill.Transform).Stretch();
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = (RectTransform)fill.Transform;
        // The bar is display only: LoadingScene.ShowProgress writes its value, from 0 to 1.
        slider.Interactable = false;
        loading.progressSlider = slider;
        loading.progressValueText = Widgets.Label(root, "ProgressValueText", "", new Vector2(0f, -660f), new Vector2(400f, 90f), 56, Palette.TextLight, bold: true);
        return loading;
    }
}
