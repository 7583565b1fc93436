using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Solving;

namespace Vantorel.Game.Tests.PuzzleCatalogue;

public sealed class SokobanSolverTests
{
    /// <summary>
    /// Bounds a run by time and by states; the boards that use it are meant to finish well inside
    /// both.
    /// </summary>
    private static readonly SolverLimits Small = new(TimeSpan.FromSeconds(20), 200_000);

    // A box to push through a one-wide corridor, and a room behind a box in its door that must be entered first.
    private const string Corridor = "###########\n#   #######\n# @$     .#\n# $ #######\n# . #######\n###########";
    private const string Corral = "#########\n#   #   #\n# @ $ . #\n# $ #   #\n# . #   #\n#########";

    // Optimal move counts confirmed by an exhaustive breadth-first search over single steps.
    public static TheoryData<string, int> KnownOptimal => new()
    {
        { "#####\n#@$.#\n#####", 1 },
        { "######\n#    #\n# $$ #\n#.  .#\n#  @ #\n######", 13 },
        { "#######\n#     #\n# #$# #\n#  @  #\n# ### #\n#.    #\n#######", 23 },
        { "  #####\n###   #\n#.@$  #\n### $.#\n#.##$ #\n# # . ##\n#$ *$$.#\n#   .  #\n########", 34 },
        { "########\n#. #   #\n#  $ $ #\n# #  # #\n# $ @  #\n#.  ## #\n#.     #\n########", 39 },
        { Corridor, 8 },
        { Corral, 5 },
    };

    public static TheoryData<string, int> PrunedByTheFastSearch => new()
    {
        { Corridor, 8 },
        { Corral, 5 },
    };

    [Theory]
    [MemberData(nameof(KnownOptimal))]
    public void Finds_move_optimal_solutions_that_the_game_accepts(string level, int moves)
    {
        var result = SokobanSolver.Solve(level, Small);

        Assert.Equal(SolverStatus.OPTIMAL, result.Status);
        Assert.Equal(moves, result.Moves);
        Assert.Null(SolutionReplay.FindFault(level, result.Solution!));
        // A push is written as a capital letter, so counting capitals gives the push count on its
        // own.
        Assert.Equal(result.Solution!.Count(char.IsUpper), result.Pushes);
    }

    [Fact]
    public void A_room_too_large_for_the_player_side_table_is_still_solved_optimally()
    {
        var rows = Enumerable.Range(0, 52).Select(y => y is 0 or 51 ? new string('#', 52) : "#" + new string(' ', 50) + "#").ToArray();
        rows[10] = "#" + new string(' ', 10) + "@$ ." + new string(' ', 36) + "#";
        rows[11] = "#" + new string(' ', 12) + "$." + new string(' ', 36) + "#";
        var level = string.Join('\n', rows);

        var result = SokobanSolver.Solve(level, Small);

        Assert.Equal((SolverStatus.OPTIMAL, 5), (result.Status, result.Moves));
        Assert.Null(SolutionReplay.FindFault(level, result.Solution!));
    }

    [Fact]
    public void Pushes_are_upper_case_and_walks_lower_case()
    {
        var result = SokobanSolver.Solve("#######\n#@ $ .#\n#######", Small);

        // The player starts at x = 1 and the box at 3, so one walk to 2 is followed by two pushes
        // that bring the box to the goal at 5.
        Assert.Equal("rRR", result.Solution);
    }

    [Fact]
    public void A_level_whose_boxes_can_never_reach_the_goals_is_unsolvable()
    {
        // In a corridor one cell wide the player can only push right, where the second box blocks
        // the first.
        var result = SokobanSolver.Solve("#######\n#.@$$.#\n#######", Small);

        Assert.Equal((SolverStatus.UNSOLVABLE, null), (result.Status, result.Solution));
    }

