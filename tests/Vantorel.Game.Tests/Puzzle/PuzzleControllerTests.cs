/*
 * Pins down the rules of the box-pushing puzzle on small text levels, where x is the column and y
 * the row, both from zero. Start puts a PlayingPuzzle into a PuzzleController, and steps, undo,
 * redo and reset then act on that puzzle in place. Two records are checked beside the board: the
 * play history, which gives the move count and the rebuilt solution, and the states of the stored
 * solution, which serve the hint lookup. Both rest on PuzzleState, which compares by value.
 */
using Vantorel.Maze.Characters;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;
using Vantorel.Puzzle.Solutions;

namespace Vantorel.Game.Tests.Puzzle;

public class PuzzleControllerTests
{
    private const string Corridor = "#####\n#@$.#\n#####";

    // Player (2, 2), box (3, 2), goal (5, 2), open floor around.
    private const string Room = "#######\n#     #\n# @$ .#\n#     #\n#######";

    [Fact]
    public void Pushing_the_box_onto_the_goal_wins_in_one_move()
    {
        PuzzleController controller = Start(Corridor);
        // The player steps from (1, 1) to (2, 1) and pushes the box from there to the goal at (3,
        // 1).
        controller.move(1, 0);
        Assert.True(controller.isAnyBoxesMoved());
        Assert.True(controller.getPuzzle()!.isWon());
        Assert.Equal(1, controller.getMovesLength());
        Assert.Equal(new Vec2I(2, 1), controller.getPuzzle()!.getPlayerPosition());
    }

    [Theory]
    [InlineData("#####\n#@$.#\n#####", 0, -1)] // into a wall
    [InlineData("@$ .#", -1, 0)] // off the grid
    [InlineData("#####\n#@$##\n#####", 1, 0)] // box against a wall
    [InlineData("######\n#@$$.#\n######", 1, 0)] // box against a box
    public void Refused_steps_change_and_record_nothing(string level, int dx, int dy)
    {
        PuzzleController controller = Start(level);
        PlayingPuzzle puzzle = controller.getPuzzle()!;
        Vec2I player = puzzle.getPlayerPosition()!;
        // Copied into a new list, so the comparison below uses the positions from before the step
        // even if the puzzle changes its own list in place.
        List<Vec2I> boxes = [.. puzzle.getBoxPositions()];

        controller.move(dx, dy);

        Assert.False(controller.isAnyBoxesMoved());
        Assert.Equal(0, controller.getMovesLength());
        Assert.Equal(player, puzzle.getPlayerPosition());
        Assert.Equal(boxes, puzzle.getBoxPositions());
    }

    [Fact]
    public void Pushed_flag_clears_after_a_blocked_push_following_a_push()
    {
        // There is one free cell behind the box: the first push moves it from (2, 1) to (3, 1),
        // and the second meets the wall at (4, 1). The flag describes the latest step only, so a
        // refused step must clear it too.
        PuzzleController controller = Start("######\n#@$ ##\n######");
        controller.move(1, 0);
        Assert.True(controller.isAnyBoxesMoved());
        controller.move(1, 0);
        Assert.False(controller.isAnyBoxesMoved());
    }

    [Fact]
    public void Outside_cells_are_open_to_player_and_boxes()
    {
        PuzzleController controller = Start("@$ .#");
        // The level has no enclosing walls, so its blank cell counts as outside and has the tile
        // NONE. Such a cell still takes the box and then the player.
        Assert.Equal(Tile.NONE, controller.getPuzzle()!.getTile(2, 0));
        controller.move(1, 0);
        Assert.Equal([new Vec2I(2, 0)], controller.getPuzzle()!.getBoxPositions());
        controller.move(1, 0);
        Assert.True(controller.getPuzzle()!.isWon());
        Assert.True(controller.validPlayerPos(new Vec2I(2, 0)));
        // Column 4 is the wall, inside the map but closed. Column 5 is past the last of the five
        // columns and so outside the map.
        Assert.False(controller.validPlayerPos(new Vec2I(4, 0)));
        Assert.False(controller.insideMap(new Vec2I(5, 0)));
    }

