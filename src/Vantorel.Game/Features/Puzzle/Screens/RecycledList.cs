using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// A vertical list of any length that makes only the rows in view: a few row objects are moved and filled again as
/// the content scrolls, so a collection of a thousand levels opens in one frame and scrolls without making anything.
/// The content is anchored at the viewport's top; row i stands at <see cref="RowY"/>(i).
/// </summary>
public sealed class RecycledList : UiBehaviour
{
    public ScrollRect? scrollView;
    public Template? rowTemplate;
    public float rowHeight = 200f;
    public float margin = 16f;

    /// <summary>Fills a row object for item i; called when a row comes into view or the list is refreshed.</summary>
    public Action<GameObject, int>? bind;

    private readonly List<GameObject> rows = [];
    private readonly List<int> shownIndex = [];
    private int count;
    private int shownFirst = -1;

    public int Count => count;

    /// <summary>Shows <paramref name="itemCount"/> items from the top.</summary>
    public void Show(int itemCount)
    {
        count = Math.Max(0, itemCount);
        if (scrollView?.Content is { } content)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, 2f * margin + rowHeight * count);
            content.AnchoredPosition = Vector2.Zero;
        }
        Refill();
    }

    /// <summary>Fills every row in view again, after what they show has changed.</summary>
    public void Refill()
    {
        shownFirst = -1;
        Layout();
    }

    /// <summary>Scrolls so item <paramref name="index"/> is the first row in view (or as near as the end allows).</summary>
    public void ScrollTo(int index)
    {
        if (scrollView?.Content is not { } content)
            return;
        float room = MathF.Max(0f, content.SizeDelta.Y - ViewHeight());
        scrollView.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(margin + rowHeight * index, 0f, room));
        Layout();
    }

    /// <summary>The row object showing item <paramref name="index"/>, when it is in view.</summary>
    public GameObject? RowOf(int index)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (shownIndex[i] == index && rows[i].ActiveSelf)
                return rows[i];
        }
        return null;
    }

    /// <summary>The centre of row <paramref name="index"/> below the content's top; a row's rectangle is anchored there by its top.</summary>
    public float RowY(int index) => -(margin + rowHeight * index);

    protected override void LateUpdate() => Layout();

    /// <summary>
    /// Item i always shows in row object i mod the row count, so a row keeps its item (and the keys' focus stays on
    /// it) while the list scrolls, and only the rows that come into view are filled.
    /// </summary>
    private void Layout()
    {
        if (scrollView?.Content is not { } content || rowTemplate is null)
            return;
        float top = content.AnchoredPosition.Y;
        int first = Math.Max(0, (int)MathF.Floor((top - margin) / rowHeight));
        int needed = Math.Min(count, (int)MathF.Ceiling(ViewHeight() / rowHeight) + 2);
        if (first == shownFirst && rows.Count >= needed)
            return;
        bool refill = shownFirst < 0 || rows.Count < needed;
        shownFirst = first;
        while (rows.Count < needed)
        {
            rows.Add(GameObject.Instantiate(rowTemplate, content));
            shownIndex.Add(-1);
        }
        int n = rows.Count;
        for (int i = 0; i < n; i++)
        {
            int index = first + i, slot = index % n;
            GameObject row = rows[slot];
            bool shown = index < count;
            row.SetActive(shown);
            if (!shown)
            {
                shownIndex[slot] = -1;
                continue;
            }
            if (!refill && shownIndex[slot] == index)
                continue;
            if (RectOf(row) is { } rect)
                rect.AnchoredPosition = new Vector2(0f, RowY(index));
            shownIndex[slot] = index;
            bind?.Invoke(row, index);
        }
    }

    /// <summary>A row template's copy is a holder with the row's rectangle as its first child, or the rectangle itself.</summary>
    private static RectTransform? RectOf(GameObject row) =>
        row.Transform as RectTransform ?? (row.Transform.ChildCount > 0 ? row.Transform.GetChild(0) as RectTransform : null);

    private float ViewHeight() => (scrollView?.Viewport ?? scrollView?.RectTransform)?.Rect.Height ?? 1000f;
}
