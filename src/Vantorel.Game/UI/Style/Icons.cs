/*
 * Describes the general icons as chains of IconCanvas shapes, kept in Painted fields and read
 * through properties of matching purpose. Coordinates are fractions of the square, and shapes
 * blend in call order, so moving a call within a chain can change the picture. Icons that need a
 * loop or a variant are built by PaintGear, PaintWheel and Speaker. For picks a reward's icon from
 * the same properties, and a type other than COIN or GEM gets Energy.
 */
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>
/// The game's icons, painted in code once per process on first use and shared by every world
/// (the pictures never change after painting).
/// </summary>
public static class Icons
{
    /// <summary>
    /// At 160 pixels a canvas needs 160 × 160 × 4 = 102,400 floats and stays within IconCanvas's
    /// pooled limit. A distance of 0.01 in the shapes is 1.6 pixels.
    /// </summary>
    private const int Size = 160;
    private static readonly Color White = Color.White;
    /// <summary>
    /// Partly transparent, so a highlight mixes with the colour beneath it and has to be painted
    /// after that colour.
    /// </summary>
    private static readonly Color Shine = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// The shade disc sits lower than the face: it reaches down to 0.96 and the face to 0.90, so a
    /// darker edge shows at the bottom, while at the top the face (0.06) hides the shade (0.08).
    /// </summary>
    private static readonly Painted<Sprite> coin = new(() => new IconCanvas(Size)
        .Circle(0.5f, 0.52f, 0.44f, Palette.CoinShade)
        .Circle(0.5f, 0.48f, 0.42f, Palette.Coin)
        .Ring(0.5f, 0.48f, 0.31f, 0.045f, Palette.CoinShade)
        .Star(0.5f, 0.49f, 0.2f, 0.09f, Palette.CoinShade)
        .Circle(0.34f, 0.3f, 0.06f, Shine)
        .ToSprite("coin"));

    /// <summary>
    /// The upper facet ends at 0.38 and the lower ones start at 0.4, so a thin line of the shade
    /// silhouette remains between them.
    /// </summary>
    private static readonly Painted<Sprite> gem = new(() => new IconCanvas(Size)
        .Polygon(Palette.GemShade, 0.08f, 0.38f, 0.28f, 0.14f, 0.72f, 0.14f, 0.92f, 0.38f, 0.5f, 0.92f)
        .Polygon(Palette.GemLight, 0.13f, 0.38f, 0.3f, 0.18f, 0.7f, 0.18f, 0.87f, 0.38f)
        .Polygon(Palette.Gem, 0.13f, 0.4f, 0.87f, 0.4f, 0.5f, 0.86f)
        .Polygon(Palette.GemLight, 0.36f, 0.4f, 0.64f, 0.4f, 0.5f, 0.8f)
        .Circle(0.36f, 0.27f, 0.05f, Shine)
        .ToSprite("gem"));

    /// <summary>
    /// Both bolts are concave, which Polygon allows: it finds the inside by counting edge
    /// crossings. The points must follow the outline in order.
    /// </summary>
    private static readonly Painted<Sprite> energy = new(() => new IconCanvas(Size)
        .Polygon(Palette.EnergyShade, 0.62f, 0.04f, 0.16f, 0.58f, 0.46f, 0.58f, 0.36f, 0.98f, 0.86f, 0.4f, 0.56f, 0.4f, 0.7f, 0.04f)
        .Polygon(Palette.Energy, 0.6f, 0.1f, 0.24f, 0.54f, 0.5f, 0.54f, 0.42f, 0.86f, 0.78f, 0.44f, 0.5f, 0.44f, 0.62f, 0.1f)
        .ToSprite("energy"));

    private static readonly Painted<Sprite> gear = new(() => PaintGear());

