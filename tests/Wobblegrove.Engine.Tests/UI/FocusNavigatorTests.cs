/*
 * Drives keyboard and gamepad focus through simulated input and checks which control ends up
 * focused, pressed or changed. Screen builds a fixed layout whose buttons write their names to a
 * shared log when clicked, Key turns one key press into two frames, and Focused reads the result
 * back by name. Input set on world.Input has no effect until world.Step runs, so steps separate
 * the causes from the assertions. A first movement key only reveals the focus, which is why
 * several tests send one key more than the moves they count.
 */
using System.Numerics;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

/// <summary>The keys' and the pad's focus: where each key takes it, what it may land on, and what presses do.</summary>
public sealed class FocusNavigatorTests
{
    /// <summary>
    /// A screen of two rows and a wide button below: A B C on top, D E beneath them (D under A and B, E under C),
    /// then "Wide" across the bottom. B starts focused.
    /// </summary>
    private static (World World, Dictionary<string, Button> Buttons, List<string> Log) Screen()
    {
        // Positions are centres measured from the middle of the canvas, so the overlaps decide the
        // expected moves. B spans -100 to 100 across and D spans -300 to 0, so they share a strip,
        // while E starts at 200 and lies directly under C. Changing a position or size here can
        // change the expected names in the tests that use this screen.
        World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        var log = new List<string>();
        var buttons = new Dictionary<string, Button>
        {
            ["A"] = ClickCounter(canvas.Transform, "A", new Vector2(-300, 300), new Vector2(200, 100), log),
            ["B"] = ClickCounter(canvas.Transform, "B", new Vector2(0, 300), new Vector2(200, 100), log),
            ["C"] = ClickCounter(canvas.Transform, "C", new Vector2(300, 300), new Vector2(200, 100), log),
            ["D"] = ClickCounter(canvas.Transform, "D", new Vector2(-150, 100), new Vector2(300, 100), log),
            ["E"] = ClickCounter(canvas.Transform, "E", new Vector2(300, 100), new Vector2(200, 100), log),
            ["Wide"] = ClickCounter(canvas.Transform, "Wide", new Vector2(0, -200), new Vector2(900, 100), log),
        };
        buttons["B"].FocusFirst = true;
        // One frame runs before the screen is handed over, so callers start from a world that has
        // already processed its controls.
        world.Step(Frame);
        return (world, buttons, log);
    }

    /// <summary>
    /// Presses and releases one key, a frame for each. The second step lets the world see the key
    /// up, so calling this twice with the same key gives two presses rather than one long hold.
    /// Modifiers set beforehand stay down throughout.
    /// </summary>
    private static void Key(World world, KeyCode key)
    {
        world.Input.SetKey(key, true);
        world.Step(Frame);
        world.Input.SetKey(key, false);
        world.Step(Frame);
    }

    /// <summary>
    /// Gives null when nothing is focused, so a lost focus fails an equality check with a name
    /// instead of throwing.
    /// </summary>
    private static string? Focused(World world) => world.Ui.Navigation.Focused?.GameObject.Name;

    [Theory]
    [InlineData("B", KeyCode.LeftArrow, "A")]
    [InlineData("B", KeyCode.RightArrow, "C")]
    [InlineData("B", KeyCode.DownArrow, "D")] // D lies under B; E is further across
    [InlineData("C", KeyCode.DownArrow, "E")]
    [InlineData("A", KeyCode.LeftArrow, "A")] // nothing further: the focus stays
    [InlineData("E", KeyCode.LeftArrow, "D")] // level with E, not the nearer-looking A above
    [InlineData("D", KeyCode.DownArrow, "Wide")]
    [InlineData("Wide", KeyCode.UpArrow, "D")]
    [InlineData("B", KeyCode.GamepadDpadRight, "C")]
    [InlineData("B", KeyCode.Tab, "C")]
    [InlineData("C", KeyCode.Tab, "D")] // reading order: the next row, from its left
    [InlineData("Wide", KeyCode.Tab, "A")] // and round again
    public void EachWayTakesTheFocusToTheNearestControlThatWay(string from, KeyCode key, string expected)
    {
        (World world, Dictionary<string, Button> buttons, _) = Screen();
        using (world)
        {
            Key(world, KeyCode.UpArrow); // the first key shows the focus where the screen put it
            Assert.Equal("B", Focused(world));
            // Placing the focus directly, after the reveal has been used up, means the key under
            // test makes exactly one move from the row's starting control.
            world.Ui.Navigation.Focus(buttons[from]);
            Key(world, key);
            Assert.Equal(expected, Focused(world));
        }
    }

