using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.GameScene;

public sealed class RunFlowSoftLockTests
{
    public static TheoryData<string, string> StepsAndPresses()
    {
        var cases = new TheoryData<string, string>();
        foreach (string step in new[] { "hud", "goal", "running", "paused", "dying", "result" })
        {
            foreach (string press in new[] { "pause", "esc", "focus" })
                cases.Add(step, press);
        }
        return cases;
    }

    /// <summary>Takes a run from the lobby to <paramref name="step"/> of its flow.</summary>
    private static void GoTo(GameSceneWorld w, string step)
    {
        w.Click("RunButton");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<PlayPacmanHud>() is not null, 3f));
        if (step == "hud")
            return;
        Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 3f));
        if (step == "goal")
            return;
        w.Click("StartButton");
        w.Host.Seconds(0.6f);
        if (step == "paused")
            Assert.True(TryClick(w, "PauseButton"));
        else if (step is "dying" or "result")
            w.Player.Die();
        if (step == "result")
            Assert.True(w.Host.RunUntil(() => w.IsShown("ExitButton"), 5f));
    }

    /// <summary>Presses a button as a player could: only when it shows and nothing covers it.</summary>
    private static bool TryClick(GameSceneWorld w, string name)
    {
        if (!w.IsShown(name))
            return false;
        try
        {
            w.Click(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            w.Host.Frame(); // covered, by the iris or a popup's panel
            return false;
        }
    }

    private static void Press(GameSceneWorld w, string press)
    {
        switch (press)
        {
            case "pause":
                TryClick(w, "PauseButton");
                break;
            case "esc":
                w.Host.PressKey(KeyCode.Escape);
                break;
            default:
                w.Host.SetApplicationFocus(false);
                w.Host.Frames(3);
                w.Host.SetApplicationFocus(true);
                break;
        }
        w.Host.Frames(2);
        // The confirmation the soft lock went through: giving the run up, when a pause popup is there to do it.
        if (w.Host.RunUntil(() => w.IsShown("GiveUpButton"), 0.5f) && TryClick(w, "GiveUpButton")
            && w.Host.RunUntil(() => w.IsShown("PositiveButton"), 1f))
            TryClick(w, "PositiveButton");
    }

    /// <summary>Presses whatever leads on (start, resume, exit) until a run is under way or the lobby takes clicks.</summary>
    private static bool LeadsOn(GameSceneWorld w)
    {
        for (int frame = 0; frame < 15 * 60; frame++)
        {
            if (w.Game.IsRunning || w.LobbyInteractive)
                return true;
            foreach (string button in new[] { "StartButton", "ResumeButton", "ExitButton" })
            {
                if (TryClick(w, button))
                    break;
            }
            w.Host.Frame();
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(StepsAndPresses))]
    public void NoPressAtAnyStepOfTheRunStrandsThePlayerOrSpendsASecondPlay(string step, string press)
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        int energies = w.Screen.wallet!.Energies.NumEnergies();
        GoTo(w, step);

        Press(w, press);
        if (step is "hud" or "goal")
            Assert.False(w.Game.isPaused); // nothing pauses before the run has started

        Assert.True(LeadsOn(w), "stranded after " + press + " at " + step);
        Assert.Equal(energies - w.Screen.gameConfig!.energyCostPerPacmanPlay, w.Screen.wallet!.Energies.NumEnergies());
    }
}
