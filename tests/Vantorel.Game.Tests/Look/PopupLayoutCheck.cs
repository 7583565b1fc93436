using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>
/// Judges one open popup from a frame's draw list: its header and buttons inside its panel (the dialog's card, or
/// the canvas for a full-screen popup), every text within its box, no two sibling widgets (buttons, toggles, labels,
/// icons) overlapping, and no tall empty band across a dialog's card.
/// </summary>
internal static class PopupLayoutCheck
{
    /// <summary>Canvas units of empty card, top to bottom, beyond which a dialog looks as if something were missing.</summary>
    public const float LargestGap = 170f;

    private const float Slack = 1f;

    public static List<string> Faults(GameObject popup, IReadOnlyList<UiDrawItem> frame)
    {
        var faults = new List<string>();
        List<UiDrawItem> items = Visible(popup, frame);
        int cardIndex = items.FindIndex(i => i.Graphic.GameObject.Name == "Card" && (i.Graphic.Transform.Parent?.GameObject.Name is "Window" || i.Graphic.Transform.Parent == popup.Transform));
        Canvas canvas = popup.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException(popup.Name + " is on no canvas");
        Rect panel = cardIndex >= 0 ? items[cardIndex].ScreenRect : canvas.PixelRect;

        foreach (UiDrawItem item in items)
        {
            GameObject o = item.Graphic.GameObject;
            bool header = o.Name is "TitleBand" or "TitleLip" or "TitleText";
            bool button = o.GetComponent<Selectable>() is not null;
            if ((header || button || item.Graphic is Text) && !Inside(VisiblePart(item), panel))
                faults.Add($"{PathOf(o, popup)} {VisiblePart(item)} leaves the panel {panel}");
            if (item.Graphic is Text text && TextWidthBound.Misfit(text, item) is { } misfit)
                faults.Add($"{PathOf(o, popup)}: {misfit}");
        }
        AddOverlaps(items, popup, faults);
        AddHeaderOverlaps(items, popup, faults);
        if (cardIndex >= 0)
            AddGap(items, items[cardIndex], popup, faults);
        return faults;
    }

    /// <summary>The popup's texts drawn smaller than <paramref name="pixels"/> window pixels.</summary>
    public static IEnumerable<string> SmallTexts(GameObject popup, IReadOnlyList<UiDrawItem> frame, float pixels)
    {
        foreach (UiDrawItem item in Visible(popup, frame))
        {
            if (item.Graphic is Text { DisplayedText.Length: > 0 } text && text.FontSize * item.PixelScale < pixels - 0.05f)
                yield return $"{PathOf(text.GameObject, popup)} is drawn at {text.FontSize * item.PixelScale:F1} px, under {pixels} px";
        }
    }

    /// <summary>What the popup draws this frame, leaving out what is clear or scrolled out of sight.</summary>
    private static List<UiDrawItem> Visible(GameObject popup, IReadOnlyList<UiDrawItem> frame)
    {
        var items = new List<UiDrawItem>();
        foreach (UiDrawItem item in frame)
        {
            if (item.Color.A < 0.05f || !item.Graphic.Transform.IsChildOf(popup.Transform))
                continue;
            Rect part = VisiblePart(item);
            if (part.Width > 0.5f && part.Height > 0.5f)
                items.Add(item);
        }
        return items;
    }

