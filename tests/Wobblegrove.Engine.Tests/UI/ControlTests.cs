/*
 * Drives toggles, sliders and input fields through simulated clicks, pointer moves and typing, and
 * checks both their state and the events they raise. Each test builds a small canvas in a fresh
 * world and records events in lists, so order and repeats are checked as well as final values.
 * Typed text and keys are queued on the world's input and reach a control when the world steps.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// The listener writes name=state into the shared log, so the order of events across toggles
    /// can be compared.
    /// </summary>
    private static Toggle CreateToggle(Transform parent, string name, ToggleGroup group, float x, List<string> log)
    {
        Image background = UiObjects.CreateImage(name, parent, new Vector2(x, 0), new Vector2(100, 100), Color.White);
        Toggle toggle = background.GameObject.AddComponent<Toggle>();
        toggle.Graphic = UiObjects.CreateImage("Check", background.Transform, Vector2.Zero, new Vector2(50, 50), Color.Green);
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => log.Add($"{name}={on}"));
        return toggle;
    }

    [Fact]
    public void TogglesInAGroupKeepExactlyOneOnUnlessSwitchingOffIsAllowed()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        ToggleGroup group = UiObjects.Create("Tabs", canvas.Transform).AddComponent<ToggleGroup>();
        Toggle a = CreateToggle(group.Transform, "A", group, -200, log);
        Toggle b = CreateToggle(group.Transform, "B", group, 200, log);

        world.Step(Frame); // the group starts with its first toggle on
        Assert.True(a.IsOn);
        Assert.True(a.Graphic!.Enabled);
        Assert.False(b.Graphic!.Enabled);

        world.Ui.ClickByName("B");
        world.Ui.ClickByName("B"); // the one that is on stays on
        // The first entry comes from the group's start. Clicking B switches A off before B reports
        // itself on, and the second click adds nothing because nothing changed.
        Assert.Equal(["A=True", "A=False", "B=True"], log);
        Assert.Same(b, group.ActiveToggle());

        log.Clear();
        group.AllowSwitchOff = true;
        world.Ui.ClickByName("B");
        Assert.False(group.AnyTogglesOn());
        a.IsOn = true;
        group.SetAllTogglesOff();
        // With switching off allowed, a click may leave the group empty. Setting IsOn from code
        // raises the event too, and SetAllTogglesOff reports only A, as B was off already.
        Assert.Equal(["B=False", "A=True", "A=False"], log);
        Assert.Equal([a, b], group.Toggles);
    }

    [Theory]
    [InlineData(5f, false, 5f)]
    [InlineData(-3f, false, 0f)]
    [InlineData(42f, false, 10f)]
    [InlineData(3.6f, true, 4f)]
    public void SliderKeepsItsValueInRange(float set, bool wholeNumbers, float expected)
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Slider slider = UiObjects.Create("Slider", canvas.Transform).AddComponent<Slider>();
        // The maximum is set before the value, because a value is clamped to the range in force
        // when it is assigned; under the default range of 0 to 1, 5 would be cut to 1.
        slider.MaxValue = 10f;
        slider.WholeNumbers = wholeNumbers;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
        // The range starts at 0, so the normalised value is the value divided by 10: 4 gives 0.4.
        Assert.Equal(expected / 10f, slider.NormalizedValue, 5);
    }

    [Fact]
    public void SliderFollowsThePointerAndMovesItsFill()
    {
        using World world = CreateWorld();
        var values = new List<float>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Image track = UiObjects.CreateImage("Slider", canvas.Transform, Vector2.Zero, new Vector2(400, 40), Color.Gray);
        Slider slider = track.GameObject.AddComponent<Slider>();
        RectTransform fill = UiObjects.CreateRect("Fill", track.Transform);
        fill.Stretch();
        slider.FillRect = fill;
        slider.OnValueChanged.AddListener(values.Add);

        // The track is centred at x 540, so it starts at 340, and (440 - 340) / 400 = 0.25.
        Press(world, new Vector2(440, 960)); // a quarter along the 400-unit track from x 340
        Assert.Equal(0.25f, slider.Value, 4);
        MoveTo(world, new Vector2(2000, 960)); // dragged past the end
        Release(world, new Vector2(2000, 960));

        Assert.Equal(1f, slider.Value);
        // One event for the press and one for the drag; the release at the same point changes
        // nothing and stays silent.
        Assert.Equal([0.25f, 1f], values);
        // At full value the fill covers the whole track.
        Near(new Rect(340, 940, 400, 40), fill.CanvasRect);
    }

    [Fact]
    public void InputFieldTakesTypedTextWhileFocusedAndEndsOnReturn()
    {
        using World world = CreateWorld();
        var changes = new List<string>();
        var ends = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Image box = UiObjects.CreateImage("Name", canvas.Transform, Vector2.Zero, new Vector2(400, 80), Color.White);
        InputField field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = UiObjects.CreateText("Text", box.Transform, "");
        field.Placeholder = UiObjects.CreateText("Placeholder", box.Transform, "Your name");
        field.CharacterLimit = 5;
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // Text typed with no field focused is dropped, not kept for the field that gains focus
        // later.
        world.Input.TypeText("ignored");
        world.Step(Frame);
        Assert.Equal("", field.Text);

        world.Ui.ClickByName("Name");
        Assert.True(field.IsFocused);
        Text hint = (Text)field.Placeholder!;
        // Empty and focused: the caret follows the placeholder's words instead of sitting on them.
        Assert.Equal((true, false), (hint.ShowCaret, field.TextComponent!.ShowCaret));
        // The tab is skipped and takes no room under the limit of 5, so the five letters fit and
        // the exclamation mark is cut.
        world.Input.TypeText("Bo\tbby!");
        world.Step(Frame);
        Assert.Equal("Bobby", field.Text);
        Assert.Equal("Bobby", field.TextComponent!.Content);
        Assert.False(field.Placeholder!.Enabled);
        Assert.Equal((false, true), (hint.ShowCaret, field.TextComponent.ShowCaret));

        // Each key is let go after its step, so Backspace is no longer down when Return is handled
        // and removes just one letter.
        world.Input.SetKey(KeyCode.Backspace, true);
        world.Step(Frame);
        world.Input.SetKey(KeyCode.Backspace, false);
        world.Input.SetKey(KeyCode.Return, true);
        world.Step(Frame);
        world.Input.SetKey(KeyCode.Return, false);

        Assert.False(field.IsFocused);
        // Text typed within one step raises one change, not one per letter. Return ends the edit
        // without adding a change or a line break.
        Assert.Equal(["Bobby", "Bobb"], changes);
        Assert.Equal(["Bobb"], ends);
    }

    [Fact]
    public void PressingElsewhereEndsTheEdit()
    {
        using World world = CreateWorld();
        var ends = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        InputField field = UiObjects.CreateImage("Name", canvas.Transform, Vector2.Zero, new Vector2(400, 80), Color.White)
            .GameObject.AddComponent<InputField>();
        field.OnEndEdit.AddListener(ends.Add);
        field.Text = "Ann";

        // The field spans x 340 to 740 and y 920 to 1000, so this tap lands inside it and the one
        // at (100, 100) outside.
        Tap(world, new Vector2(540, 960));
        Assert.True(field.IsFocused);
        Tap(world, new Vector2(100, 100));

        Assert.False(field.IsFocused);
        // The end event carries the current text even though nothing was typed during the edit.
        Assert.Equal(["Ann"], ends);
    }

    [Fact]
    public void ACharacterNoFaceCanDrawIsRefusedAsItIsTypedAndTheRestIsKept()
    {
        using World world = CreateWorld();
        // The host's faces draw the snowman, the emoji and the kanji; not the private-use character.
        world.Ui.CharacterDrawable = codepoint => codepoint != 0xF8FF;
        var refused = new List<string>();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        InputField field = UiObjects.CreateImage("Name", canvas.Transform, Vector2.Zero, new Vector2(400, 80), Color.White)
            .GameObject.AddComponent<InputField>();
        field.OnCharacterRefused.AddListener(refused.Add);
        field.ActivateInputField();

        // The emoji takes two UTF-16 units, so the filter must be asked about whole code points;
        // judged unit by unit, the pair could be split or refused.
        world.Input.TypeText("☃😀\uF8FF名前");
        world.Step(Frame);

        Assert.Equal("☃😀名前", field.Text);
        Assert.Equal(["\uF8FF"], refused);
        // The refused character is left out, not replaced by a question mark; the listener
        // receives it instead and can tell the player.
        Assert.DoesNotContain('?', field.Text);
    }
}
