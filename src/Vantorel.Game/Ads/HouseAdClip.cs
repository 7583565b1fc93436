/*
 * Plays a timed advertisement card on its own canvas and reports two moments to its caller: the
 * end of the countdown and the closing. Show creates the canvas, sets the timing and callbacks,
 * picks a feature and has Build lay out the card with a hidden close button. Update then counts
 * down, and at zero swaps the countdown for that button and runs onFinished. OnButtonClose works
 * only after that; it destroys the canvas and runs onClosed, where HouseAdPlatform forgets the
 * clip and resumes game time.
 */
using System.Globalization;
using System.Numerics;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Sound;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Ads;

/// <summary>
/// A full-screen house advertisement made in code: an animated card for one of the game's own features with a
/// countdown; when the countdown ends the reward (if any) is reported and a close button appears.
/// </summary>
public sealed class HouseAdClip : Behaviour
{
    public const string CloseButtonName = "HouseAdCloseButton";
    public const int SortOrder = 1000;

    /// <summary>
    /// Indexed by the whole seconds left, which Update clamps to 0 to 9 to fit this table.
    /// </summary>
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The game's own features, named as the lobby names their buttons; the puzzles' line is made from the catalogue.</summary>
    private static readonly (string Title, Func<World, string> Line, Func<Sprite> Icon, Color Back)[] Features =
    [
        ("Puzzles", PuzzlesLine, () => LobbyIcons.CrateOnGoal, Palette.Blue),
        ("Lucky Wheel", _ => "A free spin every day: win coins, gems and energy!", () => Icons.Wheel, Palette.Purple),
        ("Daily Reward", _ => "Open a gift every day. Missing a day costs you nothing!", () => Icons.Gift, Palette.Red),
        ("Heroes", _ => "Dress up your hero with hats, horns, tails and more!", () => Icons.Person, Palette.Green),
        ("Leaderboard", _ => "Solve puzzles, earn stars and see where you rank!", () => Icons.Podium, Palette.Orange),
        ("Maze Runs", _ => "A new maze every run: grab every coin and dodge the comets!", () => Icons.Coin, Palette.Green),
    ];

    private float remaining;
    /// <summary>
    /// Starts at −1, a value the clamped seconds never take, so the first Update always writes a
    /// digit over the empty label.
    /// </summary>
    private int shownSeconds = -1;
    private Text? countdown;
    private Image? countdownRing;
    private GameObject? closeButton;
    private float length;
    private Action? onFinished;
    private Action? onClosed;
    /// <summary>
    /// Set once, when the countdown ends; it stops Update and lets OnButtonClose through.
    /// </summary>
    private bool finished;

    /// <summary>Shows a clip on its own canvas; <paramref name="onFinished"/> runs when it has played to its end, <paramref name="onClosed"/> when it is closed.</summary>
    public static HouseAdClip Show(World world, SoundManager? sound, int feature, float seconds, Action? onFinished, Action onClosed)
    {
        world.MakeCurrent();
        Canvas canvas = UiObjects.CreateCanvas("HouseAdCanvas", SortOrder);
        InterfaceSound.Give(canvas, sound);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        HouseAdClip clip = canvas.GameObject.AddComponent<HouseAdClip>();
        // Update divides by the length to fill the ring, so a zero or negative setting is raised
        // to 0.1 seconds.
        clip.length = MathF.Max(0.1f, seconds);
        clip.remaining = clip.length;
        // Null for app-open advertisements, which pay nothing; for rewarded videos it raises the
        // platform's RewardEarned.
        clip.onFinished = onFinished;
        clip.onClosed = onClosed;
        // The platform passes a running count of clips, and the remainder turns it into a
        // rotation: with six features, clip 7 gives 7 % 6 = 1, the Lucky Wheel.
        var shown = Features[Math.Abs(feature) % Features.Length];
        clip.Build(shown.Title, shown.Line(world), shown.Icon(), shown.Back);
        return clip;
    }

