namespace Vantorel.Managers;

public sealed partial class GameManager
{
    /// <summary>The steps of a run, in the order a run goes through them.</summary>
    public enum RunPhase
    {
        /// <summary>No run: the lobby shows (a given-up or lost map may stay behind it).</summary>
        Lobby,

        /// <summary>The map is built and its HUD open; the goal popup comes and starts the run.</summary>
        Goal,

        Running,
        Paused,

        /// <summary>The player died: the revival offer or the loss follows.</summary>
        Dying,

        /// <summary>Won or lost: the result popup leads back to the lobby.</summary>
        Result,
    }

    /// <summary>Where the current run is. Every move checks it, so no order of presses can strand the player.</summary>
    public RunPhase Phase { get; private set; } = RunPhase.Lobby;

    /// <summary>
    /// Whether <paramref name="next"/> leads on from <see cref="Phase"/>. A new map may replace any step; starting
    /// needs the goal; pausing a started run; resuming a paused one; the outcomes (win, death, loss) come from the
    /// run's own events and lead to a result popup once; the lobby is reached by giving up a paused run or leaving a
    /// result, or from a screen that shows no run.
    /// </summary>
    public bool Leads(RunPhase next) => (Phase, next) switch
    {
        (_, RunPhase.Goal) => true,
        (RunPhase.Goal, RunPhase.Running) => true,
        (RunPhase.Paused, RunPhase.Running) => true,
        (RunPhase.Dying, RunPhase.Running) => true,
        (RunPhase.Running, RunPhase.Paused) => true,
        (RunPhase.Result, RunPhase.Dying or RunPhase.Result) => false,
        (_, RunPhase.Dying or RunPhase.Result) => true,
        (RunPhase.Goal or RunPhase.Running or RunPhase.Dying, RunPhase.Lobby) => false,
        (_, RunPhase.Lobby) => true,
        _ => false,
    };

    /// <summary>Moves to <paramref name="next"/> when it leads on; returns whether it did.</summary>
    private bool MoveTo(RunPhase next)
    {
        if (!Leads(next))
            return false;
        Phase = next;
        return true;
    }
}
