/*
 * Drives the options popup and the key bindings popup through real clicks and key presses, then
 * checks both the setting and what it acts on. OpenOptions is the common way in; calling it again
 * closes the popup and opens a new one, which shows whether a choice was kept. HasPendingWrites
 * being false shows that a change has already been handed to the disk. The last test leaves the
 * popups out and binds keys directly, to see that puzzle play follows the bindings.
 */
using Vantorel.Game.Tests.GameScene;
using Vantorel.Game.Tests.PuzzleScene;
using Vantorel.Input;
using Vantorel.Puzzle.Scene;
using Vantorel.Scenery.Behaviours;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.Screens;

/// <summary>The desktop's options: volumes, window mode, reduced motion, the ad choice and the keys of play.</summary>
public sealed class DesktopOptionsTests
{
    /// <summary>
    /// Starts from a lobby without popups, so it works both for a first opening and for a
    /// reopening. The 0.6 seconds let a closing popup finish before the button is clicked, and the
    /// two frames let the new one appear.
    /// </summary>
    private static void OpenOptions(ScreenWorld w)
    {
        w.Screen.CloseAllPopups();
        w.Seconds(0.6f);
        w.Click("OptionsButton");
        w.Frames(2);
        Assert.NotNull(w.World.Objects.FindObjectOfType<OptionsPopup>(false));
    }

    private static void Key(ScreenWorld w, KeyCode key) => w.Host.PressKey(key);

    [Fact]
    public void TheSwitchesApplyAtOnceAndAreThereOnTheNextOpening()
    {
        using var w = new ScreenWorld();
        OpenOptions(w);
        w.Click("FullscreenToggle");
        Assert.True(Application.Fullscreen);
        w.Click("ReducedMotionToggle");
        // The shake is made after the switch is set, and asking it to shake must leave it still.
        var shake = new GameObject("Camera").AddComponent<CameraShake>();
        shake.Shake();
        Assert.False(shake.IsShaking);
        // Reduced motion also sets the screen transition's duration, here to 0.3 seconds.
        Assert.Equal(0.3f, w.Screen.holeInOutEffect!.GetDuration(), 3);
        w.Click("AdConsentToggle"); // the test world answered yes; the switch takes it back
        Assert.Equal(false, GameSettings.AdConsent);
        // The popup is still open here, so the switches save by themselves and do not wait for it
        // to close.
        Assert.False(w.World.Prefs.HasPendingWrites);

        OpenOptions(w);
        foreach (string toggle in new[] { "FullscreenToggle", "ReducedMotionToggle" })
            Assert.True(w.IsShown(toggle + "/HandleOn"), toggle);
        Assert.True(w.IsShown("AdConsentToggle/HandleOff"));
    }

    [Fact]
    public void TheVolumeSlidersSetTheMusicAndEffectsAndAreSavedAsTheOptionsClose()
    {
        using var w = new ScreenWorld();
        OpenOptions(w);
        // The slider scales the music source's own volume instead of replacing it, so the full
        // level is read before the slider moves.
        float full = w.Sound.musicSource!.Volume;
        Slider music = w.World.Ui.Find("MusicVolumeSlider")!.GetComponent<Slider>()!;
        Assert.Equal(1f, music.Value);
        music.Value = 0.25f;
        Assert.Equal(full * 0.25f, w.Sound.musicSource.Volume, 3);
        w.World.Ui.Find("EffectsVolumeSlider")!.GetComponent<Slider>()!.Value = 0.5f;
        Assert.Equal(0.5f, GameSettings.EffectsVolume);

        w.Screen.CloseAllPopups();
        w.Seconds(0.6f);
        Assert.False(w.World.Prefs.HasPendingWrites);
        OpenOptions(w);
        Assert.Equal(0.25f, w.World.Ui.Find("MusicVolumeSlider")!.GetComponent<Slider>()!.Value);
    }

