using System.Collections;
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

public sealed partial class Player
{
    public const float PoweredUpFactor = 1.5f;

    /// <summary>Powers up for <paramref name="duration"/> seconds from now; a running power-up is restarted, not extended.</summary>
    public void StartPowerUp(float duration)
    {
        StopPowerUp();
        powerUpRoutine = StartCoroutine(PowerUp(duration));
    }

    public void StopPowerUp()
    {
        if (powerUpRoutine is null)
            return;
        StopCoroutine(powerUpRoutine);
        Transform.LocalScale = Vector3.One;
        isPoweredUp = false;
        moveComp.Reset();
    }

    /// <summary>1.5 times as large and as fast for <paramref name="duration"/> seconds.</summary>
    public IEnumerator PowerUp(float duration)
    {
        isPoweredUp = true;
        moveComp.SetSpeedFactor(PoweredUpFactor);
        Transform.LocalScale = new Vector3(PoweredUpFactor);
        yield return new WaitForSeconds(duration, Clock);
        Transform.LocalScale = Vector3.One;
        moveComp.SetSpeedFactor(1f);
        isPoweredUp = false;
    }
}
