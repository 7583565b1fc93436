using Vantorel.Managers;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The developer's way straight into a puzzle: on the scene's first frame it hides the lobby and starts the stage it
/// was given (1 is the first) without payment; a stage beyond the catalogue is logged and the lobby stays.
/// </summary>
public sealed class PlayPuzzleEntry : Behaviour
{
    public GameManager? game;
    public MainScreen? screen;
    public int stage = 1;

    protected override void Start()
    {
        if (game?.allLevelsData is not { } catalogue || catalogue.levels.Length == 0)
        {
            Log.Warning("--play puzzle: no level catalogue.");
            return;
        }
        if (stage < 1 || stage > catalogue.levels.Length)
        {
            Log.Warning("--play puzzle: there is no stage " + stage + "; the catalogue has " + catalogue.levels.Length + ".");
            return;
        }
        screen?.ShowLobby(false);
        game.NewSokobanMap(catalogue.levels[stage - 1]);
    }
}
