namespace Vantorel.Maze.Generation;

public sealed partial class PacmanMapGenerator
{
    public const int subrows = rows * 3 + 4;
    public const int subcols = cols * 3 + 1;
    public const int midcols = subcols - 2;
    public const int fullcols = midcols * 2;

    /// <summary>The full map, row after row; the generator draws the right half and mirrors each write.</summary>
    public readonly char[] tiles = new char[subrows * fullcols];

    /// <summary>For each generator tile position, the cell whose rectangle covers it.</summary>
    public readonly Cell?[] tileCells;

    /// <summary>The corridors and walls of the accepted layout (steps before the energizers), kept by <see cref="GenRandom"/>.</summary>
    private readonly char[] drawnLayout = new char[subrows * fullcols];
    private bool layoutDrawn;

    /// <summary>Draws the shaped layout and returns the maze tile map text: 31 rows of 28 characters.</summary>
    public string GetTiles()
    {
        if (layoutDrawn)
            drawnLayout.CopyTo(tiles, 0);
        else
            DrawLayout();
        FinishTiles(placeEnergizers: true);
        return new string(tiles);
    }

    public void SetTile(int x, int y, char v)
    {
        if (x < 0 || x >= subcols || y < 0 || y >= subrows)
            return;
        tiles[y * fullcols + midcols + x - 2] = v;
        tiles[y * fullcols + midcols + 1 - x] = v;
    }

    public char GetTile(int x, int y)
    {
        if (x < 0 || x >= subcols || y < 0 || y >= subrows)
            return '?';
        return tiles[y * fullcols + midcols + x - 2];
    }

    public void SetTileCell(int x, int y, Cell cell)
    {
        if (x < 0 || x >= subcols || y < 0 || y >= subrows)
            return;
        tileCells[x + y * subcols] = cell;
    }

    public Cell? GetTileCell(int x, int y)
    {
        if (x < 0 || x >= subcols || y < 0 || y >= subrows)
            return null;
        return tileCells[x + y * subcols];
    }

    /// <summary>The rows of the outer corridor where the top energizer may go; min is −1 when there is none.</summary>
    public Range GetTopEnergizerRange()
    {
        const int x = subcols - 2;
        const int half = subrows / 2;
        int min = UNDEFINED;
        for (int y = 2; y < half; y++)
        {
            if (GetTile(x, y) == '.' && GetTile(x, y + 1) == '.')
            {
                min = y + 1;
                break;
            }
        }
        int max = Math.Min(half, min + 7);
        for (int y = min + 1; y < max; y++)
        {
            if (GetTile(x - 1, y) == '.')
            {
                max = y - 1;
                break;
            }
        }
        return new Range(min, max);
    }

    /// <summary>The rows of the outer corridor where the bottom energizer may go; max is −1 when there is none.</summary>
    public Range GetBotEnergizerRange()
    {
        const int x = subcols - 2;
        const int half = subrows / 2;
        int max = UNDEFINED;
        for (int y = subrows - 3; y >= half; y--)
        {
            if (GetTile(x, y) == '.' && GetTile(x, y + 1) == '.')
            {
                max = y;
                break;
            }
        }
        int min = Math.Max(half, max - 7);
        for (int y = max - 1; y > min; y--)
        {
            if (GetTile(x - 1, y) == '.')
            {
                min = y + 1;
                break;
            }
        }
        return new Range(min, max);
    }

    /// <summary>Clears the pellets of a one-tile corridor from (x, y) up to the first tile with a choice of ways.</summary>
    public void EraseUntilIntersection(int x, int y)
    {
        while (true)
        {
            int count = 0;
            int nx = 0;
            int ny = 0;
            CountPellet(x - 1, y);
            CountPellet(x + 1, y);
            CountPellet(x, y - 1);
            CountPellet(x, y + 1);
            if (count != 1)
                return;
            SetTile(x, y, ' ');
            x = nx;
            y = ny;

            void CountPellet(int px, int py)
            {
                if (GetTile(px, py) != '.')
                    return;
                count++;
                nx = px;
                ny = py;
            }
        }
    }

