using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Scenery.Behaviours;
using Vantorel.Systems;
using Vantorel.Utilities;
using Vantorel.Pooling;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;
using Vantorel.Puzzle.Solving;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

public sealed partial class SokobanMapManager
{
    public const float HintEffectHeight = 4f;

    /// <summary>
    /// Search nodes a hint from the player's own position may spend: the same answer on every machine. The shipped
    /// stages need a few thousand at most; a bigger board that needs more falls back to the stored solution.
    /// </summary>
    public const long HintNodeBudget = 200_000;

    public const int HintSolverMegabytes = 64;

    public const string HintReason = "play_sokoban_btn_hint";

    private Task<SolverResult>? solverTask;
    private CancellationTokenSource? solverCancel;
    private Action? pendingCharge;
    private PuzzleState? searchedState;
    private string plan = "";
    private IReadOnlyList<PuzzleState> planStates = [];

    /// <summary>Whether the playing level has a solution to give hints from (an imported one may still be looked for).</summary>
    public HintAvailability LevelHintState => playingLevelData?.Hint ?? HintAvailability.UNAVAILABLE;

    /// <summary>A hint from the player's own position is being looked for; further hint requests wait for it.</summary>
    public bool IsSearchingHint => solverTask is not null;

    /// <summary>How far beside the player, in cells, and how high the hint's hand hovers: next to it, on the side to step to.</summary>
    public const float HintHandLead = 0.55f;
    public const float HintHandHeight = 1.6f;

    /// <summary>The position a hint was last paid for; showing it again there costs nothing.</summary>
    private PuzzleState? paidHintAt;

    /// <summary>What a hint costs now: nothing when this position's hint is paid already.</summary>
    public int HintCost => HintPaidHere ? 0 : gameConfig?.coinCostPerHint ?? 0;

    /// <summary>Whether the hint for the current position has been paid; compared in place, without allocating.</summary>
    public bool HintPaidHere
    {
        get
        {
            if (paidHintAt is null || playingPuzzle is null || !Equals(paidHintAt.getPlayerPosition(), playingPuzzle.getPlayerPosition()))
                return false;
            IReadOnlyList<Vec2I> paid = paidHintAt.getBoxPositions();
            List<Vec2I> now = playingPuzzle.getBoxPositions();
            if (paid.Count != now.Count)
                return false;
            for (int i = 0; i < now.Count; i++)
            {
                if (!paid[i].Equals(now[i]))
                    return false;
            }
            return true;
        }
    }

    /// <summary>
    /// The hint command: a level without a solution yet, or coins short of the price, is refused on the bus for the
    /// HUD to explain; otherwise the step is shown and paid, once for this position until the player moves on.
    /// </summary>
    public void OnHintCommand()
    {
        if (!CanStep() || IsSearchingHint)
            return;
        if (LevelHintState != HintAvailability.FOUND)
        {
            EventManager.TriggerEvent(EventNames.HintRefusedSokobanLevel, (int)(LevelHintState == HintAvailability.PENDING ? HintRefusal.Pending : HintRefusal.NoHint));
            return;
        }
        var cost = Cost.Coins(HintCost);
        if (cost.Amount > 0 && (wallet is null || !wallet.CanAfford(cost)))
        {
            EventManager.TriggerEvent(EventNames.HintRefusedSokobanLevel, (int)HintRefusal.NotEnoughCoins);
            return;
        }
        Wallet? paying = wallet;
        // Charged only when the step is shown, which may come later, from the solver.
        ShowHint(() =>
        {
            if (cost.Amount > 0)
                paying?.TrySpend(cost, HintReason);
            paidHintAt = CurrentState();
        });
    }

    /// <summary>
    /// Shows the next step towards the solution as the pointing hand, calling <paramref name="charge"/> just before
    /// it is shown. On the stored solution's path, or on a path found earlier from here, the step shows at once. Off
    /// the path, the solver looks for a way from where the player stands, off the frame loop within its node budget;
    /// when it finds none, the level is reset and the solution's first step shown. Returns false, having charged
    /// nothing, when no step can be shown: no solution, nothing left to do, or a search already under way.
    /// </summary>
    public bool ShowHint(Action? charge)
    {
        if (!IsPlayable || player is null || playingLevelData is null || LevelHintState != HintAvailability.FOUND || IsSearchingHint)
            return false;
        string solution = playingLevelData.Solution;
        int index = puzzleController!.getSolutionIndexOfCurrentState();
        if (index >= 0)
        {
            if (index >= solution.Length)
                return false;
            charge?.Invoke();
            Point(solution[index]);
            return true;
        }
        int onPlan = PlanIndexOfCurrentState();
        if (onPlan >= 0 && onPlan < plan.Length)
        {
            charge?.Invoke();
            Point(plan[onPlan]);
            return true;
        }
        StartSolverHint(charge);
        return true;
    }

