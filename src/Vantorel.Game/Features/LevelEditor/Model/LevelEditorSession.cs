using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Solving;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Editing;

/// <summary>
/// The editor's work in one world: the grid, the cursor, the tool, the title and which of the player's own levels it
/// edits. It outlives the editor's screen, so a test-play or a replay comes back to the editor as it was.
/// </summary>
public sealed class LevelEditorSession
{
    public LevelEditorSession(LevelDraft draft, string title = "", int ownIndex = -1)
    {
        ArgumentNullException.ThrowIfNull(draft);
        Draft = draft;
        Title = title;
        OwnIndex = ownIndex;
        SavedVersion = draft.Version;
    }

    public LevelDraft Draft { get; }

    public string Title { get; set; }

    /// <summary>The level of the player's own collection this work replaces when saved; -1 for a new one.</summary>
    public int OwnIndex { get; set; }

    /// <summary>The grid's version when it was opened or last saved: any other means edits that would be lost.</summary>
    public int SavedVersion { get; set; }

    public bool HasUnsavedEdits => Draft.Version != SavedVersion;

    public EditorTool Tool { get; set; } = EditorTool.Wall;

    public int CursorX { get; set; }

    public int CursorY { get; set; }

    /// <summary>The last solve's outcome and the grid's version it was for (a later edit makes it stale).</summary>
    public SolverResult? Solved { get; set; }

    public int SolvedVersion { get; set; } = -1;

    /// <summary>The session of <paramref name="world"/>, if the editor was opened in it.</summary>
    public static LevelEditorSession? Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.TryGetCached(out LevelEditorSession? session) ? session : null;
    }

    /// <summary>Makes <paramref name="session"/> the world's, replacing any earlier work.</summary>
    public static LevelEditorSession Start(World world, LevelEditorSession session)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetCached(session);
        return session;
    }

    /// <summary>Puts the keys' cursor on the player, else in the middle of the grid: where a loaded level's work starts.</summary>
    public void PlaceCursor()
    {
        (CursorX, CursorY) = (Draft.Width / 2, Draft.Height / 2);
        for (int y = 0; y < Draft.Height; y++)
        {
            for (int x = 0; x < Draft.Width; x++)
            {
                if (DraftCell.IsPlayer(Draft[x, y]))
                {
                    (CursorX, CursorY) = (x, y);
                    return;
                }
            }
        }
    }

    /// <summary>A new grid with walls round its edge, the cursor inside.</summary>
    public static LevelEditorSession Blank()
    {
        var draft = new LevelDraft(10, 8);
        draft.BeginStroke();
        for (int x = 0; x < draft.Width; x++)
        {
            draft.Paint(x, 0, EditorTool.Wall);
            draft.Paint(x, draft.Height - 1, EditorTool.Wall);
        }
        for (int y = 1; y < draft.Height - 1; y++)
        {
            draft.Paint(0, y, EditorTool.Wall);
            draft.Paint(draft.Width - 1, y, EditorTool.Wall);
            for (int x = 1; x < draft.Width - 1; x++)
                draft.Paint(x, y, EditorTool.Floor);
        }
        draft.EndStroke();
        // The frame is where a new level starts, not an edit to undo.
        draft.ForgetHistory();
        return new LevelEditorSession(draft) { CursorX = 1, CursorY = 1 };
    }

    /// <summary>The grid as a one-level collection to play or replay, which leads back here when left.</summary>
    public PuzzleCollection AsCollection(out SokobanLevels.Level level)
    {
        string title = Title.Trim().Length > 0 ? Title.Trim() : "New level";
        level = new SokobanLevels.Level(title, string.Join('\n', Draft.Rows())) { Collection = title };
        return new PuzzleCollection(title, new SokobanLevels { levels = [level] }, PuzzleCollectionKind.Draft);
    }
}
