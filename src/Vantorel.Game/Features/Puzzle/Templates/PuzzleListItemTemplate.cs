/*
 * Builds the template of one stage on the puzzle list's path. The callback creates a rect under
 * the holder, puts a PuzzleListItem on it and stores in its fields the parts and the sprites and
 * colours for its states, so the item can change its look without creating anything. Children are
 * made from back to front: connectors, focus ring, tile, then badge and stars.
 * PuzzleListPopupTemplate takes its item spacing, path margin and detail card offset from the two
 * constants here.
 */
using System.Numerics;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>A stage on the list's path: a round tile with the number, its state badge and stars, and the path on both sides.</summary>
public static class PuzzleListItemTemplate
{
    /// <summary>
    /// With tiles 220 wide and 300 from centre to centre, 80 is left between neighbours for the
    /// path.
    /// </summary>
    public const float Size = 220f;
    public const float Spacing = 300f;

    public static Template Create() => new(nameof(PuzzleListItem), holder =>
    {
        RectTransform rect = UiObjects.CreateRect(nameof(PuzzleListItem), holder.Transform);
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(Size);
        GameObject root = rect.GameObject;
        PuzzleListItem item = root.AddComponent<PuzzleListItem>();

        // Half the gap plus 20, so 40 + 20 = 60. The right connector runs from 100 to 160: it
        // starts 10 under the tile and passes the midpoint at 150 by 10, so it overlaps the
        // neighbour's left one and the path has no break.
        float reach = (Spacing - Size) * 0.5f + 20f;
        item.leftPathConnector = Connector(root.Transform, "LeftPathConnector", new Vector2(-Size * 0.5f - reach * 0.5f + 10f, 0f), new Vector2(reach, 34f));
        item.rightPathConnector = Connector(root.Transform, "RightPathConnector", new Vector2(Size * 0.5f + reach * 0.5f - 10f, 0f), new Vector2(reach, 34f));
        item.topPathConnector = Connector(root.Transform, "TopPathConnector", new Vector2(0f, Size * 0.5f + reach * 0.5f - 10f), new Vector2(34f, reach));
        item.bottomPathConnector = Connector(root.Transform, "BottomPathConnector", new Vector2(0f, -Size * 0.5f - reach * 0.5f + 10f), new Vector2(34f, reach));

        Image focus = Widgets.Rect(root.Transform, "FocusImage", Vector2.Zero, new Vector2(Size + 50f)).GameObject.AddComponent<Image>();
        focus.Shape = ImageShape.Ring;
        focus.RingThickness = 14f;
        focus.Color = Palette.Coin;
        focus.RaycastTarget = false;
        // Grows to 1.08 in 0.6 seconds and back, without end (-1 loops). The pulse is set up here,
        // so the item just shows or hides the ring.
        focus.Transform.ScaleTo(1.08f, 0.6f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        item.focusImage = focus.GameObject;

        // Two circles give the tile its depth: the face is 14 smaller and raised by 6, so about 13
        // of the darker edge shows below it and 1 above.
        Image edge = Widgets.Rect(root.Transform, "Tile", Vector2.Zero, new Vector2(Size)).GameObject.AddComponent<Image>();
        edge.Shape = ImageShape.Circle;
        edge.Color = Palette.PurpleShade;
        Button button = edge.GameObject.AddComponent<Button>();
        button.PressScale = 0.94f;
        Image face = Widgets.Rect(edge.Transform, "Face", new Vector2(0f, 6f), new Vector2(Size - 14f)).GameObject.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.RaycastTarget = false;
        // The edge carries the button while the face ignores the pointer, so the whole disc is
        // pressable; press feedback goes to the face, the part in view.
        button.TargetGraphic = face;
        button.OnClick.AddListener(item.OnButtonListItem);
        item.bkgImage = face;
        item.bkgNormalColor = Palette.Purple;
        item.bkgFocusColor = Palette.Orange;
        item.bkgLockedColor = Palette.Panel;

        item.levelIndexText = Widgets.Label(face.Transform, "LevelIndexText", "1", new Vector2(0f, 14f), new Vector2(Size - 40f, 110f), 90, Palette.TextLight, bold: true);
        // It is 20 narrower than the spacing, so the texts of neighbouring stages don't meet.
        item.collectionText = Widgets.Label(root.Transform, "CollectionText", "", new Vector2(0f, Size * 0.5f + 30f), new Vector2(Spacing - 20f, 50f), 30, Palette.Panel);

        // At 0.36 of the size both ways, the badge's centre is about 112 from the tile's centre,
        // right on its upper right rim (radius 110).
        item.levelStateImage = Widgets.Icon(root.Transform, "LevelStateImage", Icons.Check, new Vector2(Size * 0.36f, Size * 0.36f), 86f);
        item.tickSprite = Icons.Check;
        // The field named crossSprite receives the circular reset arrow.
        item.crossSprite = PuzzleIcons.Reset;
        item.lockSprite = PuzzleIcons.Lock;
        item.openSprite = Icons.Play;

        RectTransform stars = Widgets.Rect(root.Transform, "StarsContainer", new Vector2(0f, -Size * 0.5f - 30f), new Vector2(200f, 70f));
        item.starsContainer = stars.GameObject;
        // Here each star is one image tinted between two colours, unlike the HUD's pairs of
        // objects; white leaves the icon's own colour. The middle one is larger and 12 lower,
        // following the tile's curve.
        item.star1Image = Widgets.Icon(stars, "Star1", Icons.Star, new Vector2(-62f, 6f), 60f);
        item.star2Image = Widgets.Icon(stars, "Star2", Icons.Star, new Vector2(0f, -6f), 66f);
        item.star3Image = Widgets.Icon(stars, "Star3", Icons.Star, new Vector2(62f, 6f), 60f);
        item.starActiveColor = Color.White;
        item.starInactiveColor = PuzzleLooks.StarOff;
    });

    /// <summary>
    /// Returns the GameObject, so the item can switch each side of the path on or off, as at the
    /// ends of the row.
    /// </summary>
    private static GameObject Connector(Transform parent, string name, Vector2 position, Vector2 size)
    {
        Image bar = Widgets.Panel(parent, name, position, size, new Color(1f, 1f, 1f, 0.35f), 8f);
        bar.RaycastTarget = false;
        return bar.GameObject;
    }
}
