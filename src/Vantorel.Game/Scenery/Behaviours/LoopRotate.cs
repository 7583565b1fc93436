using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Spins four turns about its own z axis every 4 seconds, fast then settling, for ever.</summary>
public sealed class LoopRotate : Behaviour
{
    public const float Degrees = 1440f;
    public const float Seconds = 4f;

    protected override void Start() =>
        Transform.LocalRotateBy(new Vector3(0f, 0f, Degrees), Seconds)
            .WithEase(Easing.OutExpo)
            .WithLoops(-1, LoopMode.Restart);
}
