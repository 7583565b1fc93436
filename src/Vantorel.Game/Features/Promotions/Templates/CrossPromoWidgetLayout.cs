using System.Numerics;
using Vantorel.CrossPromoAds;
using Vantorel.UI.Controls;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// Builds the cross-promotion widget on the main-menu canvas, over the lobby: a dimming layer, the panel with its
/// carousel of cards, arrows and page dots, the rope that hangs from the panel's bottom into the screen, and the
/// reminder arrow. Without promotions nothing is built.
/// </summary>
public static class CrossPromoWidgetLayout
{
    public const float PanelShownY = -1060f;
    public const float RopeX = 490f;
    /// <summary>Long enough that the hidden panel's handle hangs just under the balances and above the side buttons.</summary>
    public const float RopeLength = 675f;
    private static readonly Vector2 PanelSize = new(920f, 860f);
    /// <summary>The panel drops from the top right corner, where its rope hangs beside the balances.</summary>
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The panel's centre from the top right corner: the middle of a portrait window.</summary>
    private const float PanelX = -540f;

    public static GameObject? Build(Canvas canvas, IReadOnlyList<CrossPromoAdData> promotions)
    {
        if (promotions.Count == 0)
            return null;
        RectTransform root = Widgets.Fill(canvas.Transform, nameof(CrossPromoAdsWidget));
        CrossPromoAdsWidget widget = root.GameObject.AddComponent<CrossPromoAdsWidget>();
        widget.appDataList = [.. promotions];
        widget.appItemTemplate = CardTemplate();

        Image layer = UiObjects.CreatePanel("Background", root, Palette.Cover);
        layer.Alpha = CrossPromoAdsWidget.ShownLayerAlpha;
        layer.RaycastTarget = true;
        Button layerButton = layer.GameObject.AddComponent<Button>();
        layerButton.Transition = SelectionTransition.None;
        layerButton.OnClick.AddListener(widget.AnimatedHide);
        widget.backgroundImage = layer;

        RectTransform container = Widgets.Rect(root, "WidgetContainer", new Vector2(PanelX, PanelShownY), PanelSize, TopRight);
        container.Pivot = new Vector2(0.5f, 0f);
        widget.widgetContainer = container;
        Widgets.TitledCard(container, "PromoCard", PanelSize, "More to Play", out Image card);

        Image view = Widgets.Panel(card.Transform, "PromoCarousel", new Vector2(0f, -10f), new Vector2(700f, 560f), Palette.PanelInset, 36f);
        view.GameObject.AddComponent<RectMask>();
        PagedCarousel carousel = view.GameObject.AddComponent<PagedCarousel>();
        carousel.Content = Widgets.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(700f, 560f));
        carousel.PageDots = Widgets.Rect(card.Transform, "PageDots", new Vector2(0f, -345f), new Vector2(400f, 30f));
        carousel.DotOnColor = Palette.PanelHeader;
        carousel.DotOffColor = Palette.GreyShade;
        widget.appItemScrollList = carousel;
        widget.appItemListContent = carousel.Content;

        Button previous = Widgets.RoundButton(card.Transform, "PreviousButton", Icons.Play, ButtonStyle.Blue, new Vector2(-400f, -10f), 100f);
        previous.Transform.Find("Face/Icon")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        previous.OnClick.AddListener(widget.OnButtonPrevious);
        Widgets.RoundButton(card.Transform, "NextButton", Icons.Play, ButtonStyle.Blue, new Vector2(400f, -10f), 100f).OnClick.AddListener(widget.OnButtonNext);

