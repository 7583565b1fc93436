/*
 * Selects which map builder receives commands and which HUD may steer.
 */
namespace Vantorel.Managers;

public sealed partial class GameManager
{
    public enum GameType
    {
        PACMAN = 0,
        SOKOBAN = 1,
    }
}
