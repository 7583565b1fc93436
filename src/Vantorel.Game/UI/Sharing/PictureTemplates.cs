using System.Numerics;
using Vantorel.Customization;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Sharing;

/// <summary>
/// The cameras and overlays of the shared pictures: the end-of-run picture shows the maze round the character under
/// the game's name; the character picture comes close, with the player's name on a band below.
/// </summary>
public static class PictureTemplates
{
    /// <summary>Wide enough for the corridors round the character.</summary>
    public const float GameOverFieldOfView = 48f;

    /// <summary>From 11 units away the character (about 1.2 tall) fills the middle third of the picture.</summary>
    public const float CharacterFieldOfView = 18f;

    public const string LogoTextName = "LogoText";

    public static void Apply(TakeScreenshot pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        pictures.gameOverScreenshotCameraTemplate = CameraTemplate("GameOverPictureCamera", GameOverFieldOfView);
        pictures.gameOverScreenshotOverlayTemplate = new Template("GameOverPictureOverlay", root =>
            Logo(root, new Vector2(0.5f, 0.91f), 0.085f));
        pictures.shareCharacterScreenshotCameraTemplate = CameraTemplate("CharacterPictureCamera", CharacterFieldOfView);
        pictures.shareCharacterScreenshotOverlayTemplate = new Template("CharacterPictureOverlay", root =>
        {
            Logo(root, new Vector2(0.5f, 0.925f), 0.065f);
            PictureText name = Label(root, TakeScreenshot.NameTextName, new Vector2(0.5f, 0.1f), 0.075f);
            name.Color = Palette.TextLight;
            name.OutlineColor = Palette.TextOutline;
            name.BandColor = new Color(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, 0.72f);
            name.MaxWidth = 0.8f;
        });
    }

    private static Template CameraTemplate(string name, float fieldOfView) => new(name, root =>
    {
        Camera camera = root.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClipPlane = 400f;
        camera.CullingMask = CharacterLayers.WorldMask;
    });

    /// <summary>The game's name as on its screens: sunny yellow in a thick dark ring.</summary>
    private static void Logo(GameObject root, Vector2 anchor, float height)
    {
        PictureText logo = Label(root, LogoTextName, anchor, height);
        logo.Content = ApplicationInfo.ProductName;
        logo.Color = Palette.Coin;
        logo.OutlineColor = Palette.TextOutline;
        logo.OutlineWidth = 0.09f;
    }

    private static PictureText Label(GameObject root, string name, Vector2 anchor, float height)
    {
        var label = new GameObject(name);
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        PictureText text = label.AddComponent<PictureText>();
        text.Anchor = anchor;
        text.Height = height;
        text.Face = TextFace.Display;
        return text;
    }
}