    [Fact]
    public void Walking_back_and_forth_leaves_no_history()
    {
        PuzzleController controller = Start(Room);
        controller.move(0, -1);
        controller.move(-1, 0);
        Assert.Equal(2, controller.getMovesLength());
        // Stepping right from (1, 1) returns to the state before the last step, so the history
        // shrinks from 2 to 1 instead of growing to 3.
        controller.move(1, 0);
        Assert.Equal(1, controller.getMovesLength());
        controller.move(0, 1);
        Assert.Equal(0, controller.getMovesLength());
        Assert.Equal(new Vec2I(2, 2), controller.getPuzzle()!.getPlayerPosition());
    }

    [Fact]
    public void Push_and_step_back_counts_one_move_and_one_undo_restores_the_box()
    {
        PuzzleController controller = Start(Room);
        controller.move(1, 0);
        // The player is back at (2, 2) but the box stays at (4, 2). This state differs from the
        // start, so the walk-back does not cancel the push, and the count remains 1.
        controller.move(-1, 0);
        Assert.False(controller.isAnyBoxesMoved());
        Assert.Equal(1, controller.getMovesLength());
        Assert.Equal([new Vec2I(4, 2)], controller.getPuzzle()!.getBoxPositions());

        // Push and step back were counted as one move, so a single undo takes back both and
        // returns the box to (3, 2).
        controller.undo();

        Assert.Equal(0, controller.getMovesLength());
        Assert.Equal([new Vec2I(3, 2)], controller.getPuzzle()!.getBoxPositions());
        Assert.Equal(new Vec2I(2, 2), controller.getPuzzle()!.getPlayerPosition());
    }

    [Fact]
    public void Undo_restores_each_step_in_turn_and_does_nothing_when_empty()
    {
        PuzzleController controller = Start(Room);
        // With an empty history the undo must leave the player where it stands.
        controller.undo();
        Assert.Equal(new Vec2I(2, 2), controller.getPuzzle()!.getPlayerPosition());

        controller.move(1, 0); // push to (4, 2)
        controller.move(0, 1); // walk down
        controller.undo();
        Assert.Equal(new Vec2I(3, 2), controller.getPuzzle()!.getPlayerPosition());
        Assert.Equal([new Vec2I(4, 2)], controller.getPuzzle()!.getBoxPositions());
        controller.undo();
        Assert.Equal(new Vec2I(2, 2), controller.getPuzzle()!.getPlayerPosition());
        Assert.Equal([new Vec2I(3, 2)], controller.getPuzzle()!.getBoxPositions());
        Assert.Equal(0, controller.getMovesLength());
    }

    /// <summary>
    /// The solution rebuilt from a play with walk-backs, push-and-back, undo, redo and reset replays to a win with the
    /// move count the game counted, so the stars the win shows are the stars the boards' server works out.
    /// Script: u d l r steps, '<' undo, '>' redo, '0' reset.
    /// </summary>
    [Theory]
    [InlineData("rr", "RR")]
    [InlineData("ulrdrr", "RR")]
    [InlineData("rl<>rr", "RlrR")]
    [InlineData("rdd<<<rr", "RR")]
    [InlineData("dru0rdlu<<<<rr", "RR")]
    [InlineData("r<d>urr", "RR")]
    public void The_kept_solution_replays_to_the_same_state_and_move_count(string script, string expected)
    {
        PuzzleController controller = Start(Room);
        // In "rdd<<<rr" the second d meets the wall and records nothing, so the third undo finds
        // the history empty, and "rr" then wins from the start. In "r<d>urr" the step down after
        // the undo drops what could be redone, so '>' does nothing and u walks back to the start.
        foreach (char c in script)
        {
            switch (c)
            {
                case '<': controller.undo(); break;
                case '>': controller.redo(); break;
                case '0': controller.reset(); break;
                default:
                    // The script uses small letters for pushes as well. Whether a step pushes is
                    // decided by the board, and the capitals appear only in the rebuilt solution.
                    var (dx, dy) = SolutionLetter.StepOf(c);
                    controller.move(dx, dy);
                    break;
            }
        }
        Assert.True(controller.getPuzzle()!.isWon());
        // Rebuilt from the kept states, not from the script. For "rl<>rr" the redo brings back
        // push and step back together, so both stay in the result as "Rl", followed by the walk r
        // and the push R.
        string? played = PlayedPath.Lurd(controller.getPuzzle()!, controller.getPlayedStates());
        Assert.Equal(expected, played);
        Assert.Equal((null, controller.getMovesLength()), SolutionReplay.Replay(Room, played!));
    }