        widget.ropeController = BuildRope(container);
        widget.remindArrow = BuildReminder(root);
        return root.GameObject;
    }

    /// <summary>The rope hangs from the panel's bottom edge: a fixed start, a line, and a handle on a spring.</summary>
    private static RopeController BuildRope(RectTransform container)
    {
        float bottom = -PanelSize.Y * 0.5f;
        RectTransform rope = Widgets.Rect(container, "Rope", new Vector2(RopeX, bottom - RopeLength * 0.5f), new Vector2(10f, RopeLength));
        RectTransform start = Widgets.Rect(rope, "RopeStart", new Vector2(0f, RopeLength * 0.5f), new Vector2(10f));
        RectTransform lineHolder = Widgets.Rect(rope, "RopeLine", Vector2.Zero, new Vector2(10f));
        LineRenderer line = lineHolder.GameObject.AddComponent<LineRenderer>();
        line.Width = 10f;
        line.Color = Palette.PanelHeaderShade;

        Image handle = Widgets.Panel(rope, "RopeHandle", new Vector2(0f, -RopeLength * 0.5f), new Vector2(100f), Palette.PanelHeader, 0f);
        handle.Shape = ImageShape.Circle;
        Image ring = Widgets.Panel(handle.Transform, "Ring", Vector2.Zero, new Vector2(100f), Palette.PanelHeaderShade, 0f);
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 10f;
        ring.RaycastTarget = false;
        Widgets.Icon(handle.Transform, "Icon", Icons.Gift, new Vector2(0f, -2f), 64f);
        Rigidbody2D body = handle.GameObject.AddComponent<Rigidbody2D>();
        body.GravityScale = 60f;
        body.LinearDrag = 3f;
        SpringJoint2D joint = start.GameObject.AddComponent<SpringJoint2D>();
        joint.ConnectedBody = body;
        joint.Frequency = 2.5f;
        joint.DampingRatio = 0.25f;

        // The controller sits on the handle the player grabs.
        RopeController controller = handle.GameObject.AddComponent<RopeController>();
        controller.startPoint = start;
        controller.endPoint = (RectTransform)handle.Transform;
        controller.lineRenderer = line;
        controller.length = RopeLength;
        return controller;
    }

    /// <summary>
    /// A word of what to do, beside the hidden handle with an arrow pointing at it, bobbing sideways: below the handle
    /// it would cover the side buttons on a short window.
    /// </summary>
    private static GameObject BuildReminder(RectTransform root)
    {
        const float handleRadius = 50f, gap = 20f, width = 220f;
        float handleY = CrossPromoAdsWidget.HiddenPosY - RopeLength;
        float x = PanelX + RopeX - handleRadius - gap - width * 0.5f;
        RectTransform reminder = Widgets.Rect(root, "RemindArrow", new Vector2(x, handleY), new Vector2(width, 70f), TopRight);
        Widgets.Icon(reminder, "Arrow", Icons.Play, new Vector2(width * 0.5f - 35f, 0f), 60f);
        Image pill = Widgets.Panel(reminder, "PullBack", new Vector2(-45f, 0f), new Vector2(130f, 50f), Palette.Pill, 25f);
        pill.RaycastTarget = false;
        Widgets.Label(pill.Transform, "PullText", "Pull!", Vector2.Zero, new Vector2(120f, 46f), 36, Palette.TextLight, bold: true);
        reminder.AnchoredPositionXTo(x - 15f, 0.5f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        reminder.GameObject.SetActive(false);
        return reminder.GameObject;
    }

    private static Template CardTemplate() => new(nameof(CrossPromoAdsItem), root =>
    {
        Transform page = root.Transform;
        CrossPromoAdsItem item = root.AddComponent<CrossPromoAdsItem>();
        item.promoBackground = Widgets.Panel(page, "PictureBack", new Vector2(0f, 80f), new Vector2(600f, 300f), Palette.Blue, 36f);
        item.promoBackground.RaycastTarget = false;
        item.promoImage = Widgets.Icon(page, "Picture", Icons.Star, new Vector2(0f, 80f), 230f);
        item.titleText = Widgets.Label(page, "TitleText", "", new Vector2(0f, -125f), new Vector2(600f, 80f), 58, Palette.Ink, bold: true);
        Button cta = Widgets.BigButton(page, "CtaButton", "Open", ButtonStyle.Green, new Vector2(0f, -220f), new Vector2(380f, 110f), null, 48);
        item.ctaText = Widgets.Caption(cta);
        cta.OnClick.AddListener(item.OnButtonCTA);
    });
}
