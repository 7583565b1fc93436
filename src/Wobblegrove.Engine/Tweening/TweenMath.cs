using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Blending and adding for one kind of tweened value; one shared instance per kind.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>Blends without clamping: eases that overshoot and accumulating loops go past the ends.</summary>
    public abstract T Lerp(T from, T to, float t);

    /// <summary>The value moved on by <paramref name="offset"/>, for relative tweens.</summary>
    public abstract T Add(T value, T offset);
}

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float value, float offset) => value + offset;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;
}

internal sealed class Vector4Math : TweenMath<Vector4>
{
    public static readonly Vector4Math Instance = new();

    public override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;

    public override Vector4 Add(Vector4 value, Vector4 offset) => value + offset;
}

internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();

    // The spherical blend stays on the great circle past its ends, so overshoot and accumulation keep turning.
    public override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    /// <summary>Turns further by <paramref name="offset"/> about the value's own axes.</summary>
    public override Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);
}

internal sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public override Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);
}
