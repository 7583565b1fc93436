using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Tweens of a transform, in the transform's own world. Each tween's target is the transform, so it dies with its
/// object and <see cref="KillTweens"/> stops it. Nothing is allocated per call beyond the pooled tween.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        Engine(transform).Value(Vector3Math.Instance, transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Engine(transform).Value(Vector3Math.Instance, transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    /// <summary>Moves along the world X axis only; other tweens may move the other axes meanwhile.</summary>
    public static Tween MoveXTo(this Transform transform, float end, float duration) =>
        Engine(transform).Value(FloatMath.Instance, transform, static t => t.Position.X, static (t, x) => t.Position = t.Position with { X = x }, end, duration);

    public static Tween MoveYTo(this Transform transform, float end, float duration) =>
        Engine(transform).Value(FloatMath.Instance, transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, end, duration);

    public static Tween MoveZTo(this Transform transform, float end, float duration) =>
        Engine(transform).Value(FloatMath.Instance, transform, static t => t.Position.Z, static (t, z) => t.Position = t.Position with { Z = z }, end, duration);

    public static Tween LocalMoveXTo(this Transform transform, float end, float duration) =>
        Engine(transform).Value(FloatMath.Instance, transform, static t => t.LocalPosition.X, static (t, x) => t.LocalPosition = t.LocalPosition with { X = x }, end, duration);

    public static Tween LocalMoveYTo(this Transform transform, float end, float duration) =>
        Engine(transform).Value(FloatMath.Instance, transform, static t => t.LocalPosition.Y, static (t, y) => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration);

    public static Tween LocalMoveZTo(this Transform transform, float end, float duration) =>
        Engine(transform).Value(FloatMath.Instance, transform, static t => t.LocalPosition.Z, static (t, z) => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Engine(transform).Value(Vector3Math.Instance, transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    public static Tween ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// Turns to world Euler angles in degrees. <see cref="RotationPath.Shortest"/> takes the shortest arc;
    /// <see cref="RotationPath.Unwrapped"/> blends the angles from the current ones (each in [0, 360)) to the given
    /// ones, so a turn to 720 spins twice.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest) =>
        path == RotationPath.Unwrapped
            ? Engine(transform).Value(Vector3Math.Instance, transform, static t => t.EulerAngles, static (t, v) => t.EulerAngles = v, eulerDegrees, duration)
            : transform.RotateTo(EulerMath.FromEuler(eulerDegrees), duration);

    public static Tween RotateTo(this Transform transform, Quaternion end, float duration) =>
        Engine(transform).Value(QuaternionMath.Instance, transform, static t => t.Rotation, static (t, q) => t.Rotation = q, end, duration);

    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotationPath path = RotationPath.Shortest) =>
        path == RotationPath.Unwrapped
            ? Engine(transform).Value(Vector3Math.Instance, transform, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, eulerDegrees, duration)
            : transform.LocalRotateTo(EulerMath.FromEuler(eulerDegrees), duration);

    public static Tween LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Engine(transform).Value(QuaternionMath.Instance, transform, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, end, duration);

    /// <summary>Spins by world Euler angles in degrees, as far as given: -720 about Y is two full turns.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateTo(eulerDegrees, duration, RotationPath.Unwrapped).Relative();

    public static Tween LocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.LocalRotateTo(eulerDegrees, duration, RotationPath.Unwrapped).Relative();

    /// <summary>Moves to a world point along <paramref name="jumps"/> arcs, each rising <paramref name="height"/> above the straight path.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Jump(transform, end, height, jumps, duration, local: false);

    public static Tween LocalJumpTo(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Jump(transform, end, height, jumps, duration, local: true);

    /// <summary>Knocks the local position towards <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int swings = 10, float elasticity = 1f) =>
        Punch(transform, PunchChannel.LocalPosition, punch, duration, swings, elasticity);

    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int swings = 10, float elasticity = 1f) =>
        Punch(transform, PunchChannel.LocalScale, punch, duration, swings, elasticity);

    /// <summary>Knocks the local Euler angles (degrees) and lets them swing back.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int swings = 10, float elasticity = 1f) =>
        Punch(transform, PunchChannel.LocalEulerAngles, punchDegrees, duration, swings, elasticity);

    /// <summary>Kills every tween of this transform (in sequences too); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Engine(transform).Kill(transform, complete);

    private static TweenEngine Engine(Transform transform) => transform.World.Tweens;

    private static Tween Jump(Transform transform, Vector3 end, float height, int jumps, float duration, bool local)
    {
        JumpNode node = Engine(transform).Rent<JumpNode>(duration);
        node.Transform = transform;
        node.Target = transform;
        node.Local = local;
        node.Goal = end;
        node.Height = height;
        node.Jumps = Math.Max(1, jumps);
        return new Tween(node);
    }

    private static Tween Punch(Transform transform, PunchChannel channel, Vector3 punch, float duration, int swings, float elasticity)
    {
        PunchNode node = Engine(transform).Rent<PunchNode>(duration);
        node.Transform = transform;
        node.Target = transform;
        node.Channel = channel;
        node.Punch = punch;
        node.Swings = Math.Max(1, swings);
        node.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        node.Easing = Easing.Linear;
        return new Tween(node);
    }
}
