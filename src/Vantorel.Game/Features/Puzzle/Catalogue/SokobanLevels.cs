using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Catalogue;

/// <summary>
/// The ordered catalogue of puzzle levels (stage number = index + 1) with the player's progress,
/// which lives in the preference store and is written without an explicit save.
/// </summary>
public sealed partial class SokobanLevels
{
    public Level[] levels = [];

    public SokobanLevels()
    {
    }

    /// <summary>Adds the levels in order; a level equal to an earlier one is left out.</summary>
    public SokobanLevels(IEnumerable<Level> levels)
    {
        foreach (Level level in levels)
            Add(level);
    }

    /// <summary>The index of the first level with the same width, height and level text, or -1.</summary>
    public int Find(Level level)
    {
        string text = level.LevelText;
        for (int i = 0; i < levels.Length; i++)
        {
            Level candidate = levels[i];
            if (candidate.Width == level.Width && candidate.Height == level.Height && candidate.LevelText == text)
                return i;
        }
        return -1;
    }

    public bool Add(Level level)
    {
        if (Find(level) != -1)
            return false;
        levels = MiscUtil.AddItemToArray(levels, level);
        return true;
    }

    /// <summary>
    /// Add for many levels at once, in time linear in their number (adding one by one compares every level with every
    /// earlier one). Returns the levels left out because an equal one is already in the catalogue or earlier in the batch.
    /// </summary>
    public List<Level> AddAll(IEnumerable<Level> added)
    {
        var known = new HashSet<(int, int, string)>();
        foreach (Level level in levels)
            known.Add((level.Width, level.Height, level.LevelText));
        var kept = new List<Level>(levels);
        var left = new List<Level>();
        foreach (Level level in added)
        {
            if (known.Add((level.Width, level.Height, level.LevelText)))
                kept.Add(level);
            else
                left.Add(level);
        }
        levels = [.. kept];
        return left;
    }

    public void AddCollection(SokobanLevels other)
    {
        foreach (Level level in other.levels)
            Add(level);
    }

    /// <summary>Removes the first level with the same level text; width and height are not compared.</summary>
    public bool Remove(Level level)
    {
        string text = level.LevelText;
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].LevelText == text)
            {
                levels = MiscUtil.RemoveItemFromArrayAt(levels, i);
                return true;
            }
        }
        return false;
    }

    public void RemoveCollection(SokobanLevels other)
    {
        foreach (Level level in other.levels)
            Remove(level);
    }

    public Level? GetNextLevelOf(Level level)
    {
        int index = Find(level);
        return index == -1 || index + 1 >= levels.Length ? null : levels[index + 1];
    }

    /// <summary>The solved levels in order; any of them still locked is unlocked on the way.</summary>
    public List<Level> GetSolvedLevels()
    {
        var solved = new List<Level>();
        foreach (Level level in levels)
        {
            if (!level.IsSolved())
                continue;
            if (level.IsLocked())
                PlayerPrefs.SetInt(level.LockedKey, 0);
            solved.Add(level);
        }
        return solved;
    }

    public List<Level> GetUnsolvedLevels()
    {
        var unsolved = new List<Level>();
        foreach (Level level in levels)
        {
            if (!level.IsSolved())
                unsolved.Add(level);
        }
        return unsolved;
    }

    public int GetMaxSolvedLevelIndex()
    {
        for (int i = levels.Length - 1; i >= 0; i--)
        {
            if (levels[i].IsSolved())
                return i;
        }
        return -1;
    }

    /// <summary>The first level not yet solved, or null when every level is.</summary>
    public Level? GetPlayingLevel()
    {
        foreach (Level level in levels)
        {
            if (!level.IsSolved())
                return level;
        }
        return null;
    }

    /// <summary>Writes the solved flag and the move count (the last winning count, not the best) and returns the catalogue's entry.</summary>
    public Level? MarkSolved(Level level, bool solved, int solutionLength)
    {
        int index = Find(level);
        if (index == -1)
            return null;
        Level entry = levels[index];
        PlayerPrefs.SetInt(entry.SolvedKey, solved ? 1 : 0);
        PlayerPrefs.SetInt(entry.UserSolutionLengthKey, solutionLength);
        return entry;
    }

    public Level? MarkUnlocked(Level level, bool unlocked)
    {
        int index = Find(level);
        if (index == -1)
            return null;
        Level entry = levels[index];
        PlayerPrefs.SetInt(entry.LockedKey, unlocked ? 0 : 1);
        return entry;
    }

    public int GetTotalStarCount()
    {
        int total = 0;
        foreach (Level level in levels)
            total += level.StarCount();
        return total;
    }
}
