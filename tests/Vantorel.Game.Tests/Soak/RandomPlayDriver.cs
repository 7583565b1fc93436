using System.Globalization;
using System.Numerics;
using Vantorel.Ads;
using Vantorel.Content.Scenes;
using Vantorel.Game.Tests.GameScene;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Soak;

/// <summary>
/// Plays the game as a careless player would, from its own seeded random choices: taps on whatever button is on the
/// screen, drags, keys (moves, jump, Esc, the puzzle's keys), focus changes and pauses. After every action it checks
/// what a player would notice: an error in the log, a balance below zero or one that fell while nothing was pressed,
/// and a screen stranded with no lobby, no popup, no transition and no video for more than a few seconds.
/// </summary>
internal sealed class RandomPlayDriver
{
    public const float StrandedSeconds = 5f;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D,
        KeyCode.Space, KeyCode.Escape, KeyCode.Z, KeyCode.Y, KeyCode.R, KeyCode.H, KeyCode.GamepadSouth,
    ];

    private readonly GameSceneWorld w;
    private readonly Random random;
    private readonly List<Button> buttons = [];
    private readonly List<string> recent = [];
    private float stranded;
    private int errors;
    private (int Coins, int Gems, int Energies) balances;

    public RandomPlayDriver(GameSceneWorld world, int seed)
    {
        w = world;
        random = new Random(seed);
    }

    public List<string> Problems { get; } = [];

    /// <summary>Plays for <paramref name="seconds"/> of game time, or until the first problem.</summary>
    public void Play(float seconds)
    {
        balances = Balances();
        errors = w.World.Log.ErrorCount;
        float start = w.World.Clock.Time;
        while (w.World.Clock.Time - start < seconds && Problems.Count == 0)
        {
            float before = w.World.Clock.Time;
            bool pressed = Act();
            Check(pressed, w.World.Clock.Time - before);
        }
    }

    /// <summary>One action; whether it pressed something that may spend.</summary>
    private bool Act()
    {
        double roll = random.NextDouble();
        if (roll < 0.4)
            return TapAButton();
        if (roll < 0.55)
        {
            var from = new Vector2(Next(60f, 480f), Next(100f, 860f));
            Vector2 way = random.Next(4) switch { 0 => new(1f, 0f), 1 => new(-1f, 0f), 2 => new(0f, 1f), _ => new(0f, -1f) };
            Note("drag " + way);
            w.Host.Drag(from, from + way * Next(60f, 260f), moveFrames: random.Next(2, 12));
            return false;
        }
        if (roll < 0.72)
        {
            KeyCode key = Keys[random.Next(Keys.Length)];
            Note("key " + key);
            w.Host.PressKey(key);
            // Space and the pad's south button press the focused control, as Esc backs out: either may spend.
            return key is KeyCode.Escape or KeyCode.Space or KeyCode.GamepadSouth;
        }
        if (roll < 0.76)
        {
            Note("focus lost");
            w.Host.SetApplicationFocus(false);
            w.Host.Frames(random.Next(1, 30));
            w.Host.SetApplicationFocus(true);
            w.Host.Frame();
            return false;
        }
        float wait = Next(0.1f, 1.5f);
        Note("wait " + wait.ToString("0.00", CultureInfo.InvariantCulture));
        w.Host.Seconds(wait);
        return false;
    }

    private bool TapAButton()
    {
        buttons.Clear();
        foreach (Button button in w.World.Objects.FindObjectsOfType<Button>(includeInactive: false))
        {
            if (button.IsActiveAndEnabled && button.Interactable)
                buttons.Add(button);
        }
        if (buttons.Count == 0)
        {
            w.Host.Frame();
            return false;
        }
        Button chosen = buttons[random.Next(buttons.Count)];
        Note("tap " + chosen.GameObject.Name);
        w.Host.Tap(((RectTransform)chosen.Transform).ScreenRect.Center);
        return true;
    }

    private void Check(bool pressed, float elapsed)
    {
        // The test world runs no game server, so the online gateway's failed calls ("Scoreloft. ...") are expected here;
        // the app starts its own server.
        if (w.World.Log.ErrorCount > errors && w.World.Log.LastError is { } error && !error.StartsWith("Scoreloft.", StringComparison.Ordinal))
            Report("an error was logged: " + error);
        errors = w.World.Log.ErrorCount;
        (int Coins, int Gems, int Energies) now = Balances();
        if (now.Coins < 0 || now.Gems < 0 || now.Energies < 0)
            Report("a balance fell below zero: " + now);
        else if (!pressed && (now.Coins < balances.Coins || now.Gems < balances.Gems || now.Energies < balances.Energies))
            Report("a balance fell with nothing pressed: " + balances + " -> " + now);
        balances = now;
        stranded = IsStranded() ? stranded + elapsed : 0f;
        if (stranded > StrandedSeconds)
            Report("stranded: no lobby, no popup, no transition and no video for " + stranded.ToString("0.0", CultureInfo.InvariantCulture) + " s");
    }

    private bool IsStranded()
    {
        if (w.World.Scenes.ActiveSceneIndex != GameSceneSetup.SceneIndex)
            return false;
        UI.MainScreen screen = w.Screen;
        return screen.mainMenuCanvas is { GameObject.ActiveSelf: false }
            && screen.CurrentPopups.Count == 0
            && screen.holeInOutEffect is not { GameObject.ActiveSelf: true }
            && w.World.Objects.FindObjectOfType<HouseAdClip>(includeInactive: false) is null
            && w.World.Objects.FindObjectOfType<ConsentDialog>(includeInactive: false) is null;
    }

    private (int, int, int) Balances() =>
        w.World.Scenes.ActiveSceneIndex == GameSceneSetup.SceneIndex
            ? (w.Screen.wallet!.Coins.NumCoins(), w.Screen.wallet!.Gems.NumGems(), w.Screen.wallet!.Energies.NumEnergies())
            : balances;

    private void Report(string problem) =>
        Problems.Add(problem + " at " + w.World.Clock.Time.ToString("0.0", CultureInfo.InvariantCulture) + " s after " + string.Join(", ", recent));

    private void Note(string action)
    {
        if (recent.Count == 8)
            recent.RemoveAt(0);
        recent.Add(action);
    }

    private float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