    [Fact]
    public void A_box_on_a_dead_square_is_pruned_before_any_search_even_in_a_huge_room()
    {
        // Builds a 30 by 30 room whose box at (1, 1) sits in a corner. There are two boxes and two
        // goals, so the counts match and only the stuck box makes the level unsolvable.
        var rows = Enumerable.Range(0, 30).Select(y => y is 0 or 29 ? new string('#', 30) : "#" + new string(' ', 28) + "#").ToArray();
        rows[1] = "#$" + new string(' ', 27) + "#";
        rows[10] = "#" + new string(' ', 10) + "@$ ." + new string(' ', 14) + "#";
        rows[20] = "#" + new string(' ', 20) + "." + new string(' ', 7) + "#";

        var result = SokobanSolver.Solve(string.Join('\n', rows), Small);

        // Zero explored states shows that the verdict came before the search began, not from
        // exhausting the room.
        Assert.Equal((SolverStatus.UNSOLVABLE, 0L), (result.Status, result.StatesExplored));
    }

    [Fact]
    public void A_state_budget_too_small_for_a_proof_never_claims_optimality()
    {
        const string level = OpenRoomLevel;

        var result = SokobanSolver.Solve(level, new SolverLimits(null, 40));

        Assert.Contains(result.Status, new[] { SolverStatus.SOLVED, SolverStatus.TIMEOUT });
        if (result.Solution is not null)
            Assert.Null(SolutionReplay.FindFault(level, result.Solution));
    }

    [Fact]
    public void A_node_budget_ends_the_run_with_its_own_status_after_exactly_that_many_nodes()
    {
        const string level = "########\n#. #   #\n#  $ $ #\n# #  # #\n# $ @  #\n#.  ## #\n#.     #\n########";

        var spent = SokobanSolver.Solve(level, SolverLimits.FromNodes(5));
        var again = SokobanSolver.Solve(level, SolverLimits.FromNodes(5));
        var enough = SokobanSolver.Solve(level, new SolverLimits(null, 200_000, 1_000_000));

        Assert.Equal((SolverStatus.OUT_OF_NODES, null, 5L), (spent.Status, spent.Solution, spent.StatesExplored));
        // A node budget must stop at the same point in each run, unlike a time limit, which
        // depends on the machine.
        Assert.Equal(spent.StatesExplored, again.StatesExplored);
        Assert.Equal((SolverStatus.OPTIMAL, 39), (enough.Status, enough.Moves));
    }

    [Fact]
    public void The_progress_a_run_reports_is_the_count_of_nodes_it_spent()
    {
        const string level = "########\n#. #   #\n#  $ $ #\n# #  # #\n# $ @  #\n#.  ## #\n#.     #\n########";
        var progress = new SolverProgress();

        var cut = SokobanSolver.Solve(level, SolverLimits.FromNodes(50), progress);
        var whole = new SolverProgress();
        var solved = SokobanSolver.Solve(level, new SolverLimits(null, 200_000, 1_000_000), whole);

        Assert.Equal((50L, 50L), (progress.Nodes, cut.StatesExplored));
        Assert.Equal(solved.StatesExplored, whole.Nodes);
        Assert.Equal(0, new SolverProgress().Nodes);
    }

    [Fact]
    public void When_the_optimal_search_spends_its_share_the_fast_search_finds_a_solution_the_game_accepts()
    {
        const string level = "  #####\n###   #\n#.@$  #\n### $.#\n#.##$ #\n# # . ##\n#$ *$$.#\n#   .  #\n########";

        // The number is tuned to this search: too few nodes to prove 34 moves, yet enough for the
        // fallback to find a way. A change to the search order or to the split of the budget may
        // call for a new value.
        var result = SokobanSolver.Solve(level, SolverLimits.FromNodes(160));

        Assert.Equal(SolverStatus.SOLVED, result.Status);
        Assert.Null(SolutionReplay.FindFault(level, result.Solution!));
        Assert.True(result.Moves > 34, "the optimal solution has 34 moves, so this one was not proven");
    }

    [Theory]
    [MemberData(nameof(PrunedByTheFastSearch))]
    public void The_fast_search_with_corridor_pushes_and_corral_order_finds_solutions_the_game_accepts(string level, int optimalMoves)
    {
        // Six nodes: too few for the optimal search's share, enough for the fast search with its pruning.
        var result = SokobanSolver.Solve(level, SolverLimits.FromNodes(6));

        Assert.Equal(SolverStatus.SOLVED, result.Status);
        Assert.Null(SolutionReplay.FindFault(level, result.Solution!));
        Assert.True(result.Moves >= optimalMoves);
    }