    /// <summary>
    /// The cuts must follow the two loops, as they erase only what is painted already. The lid
    /// starts at 0.31 and the loops end at 0.32, so they touch without a gap, and the ribbon goes
    /// on last to cross lid and box.
    /// </summary>
    private static readonly Painted<Sprite> gift = new(() => new IconCanvas(Size)
        .Circle(0.37f, 0.2f, 0.12f, Palette.Coin)
        .Circle(0.63f, 0.2f, 0.12f, Palette.Coin)
        .CutCircle(0.37f, 0.2f, 0.05f)
        .CutCircle(0.63f, 0.2f, 0.05f)
        .RoundRect(0.5f, 0.62f, 0.7f, 0.56f, 0.06f, Palette.Red)
        .RoundRect(0.5f, 0.4f, 0.82f, 0.18f, 0.05f, Palette.RedShade)
        .RoundRect(0.5f, 0.6f, 0.14f, 0.62f, 0.02f, Palette.Coin)
        .ToSprite("gift"));

    private static readonly Painted<Sprite> wheel = new(() => PaintWheel());

    private static readonly Painted<Sprite> cart = new(() => new IconCanvas(Size)
        .Line(0.06f, 0.16f, 0.2f, 0.16f, 0.08f, White)
        .Line(0.2f, 0.16f, 0.3f, 0.66f, 0.08f, White)
        .Polygon(White, 0.24f, 0.26f, 0.94f, 0.26f, 0.84f, 0.6f, 0.3f, 0.6f)
        .Line(0.3f, 0.68f, 0.82f, 0.68f, 0.07f, White)
        .Circle(0.36f, 0.84f, 0.08f, White)
        .Circle(0.76f, 0.84f, 0.08f, White)
        .ToSprite("cart"));

