using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>A tunnel mouth; characters that touch it send themselves to <see cref="teleportedPosition"/>.</summary>
public sealed class Teleport : Behaviour
{
    /// <summary>Where a character entering this mouth goes, local to the map holder.</summary>
    public Vector3 teleportedPosition;

    public void SetTeleportedPosition(Vector3 pos) => teleportedPosition = pos;

    public Vector3 GetTeleportedPosition() => teleportedPosition;
}
