/*
 * Holds the state of one coarse grid cell, which the generator's steps fill in turn. Growth sets
 * the group and joins, shaping picks resized cells and derives the tile rectangle, and drawing
 * turns these into corridors. Clear readies the same object for another attempt.
 */
namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    /// <summary>One cell of the coarse grid: a block of wall tiles, or part of a larger wall piece.</summary>
    public sealed class Cell
    {
        public int x;
        public int y;
        /// <summary>
        /// Set after the resize choice: at x 2, in a row narrowed at x 1, it is 2 · 3 − 1 = 5.
        /// </summary>
        public int final_x = UNDEFINED;
        public int final_y = UNDEFINED;
        public int final_w = UNDEFINED;
        public int final_h = UNDEFINED;
        public bool filled;
        public bool[] connect;
        public Cell?[] next;
        public int no;
        /// <summary>
        /// Drawing puts a corridor where touching cells differ in group; the pen's cells share
        /// UNDEFINED.
        /// </summary>
        public int group;
        public bool isRaiseHeightCandidate;
        public bool isShrinkWidthCandidate;
        public bool shrinkWidth;
        public bool raiseHeight;
        public bool isEdgeTunnelCandidate;
        public bool isVoidTunnelCandidate;
        public bool isSingleDeadEndCandidate;
        public int singleDeadEndDir = UNDEFINED;
        public bool isDoubleDeadEndCandidate;
        public bool topTunnel;
        public bool isJoinCandidate;

        /// <summary>
        /// Keeps the arrays passed in; joins are written into connect in place, so cells must not
        /// share one.
        /// </summary>
        public Cell(int x, int y, bool filled, bool[] connect, Cell?[] next, int no, int group)
        {
            this.x = x;
            this.y = y;
            this.filled = filled;
            this.connect = connect;
            this.next = next;
            this.no = no;
            this.group = group;
        }

        /// <summary>Puts the cell back to its freshly built state, keeping its place and neighbours.</summary>
        internal void Clear(bool filled, int no, int group)
        {
            this.filled = filled;
            this.no = no;
            this.group = group;
            // The generator's join masks mirror these flags and must be zeroed along with them, as
            // Reset does.
            Array.Clear(connect);
            final_x = final_y = final_w = final_h = UNDEFINED;
            isRaiseHeightCandidate = isShrinkWidthCandidate = false;
            shrinkWidth = raiseHeight = false;
            isEdgeTunnelCandidate = isVoidTunnelCandidate = isSingleDeadEndCandidate = false;
            singleDeadEndDir = UNDEFINED;
            isDoubleDeadEndCandidate = topTunnel = isJoinCandidate = false;
        }
    }
}
