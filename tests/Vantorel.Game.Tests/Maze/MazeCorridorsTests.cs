/*
 * Feeds hand-made maps of 28-column rows to MazeCorridors.AllReachableFrom and checks which tiles
 * join into one corridor network.
 */
using Vantorel.Maze.Generation;

namespace Vantorel.Game.Tests.Maze;

public class MazeCorridorsTests
{
    private static readonly string Wall = new('|', 28);

    /// <summary>
    /// In the first row, columns 0 to 3 are reached from column 25 by wrapping from column 27 to 0.
    /// A wall at column 0 cuts that wrap and strands columns 1 to 3.
    /// </summary>
    [Theory]
    [InlineData("....||||||||||||||||||||....", 25, true)]
    [InlineData("|...||||||||||||||||||||....", 25, false)]
    [InlineData("||||||||||. o|||||||||||||||", 10, true)]
    [InlineData("||||||||||.-.|||||||||||||||", 10, false)]
    [InlineData("||||||||||_.||||||||||||||||", 11, true)]
    public void Corridors_connect_through_blanks_energizers_and_tunnels_but_not_the_pen_door(string row, int column, bool reachable)
    {
        string map = Wall + row + Wall;

        Assert.Equal(reachable, MazeCorridors.AllReachableFrom(map, 28 + column));
    }

    [Fact]
    public void Corridors_connect_between_rows()
    {
        // The start is index 33 and the joint below it 61; walling 61 strands 62 to 65.
        string map = Wall + "|||||.||||||||||||||||||||||" + "|||||.....||||||||||||||||||" + Wall;

        Assert.True(MazeCorridors.AllReachableFrom(map, 28 + 5));
        Assert.False(MazeCorridors.AllReachableFrom(map.Remove(56 + 5, 1).Insert(56 + 5, "|"), 28 + 5));
    }

    [Fact]
    public void A_map_must_have_whole_rows()
    {
        Assert.Throws<ArgumentException>(() => MazeCorridors.AllReachableFrom(new string('.', 30), 0));
    }
}
