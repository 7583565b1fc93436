using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Breathes in and out between <see cref="downScale"/> and <see cref="upScale"/> on all three axes.</summary>
public sealed class ScaleBackForth : Behaviour
{
    public float upScale = 1.1f;
    public float downScale = 0.9f;
    public float speed = 3f;

    protected override void LateUpdate() =>
        Transform.LocalScale = new Vector3(downScale + (upScale - downScale) * MotionMath.Swing(speed, Time.Elapsed));
}