    /// <summary>
    /// The three blocks have different heights but share a base line: 0.66 + 0.28, 0.76 + 0.18 and
    /// 0.8 + 0.14 all give 0.94. Changing a height means moving its centre by half as much.
    /// </summary>
    private static readonly Painted<Sprite> podium = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.66f, 0.28f, 0.56f, 0.04f, White)
        .RoundRect(0.2f, 0.76f, 0.26f, 0.36f, 0.04f, White)
        .RoundRect(0.8f, 0.8f, 0.26f, 0.28f, 0.04f, White)
        .Star(0.5f, 0.2f, 0.15f, 0.07f, Palette.Coin)
        .ToSprite("podium"));

    /// <summary>
    /// The shoulders reach down to 0.84 + 0.24 = 1.08, beyond the canvas; Paint clips them, which
    /// gives a flat lower edge.
    /// </summary>
    private static readonly Painted<Sprite> person = new(() => new IconCanvas(Size)
        .Circle(0.5f, 0.3f, 0.2f, White)
        .RoundRect(0.5f, 0.84f, 0.72f, 0.48f, 0.24f, White)
        .ToSprite("person"));

    private static readonly Painted<Sprite> crate = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.5f, 0.84f, 0.84f, 0.08f, Palette.OrangeShade)
        .RoundRect(0.5f, 0.5f, 0.66f, 0.66f, 0.03f, Palette.Orange)
        .Line(0.24f, 0.24f, 0.76f, 0.76f, 0.1f, Palette.OrangeShade)
        .Line(0.24f, 0.76f, 0.76f, 0.24f, 0.1f, Palette.OrangeShade)
        .ToSprite("crate"));

    /// <summary>
    /// The triangle is painted in purple rather than cut out, so it does not let a background
    /// through.
    /// </summary>
    private static readonly Painted<Sprite> video = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.5f, 0.9f, 0.66f, 0.12f, White)
        .Polygon(Palette.Purple, 0.4f, 0.32f, 0.4f, 0.68f, 0.68f, 0.5f)
        .ToSprite("video"));

    /// <summary>
    /// The lines run to the centres of the discs, which cover their ends.
    /// </summary>
    private static readonly Painted<Sprite> share = new(() => new IconCanvas(Size)
        .Line(0.26f, 0.5f, 0.72f, 0.24f, 0.07f, White)
        .Line(0.26f, 0.5f, 0.72f, 0.76f, 0.07f, White)
        .Circle(0.26f, 0.5f, 0.14f, White)
        .Circle(0.72f, 0.24f, 0.14f, White)
        .Circle(0.72f, 0.76f, 0.14f, White)
        .ToSprite("share"));

    /// <summary>
    /// The bars span 0.25 to 0.43 and 0.57 to 0.75, mirrored about the middle.
    /// </summary>
    private static readonly Painted<Sprite> pause = new(() => new IconCanvas(Size)
        .RoundRect(0.34f, 0.5f, 0.18f, 0.64f, 0.06f, White)
        .RoundRect(0.66f, 0.5f, 0.18f, 0.64f, 0.06f, White)
        .ToSprite("pause"));

    /// <summary>
    /// The triangle's centre of mass is at x = (0.3 + 0.3 + 0.84) / 3 = 0.48, so it looks centred
    /// although its box lies to the right.
    /// </summary>
    private static readonly Painted<Sprite> play = new(() => new IconCanvas(Size)
        .Polygon(White, 0.3f, 0.16f, 0.3f, 0.84f, 0.84f, 0.5f)
        .ToSprite("play"));

    /// <summary>
    /// A ring's thickness is split evenly about its radius, so this one covers 0.34 to 0.42 and
    /// leaves a clear gap around the knob's 0.18.
    /// </summary>
    private static readonly Painted<Sprite> stick = new(() => new IconCanvas(Size)
        .Ring(0.5f, 0.5f, 0.38f, 0.08f, White)
        .Circle(0.5f, 0.5f, 0.18f, White)
        .ToSprite("stick"));

    /// <summary>
    /// Each row is one corner: two lines starting from the same point, whose round ends merge into
    /// a smooth joint.
    /// </summary>
    private static readonly Painted<Sprite> fullscreen = new(() => new IconCanvas(Size)
        .Line(0.16f, 0.16f, 0.42f, 0.16f, 0.1f, White).Line(0.16f, 0.16f, 0.16f, 0.42f, 0.1f, White)
        .Line(0.84f, 0.16f, 0.58f, 0.16f, 0.1f, White).Line(0.84f, 0.16f, 0.84f, 0.42f, 0.1f, White)
        .Line(0.16f, 0.84f, 0.42f, 0.84f, 0.1f, White).Line(0.16f, 0.84f, 0.16f, 0.58f, 0.1f, White)
        .Line(0.84f, 0.84f, 0.58f, 0.84f, 0.1f, White).Line(0.84f, 0.84f, 0.84f, 0.58f, 0.1f, White)
        .ToSprite("fullscreen"));

    private static readonly Painted<Sprite> keyboard = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.5f, 0.9f, 0.58f, 0.1f, White)
        .RoundRect(0.26f, 0.38f, 0.14f, 0.12f, 0.03f, Palette.Ink).RoundRect(0.5f, 0.38f, 0.14f, 0.12f, 0.03f, Palette.Ink)
        .RoundRect(0.74f, 0.38f, 0.14f, 0.12f, 0.03f, Palette.Ink)
        .RoundRect(0.5f, 0.62f, 0.56f, 0.12f, 0.03f, Palette.Ink)
        .ToSprite("keyboard"));

    /// <summary>
    /// Angles grow clockwise from the right, so 200° to 340° passes through 270°, the top, and the
    /// arc rises from left to right towards the arrowhead.
    /// </summary>
    private static readonly Painted<Sprite> jump = new(() => new IconCanvas(Size)
        .Arc(0.5f, 0.66f, 0.34f, 200f, 340f, 0.1f, White)
        .Polygon(White, 0.7f, 0.26f, 0.94f, 0.42f, 0.7f, 0.58f)
        .RoundRect(0.5f, 0.86f, 0.7f, 0.1f, 0.05f, White)
        .ToSprite("jump"));

    private static readonly Painted<Sprite> close = new(() => new IconCanvas(Size)
        .Line(0.24f, 0.24f, 0.76f, 0.76f, 0.16f, White)
        .Line(0.24f, 0.76f, 0.76f, 0.24f, 0.16f, White)
        .ToSprite("close"));

    /// <summary>
    /// Both strokes use the point (0.42, 0.74); move it in both or the tick comes apart.
    /// </summary>
    private static readonly Painted<Sprite> check = new(() => new IconCanvas(Size)
        .Line(0.2f, 0.52f, 0.42f, 0.74f, 0.14f, White)
        .Line(0.42f, 0.74f, 0.82f, 0.28f, 0.14f, White)
        .ToSprite("check"));

    /// <summary>Wearing nothing of a kind: a grey circle struck through.</summary>
    private static readonly Painted<Sprite> none = new(() => new IconCanvas(Size)
        .Ring(0.5f, 0.5f, 0.32f, 0.09f, Palette.GreyShade)
        .Line(0.28f, 0.72f, 0.72f, 0.28f, 0.09f, Palette.GreyShade)
        .ToSprite("none"));

    /// <summary>
    /// The ring goes first so that the body, whose top is at 0.43, hides its lower part and leaves
    /// a shackle. The field cannot be called lock, which is a C# keyword.
    /// </summary>
    private static readonly Painted<Sprite> lockIcon = new(() => new IconCanvas(Size)
        .Ring(0.5f, 0.36f, 0.17f, 0.08f, Palette.Ink)
        .RoundRect(0.5f, 0.64f, 0.56f, 0.42f, 0.07f, Palette.Ink)
        .Circle(0.5f, 0.61f, 0.06f, Palette.Panel)
        .Line(0.5f, 0.62f, 0.5f, 0.73f, 0.05f, Palette.Panel)
        .ToSprite("lock"));

    /// <summary>
    /// The triangle is the tip, pointing to the lower left, and overlaps the thick line that forms
    /// the shaft.
    /// </summary>
    private static readonly Painted<Sprite> pencil = new(() => new IconCanvas(Size)
        .Line(0.26f, 0.74f, 0.72f, 0.28f, 0.17f, White)
        .Polygon(White, 0.14f, 0.86f, 0.2f, 0.64f, 0.36f, 0.8f)
        .ToSprite("pencil"));

    private static readonly Painted<Sprite> soundOn = new(() => Speaker(muted: false));
    private static readonly Painted<Sprite> soundOff = new(() => Speaker(muted: true));

    /// <summary>
    /// The arcs are centred on 180° and 0°, left and right of the body. The inner pair ends near x
    /// = 0.21 and 0.79, clear of the body's sides at 0.3 and 0.7, and the outer pair reaches 0.46 +
    /// 0.03 = 0.49 from the centre, just inside the canvas.
    /// </summary>
    private static readonly Painted<Sprite> vibration = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.5f, 0.4f, 0.76f, 0.08f, White)
        .RoundRect(0.5f, 0.5f, 0.28f, 0.56f, 0.03f, Palette.Blue)
        .Arc(0.5f, 0.5f, 0.34f, 150f, 210f, 0.06f, White)
        .Arc(0.5f, 0.5f, 0.34f, -30f, 30f, 0.06f, White)
        .Arc(0.5f, 0.5f, 0.46f, 155f, 205f, 0.06f, White)
        .Arc(0.5f, 0.5f, 0.46f, -25f, 25f, 0.06f, White)
        .ToSprite("vibration"));

    private static readonly Painted<Sprite> star = new(() => new IconCanvas(Size)
        .Star(0.5f, 0.54f, 0.48f, 0.22f, Palette.CoinShade)
        .Star(0.5f, 0.52f, 0.42f, 0.19f, Palette.Coin)
        .ToSprite("star"));

    /// <summary>
    /// The two discs and the triangle are the same opaque red, so their overlaps do not show and
    /// they read as one outline.
    /// </summary>
    private static readonly Painted<Sprite> heart = new(() => new IconCanvas(Size)
        .Circle(0.32f, 0.36f, 0.22f, Palette.Red)
        .Circle(0.68f, 0.36f, 0.22f, Palette.Red)
        .Polygon(Palette.Red, 0.12f, 0.44f, 0.88f, 0.44f, 0.5f, 0.9f)
        .Circle(0.3f, 0.32f, 0.06f, Shine)
        .ToSprite("heart"));

    private static readonly Painted<Sprite> clock = new(() => new IconCanvas(Size)
        .Circle(0.5f, 0.5f, 0.44f, White)
        .Circle(0.5f, 0.5f, 0.34f, Palette.Blue)
        .Line(0.5f, 0.5f, 0.5f, 0.26f, 0.08f, White)
        .Line(0.5f, 0.5f, 0.68f, 0.6f, 0.08f, White)
        .ToSprite("clock"));

    private static readonly Painted<Sprite> info = new(() => new IconCanvas(Size)
        .Circle(0.5f, 0.26f, 0.09f, White)
        .RoundRect(0.5f, 0.64f, 0.16f, 0.44f, 0.06f, White)
        .ToSprite("info"));

    private static readonly Painted<Sprite> shield = new(() => new IconCanvas(Size)
        .Polygon(White, 0.5f, 0.06f, 0.88f, 0.2f, 0.84f, 0.56f, 0.5f, 0.94f, 0.16f, 0.56f, 0.12f, 0.2f)
        .Line(0.34f, 0.5f, 0.46f, 0.62f, 0.09f, Palette.Blue)
        .Line(0.46f, 0.62f, 0.68f, 0.36f, 0.09f, Palette.Blue)
        .ToSprite("shield"));

    /// <summary>
    /// A radius of half the height makes the ends semicircles. The shade reaches down to 0.77 and
    /// the face to 0.74, leaving a darker lip below.
    /// </summary>
    private static readonly Painted<Sprite> switchOn = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.52f, 0.96f, 0.5f, 0.25f, Palette.GreenShade)
        .RoundRect(0.5f, 0.5f, 0.96f, 0.48f, 0.24f, Palette.Green)
        .ToSprite("switch_on"));

    /// <summary>
    /// Uses the same geometry as switchOn, so swapping the two pictures changes the colour and
    /// moves nothing; keep their numbers equal.
    /// </summary>
    private static readonly Painted<Sprite> switchOff = new(() => new IconCanvas(Size)
        .RoundRect(0.5f, 0.52f, 0.96f, 0.5f, 0.25f, Palette.GreyShade)
        .RoundRect(0.5f, 0.5f, 0.96f, 0.48f, 0.24f, Palette.Grey)
        .ToSprite("switch_off"));

    /// <summary>The on-screen stick: a ring and its knob.</summary>
    public static Sprite Stick => stick.Value;

    /// <summary>The window filling the screen: four corners.</summary>
    public static Sprite Fullscreen => fullscreen.Value;

    /// <summary>The keys of play: a small keyboard.</summary>
    public static Sprite Keyboard => keyboard.Value;

    public static Sprite Coin => coin.Value;

    public static Sprite Gem => gem.Value;

    public static Sprite Energy => energy.Value;

    public static Sprite Gear => gear.Value;

    public static Sprite Gift => gift.Value;

    public static Sprite Wheel => wheel.Value;

    public static Sprite Cart => cart.Value;

    public static Sprite Podium => podium.Value;

    public static Sprite Person => person.Value;

    public static Sprite Crate => crate.Value;

    public static Sprite Video => video.Value;

    public static Sprite Share => share.Value;

    public static Sprite Pause => pause.Value;

    public static Sprite Play => play.Value;

    public static Sprite Jump => jump.Value;

    public static Sprite Close => close.Value;

    public static Sprite Check => check.Value;

    public static Sprite None => none.Value;

    public static Sprite Lock => lockIcon.Value;

    public static Sprite Pencil => pencil.Value;

    public static Sprite SoundOn => soundOn.Value;

    public static Sprite SoundOff => soundOff.Value;

    public static Sprite Vibration => vibration.Value;

    public static Sprite Star => star.Value;

    public static Sprite Heart => heart.Value;

    public static Sprite Clock => clock.Value;

    public static Sprite Info => info.Value;

    public static Sprite Shield => shield.Value;

    /// <summary>The background of a switch that is on: a green pill across the middle of the square.</summary>
    public static Sprite SwitchOn => switchOn.Value;

    public static Sprite SwitchOff => switchOff.Value;

    /// <summary>The icon of a reward's balance.</summary>
    public static Sprite For(Systems.RewardType type) => type switch
    {
        Systems.RewardType.COIN => Coin,
        Systems.RewardType.GEM => Gem,
        _ => Energy,
    };

    /// <summary>
    /// Paints eight spokes 45° apart, then a disc over their inner parts, so only the stretch
    /// beyond 0.32 shows as teeth. With their round ends they reach 0.4 + 0.08 = 0.48, inside the
    /// canvas. The hole is cut last, because the disc would fill it again.
    /// </summary>
    private static Sprite PaintGear()
    {
        var canvas = new IconCanvas(Size);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            canvas.Line(0.5f, 0.5f, 0.5f + cos * 0.4f, 0.5f + sin * 0.4f, 0.16f, White);
        }
        return canvas.Circle(0.5f, 0.5f, 0.32f, White).CutCircle(0.5f, 0.5f, 0.13f).ToSprite("gear");
    }

    /// <summary>
    /// The wheel is centred at y = 0.52 rather than 0.5, and each point below has to use that same
    /// centre.
    /// </summary>
    private static Sprite PaintWheel()
    {
        var canvas = new IconCanvas(Size).Circle(0.5f, 0.52f, 0.44f, White);
        Color[] slices = [Palette.Red, Palette.Coin, Palette.Green, Palette.Blue, Palette.Purple, Palette.Orange];
        for (int i = 0; i < slices.Length; i++)
        {
            // Six slices of 60° start at the right and go clockwise; slice 1 runs from 60° to
            // 120°.
            float a0 = i * MathF.Tau / slices.Length, a1 = (i + 1) * MathF.Tau / slices.Length;
            float am = (a0 + a1) * 0.5f;
            const float R = 0.38f;
            // A single chord across 60° would look flat, so a middle point is added and pushed out
            // by 4%, to about 0.395. That still leaves a white rim inside the disc's 0.44.
            canvas.Polygon(slices[i],
                0.5f, 0.52f,
                0.5f + MathF.Cos(a0) * R, 0.52f + MathF.Sin(a0) * R,
                0.5f + MathF.Cos(am) * R * 1.04f, 0.52f + MathF.Sin(am) * R * 1.04f,
                0.5f + MathF.Cos(a1) * R, 0.52f + MathF.Sin(a1) * R);
        }
        // The pointer is painted after the slices because its tip at y = 0.2 reaches over the rim
        // into the topmost one.
        return canvas.Circle(0.5f, 0.52f, 0.09f, White)
            .Polygon(Palette.Ink, 0.4f, 0.02f, 0.6f, 0.02f, 0.5f, 0.2f)
            .ToSprite("wheel");
    }

    /// <summary>
    /// Both sound icons share this box and cone, so the speaker stays put when they are swapped;
    /// only the marks to its right and the sprite name depend on muted.
    /// </summary>
    private static Sprite Speaker(bool muted)
    {
        var canvas = new IconCanvas(Size)
            .RoundRect(0.22f, 0.5f, 0.2f, 0.3f, 0.03f, White)
            .Polygon(White, 0.24f, 0.36f, 0.52f, 0.14f, 0.52f, 0.86f, 0.24f, 0.64f);
        if (muted)
        {
            return canvas.Line(0.64f, 0.36f, 0.9f, 0.64f, 0.08f, White)
                .Line(0.64f, 0.64f, 0.9f, 0.36f, 0.08f, White)
                .ToSprite("sound_off");
        }
        // The waves open to the right, 45° to either side. Even the ends of the inner one lie near
        // x = 0.63, past the cone's edge at 0.52.
        return canvas.Arc(0.5f, 0.5f, 0.18f, -45f, 45f, 0.07f, White)
            .Arc(0.5f, 0.5f, 0.34f, -45f, 45f, 0.07f, White)
            .ToSprite("sound_on");
    }
}