    /// <summary>Cells, corridors, tunnel mouths, walls and the pen door.</summary>
    private void DrawLayout()
    {
        Array.Fill(tiles, '_');
        Array.Clear(tileCells);
        foreach (Cell c in cells)
        {
            for (int i = 0; i < c.final_w; i++)
            {
                for (int j = 0; j < c.final_h; j++)
                    SetTileCell(c.final_x + i, c.final_y + 1 + j, c);
            }
        }

        DrawCorridors();

        for (int y = 0; y < rows; y++)
        {
            Cell c = CellAt(cols - 1, y);
            if (!c.topTunnel)
                continue;
            SetTile(subcols - 1, c.final_y + 1, '.');
            SetTile(subcols - 2, c.final_y + 1, '.');
        }

        DrawWalls();
        SetTile(2, 12, '-');
    }

    /// <summary>Energizers (when asked for), then the pellets cleared from the tunnels, the start and around the pen.</summary>
    private void FinishTiles(bool placeEnergizers)
    {
        if (placeEnergizers)
        {
            const int x = subcols - 2;
            Range top = GetTopEnergizerRange();
            if (top.min != UNDEFINED)
                SetTile(x, random.Range(top.min, top.max), 'o');
            Range bottom = GetBotEnergizerRange();
            if (bottom.max != UNDEFINED)
                SetTile(x, random.Range(bottom.min, bottom.max), 'o');
        }

        for (int y = 0; y < subrows; y++)
        {
            if (GetTile(subcols - 1, y) == '.')
                EraseUntilIntersection(subcols - 1, y);
        }

        SetTile(1, subrows - 8, ' ');
        ClearAroundPen();
    }

    private void DrawCorridors()
    {
        for (int y = 0; y < subrows; y++)
        {
            for (int x = 0; x < subcols; x++)
            {
                Cell? c = GetTileCell(x, y);
                Cell? cl = GetTileCell(x - 1, y);
                Cell? cu = GetTileCell(x, y - 1);
                if (c is not null)
                {
                    if ((cl is not null && cl.group != c.group) || (cu is not null && cu.group != c.group) || (cu is null && !c.connect[UP]))
                        SetTile(x, y, '.');
                }
                else if ((cl is not null && (!cl.connect[RIGHT] || GetTile(x - 1, y) == '.'))
                    || (cu is not null && (!cu.connect[DOWN] || GetTile(x, y - 1) == '.')))
                {
                    SetTile(x, y, '.');
                }

                if (GetTile(x - 1, y) == '.' && GetTile(x, y - 1) == '.' && GetTile(x - 1, y - 1) == '_')
                    SetTile(x, y, '.');
            }
        }
    }

    private void DrawWalls()
    {
        for (int y = 0; y < subrows; y++)
        {
            for (int x = 0; x < subcols; x++)
            {
                if (GetTile(x, y) == '.')
                    continue;
                if (GetTile(x - 1, y) == '.' || GetTile(x, y - 1) == '.' || GetTile(x + 1, y) == '.' || GetTile(x, y + 1) == '.'
                    || GetTile(x - 1, y - 1) == '.' || GetTile(x + 1, y - 1) == '.' || GetTile(x + 1, y + 1) == '.' || GetTile(x - 1, y + 1) == '.')
                    SetTile(x, y, '|');
            }
        }
    }

    /// <summary>Clears the pellets of the corridors around and beside the pen.</summary>
    private void ClearAroundPen()
    {
        for (int i = 0; i <= 6; i++)
        {
            SetTile(i, subrows - 14, ' ');
            for (int y = subrows - 14 + 1; GetTile(i, y) == '.' && GetTile(i - 1, y) == '|' && GetTile(i + 1, y) == '|'; y++)
                SetTile(i, y, ' ');
            SetTile(i, subrows - 20, ' ');
            for (int y = subrows - 20 - 1; GetTile(i, y) == '.' && GetTile(i - 1, y) == '|' && GetTile(i + 1, y) == '|'; y--)
                SetTile(i, y, ' ');
        }

        for (int i = 0; i <= 6; i++)
        {
            int y = subrows - 14 - i;
            SetTile(6, y, ' ');
            for (int x = 6 + 1; GetTile(x, y) == '.' && GetTile(x, y - 1) == '|' && GetTile(x, y + 1) == '|'; x++)
                SetTile(x, y, ' ');
        }
    }
}
