using System.Numerics;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>
/// Builders of the game's screen parts in one visual language: rounded panels with a soft shadow, big raised
/// buttons with an icon and a caption, round icon buttons, labels, badges and balance pills. Positions are
/// canvas units from the anchor (the parent's centre unless given).
/// </summary>
public static class Widgets
{
    public const float ButtonLip = 12f;
    public const int BodySize = 46;
    public const int TitleSize = 72;

    private static readonly Vector2 Centre = new(0.5f);

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        RectTransform rect = UiObjects.CreateRect(name, parent);
        Vector2 at = anchor ?? Centre;
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Makes <paramref name="button"/> the one its screen focuses first for keys and the gamepad.</summary>
    public static Button Primary(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.FocusFirst = true;
        return button;
    }

    /// <summary>Gives <paramref name="element"/> a second place, used while the window is wider than tall.</summary>
    public static LandscapePlacement Landscape(Component element, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(element);
        LandscapePlacement placement = element.GameObject.AddComponent<LandscapePlacement>();
        placement.AnchorMin = anchor;
        placement.AnchorMax = anchor;
        placement.AnchoredPosition = position;
        placement.SizeDelta = size;
        return placement;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        RectTransform rect = UiObjects.CreateRect(name, parent);
        rect.Stretch();
        return rect;
    }

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius = 36f, Vector2? anchor = null)
    {
        Image image = Rect(parent, name, position, size, anchor).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = radius > 0f ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A plain panel over the whole of its parent, whatever the window's shape.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        Image image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A window of a popup: a cream panel over a soft shadow; children go on the returned panel.</summary>
    public static Image Card(Transform parent, string name, Vector2 position, Vector2 size)
    {
        Image shadow = Panel(parent, name + "Shadow", position + new Vector2(0f, -16f), size + new Vector2(12f, 12f), Palette.Shadow, 52f);
        shadow.RaycastTarget = false;
        Image card = Panel(parent, name, position, size, Palette.Panel, 48f);
        return card;
    }

    /// <summary>How far below a card's top edge its title band's centre lies: the whole band sits on the card.</summary>
    public const float TitleBandInset = 72f;

    public const float TitleBandHeight = 120f;

    /// <summary>How far short of each side of its card the title band stops.</summary>
    public const float TitleBandSide = 40f;

    /// <summary>A card with a coloured title band across its top; the band's caption is returned.</summary>
    public static Text TitledCard(Transform parent, string name, Vector2 size, string title, out Image card)
    {
        card = Card(parent, name, Vector2.Zero, size);
        Image band = Panel(card.Transform, "TitleBand", new Vector2(0f, size.Y * 0.5f - TitleBandInset), new Vector2(size.X - 2f * TitleBandSide, TitleBandHeight), Palette.PanelHeader, 60f);
        band.RaycastTarget = false;
        Image lip = Panel(band.Transform, "TitleLip", new Vector2(0f, -8f), new Vector2(size.X - 2f * TitleBandSide, TitleBandHeight - 10f), Palette.PanelHeaderShade, 55f);
        lip.RaycastTarget = false;
        lip.Transform.SetAsFirstSibling();
        return Label(band.Transform, "TitleText", title, new Vector2(0f, 4f), new Vector2(size.X - 120f, 110f), TitleSize - 8, Palette.TextLight, bold: true);
    }

    /// <summary>Narrows a card's title band by <paramref name="margin"/> at each end, leaving its corners to buttons.</summary>
    public static void NarrowTitleBand(Image card, float margin)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.Transform.Find("TitleBand") is not RectTransform band)
            return;
        var shrink = new Vector2(2f * margin, 0f);
        band.SizeDelta -= shrink;
        foreach (string part in (string[])["TitleLip", "TitleText"])
        {
            if (band.Find(part) is RectTransform rect)
                rect.SizeDelta -= shrink;
        }
    }

    public static Text Label(Transform parent, string name, string content, Vector2 position, Vector2 size,
        int fontSize = BodySize, Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        Text text = Rect(parent, name, position, size, anchor).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.MaxSize = fontSize;
        text.MinSize = Math.Min(fontSize, 24);
        text.BestFit = true;
        text.Color = color ?? Palette.Ink;
        text.Bold = bold;
        text.Face = bold ? TextFace.Display : TextFace.Body;
        // Light display text sits on buttons, bands and the 3-D scene: a dark ring and a soft shadow keep it readable on any of them.
        if (bold && Palette.IsLight(text.Color))
            Outline(text);
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The game's name as a logo: sunny yellow in a thick dark ring with a deep shadow, readable on every theme.</summary>
    public static Text Logo(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, Vector2? anchor = null)
    {
        Text logo = Label(parent, name, ApplicationInfo.ProductName, position, size, fontSize, Palette.Coin, bold: true, anchor: anchor);
        Outline(logo, fontSize * 0.075f);
        logo.ShadowColor = Palette.TextOutline;
        logo.ShadowOffset = new Vector2(0f, -fontSize * 0.12f);
        return logo;
    }

    /// <summary>Gives <paramref name="text"/> the outline and drop shadow of text drawn over busy backgrounds.</summary>
    public static Text Outline(Text text, float width = 5f)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.OutlineColor = Palette.TextOutline;
        text.OutlineWidth = width;
        text.ShadowColor = Palette.TextShadow;
        text.ShadowOffset = new Vector2(0f, -width * 1.4f);
        return text;
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 position, float size, Vector2? anchor = null)
    {
        Image image = Rect(parent, name, position, new Vector2(size), anchor).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A raised button: the object named <paramref name="name"/> carries the button and its darker edge, a child
    /// "Face" the lighter top, then an optional "Icon" and a caption "Text".
    /// </summary>
    /// <remarks><paramref name="reserveRight"/> keeps that much of the face's right end free for a badge of the caller's.</remarks>
    public static Button BigButton(Transform parent, string name, string? caption, ButtonStyle style, Vector2 position, Vector2 size,
        Sprite? icon = null, int fontSize = 56, Vector2? anchor = null, float reserveRight = 0f)
    {
        float radius = MathF.Min(44f, size.Y * 0.5f);
        Image edge = Panel(parent, name, position, size, style.Shade, radius, anchor);
        Image face = Panel(edge.Transform, "Face", new Vector2(0f, ButtonLip * 0.5f), size - new Vector2(0f, ButtonLip), style.Face, radius);
        face.RaycastTarget = false;
        Image gloss = Panel(face.Transform, "Gloss", new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - 2f * radius, size.Y * 0.16f), new Color(1f, 1f, 1f, 0.22f), size.Y * 0.08f);
        gloss.RaycastTarget = false;
        if (icon is not null && caption is not null)
        {
            // The icon and the caption sit together as one group centred on the face; the caption starts where the icon
            // ends and may use the rest of the face, so an estimate of its width that is off only moves the group a little.
            // Small buttons get a smaller icon, so their caption keeps its size.
            float iconSize = MathF.Min(MathF.Min(size.Y - 40f, 110f), size.X * 0.2f);
            const float gap = 18f, sideMargin = 28f;
            float room = size.X - reserveRight - 2f * sideMargin - iconSize - gap;
            float group = iconSize + gap + MathF.Min(room, EstimatedWidth(caption, fontSize));
            float left = -reserveRight * 0.5f - group * 0.5f;
            Icon(face.Transform, "Icon", icon, new Vector2(left + iconSize * 0.5f, 0f), iconSize);
            float textLeft = left + iconSize + gap, textRight = size.X * 0.5f - reserveRight - sideMargin;
            Text text = Label(face.Transform, "Text", caption, new Vector2((textLeft + textRight) * 0.5f, 2f), new Vector2(textRight - textLeft, size.Y - 30f), fontSize, style.Caption, bold: true, alignment: TextAnchor.MiddleLeft);
            text.Wrap = false;
        }
        else if (icon is not null)
        {
            Icon(face.Transform, "Icon", icon, Vector2.Zero, MathF.Min(size.Y - 40f, 110f));
        }
        else if (caption is not null)
        {
            Text text = Label(face.Transform, "Text", caption, new Vector2(0f, 2f), new Vector2(size.X - 50f, size.Y - 30f), fontSize, style.Caption, bold: true);
            text.Wrap = false;
        }
        return MakeButton(edge, face);
    }

    /// <summary>About how wide <paramref name="caption"/> is drawn in the display face at <paramref name="fontSize"/>.</summary>
    private static float EstimatedWidth(string caption, int fontSize) => caption.Length * fontSize * 0.58f;

    /// <summary>The caption of a button made by <see cref="BigButton"/>, if it has one.</summary>
    public static Text? Caption(Button button) => button.Transform.Find("Face/Text")?.GameObject.GetComponent<Text>();

    /// <summary>A round raised button showing only an icon.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, ButtonStyle style, Vector2 position, float diameter, Vector2? anchor = null)
    {
        Image edge = Rect(parent, name, position, new Vector2(diameter), anchor).GameObject.AddComponent<Image>();
        edge.Color = style.Shade;
        edge.Shape = ImageShape.Circle;
        Image face = Rect(edge.Transform, "Face", new Vector2(0f, ButtonLip * 0.5f), new Vector2(diameter - ButtonLip), null).GameObject.AddComponent<Image>();
        face.Color = style.Face;
        face.Shape = ImageShape.Circle;
        face.RaycastTarget = false;
        Icon(face.Transform, "Icon", icon, Vector2.Zero, diameter * 0.55f);
        return MakeButton(edge, face);
    }

    /// <summary>A red dot with an exclamation mark, for something waiting to be taken.</summary>
    public static GameObject Badge(Transform parent, string name, Vector2 position)
    {
        Image dot = Rect(parent, name, position, new Vector2(64f), null).GameObject.AddComponent<Image>();
        dot.Color = Palette.Badge;
        dot.Shape = ImageShape.Circle;
        dot.RaycastTarget = false;
        Label(dot.Transform, "Mark", "!", new Vector2(0f, 2f), new Vector2(60f), 48, Palette.TextLight, bold: true);
        return dot.GameObject;
    }

    /// <summary>A dark rounded pill with an icon at its left end and a number; returns the number's label.</summary>
    public static Text BalancePill(Transform parent, string name, Sprite icon, Vector2 position, float width, out Image iconImage, Vector2? anchor = null)
    {
        Image pill = Panel(parent, name, position, new Vector2(width, 96f), Palette.Pill, 48f, anchor);
        pill.RaycastTarget = false;
        iconImage = Icon(pill.Transform, "Icon", icon, new Vector2(-width * 0.5f + 40f, 0f), 104f);
        // The number starts right after the icon, so the two read as one counter whatever the number's length.
        float left = -width * 0.5f + 104f, right = width * 0.5f - 24f;
        return Label(pill.Transform, "Value", "0", new Vector2((left + right) * 0.5f, 0f), new Vector2(right - left, 80f), 50, Palette.TextLight, bold: true, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// A labelled on/off switch: the toggle sits on its background image (named <paramref name="name"/>), with a knob
    /// "HandleOn" at the right and "HandleOff" at the left; which shows is up to the screen.
    /// </summary>
    public static Toggle Switch(Transform parent, string name, string caption, Vector2 position, Sprite? icon,
        out Image background, out GameObject handleOn, out GameObject handleOff)
    {
        RectTransform row = Rect(parent, name + "Row", position, new Vector2(760f, 130f));
        if (icon is not null)
        {
            Image round = Panel(row, "IconBack", new Vector2(-320f, 0f), new Vector2(110f), Palette.Blue, 55f);
            round.RaycastTarget = false;
            Icon(round.Transform, "Icon", icon, Vector2.Zero, 70f);
        }
        // Left-aligned a clear gap after the round icon, so a long caption never runs into it.
        Label(row, "Caption", caption, new Vector2(-30f, 0f), new Vector2(340f, 100f), 52, Palette.Ink, bold: true, TextAnchor.MiddleLeft);
        background = Rect(row, name, new Vector2(270f, 0f), new Vector2(220f)).GameObject.AddComponent<Image>();
        background.PreserveAspect = true;
        Toggle toggle = background.GameObject.AddComponent<Toggle>();
        toggle.Transition = SelectionTransition.None;
        handleOn = Knob(background.Transform, "HandleOn", 52f);
        handleOff = Knob(background.Transform, "HandleOff", -52f);
        toggle.OnValueChanged.AddListener(_ => PlayClick(toggle));
        return toggle;
    }

    /// <summary>
    /// A row with an icon, a caption and a volume slider from 0 to 1: an inset track, a coloured fill up to the value
    /// and a round knob. Keys and the pad move it in twentieths.
    /// </summary>
    public static Slider VolumeSlider(Transform parent, string name, string caption, Vector2 position, Sprite icon)
    {
        RectTransform row = Rect(parent, name + "Row", position, new Vector2(760f, 120f));
        Image round = Panel(row, "IconBack", new Vector2(-320f, 0f), new Vector2(100f), Palette.Blue, 50f);
        round.RaycastTarget = false;
        Icon(round.Transform, "Icon", icon, Vector2.Zero, 64f);
        Label(row, "Caption", caption, new Vector2(-120f, 0f), new Vector2(260f, 90f), 44, Palette.Ink, bold: true, TextAnchor.MiddleLeft);
        Image track = Panel(row, name, new Vector2(215f, 0f), new Vector2(300f, 44f), Palette.PanelInset, 22f);
        Image fill = Panel(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Palette.Green, 22f);
        fill.RaycastTarget = false;
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        RectTransform handleArea = Fill(track.Transform, "HandleArea");
        Image knob = Panel(handleArea, "Handle", Vector2.Zero, new Vector2(64f), Palette.Blue, 32f);
        knob.RaycastTarget = false;
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.Transition = SelectionTransition.None;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        return slider;
    }

    /// <summary>An inset chip with a reward's icon and its amount; returns the amount's label.</summary>
    public static Text RewardChip(Transform parent, string name, Sprite icon, Vector2 position, string amount = "0")
    {
        Image chip = Panel(parent, name, position, new Vector2(220f, 190f), Palette.PanelInset, 36f);
        chip.RaycastTarget = false;
        Icon(chip.Transform, "Icon", icon, new Vector2(0f, 30f), 100f);
        return Label(chip.Transform, name + "Text", amount, new Vector2(0f, -55f), new Vector2(200f, 70f), 54, Palette.Ink, bold: true);
    }

    private static Button MakeButton(Image edge, Image face)
    {
        Button button = edge.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressScale = 0.94f;
        button.OnClick.AddListener(() => PlayClick(button));
        Controls.DisabledLook.Attach(button, edge, face);
        return button;
    }

    private static GameObject Knob(Transform parent, string name, float x)
    {
        Image knob = Rect(parent, name, new Vector2(x, 0f), new Vector2(92f)).GameObject.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = Palette.TextLight;
        knob.RaycastTarget = false;
        return knob.GameObject;
    }

    private static void PlayClick(Component control) => InterfaceSound.Of(control)?.PlaySfx("button_click");
}
