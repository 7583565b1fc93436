using Vantorel.Managers;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The iris-covered ways into a map and back to the lobby from a run's popups. The steps run on the main screen,
/// which outlives the popup that asked for them (a closed popup is gone before the iris has shut).
/// </summary>
public static class ScreenTransitions
{
    /// <summary>Closes the iris; behind it closes every popup when asked, shows the lobby, deletes the maze when asked; then opens it.</summary>
    public static void BackToLobby(MainScreen screen, GameManager? game, bool closeAllPopups, bool deleteMaze, bool askForRating)
    {
        HoleInOut? hole = screen.holeInOutEffect;
        if (hole is null)
        {
            Behind(screen, game, closeAllPopups, deleteMaze);
            if (askForRating)
                game?.AskForRatingIfNeeded();
            return;
        }
        hole.GameObject.SetActive(true);
        hole.HoleIn().WhenCompleted(() =>
        {
            Behind(screen, game, closeAllPopups, deleteMaze);
            hole.HoleOut().WhenCompleted(() =>
            {
                hole.GameObject.SetActive(false);
                if (askForRating)
                    game?.AskForRatingIfNeeded();
            });
        });
    }

    /// <summary>Closes the iris, runs <paramref name="behind"/> (a map starting) with the lobby hidden, then opens it.</summary>
    public static void IntoMap(MainScreen? screen, Action behind)
    {
        ArgumentNullException.ThrowIfNull(behind);
        HoleInOut? hole = screen?.holeInOutEffect;
        if (hole is null)
        {
            screen?.ShowLobby(false);
            behind();
            return;
        }
        hole.GameObject.SetActive(true);
        hole.HoleIn().WhenCompleted(() =>
        {
            screen!.ShowLobby(false);
            behind();
            hole.HoleOut().WhenCompleted(() => hole.GameObject.SetActive(false));
        });
    }

    private static void Behind(MainScreen screen, GameManager? game, bool closeAllPopups, bool deleteMaze)
    {
        if (closeAllPopups)
            screen.CloseAllPopups();
        screen.ShowLobby(true);
        game?.ReturnToLobby();
        if (deleteMaze)
            game?.pacmanMapManager?.DeleteMap();
    }
}
