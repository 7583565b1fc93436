/*
 * Forwards calls to the tween engine of the current world and keeps no state of its own. The world
 * is looked up again on each call, so new tweens, kills and queries go to whichever world is
 * current at that moment. Tweens started under different worlds cannot share a sequence, because
 * TweenSequence throws when their engines differ.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>The tweens of the current world (<see cref="World.Current"/>); see <see cref="TweenEngine"/> for timing.</summary>
public static class Tweens
{
    /// <summary>
    /// Evaluated on each access rather than stored, so a change of World.Current takes effect with
    /// the next call; a cached engine would keep serving the earlier world.
    /// </summary>
    private static TweenEngine Engine => World.Current.Tweens;

    /// <summary>
    /// No target is passed here, so the accessors must capture whatever object they read and write.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Engine.To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Engine.To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Engine.To(getter, setter, end, duration);

    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Engine.To(getter, setter, end, duration);

    /// <summary>
    /// Quaternion and Vector4 both hold four floats, but the argument types select separate engine
    /// overloads, so rotations are not passed on as plain vectors.
    /// </summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Engine.To(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Engine.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.To{TTarget}(TTarget, Func{TTarget, float}, Action{TTarget, float}, float, float)"/>
    public static Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class => Engine.To(target, getter, setter, end, duration);

    /// <summary>
    /// The accessors receive the target as an argument, so they need not capture it in a closure.
    /// The class constraint matters for the setter: a struct would reach it as a copy and its
    /// changes would be lost.
    /// </summary>
    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration)
        where TTarget : class => Engine.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration)
        where TTarget : class => Engine.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector4> getter, Action<TTarget, Vector4> setter, Vector4 end, float duration)
        where TTarget : class => Engine.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion end, float duration)
        where TTarget : class => Engine.To(target, getter, setter, end, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration)
        where TTarget : class => Engine.To(target, getter, setter, end, duration);

    /// <inheritdoc cref="TweenEngine.After"/>
    public static Tween After(float seconds, Action callback, bool unscaledTime = false) => Engine.After(seconds, callback, unscaledTime);

    /// <inheritdoc cref="TweenEngine.Sequence"/>
    public static TweenSequence Sequence() => Engine.Sequence();

    /// <inheritdoc cref="TweenEngine.Kill(object, bool)"/>
    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);

    /// <inheritdoc cref="TweenEngine.KillById"/>
    public static int KillById(object id, bool complete = false) => Engine.KillById(id, complete);

    /// <summary>
    /// Reaches only the engine of the world that is current now; tweens running in another world's
    /// engine are not touched.
    /// </summary>
    public static int KillAll(bool complete = false) => Engine.KillAll(complete);

    /// <inheritdoc cref="TweenEngine.IsTweening"/>
    public static bool IsTweening(object target) => Engine.IsTweening(target);
}
