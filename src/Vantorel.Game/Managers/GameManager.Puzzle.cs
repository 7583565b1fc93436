using Vantorel.Puzzle.Catalogue;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    /// <summary>The level catalogue with the player's progress, shared with the screens.</summary>
    public SokobanLevels? allLevelsData;

    /// <summary>
    /// Starts a puzzle: the maze goes, the level is built, and its HUD opens over the board with the level's index
    /// in its collection (the shipped path when <paramref name="collection"/> is null).
    /// The lobby is hidden before the board is built, so the level's own music is the one left playing.
    /// </summary>
    public void NewSokobanMap(SokobanLevels.Level levelData, PuzzleCollection? collection = null) => StartSokoban(levelData, collection, null);

    /// <summary>
    /// Shows <paramref name="solution"/> (LURD letters) played on <paramref name="levelData"/>'s board under the replay
    /// controls: the board takes no player input, and the replay pays nothing and changes no progress.
    /// </summary>
    public void NewSokobanReplay(SokobanLevels.Level levelData, string solution, PuzzleCollection? collection = null)
    {
        ArgumentNullException.ThrowIfNull(solution);
        StartSokoban(levelData, collection, solution);
    }

    private void StartSokoban(SokobanLevels.Level levelData, PuzzleCollection? collection, string? replay)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (sokobanMapManager is null)
        {
            Log.Error("NewSokobanMap: no puzzle map builder on the game controller.");
            return;
        }
        HideLobby();
        pacmanMapManager?.DeleteMap();
        gameType = GameType.SOKOBAN;
        MoveTo(GameState.Puzzle);
        if (replay is null)
        {
            levelData.MarkPlayed();
            sokobanMapManager.NewMap(levelData, collection);
        }
        else
            sokobanMapManager.NewReplay(levelData, collection);
        int index = sokobanMapManager.PlayingLevels?.Find(levelData) ?? -1;
        CloseAllPopups();
        if (Screen is { } replayScreen && replay is not null)
        {
            replayScreen.OpenPopup<ReplaySokobanHud>(PopupPaths.ReplaySokobanHud, replayScreen.hudCanvas, hud =>
            {
                if (replayScreen.currentPanels.TryPeek(out GameObject? panel) && panel.GetComponent<Image>() is { } catcher)
                    catcher.RaycastTarget = false;
                hud.levelIndex = index;
                hud.levelData = levelData;
                hud.solution = replay;
                hud.collection = collection;
            }, showBackground: false);
        }
        else if (Screen is { } shown)
        {
            shown.OpenPopup<PlaySokobanHud>(PopupPaths.PlaySokobanHud, shown.hudCanvas, hud =>
            {
                // The HUD's clear panel lets taps through to the board, for click-to-walk.
                if (shown.currentPanels.TryPeek(out GameObject? panel) && panel.GetComponent<Image>() is { } catcher)
                    catcher.RaycastTarget = false;
                hud.SetLevelIndex(index);
                hud.SetLevelData(levelData);
                hud.collection = collection;
            }, showBackground: false);
        }
        else
        {
            Log.Info("Open popup: " + PopupPaths.PlaySokobanHud);
        }
    }

    /// <summary>The board's solved stage: its win popup and the plane follow, and the next stage or the lobby after them.</summary>
    public void OnPuzzleSolved() => MoveTo(GameState.PuzzleSolved);
}
