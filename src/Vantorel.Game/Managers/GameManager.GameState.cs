using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    /// <summary>The game's flow, one state at a time: the lobby, the steps of a maze run and of a puzzle.</summary>
    public enum GameState
    {
        /// <summary>No run: the lobby shows (a given-up or lost map may stay behind it).</summary>
        Lobby,

        /// <summary>A maze is built and its HUD open; the goal popup comes and starts the run.</summary>
        Goal,

        Running,
        Paused,

        /// <summary>The player died with a revival to offer: the run goes on for the second before the offer opens.</summary>
        Dying,

        /// <summary>The revival offer is open: the run is over unless it is taken.</summary>
        Reviving,

        /// <summary>Won or lost: the result popup leads back to the lobby.</summary>
        Result,

        /// <summary>A puzzle is on the board and played.</summary>
        Puzzle,

        /// <summary>The puzzle is solved: its win popup and the plane lead home or to the next stage.</summary>
        PuzzleSolved,
    }

    /// <summary>Where the game is. Every move checks it, so no order of presses can strand the player.</summary>
    public GameState State { get; private set; } = GameState.Lobby;

    /// <summary>A maze run has started and has not been left: running, paused, dying, offered a revival or at its result.</summary>
    public bool isStarted => State is GameState.Running or GameState.Paused or GameState.Dying or GameState.Reviving or GameState.Result;

    public bool isPaused => State == GameState.Paused;

    /// <summary>Over from the win or the loss, and from the revival offer's opening until it is taken.</summary>
    public bool isGameOver => State is GameState.Reviving or GameState.Result;

    /// <summary>Steering, enemy movement and comets need a run that has started and is neither paused nor over.</summary>
    public bool IsRunning => State is GameState.Running or GameState.Dying;

    /// <summary>
    /// Whether <paramref name="next"/> leads on from <see cref="State"/>. A new map may replace any state; starting
    /// needs the goal; pausing a run under way, resuming a paused one; a paused run neither dies nor ends, so its
    /// outcomes (win, death, loss) come from a run under way, or from the revival step, and lead to one result; the
    /// lobby is reached by giving up a paused run, leaving a result or a puzzle, or from a screen that shows no run.
    /// </summary>
    public bool Leads(GameState next) => (State, next) switch
    {
        (_, GameState.Goal or GameState.Puzzle) => true,
        (GameState.Goal, GameState.Running) => true,
        (GameState.Running, GameState.Paused) => true,
        (GameState.Paused or GameState.Dying or GameState.Reviving, GameState.Running) => true,
        (GameState.Running, GameState.Dying or GameState.Result) => true,
        (GameState.Dying, GameState.Reviving or GameState.Result) => true,
        (GameState.Reviving, GameState.Result) => true,
        (GameState.Puzzle, GameState.PuzzleSolved) => true,
        (GameState.Lobby or GameState.Paused or GameState.Result or GameState.Puzzle or GameState.PuzzleSolved, GameState.Lobby) => true,
        _ => false,
    };

    /// <summary>Whether the gameplay clock runs in <paramref name="state"/>: only while a run or a puzzle is being played.</summary>
    public static bool ClockRunsIn(GameState state) =>
        state is GameState.Running or GameState.Dying or GameState.Puzzle or GameState.PuzzleSolved;

    /// <summary>
    /// The clock the run's characters, hazards and timers run on. It follows the state: held in the lobby, before the
    /// goal's start, while paused, at the revival offer and at the result, so nothing moves on a map nobody plays.
    /// </summary>
    public PausableClock GameplayClock => World.GameplayClock;

    /// <summary>Moves to <paramref name="next"/> when it leads on, and sets the gameplay clock for it; returns whether it did.</summary>
    private bool MoveTo(GameState next)
    {
        if (!Leads(next))
            return false;
        State = next;
        FollowStateWithClock();
        return true;
    }

    private void FollowStateWithClock()
    {
        if (ClockRunsIn(State))
            GameplayClock.Resume();
        else
            GameplayClock.Pause();
    }
}
