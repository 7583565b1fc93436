namespace Vantorel.Managers;

/// <summary>Every event name of the game's bus, declared once for the components that raise it and those that listen.</summary>
public static class EventNames
{
    /// <summary>No argument: the comet timer asks for a comet; the game controller drops one.</summary>
    public const string SpawnComet = "SpawnComet";

    /// <summary>No argument: the player, two seconds after dying; the game controller ends or offers to continue the run.</summary>
    public const string PlayerDead = "PlayerDead";

    /// <summary>No argument: nothing raises it; the game controller would start a new run.</summary>
    public const string NewGame = "NewGame";

    /// <summary>The gift's value: the free-gift manager, when a gift is due; nothing listens.</summary>
    public const string RequestFreeGift = "RequestFreeGift";

    /// <summary>The move count: the puzzle board after each move, undo, redo and reset; the puzzle HUD.</summary>
    public const string MoveSokobanLevel = "MoveSokobanLevel";

    /// <summary>No argument: the puzzle board when the puzzle is solved; the puzzle HUD.</summary>
    public const string WonSokobanLevel = "WonSokobanLevel";

    /// <summary>Why a hint was refused (a <c>HintRefusal</c>): the puzzle board; the puzzle HUD, which says so.</summary>
    public const string HintRefusedSokobanLevel = "HintRefusedSokobanLevel";

    /// <summary>No argument: nothing in the game raises it (the HUD's buttons are commands); the puzzle board.</summary>
    public const string UndoSokobanLevel = "UndoSokobanLevel";

    /// <summary>No argument: nothing in the game raises it (the HUD's buttons are commands); the puzzle board.</summary>
    public const string ResetSokobanLevel = "ResetSokobanLevel";

    /// <summary>The plane's destination (0 home, 1 next quest): the pick-up plane on arrival; the puzzle board.</summary>
    public const string ArrivedDestination = "ArrivedDestination";

    /// <summary>No argument: the pick-up plane, to itself, at the pick-up point.</summary>
    public const string ArrivedPickupPoint = "ArrivedPickupPoint";

    /// <summary>No argument: the pick-up plane, to itself, at the dropping point.</summary>
    public const string ArrivedDroppingPoint = "ArrivedDroppingPoint";

    /// <summary>No argument: the pick-up plane, to itself, once the character is aboard.</summary>
    public const string CompletedPickingUp = "CompletedPickingUp";
}
