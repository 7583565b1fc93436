using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

/// <summary>A character's speeds in scene units per second, scaled together by a factor (1.5 while powered up).</summary>
public sealed class MoveComp : Behaviour
{
    public float walkSpeed = 3f;
    public float runSpeed = 5f;
    public float jumpSpeed = 8f;
    public float speedFactor = 1f;

    public float GetWalkSpeed() => walkSpeed * speedFactor;

    public float GetRunSpeed() => runSpeed * speedFactor;

    public float GetJumpSpeed() => jumpSpeed * speedFactor;

    public void SetSpeedFactor(float f) => speedFactor = f;

    public void Reset() => speedFactor = 1f;
}
