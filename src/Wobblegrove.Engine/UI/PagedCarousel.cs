using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A horizontal carousel of whole pages: each active child of <see cref="Content"/> is one page as wide as the
/// carousel. A drag moves the pages under the finger; on release they snap to a page, the next one in the drag's
/// direction once the drag has gone <see cref="PageSwipeFraction"/> of a page (or was a quick flick), else back.
/// Optional page dots show which page is in front.
/// </summary>
public sealed class PagedCarousel : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<RectTransform> pages = [];
    private readonly List<Image> dots = [];
    private bool dragging;
    private Vector2 pointerStart;
    private float contentStartX;
    private float dragSeconds;
    private int currentPage;

    /// <summary>Told the page now in front, when it changes.</summary>
    public UiEvent<int> OnPageChanged { get; } = new();

    /// <summary>The row of pages, a child of the carousel.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Where the page dots go, one per page; none when not set.</summary>
    public RectTransform? PageDots { get; set; }

    public float DotSize { get; set; } = 24f;

    public float DotSpacing { get; set; } = 18f;

    public Color DotOnColor { get; set; } = Color.White;

    public Color DotOffColor { get; set; } = new(1f, 1f, 1f, 0.4f);

    /// <summary>How far, as a fraction of a page, a drag must go to turn the page.</summary>
    public float PageSwipeFraction { get; set; } = 0.2f;

    /// <summary>A shorter drag still turns the page when it was this quick, in page widths a second.</summary>
    public float FlickPagesPerSecond { get; set; } = 1.5f;

    public float SnapSeconds { get; set; } = 0.3f;

    public int PageCount => pages.Count;

    public int CurrentPage => currentPage;

    public bool IsDragging => dragging;

    private float PageWidth => RectTransform.Rect.Width;

    /// <summary>Lays the active children of the content out as pages and makes one dot per page; call after adding or removing pages.</summary>
    public void Relayout()
    {
        pages.Clear();
        if (Content is null)
            return;
        float width = PageWidth;
        float height = RectTransform.Rect.Height;
        var leftMiddle = new Vector2(0f, 0.5f);
        Content.AnchorMin = leftMiddle;
        Content.AnchorMax = leftMiddle;
        Content.Pivot = leftMiddle;
        for (int i = 0; i < Content.ChildCount; i++)
        {
            if (Content.GetChild(i) is not RectTransform page || !page.GameObject.ActiveSelf)
                continue;
            page.AnchorMin = leftMiddle;
            page.AnchorMax = leftMiddle;
            page.Pivot = leftMiddle;
            page.SizeDelta = new Vector2(width, height);
            page.AnchoredPosition = new Vector2(pages.Count * width, 0f);
            pages.Add(page);
        }
        Content.SizeDelta = new Vector2(MathF.Max(width, pages.Count * width), height);
        BuildDots();
        currentPage = Math.Clamp(currentPage, 0, Math.Max(0, pages.Count - 1));
        Place(currentPage);
        ShowDots();
    }

    /// <summary>Brings page <paramref name="page"/> (clamped to the pages there are) to the front, sliding unless told not to.</summary>
    public void GoToPage(int page, bool animated = true)
    {
        if (Content is null || pages.Count == 0)
            return;
        int target = Math.Clamp(page, 0, pages.Count - 1);
        Content.KillTweens();
        if (animated)
            Content.AnchoredPositionXTo(-target * PageWidth, SnapSeconds).WithEase(Easing.OutCubic);
        else
            Place(target);
        SetCurrent(target);
    }

    public void NextPage(bool animated = true) => GoToPage(currentPage + 1, animated);

    public void PreviousPage(bool animated = true) => GoToPage(currentPage - 1, animated);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Content?.KillTweens();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || pages.Count == 0 || !IsActiveAndEnabled || !RectTransform.ScreenToLocal(eventData.PressPosition, out pointerStart))
            return;
        dragging = true;
        dragSeconds = 0f;
        contentStartX = -currentPage * PageWidth;
        Content.KillTweens();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !RectTransform.ScreenToLocal(eventData.Position, out Vector2 pointer))
            return;
        float x = contentStartX + (pointer.X - pointerStart.X);
        float min = -(pages.Count - 1) * PageWidth;
        // Past the first or last page the pages follow at a third of the finger's pace.
        if (x > 0f)
            x /= 3f;
        else if (x < min)
            x = min + (x - min) / 3f;
        Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
            return;
        dragging = false;
        float width = PageWidth;
        float moved = Content.AnchoredPosition.X - contentStartX;
        float pages = width > 0f ? moved / width : 0f;
        float speed = dragSeconds > 0f ? MathF.Abs(pages) / dragSeconds : 0f;
        int target = currentPage;
        if (MathF.Abs(pages) >= PageSwipeFraction || (speed >= FlickPagesPerSecond && MathF.Abs(pages) > 0.02f))
            target += moved < 0f ? 1 : -1;
        GoToPage(target);
    }

    protected override void Start() => Relayout();

    protected override void Update()
    {
        if (dragging)
            dragSeconds += World.Clock.UnscaledDeltaTime;
    }

    protected override void OnDisable() => dragging = false;

    private void Place(int page)
    {
        if (Content is not null)
            Content.AnchoredPosition = new Vector2(-page * PageWidth, Content.AnchoredPosition.Y);
    }

    private void SetCurrent(int page)
    {
        if (page == currentPage)
            return;
        currentPage = page;
        ShowDots();
        OnPageChanged.Invoke(page);
    }

    private void BuildDots()
    {
        if (PageDots is null)
            return;
        while (dots.Count > pages.Count)
        {
            GameObject.Destroy(dots[^1].GameObject);
            dots.RemoveAt(dots.Count - 1);
        }
        while (dots.Count < pages.Count)
        {
            Image dot = UiObjects.CreateImage("Dot" + dots.Count, PageDots, Vector2.Zero, new Vector2(DotSize), DotOffColor);
            dot.Shape = ImageShape.Circle;
            dot.RaycastTarget = false;
            dots.Add(dot);
        }
        float span = dots.Count * DotSize + (dots.Count - 1) * DotSpacing;
        for (int i = 0; i < dots.Count; i++)
            dots[i].RectTransform.AnchoredPosition = new Vector2(-span * 0.5f + DotSize * 0.5f + i * (DotSize + DotSpacing), 0f);
    }

    private void ShowDots()
    {
        for (int i = 0; i < dots.Count; i++)
            dots[i].Color = i == currentPage ? DotOnColor : DotOffColor;
    }
}