    public void OnButtonClose()
    {
        if (!finished)
            return;
        // Cleared before the call, so a second press cannot report the closing twice.
        Action? closed = onClosed;
        onClosed = null;
        GameObject.Destroy(GameObject);
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (finished)
            return;
        // Unscaled time, because the platform may set the time scale to 0 while the clip plays;
        // scaled time would then never reach the end.
        remaining -= World.Clock.UnscaledDeltaTime;
        if (countdownRing is not null)
            countdownRing.FillAmount = Math.Clamp(remaining / length, 0f, 1f);
        // Rounds up, so 4.2 seconds left shows 5 and the digit reaches 0 only when the time is up.
        // A clip longer than nine seconds shows 9 until fewer remain.
        int seconds = Math.Clamp((int)MathF.Ceiling(remaining), 0, 9);
        if (seconds != shownSeconds && countdown is not null)
        {
            shownSeconds = seconds;
            countdown.Content = Digits[seconds];
        }
        if (remaining > 0f)
            return;
        // Set before onFinished runs, so the end is reported once and a handler may already close
        // the clip.
        finished = true;
        countdown?.GameObject.SetActive(false);
        countdownRing?.GameObject.SetActive(false);
        closeButton?.SetActive(true);
        onFinished?.Invoke();
    }

    /// <summary>
    /// Uses the puzzle catalogue only if it is already cached; otherwise, or when it has no levels,
    /// the line leaves the number out.
    /// </summary>
    private static string PuzzlesLine(World world) =>
        world.TryGetCached(out SokobanLevels? catalogue) && catalogue.levels.Length > 0
            ? "Push the barrels onto their goals in " + catalogue.levels.Length.ToString(CultureInfo.InvariantCulture) + " puzzles!"
            : "Push the barrels onto their goals, one puzzle after another!";

    private void Build(string title, string line, Sprite featureIcon, Color back)
    {
        Transform root = Transform;
        Widgets.Backdrop(root, "Backdrop", Palette.Cover);
        Image glow = Widgets.Rect(root, "Glow", new Vector2(0f, 180f), new Vector2(1000f)).GameObject.AddComponent<Image>();
        glow.Shape = ImageShape.Circle;
        glow.Color = back.WithAlpha(0.35f);
        glow.RaycastTarget = false;
        glow.Transform.ScaleTo(1.12f, 1.2f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);

        Image card = Widgets.Card(root, "AdCard", new Vector2(0f, 60f), new Vector2(860f, 1180f));
        Image banner = Widgets.Panel(card.Transform, "Banner", new Vector2(0f, 330f), new Vector2(760f, 420f), back, 40f);
        banner.RaycastTarget = false;
        Image icon = Widgets.Icon(banner.Transform, "FeatureIcon", featureIcon, Vector2.Zero, 320f);
        icon.Transform.LocalRotateTo(new Vector3(0f, 0f, 8f), 0.6f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        icon.Transform.ScaleTo(1.1f, 0.45f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        Widgets.Label(card.Transform, "AdTitle", title, new Vector2(0f, 20f), new Vector2(760f, 130f), 92, Palette.Ink, bold: true);
        Widgets.Label(card.Transform, "AdLine", line, new Vector2(0f, -150f), new Vector2(720f, 200f), 54, Palette.InkSoft);
        Text cta = Widgets.Label(card.Transform, "AdCallToAction", "Find it in the lobby!", new Vector2(0f, -380f), new Vector2(720f, 110f), 60, Palette.PanelHeaderShade, bold: true);
        cta.Transform.ScaleTo(1.08f, 0.5f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);

        Image tag = Widgets.Panel(root, "AdTag", new Vector2(-440f, 880f), new Vector2(120f, 70f), Palette.Coin, 20f);
        Widgets.Label(tag.Transform, "AdTagText", "AD", Vector2.Zero, new Vector2(110f, 60f), 44, Palette.Ink, bold: true);

        countdownRing = Widgets.Rect(root, "CountdownRing", new Vector2(430f, 870f), new Vector2(130f)).GameObject.AddComponent<Image>();
        countdownRing.Color = Palette.TextLight;
        countdownRing.Type = ImageType.Filled;
        countdownRing.FillMethod = FillMethod.Radial360;
        countdownRing.RaycastTarget = false;
        // Covers the middle of the 130-wide ring with a 104-wide disc, leaving a band of 13 on
        // each side.
        Image hole = Widgets.Rect(countdownRing.Transform, "CountdownBack", Vector2.Zero, new Vector2(104f)).GameObject.AddComponent<Image>();
        hole.Shape = ImageShape.Circle;
        hole.Color = Palette.Cover;
        hole.RaycastTarget = false;
        countdown = Widgets.Label(countdownRing.Transform, "Countdown", "", Vector2.Zero, new Vector2(100f), 60, Palette.TextLight, bold: true);

        // Same place and size as the countdown ring, which Update hides as it shows this button.
        Button close = Widgets.RoundButton(root, CloseButtonName, Icons.Close, ButtonStyle.Grey, new Vector2(430f, 870f), 130f);
        close.OnClick.AddListener(OnButtonClose);
        closeButton = close.GameObject;
        closeButton.SetActive(false);
    }
}