    /// <summary>
    /// When the key is refused, the message names the action or the menus that hold it, and the
    /// action keeps the key it had.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Undo, KeyCode.U, true, "Undo is now U.")]
    [InlineData(GameAction.Undo, KeyCode.H, false, "H is already used for Hint.")]
    [InlineData(GameAction.Undo, KeyCode.W, false, "W is already used for Move up.")] // a move's letter
    [InlineData(GameAction.MoveUp, KeyCode.W, true, "Move up is now W.")] // its own letter
    [InlineData(GameAction.Jump, KeyCode.Return, false, "Return cannot be bound: the menus use it.")]
    public void ABindingIsThePressedKeyUnlessAnotherActionOrTheMenusHaveIt(GameAction action, KeyCode key, bool taken, string message)
    {
        using var w = new ScreenWorld();
        OpenOptions(w);
        w.Click("KeysButton");
        w.Frames(3);
        // Read before the button is clicked, as this is the key expected after a refusal.
        KeyCode before = KeyBindings.Get(action);
        w.Click("Bind" + action + "Button");
        Assert.Equal(KeyBindingsPopup.WaitingCaption, w.TextOf("Bind" + action + "Button/Face/Text"));
        Key(w, key);

        Assert.Equal(message, w.TextOf("MessageText"));
        Assert.Equal(taken ? key : before, KeyBindings.Get(action));
        // The caption is back to a key's name after a refusal too, so a refused key also ends the
        // wait.
        Assert.Equal(KeyBindings.Name(KeyBindings.Get(action)), w.TextOf("Bind" + action + "Button/Face/Text"));
        Assert.False(w.World.Prefs.HasPendingWrites);
    }

    [Fact]
    public void EscKeepsTheOldKeyAndRestoreDefaultsPutsEveryKeyBack()
    {
        using var w = new ScreenWorld();
        // Hint is moved off its default first, so that restoring the defaults has something to
        // undo.
        Assert.True(KeyBindings.TryBind(GameAction.Hint, KeyCode.G, out _));
        OpenOptions(w);
        w.Click("KeysButton");
        w.Frames(3);
        w.Click("BindResetButton");
        Key(w, KeyCode.Escape);
        Assert.Equal(KeyCode.R, KeyBindings.Get(GameAction.Reset));
        Assert.NotNull(w.World.Objects.FindObjectOfType<KeyBindingsPopup>(false)); // Esc stopped the wait, not the popup

        w.Click("RestoreDefaultsButton");
        Assert.Equal(KeyCode.H, KeyBindings.Get(GameAction.Hint));
        Assert.Equal("H", w.TextOf("BindHintButton/Face/Text"));
    }

    [Fact]
    public void PlayAnswersTheBoundKeysAndNoLongerTheOldOnes()
    {
        using GameSceneWorld w = PuzzleWorld.Playing(2);
        SokobanMapManager map = PuzzleWorld.Map();
        // The vertical directions are crossed: a hint of UP is played with MoveDown and DOWN with
        // MoveUp, while left and right match. Using the first move of the solution ensures that
        // the step is possible on this map.
        GameAction first = SokobanMapManager.GetHintDirection(map.playingLevelData!.Solution[0]) switch
        {
            Dir.UP => GameAction.MoveDown,
            Dir.DOWN => GameAction.MoveUp,
            Dir.RIGHT => GameAction.MoveRight,
            _ => GameAction.MoveLeft,
        };
        Assert.True(KeyBindings.TryBind(first, KeyCode.K, out _));
        Assert.True(KeyBindings.TryBind(GameAction.Undo, KeyCode.U, out _));
        string start = PuzzleWorld.Cell(map);

        w.Host.PressKey(KeyCode.K);
        // The cell is compared only once the character has stopped, as a step takes several
        // frames.
        PuzzleWorld.WaitForStill(w);
        string moved = PuzzleWorld.Cell(map);
        Assert.NotEqual(start, moved);
        // Undo has moved to U, so Z must leave the character where it is, and U then takes the
        // step back.
        w.Host.PressKey(KeyCode.Z);
        PuzzleWorld.WaitForStill(w);
        Assert.Equal(moved, PuzzleWorld.Cell(map));
        w.Host.PressKey(KeyCode.U);
        PuzzleWorld.WaitForStill(w);
        Assert.Equal(start, PuzzleWorld.Cell(map));
    }
}