    public void HideHint()
    {
        if (player is { IsAlive: true } walker && walker.pointingHand is { IsAlive: true })
            walker.ShowPointingHand(false);
    }

    private void Point(char letter)
    {
        if (player is null || mapHolder is null)
            return;
        Vector3 at = player.Transform.LocalPosition;
        if (effects?.hitParticleTemplate is { } hit && pools?.PoolOf(hit, 1).Get() is { } burst)
        {
            burst.Transform.SetParent(mapHolder.Transform, false);
            burst.Transform.LocalPosition = new Vector3(at.X, HintEffectHeight, at.Z);
        }
        sound?.PlaySfx(sound.popSound, 1f);
        Character.Direction direction = GetHintDirection(letter);
        player.ShowPointingHand(true);
        player.UpdatePointingHand(direction);
        // Beside the player on the side it should step to, at its height, rather than high above the board.
        if (player.pointingHand?.GetComponent<FollowTarget>() is { } follow)
        {
            (int dx, int dy) = MiscUtil.StepOf(direction);
            follow.offset = Vector3.Transform(new Vector3(dx, 0f, dy) * (cellSize * HintHandLead), mapHolder.Transform.Rotation) + new Vector3(0f, HintHandHeight, 0f);
        }
    }

    private int PlanIndexOfCurrentState()
    {
        if (plan.Length == 0 || playingPuzzle is null)
            return -1;
        PuzzleState current = CurrentState();
        for (int i = 0; i < planStates.Count; i++)
        {
            if (planStates[i].Equals(current))
                return i;
        }
        return -1;
    }

    private void StartSolverHint(Action? charge)
    {
        pendingCharge = charge;
        searchedState = CurrentState();
        solverCancel = new CancellationTokenSource();
        string board = BoardText.Of(playingPuzzle!);
        CancellationToken token = solverCancel.Token;
        solverTask = Task.Run(() => SokobanSolver.Solve(board, SolverLimits.FromNodes(HintNodeBudget, HintSolverMegabytes), token), token);
    }

    /// <summary>Takes a finished search on the frame loop: its first step, or the reset to the stored solution's start.</summary>
    private void CollectSolverHint()
    {
        if (solverTask is not { IsCompleted: true } done)
            return;
        Action? charge = pendingCharge;
        SolverResult? result = done.IsCompletedSuccessfully ? done.Result : null;
        solverTask = null;
        pendingCharge = null;
        solverCancel?.Dispose();
        solverCancel = null;
        // A step taken meanwhile makes the answer stale, and a screen over the HUD means the player has turned
        // away: either way it is dropped, uncharged.
        if (!IsPlayable || playingLevelData is null || !CurrentState().Equals(searchedState))
            return;
        if (!HudOnTop())
            return;
        if (result?.Solution is { Length: > 0 } found)
        {
            AdoptPlan(found);
            charge?.Invoke();
            Point(found[0]);
            return;
        }
        // No way found from here within the budget: back to the start, where the stored solution begins.
        ResetNow();
        charge?.Invoke();
        Point(playingLevelData.Solution[0]);
    }

    private PuzzleState CurrentState() => new(playingPuzzle!.getBoxPositions(), playingPuzzle.getPlayerPosition());

    /// <summary>The states along a path found from the current position, in the model's box order.</summary>
    private void AdoptPlan(string found)
    {
        var copy = new PlayingPuzzle(playingLevelData!.LevelText);
        List<Vec2I> from = playingPuzzle!.getBoxPositions();
        List<Vec2I> to = copy.getBoxPositions();
        for (int i = 0; i < to.Count && i < from.Count; i++)
            to[i] = from[i];
        if (playingPuzzle.getPlayerPosition() is { } at)
            copy.setPlayerPosition(at);
        var replay = new PuzzleController();
        replay.setPuzzle(copy, found);
        plan = found;
        planStates = replay.getSolutionStates();
    }

    /// <summary>Drops any search under way (nothing was charged for it) and any path found earlier.</summary>
    private void ForgetHints()
    {
        solverCancel?.Cancel();
        solverCancel?.Dispose();
        solverCancel = null;
        solverTask = null;
        pendingCharge = null;
        searchedState = null;
        paidHintAt = null;
        plan = "";
        planStates = [];
        HideHint();
    }
}
