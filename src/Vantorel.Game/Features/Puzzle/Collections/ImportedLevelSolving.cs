using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Collections;

/// <summary>Applies the background solver's results on the main thread each frame, and stops it when the game ends.</summary>
public sealed class ImportedLevelSolving : Behaviour
{
    public ImportedLevelSolver? solver;

    /// <summary>Called once every level has been tried (the shelf writes the solutions found into its copies).</summary>
    public Action? whenAllTried;

    protected override void Update()
    {
        if (solver is not null && solver.ApplyFinished() > 0 && solver.Remaining == 0)
        {
            Log.Info("Imported levels: every level without a stored solution has been tried by the solver");
            whenAllTried?.Invoke();
        }
    }

    protected override void OnApplicationQuit() => solver?.Dispose();

    protected override void OnDestroy() => solver?.Dispose();
}
