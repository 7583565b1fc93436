using System.Numerics;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// A clipped column that scrolls up and down, stretched between a band at the top and one at the bottom of the
/// screen, with a <see cref="RecycledList"/> of the given row template on it.
/// </summary>
public static class ScrollingColumn
{
    public const float Width = 1000f;

    public static RecycledList Create(Transform parent, string name, float top, float bottom, Template row, float rowHeight)
    {
        RectTransform band = UiObjects.CreateRect(name, parent);
        band.AnchorMin = new Vector2(0.5f, 0f);
        band.AnchorMax = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(Width, -(top + bottom));
        band.AnchoredPosition = new Vector2(0f, (bottom - top) * 0.5f);
        Image back = band.GameObject.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.06f);
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 30f;
        band.GameObject.AddComponent<RectMask>();
        RectTransform content = UiObjects.CreateRect("Content", band);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        ScrollRect scroll = band.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = band;
        scroll.Content = content;
        scroll.MovementType = ScrollMovementType.Clamped;
        RecycledList list = band.GameObject.AddComponent<RecycledList>();
        list.scrollView = scroll;
        list.rowTemplate = row;
        list.rowHeight = rowHeight;
        return list;
    }

    /// <summary>A row's own object: a card across the column, anchored at the content's top.</summary>
    public static Image RowCard(GameObject holder, string name, float height)
    {
        Image card = Widgets.Panel(holder.Transform, name, Vector2.Zero, new Vector2(Width - 40f, height - 16f), Palette.Panel, 28f, new Vector2(0.5f, 1f));
        card.RectTransform.Pivot = new Vector2(0.5f, 1f);
        return card;
    }
}
