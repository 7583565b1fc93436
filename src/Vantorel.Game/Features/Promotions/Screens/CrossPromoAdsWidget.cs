using Vantorel.Platform;
using Vantorel.UI.Controls;
using Wobblegrove.Engine;

namespace Vantorel.CrossPromoAds;

/// <summary>
/// The lobby's house promotions: a panel of cards in a paged carousel that hangs above the screen on a rope.
/// Pulling the rope lowers the panel over a dimming layer; pulling again raises it. A reminder arrow shows after the
/// panel has stayed up for a while. Shown and hidden with the lobby.
/// </summary>
public sealed class CrossPromoAdsWidget : UiBehaviour
{
    public const float HiddenPosY = 460f;
    public const float ShownLayerAlpha = 0.8f;
    public const float FadeSeconds = 0.25f;
    public const float MoveSeconds = 0.5f;

    public CrossPromoAdData[] appDataList = [];
    public Template? appItemTemplate;
    public PagedCarousel? appItemScrollList;
    public RectTransform? appItemListContent;
    public RectTransform? widgetContainer;
    public Image? backgroundImage;
    public RopeController? ropeController;
    public GameObject? remindArrow;
    public float inactiveRemindSeconds = 10f;
    public bool isAnimating;
    public float inactiveDuration;
    public float containerAnchorPosY;

    /// <summary>The cards made, one per promotion with a usable address.</summary>
    public int CardCount { get; private set; }

    public bool IsBeingShown() => backgroundImage is not null && backgroundImage.GameObject.ActiveSelf;

    public void GoToDefaultPage()
    {
        if (appDataList.Length > 0)
            appItemScrollList?.GoToPage(GameRandom.Range(0, appDataList.Length), animated: false);
    }

    public void OnButtonPrevious()
    {
        if (appItemScrollList is { PageCount: > 0 } carousel)
            carousel.GoToPage((carousel.CurrentPage - 1 + carousel.PageCount) % carousel.PageCount);
    }

    public void OnButtonNext()
    {
        if (appItemScrollList is { PageCount: > 0 } carousel)
            carousel.GoToPage((carousel.CurrentPage + 1) % carousel.PageCount);
    }

    public void OnRopePulled(bool pulled)
    {
        _ = pulled;
        inactiveDuration = 0f;
        ToggleShowHide(true);
        GameServices.Current.Analytics.LogEvent("cross_promo_rope_pulled");
    }

    public void ToggleShowHide(bool animated) => SetShowHide(!IsBeingShown(), animated);

    public void AnimatedHide() => SetShowHide(false, true);

    public void SetShowHide(bool show, bool animated)
    {
        if (isAnimating || show == IsBeingShown() || backgroundImage is null || widgetContainer is null)
            return;
        float targetY = show ? containerAnchorPosY : HiddenPosY;
        float alpha = show ? ShownLayerAlpha : 0f;
        // A layer on its way out no longer holds the pointer, so the lobby answers at once.
        backgroundImage.RaycastTarget = show;
        if (!animated)
        {
            backgroundImage.Alpha = alpha;
            backgroundImage.GameObject.SetActive(show);
            widgetContainer.AnchoredPosition = new System.Numerics.Vector2(widgetContainer.AnchoredPosition.X, targetY);
            isAnimating = false;
            return;
        }
        isAnimating = true;
        if (show)
            backgroundImage.GameObject.SetActive(true);
        Image layer = backgroundImage;
        Tween fade = layer.FadeTo(alpha, FadeSeconds);
        if (!show)
            fade.WhenCompleted(() => layer.GameObject.SetActive(false));
        widgetContainer.AnchoredPositionYTo(targetY, MoveSeconds).WithEase(show ? Easing.OutBack : Easing.InCubic).WhenCompleted(() => isAnimating = false);
    }

    protected override void Awake()
    {
        PopulateList();
        if (widgetContainer is not null)
            containerAnchorPosY = widgetContainer.AnchoredPosition.Y;
    }

    protected override void Start()
    {
        ropeController?.Subscribe(OnRopePulled);
        // Up at once rather than half a second later: the lobby answers from its first frame, with no panel sliding over it.
        SetShowHide(false, false);
        World.Tweens.Sequence().ThenWait(1f).ThenCall(GoToDefaultPage).WithTarget(this);
    }

    protected override void Update()
    {
        bool hidden = !IsBeingShown();
        if (hidden)
            inactiveDuration += World.Clock.DeltaTime;
        bool remind = hidden && inactiveDuration >= inactiveRemindSeconds;
        if (remindArrow is not null && remindArrow.ActiveSelf != remind)
            remindArrow.SetActive(remind);
    }

    /// <summary>A card per promotion, in order; one without a usable address gets none.</summary>
    private void PopulateList()
    {
        if (appItemTemplate is null || appItemListContent is null)
            return;
        foreach (CrossPromoAdData data in appDataList)
        {
            if (!data.HasUsableAddress)
                continue;
            // Each card goes on a page of its own, which the carousel sizes and lines up.
            RectTransform page = UiObjects.CreateRect("Page" + CardCount, appItemListContent);
            GameObject card = GameObject.Instantiate(appItemTemplate, page);
            card.GetComponent<CrossPromoAdsItem>()?.SetAdData(data);
            CardCount++;
        }
    }
}