    // Fourteen goals in a room behind a one-wide entrance, ten boxes outside: every one must go in, in an order that leaves the rest fillable.
    private const string GoalRoomLevel =
        "###############\n" +
        "##...**#     ##\n" +
        "##....*#     ##\n" +
        "##.  .*#     ##\n" +
        "##   . #     ##\n" +
        "##     # ######\n" +
        "### #### ######\n" +
        "##         ####\n" +
        "##  #      ####\n" +
        "###$ #     ####\n" +
        "##  #      ####\n" +
        "#      $ $ ####\n" +
        "# $ #      ####\n" +
        "# $    #$  ####\n" +
        "# $$ $ $@# ####\n" +
        "#   ###########\n" +
        "###############";

    // Heading for the goals at twice the pushes takes some 130,000 nodes here; weighing the bound as the pushes, 5,000.
    private const string OpenRoomLevel =
        "#################\n" +
        "#################\n" +
        "##*..**##########\n" +
        "##.. .*#####   ##\n" +
        "##.  ..##### # ##\n" +
        "##     ######  ##\n" +
        "#### ###       ##\n" +
        "#### #@$       ##\n" +
        "####  $       ###\n" +
        "####$$ ##      ##\n" +
        "####        $  ##\n" +
        "####        #  ##\n" +
        "####$#   $ $   ##\n" +
        "####     #     ##\n" +
        "#################";

    /// <summary>Levels whose first solution one of the fast search's techniques makes cheap: the level, the node budget, the most nodes to that solution.</summary>
    public static TheoryData<string, long, long> CheapFirstSolutions => new()
    {
        // The goal room: a box at a time from its entrance to the goal that keeps the rest fillable.
        { GoalRoomLevel, 2_000, 1_000 },
        // Turns of the two weightings (about 25,000 nodes in all, against some 130,000 for the first alone).
        { OpenRoomLevel, 40_000, 30_000 },
    };

    [Theory]
    [MemberData(nameof(CheapFirstSolutions))]
    public void The_fast_search_reaches_a_first_solution_the_game_accepts_within_a_few_nodes(string level, long budget, long mostFirstNodes)
    {
        var result = SokobanSolver.Solve(level, SolverLimits.FromNodes(budget));

        Assert.Equal(SolverStatus.SOLVED, result.Status);
        Assert.Null(SolutionReplay.FindFault(level, result.Solution!));
        Assert.InRange(result.FirstSolutionNodes, 1, mostFirstNodes);
    }

    // A pocket on the left wall shut by boxes that hold each other: no box is frozen and the pocket can be entered
    // by pushes that each freeze a box, yet nothing ever opens it. Without the box under the pocket's right side the
    // same pocket opens and the level is solvable.
    private const string ShutPocket = "#########\n#       #\n#$      #\n# $     #\n#$$     #\n# $     #\n#.  @   #\n#....   #\n#########";
    private const string OpenPocket = "#########\n#       #\n#$      #\n# $     #\n#$      #\n# $     #\n#.  @   #\n#...    #\n#########";

    [Fact]
    public void A_pocket_its_boxes_can_never_open_is_seen_dead_at_once_and_one_they_can_is_not()
    {
        var shut = SokobanSolver.Solve(ShutPocket, Small);
        var open = SokobanSolver.Solve(OpenPocket, Small);

        Assert.Equal(SolverStatus.UNSOLVABLE, shut.Status);
        Assert.InRange(shut.StatesExplored, 0, 2);
        Assert.Equal(SolverStatus.OPTIMAL, open.Status);
        Assert.Null(SolutionReplay.FindFault(OpenPocket, open.Solution!));
    }

    [Fact]
    public void A_level_already_solved_needs_no_moves_and_one_without_a_player_cannot_be_solved()
    {
        // One box stands on a goal and a second goal is empty. The level still counts as solved,
        // because the boxes decide it, not the goals.
        Assert.Equal((SolverStatus.OPTIMAL, ""), Pick(SokobanSolver.Solve("#####\n#@*.#\n#####", Small)));
        Assert.Equal(SolverStatus.UNSOLVABLE, SokobanSolver.Solve("#####\n# $.#\n#####", Small).Status);
    }

    private static (SolverStatus, string?) Pick(SolverResult result) => (result.Status, result.Solution);
}
