using System.Numerics;
using Vantorel.Ads;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Game.Tests.PuzzleScene;
using Vantorel.Puzzle.Scene;
using Vantorel.UI.Controls;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

/// <summary>
/// A first launch played without the mouse, once by the keyboard alone and once by the gamepad alone: the consent
/// card, a daily claim, a shop purchase, a rename, a puzzle stage solved, and a maze run to its end, back in the lobby
/// after each. The player moves the focus as one would by eye, a step towards the control wanted at a time.
/// </summary>
public sealed class KeysAndPadJourneyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstLaunchReachesAndFinishesEveryKindOfScreenWithoutTheMouse(bool pad)
    {
        using var w = new GameSceneWorld();
        var player = new Player(w, pad);
        PlayerPrefs.DeleteKey(HouseAdPlatform.ConsentKey);

        // The consent card opens with Yes focused.
        Assert.True(w.Host.RunUntil(() => w.IsShown(ConsentDialog.YesButtonName), 5f));
        w.Host.Seconds(0.3f);
        player.Press();
        Assert.Equal(1, PlayerPrefs.GetInt(HouseAdPlatform.ConsentKey, -1));
        Assert.True(w.WaitForLobby());
        player.Reveal();
        Assert.Equal("RunButton", player.FocusedName); // the lobby opens on Play

        // A daily claim, a day after the first launch's: the popup opens on its Claim button.
        w.Time.Advance(TimeSpan.FromDays(1));
        w.Host.Seconds(0.6f);
        (int, int, int) before = Balances(w);
        player.Open("DailyRewardButton", "ClaimButton");
        player.Press();
        Assert.True(w.Host.RunUntil(() => Balances(w) != before, 3f));
        player.BackToLobby();

        // A shop purchase on the second tab, switched to by the tab keys.
        (int energyBefore, int coinsBefore, _) = Balances(w);
        player.Open("ShopButton", null);
        player.NextTab();
        Assert.True(w.Host.RunUntil(() => w.World.Ui.Find("EnergyPack1Button") is { } b && w.World.Ui.Navigation.Reachable().Any(s => s.GameObject == b), 2f));
        player.MoveTo("EnergyPack1Button");
        player.Press();
        Assert.True(w.Host.RunUntil(() => Balances(w).Energies > energyBefore, 2f));
        Assert.True(Balances(w).Coins < coinsBefore);
        player.BackToLobby();

        // A rename in the wardrobe.
        player.Open("HeroesButton", null);
        player.MoveTo("EditNameButton");
        player.Press();
        Assert.True(w.Host.RunUntil(() => w.IsShown("NameInputField"), 2f));
        w.Host.Seconds(0.4f);
        player.TypeName("ROSA");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<CharacterNameEditPopup>() is null, 2f));
        Assert.Equal("ROSA", w.World.Ui.Find("CharacterNameText")!.GetComponent<Text>()!.Content);
        player.BackToLobby();

        // The first puzzle stage, from the list through its detail, solved with the arrows or the d-pad.
        player.Open("PuzzlesButton", "Collection1");
        player.Press();
        Assert.True(w.Host.RunUntil(() => player.FocusedName == "Stage1/Tile", 3f), "focused: " + player.FocusedName);
        player.Press();
        Assert.True(w.Host.RunUntil(() => player.FocusedName == "UnlockButton", 2f), "focused: " + player.FocusedName);
        w.Host.Seconds(0.4f); // a paying button takes no press just as it shows
        player.Press(); // the first stage is unlocked for gems, then played for energy
        Assert.True(w.Host.RunUntil(() => player.FocusedName == "PlayButton", 2f), "focused: " + player.FocusedName);
        w.Host.Seconds(0.4f);
        player.Press();
        Assert.True(w.Host.RunUntil(() => PuzzleWorld.Hud() is not null && PuzzleWorld.Map().player is { } p && !p.stateComp.isWalking, 5f));
        Assert.True(w.Host.RunUntil(() => w.IsShown("HowToPlayOkButton"), 3f));
        w.Host.Seconds(0.4f);
        player.Reveal();
        Assert.Equal("HowToPlayOkButton", player.FocusedName);
        player.Press();
        Assert.True(w.Host.RunUntil(() => !w.IsShown("HowToPlayOkButton"), 2f));
        w.Host.Seconds(0.8f);
        foreach (char letter in PuzzleWorld.Map().playingLevelData!.Solution)
        {
            player.Tap(pad ? PadFor(letter) : PuzzleWorld.KeyFor(SokobanMapManager.GetHintDirection(letter)));
            PuzzleWorld.WaitForStill(w);
        }
        Assert.True(w.Host.RunUntil(() => w.IsShown("HomeButton"), 10f));
        w.Host.Seconds(0.5f);
        player.MoveTo("HomeButton");
        player.Press();
        Assert.True(w.Host.RunUntil(() => w.LobbyInteractive, 15f));

        // A maze run to its end: started from Play, the goal popup's Start, a step, then the enemies catch the player.
        player.MoveTo("RunButton");
        player.Press();
        Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 5f));
        w.Host.Seconds(0.5f);
        player.Reveal();
        Assert.Equal("StartButton", player.FocusedName);
        player.Press();
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 2f));
        player.Tap(pad ? KeyCode.GamepadDpadLeft : KeyCode.LeftArrow);
        Assert.True(w.Host.RunUntil(() => w.IsShown("ExitButton"), 120f));
        w.Host.Seconds(0.5f);
        player.MoveTo("ExitButton");
        player.Press();
        Assert.True(w.Host.RunUntil(() => w.LobbyInteractive, 5f), "a loss with a revival offer leads to the loss popup first");
    }

    private static (int Energies, int Coins, int Gems) Balances(GameSceneWorld w) =>
        (w.Screen.wallet!.Energies.NumEnergies(), w.Screen.wallet!.Coins.NumCoins(), w.Screen.wallet!.Gems.NumGems());

    private static KeyCode PadFor(char letter) => PuzzleWorld.KeyFor(SokobanMapManager.GetHintDirection(letter)) switch
    {
        KeyCode.UpArrow => KeyCode.GamepadDpadUp,
        KeyCode.DownArrow => KeyCode.GamepadDpadDown,
        KeyCode.LeftArrow => KeyCode.GamepadDpadLeft,
        _ => KeyCode.GamepadDpadRight,
    };

    /// <summary>A player with only the keyboard, or only the gamepad.</summary>
    private sealed class Player(GameSceneWorld w, bool pad)
    {
        public string? FocusedName => w.World.Ui.Navigation.Focused?.GameObject is { } focused ? PathOf(focused) : null;

        public void Tap(KeyCode key) => w.Host.PressKey(key);

        public void Press() => Tap(pad ? KeyCode.GamepadSouth : KeyCode.Return);

        public void Back() => Tap(pad ? KeyCode.GamepadEast : KeyCode.Escape);

        public void NextTab()
        {
            if (pad)
            {
                Tap(KeyCode.GamepadRightShoulder);
                return;
            }
            w.Host.HoldKey(KeyCode.LeftControl, true);
            Tap(KeyCode.Tab);
            w.Host.HoldKey(KeyCode.LeftControl, false);
        }

        /// <summary>Shows the highlight, as the first key after the mouse does, without moving it.</summary>
        public void Reveal()
        {
            w.Host.Frame();
            if (!w.World.Ui.Navigation.HighlightVisible)
                Tap(pad ? KeyCode.GamepadDpadUp : KeyCode.UpArrow);
            Assert.True(w.World.Ui.Navigation.HighlightVisible);
        }

        /// <summary>Moves to <paramref name="button"/>, presses it, and waits for <paramref name="focusedThen"/> (or a moment).</summary>
        public void Open(string button, string? focusedThen)
        {
            MoveTo(button);
            Press();
            if (focusedThen is null)
            {
                w.Host.Seconds(0.8f);
                Reveal();
                return;
            }
            Assert.True(w.Host.RunUntil(() => w.IsShown(focusedThen), 3f), $"{button} opened no {focusedThen}: focus {FocusedName}, popups {string.Join(",", w.Screen.CurrentPopups.Select(p => p.Name))}");
            w.Host.Seconds(0.6f);
            Reveal();
            Assert.Equal(focusedThen, FocusedName);
        }

        /// <summary>Steps the focus towards <paramref name="name"/> the way a player would by eye, one key at a time.</summary>
        public void MoveTo(string name)
        {
            Reveal();
            for (int i = 0; i < 40 && FocusedName != name; i++)
            {
                GameObject target = w.World.Ui.Find(name) ?? throw new InvalidOperationException($"no {name} shown");
                Vector2 to = Center(target) - Center(w.World.Ui.Navigation.Focused!.GameObject);
                bool horizontal = MathF.Abs(to.X) > MathF.Abs(to.Y) && (i % 6 != 5);
                if (!horizontal && MathF.Abs(to.Y) < 1f)
                    horizontal = true;
                string before = FocusedName!;
                Tap(horizontal ? (to.X > 0 ? Right : Left) : (to.Y > 0 ? Up : Down));
                if (FocusedName == before)
                    Tap(horizontal ? (to.Y > 0 ? Up : Down) : (to.X > 0 ? Right : Left));
            }
            Assert.Equal(name, FocusedName);
        }

        public void TypeName(string name)
        {
            if (!pad)
            {
                // The field takes the keys as it opens: clear it, type, and Enter ends the edit; Enter again is OK.
                for (int i = 0; i < 30; i++)
                    Tap(KeyCode.Backspace);
                w.World.Input.TypeText(name);
                w.Host.Frame();
                Tap(KeyCode.Return);
                Assert.Equal("OkButton", FocusedName);
                Press();
                return;
            }
            Press(); // A on the field opens the pad's letter board
            Assert.True(PadKeyboard.IsOpen(w.World));
            for (int i = 0; i < 30; i++)
                Tap(KeyCode.GamepadWest);
            foreach (char letter in name)
            {
                MoveTo("PadKey" + letter);
                Press();
            }
            MoveTo(PadKeyboard.DoneButtonName);
            Press();
            w.Host.Frame();
            Assert.False(PadKeyboard.IsOpen(w.World));
            Reveal();
            MoveTo("OkButton");
            Press();
        }

        public void BackToLobby()
        {
            for (int i = 0; i < 5 && !w.LobbyInteractive; i++)
            {
                Back();
                w.Host.Seconds(0.7f);
            }
            Assert.True(w.LobbyInteractive);
        }

        private KeyCode Up => pad ? KeyCode.GamepadDpadUp : KeyCode.UpArrow;

        private KeyCode Down => pad ? KeyCode.GamepadDpadDown : KeyCode.DownArrow;

        private KeyCode Left => pad ? KeyCode.GamepadDpadLeft : KeyCode.LeftArrow;

        private KeyCode Right => pad ? KeyCode.GamepadDpadRight : KeyCode.RightArrow;

        private static Vector2 Center(GameObject o) => ((RectTransform)o.Transform).ScreenRect.Center;

        private static string PathOf(GameObject o) =>
            o.Transform.Parent?.GameObject is { } parent && o.Name == "Tile" ? parent.Name + "/" + o.Name : o.Name;
    }
}
