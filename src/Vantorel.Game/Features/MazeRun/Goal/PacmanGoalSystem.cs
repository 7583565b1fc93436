using Vantorel.Systems;

namespace Vantorel.Maze.Goal;

/// <summary>
/// The dot goal of the current maze run, shared by the game controller, the dots, the HUD and the result popups:
/// counts, the winning reward pack, and notifications of each collected dot and of the goal being reached.
/// </summary>
public sealed class PacmanGoalSystem
{
    public int numDotCollected;
    public int numDotTotal;
    public RewardPack? winningRewardPack;

    private readonly CallbackList<Action<int>> onDotCollected = new();
    private readonly CallbackList<Action> onGoalFinished = new();

    /// <summary>Starts a run's count at 0 of <paramref name="totalDots"/> and tells the subscribers 0.</summary>
    public void SetGoal(int totalDots)
    {
        numDotCollected = 0;
        numDotTotal = totalDots;
        NotifyDotCollected();
    }

    public void SetReward(RewardPack rewardPack) => winningRewardPack = rewardPack;

    public int NumDotCollected() => numDotCollected;

    public int NumDotTotal() => numDotTotal;

    public RewardPack? GetWinningRewards() => winningRewardPack;

    /// <summary>Counts <paramref name="amount"/> dots; once the count reaches the total, every further collection finishes the goal again.</summary>
    public void CollectDot(int amount)
    {
        numDotCollected += amount;
        NotifyDotCollected();
        if (numDotCollected < numDotTotal)
            return;
        int count = onGoalFinished.Begin();
        try
        {
            for (int i = 0; i < count; i++)
                onGoalFinished.At(i)?.Invoke();
        }
        finally
        {
            onGoalFinished.End();
        }
    }

    public void Subscribe(Action<int>? collectedDotCallback, Action? goalFinishedCallback)
    {
        if (collectedDotCallback is not null)
            onDotCollected.Add(collectedDotCallback);
        if (goalFinishedCallback is not null)
            onGoalFinished.Add(goalFinishedCallback);
    }

    public void Unsubscribe(Action<int>? collectedDotCallback, Action? goalFinishedCallback)
    {
        if (collectedDotCallback is not null)
            onDotCollected.Remove(collectedDotCallback);
        if (goalFinishedCallback is not null)
            onGoalFinished.Remove(goalFinishedCallback);
    }

    private void NotifyDotCollected()
    {
        int collected = numDotCollected;
        int count = onDotCollected.Begin();
        try
        {
            for (int i = 0; i < count; i++)
                onDotCollected.At(i)?.Invoke(collected);
        }
        finally
        {
            onDotCollected.End();
        }
    }
}
