using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>The medals of the first three places on a leaderboard, and the plain faces shown for players.</summary>
public static class Medals
{
    private const int Size = 160;

    private static readonly Painted<Sprite> first = new(() => Medal("medal_first", Color.FromHex("#FFC93C"), Color.FromHex("#E09A17")));
    private static readonly Painted<Sprite> second = new(() => Medal("medal_second", Color.FromHex("#D9DEE6"), Color.FromHex("#9AA3B2")));
    private static readonly Painted<Sprite> third = new(() => Medal("medal_third", Color.FromHex("#E59A5C"), Color.FromHex("#B0652C")));

    /// <summary>
    /// One Painted value holds the whole list, so the six faces are painted together, not one at a
    /// time.
    /// </summary>
    private static readonly Painted<IReadOnlyList<Sprite>> faces = new(() =>
    [
        Face("face_0", Color.FromHex("#FFD9B8")),
        Face("face_1", Color.FromHex("#F2C09A")),
        Face("face_2", Color.FromHex("#D89B6E")),
        Face("face_3", Color.FromHex("#A86E47")),
        Face("face_4", Color.FromHex("#7BE0A8")),
        Face("face_5", Color.FromHex("#9CC7FF")),
    ]);

    public static Sprite First => first.Value;

    public static Sprite Second => second.Value;

    public static Sprite Third => third.Value;

    /// <summary>Faces of a few skin colours, for players without a picture of their own.</summary>
    public static IReadOnlyList<Sprite> Faces => faces.Value;

    /// <summary>
    /// Red is painted after blue and lies on top where the ribbons cross. Their lower ends at 0.42
    /// vanish behind the disc, which starts at 0.31.
    /// </summary>
    private static Sprite Medal(string name, Color face, Color shade) => new IconCanvas(Size)
        .Polygon(Palette.Blue, 0.3f, 0.02f, 0.46f, 0.02f, 0.56f, 0.42f, 0.4f, 0.42f)
        .Polygon(Palette.Red, 0.54f, 0.02f, 0.7f, 0.02f, 0.6f, 0.42f, 0.44f, 0.42f)
        .Circle(0.5f, 0.64f, 0.33f, shade)
        .Circle(0.5f, 0.62f, 0.3f, face)
        .Star(0.5f, 0.63f, 0.17f, 0.08f, shade)
        .Circle(0.39f, 0.5f, 0.05f, new Color(1f, 1f, 1f, 0.5f))
        .ToSprite(name);

    /// <summary>
    /// The arc from 20° to 160° passes through 90°, which is down, so the mouth curves into a
    /// smile.
    /// </summary>
    private static Sprite Face(string name, Color skin) => new IconCanvas(Size)
        .Circle(0.5f, 0.5f, 0.46f, Palette.PanelInset)
        .Circle(0.5f, 0.52f, 0.36f, skin)
        .Circle(0.38f, 0.46f, 0.05f, Palette.Ink)
        .Circle(0.62f, 0.46f, 0.05f, Palette.Ink)
        .Arc(0.5f, 0.58f, 0.13f, 20f, 160f, 0.035f, Palette.Ink)
        .ToSprite(name);
}
