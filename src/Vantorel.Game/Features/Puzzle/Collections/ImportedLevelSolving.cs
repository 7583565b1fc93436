using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Collections;

/// <summary>Applies the background solver's results on the main thread each frame, and stops it when the game ends.</summary>
public sealed class ImportedLevelSolving : Behaviour
{
    public ImportedLevelSolver? solver;

    protected override void Update()
    {
        if (solver is not null && solver.ApplyFinished() > 0 && solver.Remaining == 0)
            Log.Info("Imported levels: every level without a stored solution has been tried by the solver");
    }

    protected override void OnApplicationQuit() => solver?.Dispose();

    protected override void OnDestroy() => solver?.Dispose();
}
