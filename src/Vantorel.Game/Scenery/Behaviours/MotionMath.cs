using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>The swing and smoothing shared by the small behaviours.</summary>
internal static class MotionMath
{
    /// <summary>(sin(speed · time) + 1) / 2, clamped to [0, 1]: swings between 0 and 1 with angular speed <paramref name="speed"/>.</summary>
    public static float Swing(float speed, float time) => Math.Clamp((MathF.Sin(speed * time) + 1f) * 0.5f, 0f, 1f);

    /// <summary>
    /// Critically damped approach of <paramref name="target"/> without a speed limit, carrying the velocity from
    /// call to call; it never overshoots the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        Vector3 output = target + (change + temp) * decay;
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }

    /// <summary>A point drawn uniformly inside the unit sphere, by rejection from the enclosing cube.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            float x = GameRandom.Range(-1f, 1f);
            float y = GameRandom.Range(-1f, 1f);
            float z = GameRandom.Range(-1f, 1f);
            var p = new Vector3(x, y, z);
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }
}
