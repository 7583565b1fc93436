namespace Vantorel.Maze.Hazards;

/// <summary>The tags that contact handlers of the maze run compare.</summary>
public static class ContactTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Missile = "Missile";
    public const string MissileTarget = "MissileTarget";
    public const string Bomb = "Bomb";
    public const string Obstacle = "Obstacle";
    public const string Teleport = "Teleport";
    public const string Ground = "Ground";
    public const string Dot = "Dot";
}
