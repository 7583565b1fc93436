/*
 * Checks the guard that OncePerPress puts on a button: it drops a press that comes too soon after
 * the last accepted one, or too soon after the button appears or becomes interactable again.
 * CreateButton makes a button that logs its name for each click that gets through, Wait lets
 * frames pass, and ClickByName does the pressing. The tests place the limit for repeated presses
 * between 0.29 and 0.32 seconds.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.UI;

public sealed class OncePerPressTests
{
    private static Button CreateButton(Transform parent, string name, List<string> log, bool guarded)
    {
        Image face = UiObjects.CreateImage(name, parent, Vector2.Zero, new Vector2(200, 100), Color.White);
        Button button = face.GameObject.AddComponent<Button>();
        if (guarded)
            button.OncePerPress();
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    /// <summary>
    /// Steps whole frames until the time is covered. The small slack keeps float rounding in the
    /// running sum from adding one frame too many, which matters to cases close to the limit.
    /// </summary>
    private static void Wait(World world, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame)
            world.Step(Frame);
    }

    [Theory]
    [InlineData(0.09f, 1)]
    [InlineData(0.29f, 1)]
    [InlineData(0.32f, 2)]
    public void TwoPressesOfAGuardedButtonCloserThanAMomentRunItOnce(float apart, int runs)
    {
        using World world = CreateWorld();
        var log = new List<string>();
        CreateButton(UiObjects.CreateCanvas("Canvas").Transform, "Buy", log, guarded: true);
        // A new button counts as having just appeared, so without this wait the first click would
        // be dropped too and the counts would be wrong.
        Wait(world, 0.5f);

        world.Ui.ClickByName("Buy");
        Wait(world, apart);
        world.Ui.ClickByName("Buy");

        Assert.Equal(runs, log.Count);
    }

    [Fact]
    public void AGuardedButtonThatAppearsUnderThePointerTakesNoClickAtFirst()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Transform canvas = UiObjects.CreateCanvas("Canvas").Transform;
        Button unlock = CreateButton(canvas, "Unlock", log, guarded: true);
        Button play = CreateButton(canvas, "Play", log, guarded: true);
        play.GameObject.SetActive(false);
        // Added after the logging listener. Both buttons share one spot, so the swap puts Play
        // where Unlock was just clicked, and Play's guard time starts from that moment.
        unlock.OnClick.AddListener(() =>
        {
            unlock.GameObject.SetActive(false);
            play.GameObject.SetActive(true);
        });
        Wait(world, 0.5f);

        world.Ui.ClickByName("Unlock");
        Wait(world, 0.1f);
        world.Ui.ClickByName("Play"); // the second click of a double click
        Assert.Equal(["Unlock"], log);

        // Adds up to 0.3 seconds since Play appeared. The refused click in between must not start
        // the time afresh, or only 0.2 would have passed.
        Wait(world, 0.2f);
        world.Ui.ClickByName("Play");
        Assert.Equal(["Unlock", "Play"], log);
    }

    [Fact]
    public void ABecomingInteractableAgainCountsAsAppearing()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Button spin = CreateButton(UiObjects.CreateCanvas("Canvas").Transform, "Spin", log, guarded: true);
        Wait(world, 0.5f);
        spin.Interactable = false;
        Wait(world, 0.5f);
        spin.Interactable = true;
        // No frame passes between enabling and clicking. The button has existed for a second by
        // now, so only the change back to interactable can explain the refusal.
        world.Ui.ClickByName("Spin");
        Assert.Empty(log);
        Wait(world, 0.3f);
        world.Ui.ClickByName("Spin");
        Assert.Equal(["Spin"], log);
    }

    [Fact]
    public void AnUnguardedButtonTakesEveryPressAndTheGuardCountsPausedTime()
    {
        using World world = CreateWorld();
        var log = new List<string>();
        Transform canvas = UiObjects.CreateCanvas("Canvas").Transform;
        CreateButton(canvas, "Version", log, guarded: false);
        world.Ui.ClickByName("Version");
        world.Ui.ClickByName("Version");
        Assert.Equal(2, log.Count);

        // With the time scale at zero, scaled time stands still. Buy accepts its click after the
        // wait only if the guard measures unscaled time.
        world.Clock.TimeScale = 0f;
        Button buy = CreateButton(canvas, "Buy", log, guarded: true);
        buy.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        Wait(world, 0.3f);
        world.Ui.ClickByName("Buy");
        Assert.Equal(3, log.Count);
    }
}