    [Fact]
    public void ShiftTabGoesBackAndTheStickMovesLikeTheArrows()
    {
        (World world, _, _) = Screen();
        using (world)
        {
            // This Tab only reveals the focus on B. Shift is then held across both frames of the
            // next Tab, which goes back from B to A; without the reveal the focus would still be
            // on B at the assertion.
            Key(world, KeyCode.Tab);
            world.Input.SetKey(KeyCode.LeftShift, true);
            Key(world, KeyCode.Tab);
            world.Input.SetKey(KeyCode.LeftShift, false);
            Assert.Equal("A", Focused(world));
            // The stick leans mostly right with a slight upward drift, and must still count as a
            // plain move right, from A to B. Returning it to zero and stepping ends the push.
            world.Input.SetGamepadStick(new Vector2(0.9f, 0.1f));
            world.Step(Frame);
            world.Input.SetGamepadStick(Vector2.Zero);
            world.Step(Frame);
            Assert.Equal("B", Focused(world));
        }
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.GamepadSouth)]
    public void EnterSpaceAndThePadsSouthButtonPressTheFocusedControlOnce(KeyCode key)
    {
        (World world, _, List<string> log) = Screen();
        using (world)
        {
            Key(world, key); // pressing needs no reveal: the screen's first control takes it
            // The press above already counts as using the keys, so this arrow moves from B to C at
            // once instead of only revealing the focus. The second log entry, C, depends on that.
            Key(world, KeyCode.RightArrow);
            world.Input.SetKey(key, true);
            for (int i = 0; i < 10; i++)
                world.Step(Frame); // held down: still one press
            world.Input.SetKey(key, false);
            world.Step(Frame);
            Assert.Equal(["B", "C"], log);
        }
    }

    [Fact]
    public void OnlyControlsAClickCouldReachTakeTheFocus()
    {
        (World world, Dictionary<string, Button> buttons, _) = Screen();
        using (world)
        {
            // Each of the other five buttons is ruled out for a different reason: not
            // interactable, not navigable, inactive, under NoKeyFocus, or covered. B alone must
            // remain, so if one rule stops working its button's name shows up in the failure.
            buttons["C"].Interactable = false;
            buttons["E"].Navigable = false;
            buttons["A"].GameObject.SetActive(false);
            // D sits under a HUD-like area whose keys belong to the game.
            buttons["D"].GameObject.AddComponent<NoKeyFocus>();
            // A panel over the bottom row covers Wide.
            Canvas canvas = buttons["B"].Transform.Parent!.GameObject.GetComponent<Canvas>()!;
            // The cover is 1000 by 200 around the same centre as the 900 by 100 button, so it
            // hides Wide completely. It reaches up only to -100 and so stays clear of D and E,
            // whose lower edges are at 50. Being fully transparent does not stop it from covering.
            UiObjects.CreateImage("Cover", canvas.Transform, new Vector2(0, -200), new Vector2(1000, 200), Color.Clear);
            world.Step(Frame);

            Assert.Equal(["B"], world.Ui.Navigation.Reachable().Select(s => s.GameObject.Name));
        }
    }

    [Fact]
    public void APopupOverTheFocusTakesItToItsMainButtonAndItComesBackAfterwards()
    {
        (World world, Dictionary<string, Button> buttons, List<string> log) = Screen();
        using (world)
        {
            // The first arrow reveals B and the second moves to C, so the focus is away from the
            // screen's first control before the popup opens. That makes the final check able to
            // tell B from a remembered C.
            Key(world, KeyCode.RightArrow);
            Key(world, KeyCode.RightArrow);
            Assert.Equal("C", Focused(world));

            // Sort order 10 puts this canvas above the screen, and its panel fills it, so C can no
            // longer be reached. No is created before Yes, so landing on Yes shows that FocusFirst
            // decides and not creation order.
            Canvas popups = UiObjects.CreateCanvas("Popups", 10);
            Image panel = UiObjects.CreatePanel("Panel", popups.Transform, Color.Clear);
            ClickCounter(panel.Transform, "No", new Vector2(-150, 0), new Vector2(200, 100), log);
            ClickCounter(panel.Transform, "Yes", new Vector2(150, 0), new Vector2(200, 100), log).FocusFirst = true;
            world.Step(Frame);
            world.Step(Frame);
            Assert.Equal("Yes", Focused(world));
            // Return must reach Yes only. The log is compared at the end, so a press leaking
            // through to C underneath would add a second entry.
            Key(world, KeyCode.Return);

            GameObject.Destroy(popups.GameObject);
            world.Step(Frame);
            world.Step(Frame);
            Assert.Equal("B", Focused(world)); // the screen's own first control again
            Assert.Equal(["Yes"], log);
        }
    }

    [Fact]
    public void TheMouseHidesTheHighlightAndTheFirstKeyAfterItOnlyShowsIt()
    {
        (World world, _, _) = Screen();
        using (world)
        {
            Key(world, KeyCode.RightArrow);
            Key(world, KeyCode.RightArrow);
            Assert.True(world.Ui.Navigation.HighlightVisible);
            Assert.Equal("C", Focused(world));

            // A pointer move with the button up is enough to hide the highlight; no click is
            // needed.
            world.Input.SetPointer(new Vector2(10, 10), false);
            world.Step(Frame);
            Assert.False(world.Ui.Navigation.HighlightVisible);

            // With the highlight hidden this arrow only brings it back. Had it also moved, the
            // focus would be on B rather than C.
            Key(world, KeyCode.LeftArrow);
            Assert.True(world.Ui.Navigation.HighlightVisible);
            Assert.Equal("C", Focused(world));
        }
    }

    [Fact]
    public void LeftAndRightMoveAFocusedSliderAndUpAndDownLeaveIt()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform track = UiObjects.CreateRect("Volume", canvas.Transform);
        track.SizeDelta = new Vector2(600, 80);
        track.GameObject.AddComponent<Image>();
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        slider.FocusFirst = true;
        // Gives the down arrow somewhere to go. Its clicks are not checked, so its log is a
        // throwaway list.
        ClickCounter(canvas.Transform, "Below", new Vector2(0, -300), new Vector2(200, 100), []);
        world.Step(Frame);

        Key(world, KeyCode.RightArrow); // shows the focus
        Key(world, KeyCode.RightArrow);
        Key(world, KeyCode.RightArrow);
        // Two of the three presses count, each adding 0.05: 0.5, 0.55, 0.6. Comparing to three
        // decimals allows for rounding in the float sums.
        Assert.Equal(0.6f, slider.Value, 3);
        Key(world, KeyCode.GamepadDpadLeft);
        Assert.Equal(0.55f, slider.Value, 3);
        Key(world, KeyCode.DownArrow);
        Assert.Equal("Below", Focused(world));
    }

    [Fact]
    public void TheShouldersAndCtrlTabSwitchTabsAsAClickWould()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        ToggleGroup group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.IsTabStrip = true;
        var tabs = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            // The tabs sit in a row at -300, 0 and 300 across, in the order in which the shoulder
            // buttons and Ctrl+Tab are expected to go through them.
            Image back = UiObjects.CreateImage("Tab" + i, canvas.Transform, new Vector2(-300 + 300 * i, 500), new Vector2(250, 100), Color.White);
            Toggle tab = back.GameObject.AddComponent<Toggle>();
            tab.Group = group;
            tab.IsOn = i == 0;
            tabs.Add(tab);
        }
        world.Step(Frame);

        Key(world, KeyCode.GamepadRightShoulder); // shows the focus
        Key(world, KeyCode.GamepadRightShoulder);
        Assert.True(tabs[1].IsOn);
        world.Input.SetKey(KeyCode.LeftControl, true);
        Key(world, KeyCode.Tab);
        Assert.True(tabs[2].IsOn);
        // Control is still down from the step above, so these are two Ctrl+Shift+Tab presses,
        // going from Tab2 through Tab1 to Tab0. The focus must move along with the selected tab.
        world.Input.SetKey(KeyCode.LeftShift, true);
        Key(world, KeyCode.Tab);
        Key(world, KeyCode.Tab);
        Assert.True(tabs[0].IsOn);
        Assert.Equal("Tab0", Focused(world));
    }

    [Fact]
    public void ATextFieldIsEditedByTheKeysAndAskedForByThePad()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Image back = UiObjects.CreateImage("Name", canvas.Transform, Vector2.Zero, new Vector2(600, 100), Color.White);
        InputField field = back.GameObject.AddComponent<InputField>();
        var asked = new List<InputField>();
        world.Ui.Navigation.OnTextEntryByPad.AddListener(asked.Add);
        world.Step(Frame);

        // As with buttons, Return acts on the first control without a reveal, here by starting the
        // edit.
        Key(world, KeyCode.Return);
        Assert.True(field.IsFocused);
        world.Input.TypeText("Ann");
        world.Step(Frame);
        Key(world, KeyCode.Return); // ends the edit without pressing anything else
        Assert.False(field.IsFocused);
        Assert.Equal("Ann", field.Text);

        Key(world, KeyCode.GamepadSouth);
        // Exactly one request, carrying this field, shows that the pad's press raised the event
        // and that the two Return presses before it did not.
        Assert.Equal([field], asked);
    }
}
