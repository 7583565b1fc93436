/*
 * Holds flags and checks no transition: Walk(true) after Die() leaves the character walking and no
 * longer dead, so callers such as Player test isDead and isWon first.
 */
using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

/// <summary>A character's five state flags; a move, death or victory clears the others, so at most one move shows at a time.</summary>
public sealed class StateComp : Behaviour
{
    public bool isWalking;
    public bool isRunning;
    public bool isJumping;
    public bool isDead;
    public bool isWon;

    public void Walk(bool enabled)
    {
        if (enabled)
            Reset();
        // Switching off touches this flag alone: Walk(false) during a run leaves isRunning set.
        isWalking = enabled;
    }

    public void Run(bool enabled)
    {
        if (enabled)
            Reset();
        isRunning = enabled;
    }

    public void Jump(bool enabled)
    {
        if (enabled)
            Reset();
        isJumping = enabled;
    }

    /// <summary>
    /// Ends any move but, unlike Reset, keeps isDead and isWon.
    /// </summary>
    public void Stop()
    {
        isWalking = false;
        isRunning = false;
        isJumping = false;
    }

    public void Die()
    {
        Reset();
        isDead = true;
    }

    public void Win()
    {
        Reset();
        isWon = true;
    }

    /// <summary>
    /// Clears death and victory too, which is how Player.Revive brings a dead player back.
    /// </summary>
    public void Reset()
    {
        isWalking = false;
        isRunning = false;
        isJumping = false;
        isDead = false;
        isWon = false;
    }

    public bool IsWalking() => isWalking;

    public bool IsRunning() => isRunning;

    public bool IsJumping() => isJumping;

    public bool IsDead() => isDead;

    public bool IsWon() => isWon;

    public bool IsMoving() => isWalking || isRunning || isJumping;
}
