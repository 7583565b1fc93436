/*
 * Checks the dot counter by itself, without a scene. Callbacks write into one list, so each test
 * compares both which messages came and their order. Whether a test subscribes before or after
 * SetGoal decides if the opening zero is in that list.
 */
using Vantorel.Maze.Goal;

namespace Vantorel.Game.Tests.MazeRun;

public sealed class PacmanGoalSystemTests
{
    private readonly PacmanGoalSystem goal = new();
    private readonly List<string> told = [];

    private void OnCollected(int count) => told.Add($"collected {count}");

    private void OnFinished() => told.Add("finished");

    [Fact]
    public void SettingTheGoalTellsZeroAtOnce()
    {
        goal.Subscribe(OnCollected, OnFinished);
        goal.SetGoal(5);
        Assert.Equal(["collected 0"], told);
        Assert.Equal(5, goal.NumDotTotal());
    }

    [Fact]
    public void TheLastDotFinishesTheGoalAndEveryLaterOneFinishesItAgain()
    {
        goal.SetGoal(5);
        // Subscribed after SetGoal, so the list starts at the first dot. The goal counts as
        // reached at five or more, and the count is told before the finish.
        goal.Subscribe(OnCollected, OnFinished);
        for (int i = 0; i < 6; i++)
            goal.CollectDot(1);
        Assert.Equal(["collected 1", "collected 2", "collected 3", "collected 4", "collected 5", "finished", "collected 6", "finished"], told);
    }

    [Fact]
    public void AMazeWithoutDotsFinishesAtTheFirstCollection()
    {
        goal.SetGoal(0);
        goal.Subscribe(null, OnFinished);
        goal.CollectDot(1);
        Assert.Equal(["finished"], told);
    }

    [Fact]
    public void UnsubscribingWithAFreshCallbackOfTheSameMethodRemovesTheOneAdded()
    {
        goal.SetGoal(2);
        goal.Subscribe(OnCollected, OnFinished);
        goal.Unsubscribe(OnCollected, OnFinished);
        // Two dots at once reach the goal, so either callback would have written something had it
        // stayed.
        goal.CollectDot(2);
        Assert.Empty(told);
    }

    [Fact]
    public void ASubscriberLeavingWhileBeingToldDoesNotDisturbTheOthers()
    {
        goal.SetGoal(3);
        // Declared before it is assigned because the lambda has to name itself in order to
        // unsubscribe.
        Action<int>? leaver = null;
        leaver = count =>
        {
            told.Add($"leaver {count}");
            goal.Unsubscribe(leaver, null);
            goal.Subscribe(c => told.Add($"late {c}"), null);
        };
        goal.Subscribe(leaver, null);
        goal.Subscribe(OnCollected, null);
        goal.CollectDot(1);
        goal.CollectDot(1);
        // The first dot goes to those subscribed when telling began, so the late one hears nothing
        // until the second.
        Assert.Equal(["leaver 1", "collected 1", "collected 2", "late 2"], told);
    }
}