    /// <summary>What shows of an item: a picture that keeps its aspect fills only the middle of its rectangle.</summary>
    private static Rect VisiblePart(UiDrawItem item)
    {
        Rect shown = item.ScreenRect;
        if (item.Graphic is Image { PreserveAspect: true, Sprite: { Width: > 0, Height: > 0 } sprite })
        {
            float fit = MathF.Min(shown.Width / sprite.Width, shown.Height / sprite.Height);
            var size = new System.Numerics.Vector2(sprite.Width * fit, sprite.Height * fit);
            shown = new Rect(shown.Center - size * 0.5f, size);
        }
        return shown.Intersect(item.ClipRect);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>
    /// Sibling pairs drawn one over the other on purpose: the wheel's pointer on its rim, and a won star on the
    /// dimmed place it fills, and a stage's state badge on its tile's corner.
    /// </summary>
    private static readonly HashSet<(string, string)> Overlays =
    [
        ("Wheel", "Pointer"), ("Star1Off", "Star1"), ("Star2Off", "Star2"), ("Star3Off", "Star3"), ("Tile", "LevelStateImage"),
        ("StarOff1", "Star1"), ("StarOff2", "Star2"), ("StarOff3", "Star3"),
        // The turning character is drawn round the middle of its square; the pencil sits in the square's empty corner.
        ("PlayerPreviewImage", "EditNameButton"),
    ];

    /// <summary>A button, toggle, label with text, icon or picture; the title band counts too, so nothing runs into it.</summary>
    private static bool IsWidget(UiDrawItem item) =>
        item.Graphic is Text { DisplayedText.Length: > 0 } || item.Graphic.GameObject.GetComponent<Selectable>() is not null
        || item.Graphic is Image { Sprite: not null } || item.Graphic.GameObject.Name == "TitleBand";

    private static bool Intended(string a, string b) => Overlays.Contains((a, b)) || Overlays.Contains((b, a));

    private static void AddOverlaps(List<UiDrawItem> items, GameObject popup, List<string> faults)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (!IsWidget(items[i]) || items[i].Rotation != 0f)
                continue;
            for (int j = i + 1; j < items.Count; j++)
            {
                if (!IsWidget(items[j]) || items[j].Rotation != 0f || items[i].Graphic.Transform.Parent != items[j].Graphic.Transform.Parent)
                    continue;
                if (Intended(items[i].Graphic.GameObject.Name, items[j].Graphic.GameObject.Name))
                    continue;
                Rect a = VisiblePart(items[i]), b = VisiblePart(items[j]);
                Rect both = a.Intersect(b);
                if (both.Width > Slack && both.Height > Slack)
                    faults.Add($"{PathOf(items[i].Graphic.GameObject, popup)} {a} overlaps its sibling {items[j].Graphic.GameObject.Name} {b}");
            }
        }
    }

    /// <summary>Nothing on the card runs into its title band, whatever it hangs from.</summary>
    private static void AddHeaderOverlaps(List<UiDrawItem> items, GameObject popup, List<string> faults)
    {
        int bandIndex = items.FindIndex(i => i.Graphic.GameObject.Name == "TitleBand");
        if (bandIndex < 0)
            return;
        Transform band = items[bandIndex].Graphic.Transform;
        Transform? card = band.Parent;
        Rect header = VisiblePart(items[bandIndex]);
        foreach (UiDrawItem item in items)
        {
            Transform t = item.Graphic.Transform;
            if (card is null || !t.IsChildOf(card) || t.IsChildOf(band) || t.Parent == card || !IsWidget(item))
                continue;
            Rect both = VisiblePart(item).Intersect(header);
            if (both.Width > Slack && both.Height > Slack)
                faults.Add($"{PathOf(t.GameObject, popup)} {VisiblePart(item)} runs into the title band {header}");
        }
    }

    /// <summary>The tallest band of the card that nothing drawn on it crosses.</summary>
    private static void AddGap(List<UiDrawItem> items, UiDrawItem card, GameObject popup, List<string> faults)
    {
        Rect panel = card.ScreenRect;
        var spans = new List<(float Low, float High)>();
        foreach (UiDrawItem item in items)
        {
            if (item.Graphic == card.Graphic || !item.Graphic.Transform.IsChildOf(card.Graphic.Transform))
                continue;
            Rect r = VisiblePart(item).Intersect(panel);
            if (r.Height > 0f)
                spans.Add((r.Y, r.YMax));
        }
        // A list's viewport is the list's room, shown or not.
        foreach (ScrollRect scroll in card.Graphic.GameObject.GetComponentsInChildren<ScrollRect>())
        {
            Rect r = ((RectTransform)scroll.Transform).ScreenRect.Intersect(panel);
            if (r.Height > 0f)
                spans.Add((r.Y, r.YMax));
        }
        spans.Sort();
        float reached = panel.Y, largest = 0f, at = panel.Y;
        foreach ((float low, float high) in spans)
        {
            if (low - reached > largest)
                (largest, at) = (low - reached, reached);
            reached = MathF.Max(reached, high);
        }
        if (panel.YMax - reached > largest)
            (largest, at) = (panel.YMax - reached, reached);
        float limit = LargestGap * card.PixelScale;
        if (largest > limit)
            faults.Add($"{popup.Name}'s card has an empty band {largest / card.PixelScale:0} units tall from y {at:0} px (limit {LargestGap})");
    }

    private static string PathOf(GameObject o, GameObject popup)
    {
        string path = o.Name;
        for (Transform? t = o.Transform.Parent; t is not null && t != popup.Transform.Parent; t = t.Parent)
            path = t.GameObject.Name + "/" + path;
        return path;
    }
}
