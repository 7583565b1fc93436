using Vantorel.Input;
using Vantorel.Maze.Characters;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

/// <summary>The routing end of the one input path: commands go to the map of the current mode, only while its HUD is on top.</summary>
public sealed partial class GameManager
{
    /// <summary>The map builder of the current mode, as the receiver of the player's commands.</summary>
    public IGameCommandReceiver? ActiveReceiver => gameType == GameType.SOKOBAN ? sokobanMapManager : pacmanMapManager;

    /// <summary>
    /// Whether the player's commands reach the map: the current mode's HUD is the top popup, not closing, and no
    /// transition covers the screen. A scene without screens (tests, tools) steers freely.
    /// </summary>
    public bool CanSteer() => Screen is null || TopMapHud is not null;

    /// <summary>The current mode's HUD when it is the top popup, not closing, with no transition over it; else null.</summary>
    public IMapHud? TopMapHud
    {
        get
        {
            if (Screen is not { } shown || shown.holeInOutEffect is { GameObject.ActiveSelf: true } || shown.CurrentPopups.Count == 0)
                return null;
            GameObject top = shown.CurrentPopups.Peek();
            return top.IsAlive && top.GetComponent<Popup>() is { IsClosing: false } popup && popup is IMapHud hud && hud.Mode == gameType ? hud : null;
        }
    }

    public void SendCommand(in GameCommand command)
    {
        if (CanSteer())
            ActiveReceiver?.OnCommand(command);
    }

    public void SendBoardClick(in Ray ray)
    {
        if (CanSteer())
            ActiveReceiver?.OnBoardClick(ray);
    }

    /// <summary>A swipe's move for the active map builder.</summary>
    public void OnSwipeOrKey(Character.Direction direction) => SendCommand(GameCommand.Move(direction, CommandSource.Swipe));
}