    [Fact]
    public void Reset_clears_history_and_restores_the_start_in_place()
    {
        PuzzleController controller = Start(Room);
        // Obtained before the pushes and read again after the reset without asking the puzzle
        // anew, so this same list must show the start position then.
        List<Vec2I> boxes = controller.getPuzzle()!.getBoxPositions();
        controller.move(1, 0);
        controller.move(1, 0);
        controller.reset();
        Assert.Equal(0, controller.getMovesLength());
        Assert.Equal([new Vec2I(3, 2)], boxes);
        Assert.Equal(new Vec2I(2, 2), controller.getPuzzle()!.getPlayerPosition());
    }

    /// <summary>
    /// The directions are turned against the grid: from the centre (1, 1), UP leads to (2, 1) and
    /// RIGHT to (1, 2). UNDEFINED and a value outside the enum move nothing.
    /// </summary>
    [Theory]
    [InlineData(Character.Direction.UP, 2, 1)]
    [InlineData(Character.Direction.DOWN, 0, 1)]
    [InlineData(Character.Direction.RIGHT, 1, 2)]
    [InlineData(Character.Direction.LEFT, 1, 0)]
    [InlineData(Character.Direction.UNDEFINED, 1, 1)]
    [InlineData((Character.Direction)7, 1, 1)]
    public void Key_maps_up_to_plus_x_and_right_to_plus_y(Character.Direction direction, int x, int y)
    {
        PuzzleController controller = Start("   \n @ \n   ");
        controller.key(direction);
        Assert.Equal(new Vec2I(x, y), controller.getPuzzle()!.getPlayerPosition());
    }

    [Fact]
    public void Controller_without_a_puzzle_ignores_input()
    {
        // No puzzle is set, so every call has to return quietly, and the hint lookup answers -1 as
        // it does off the path.
        var controller = new PuzzleController();
        controller.key(Character.Direction.UP);
        controller.move(1, 0);
        controller.undo();
        controller.reset();
        Assert.Null(controller.getPuzzle());
        Assert.Equal(-1, controller.getSolutionIndexOfCurrentState());
    }

    [Fact]
    public void Level_without_a_player_ignores_steps()
    {
        // Without an '@' the start position is null, and a step has nobody to move, so none is
        // counted.
        PuzzleController controller = Start("#$.#");
        Assert.Null(controller.getPuzzle()!.getPlayerStartPosition());
        controller.move(1, 0);
        Assert.Equal(0, controller.getMovesLength());
    }

