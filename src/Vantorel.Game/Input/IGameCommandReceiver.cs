using Wobblegrove.Engine;

namespace Vantorel.Input;

/// <summary>
/// A map builder that can be played: the game controller hands it the commands of the one input path, only while
/// the map's HUD is the top screen. Commands a mode has no use for are ignored by it.
/// </summary>
public interface IGameCommandReceiver
{
    void OnCommand(in GameCommand command);

    /// <summary>A tap on the 3-D board (not on a control): the ray from the main camera through the pointer.</summary>
    void OnBoardClick(in Ray ray);
}
