/*
 * Builds the fixed layout of one leaderboard row and wires its parts into a LeaderboardListItem,
 * leaving the texts empty for the popup to fill. Create makes a new object for a list; Build
 * dresses an existing rectangle, which is how the pinned row gets the same look on another strip
 * colour.
 */
using System.Numerics;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>A leaderboard row: medal or rank, picture, name, stages solved and stars on a rounded strip.</summary>
public static class LeaderboardListItemTemplate
{
    /// <summary>
    /// Also read by the popup's template for the pinned row's rectangle, so a change here resizes
    /// both.
    /// </summary>
    public static readonly Vector2 Size = new(880f, 132f);

    /// <summary>Makes a row under <paramref name="parent"/>.</summary>
    public static LeaderboardListItem Create(Transform parent) =>
        Build(UiObjects.Create(nameof(LeaderboardListItem), parent), Palette.PanelInset);

    /// <summary>Builds a row on <paramref name="root"/>, which must be a rectangle, on a strip of <paramref name="strip"/>.</summary>
    public static LeaderboardListItem Build(GameObject root, Color strip)
    {
        // The cast throws if the root has no RectTransform.
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = Size;
        Image background = root.AddComponent<Image>();
        background.Color = strip;
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 32f;
        // The strip takes no pointer hits, so they fall through to what lies behind the row.
        background.RaycastTarget = false;
        LeaderboardListItem item = root.AddComponent<LeaderboardListItem>();
        item.badgeFirstSprite = Medals.First;
        item.badgeSecondSprite = Medals.Second;
        item.badgeThirdSprite = Medals.Third;
        // Shares its centre, -370, with the rank text below, so a medal and a number occupy the
        // same spot.
        item.badgeImage = Widgets.Icon(root.Transform, "Badge", Medals.First, new Vector2(-370f, 0f), 104f);
        item.rankText = Widgets.Label(root.Transform, "RankText", "", new Vector2(-370f, 0f), new Vector2(120f, 100f), 52, Palette.Ink, bold: true);
        Image frame = Widgets.Panel(root.Transform, "AvatarFrame", new Vector2(-250f, 0f), new Vector2(108f), Palette.Panel, 24f);
        frame.RaycastTarget = false;
        // 100 wide inside a frame of 108, which leaves a rim of 4 on each side.
        item.avatarImage = Widgets.Icon(frame.Transform, "Avatar", Medals.Faces[0], Vector2.Zero, 100f);
        item.nameText = Widgets.Label(root.Transform, "NameText", "", new Vector2(20f, 0f), new Vector2(400f, 90f), 46, Palette.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        item.nameText.Wrap = false;
        item.solvedText = Widgets.Label(root.Transform, "SolvedText", "", new Vector2(330f, 30f), new Vector2(200f, 52f), 40, Palette.InkSoft, bold: true, alignment: TextAnchor.MiddleRight);
        // Right-aligned, its box ends at 300 + 70 = 370; the star starts at 400 - 22 = 378, so the
        // number sits just left of it.
        item.starScoreText = Widgets.Label(root.Transform, "ScoreText", "", new Vector2(300f, -26f), new Vector2(140f, 52f), 40, Palette.InkSoft, bold: true, alignment: TextAnchor.MiddleRight);
        Widgets.Icon(root.Transform, "Star", Icons.Star, new Vector2(400f, -26f), 44f).RaycastTarget = false;
        return item;
    }
}