    [Fact]
    public void Solution_replay_snapshots_every_character_and_leaves_the_puzzle_at_its_start()
    {
        var puzzle = new PlayingPuzzle(Room);
        var controller = new PuzzleController();
        controller.setPuzzle(puzzle, "uDxR");

        IReadOnlyList<PuzzleState> states = controller.getSolutionStates();
        // The start plus one state for each of the four characters. The unknown x keeps its place,
        // so an index into the states stays equal to the number of characters read.
        Assert.Equal(5, states.Count);
        Assert.Equal(new Vec2I(2, 1), states[1].getPlayerPosition());
        // Up and then down returns to the start. The capital D is taken as a plain walk, since no
        // box stands there.
        Assert.Equal(states[0], states[2]);
        Assert.Equal(states[2], states[3]); // the unknown character repeats the state
        Assert.Equal([new Vec2I(4, 2)], states[4].getBoxPositions());
        // The replay works on the puzzle itself, so it must put player and box back and leave no
        // trace in the play history.
        Assert.Equal(0, controller.getMovesLength());
        Assert.Equal(new Vec2I(2, 2), puzzle.getPlayerPosition());
        Assert.Equal([new Vec2I(3, 2)], puzzle.getBoxPositions());
    }

    [Fact]
    public void Hint_lookup_finds_the_first_matching_state_or_minus_one_off_the_path()
    {
        PuzzleController controller = Start(Room, "udRR");
        // States 0 and 2 are equal because "ud" returns to the start. The lookup gives the first
        // match, 0.
        Assert.Equal(0, controller.getSolutionIndexOfCurrentState());
        controller.move(1, 0);
        // Play and solution are matched by state and not by steps taken: one push reaches state 3,
        // although the stored path needs three letters for it.
        Assert.Equal(3, controller.getSolutionIndexOfCurrentState());
        controller.move(1, 0);
        Assert.Equal(4, controller.getSolutionIndexOfCurrentState());
        Assert.True(controller.getPuzzle()!.isWon());
        // The step is still accepted after the win. The player now stands at (4, 3), which no
        // state of the solution contains.
        controller.move(0, 1);
        Assert.Equal(-1, controller.getSolutionIndexOfCurrentState());
    }

    [Fact]
    public void Empty_solution_gives_the_start_state_alone()
    {
        PuzzleController controller = Start(Corridor, "");
        Assert.Single(controller.getSolutionStates());
        // Setting another puzzle replaces the earlier states: the start and the one for "r" make
        // 2, with nothing left from the first.
        controller.setPuzzle(new PlayingPuzzle(Corridor), "r");
        Assert.Equal(2, controller.getSolutionStates().Count);
    }

    [Fact]
    public void States_compare_by_value_and_index()
    {
        var a = new PuzzleState([new Vec2I(1, 1), new Vec2I(2, 2)], new Vec2I(0, 0));
        var b = new PuzzleState([new Vec2I(1, 1), new Vec2I(2, 2)], new Vec2I(0, 0));
        var swapped = new PuzzleState([new Vec2I(2, 2), new Vec2I(1, 1)], new Vec2I(0, 0));
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The boxes stand on the same cells but in another order. Equality goes index by index, so
        // these count as different states.
        Assert.NotEqual(a, swapped);
        Assert.NotEqual(a, new PuzzleState([new Vec2I(1, 1), new Vec2I(2, 2)], new Vec2I(0, 1)));
        Assert.False(a.Equals(null));
        Assert.Equal("player: 0,0 boxes: [1,1, 2,2]", a.ToString());
    }

    [Fact]
    public void State_keeps_its_own_copy_of_the_boxes()
    {
        List<Vec2I> boxes = [new Vec2I(1, 1)];
        var state = new PuzzleState(boxes, new Vec2I(0, 0));
        // Replaces an element of the caller's list after construction. Kept states would change
        // with later pushes if they shared that list.
        boxes[0] = new Vec2I(5, 5);
        Assert.Equal([new Vec2I(1, 1)], state.getBoxPositions());
    }

    /// <summary>
    /// The empty default solution yields the start state alone, so tests of plain play need not
    /// give one.
    /// </summary>
    private static PuzzleController Start(string level, string solution = "")
    {
        var controller = new PuzzleController();
        controller.setPuzzle(new PlayingPuzzle(level), solution);
        return controller;
    }
}
