using System.Numerics;
using Vantorel.Pooling;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates.Behaviours;

/// <summary>
/// Animates a pooled effect each time it comes out: grows from <see cref="fromScale"/> to <see cref="peakScale"/>
/// with an ease-out, then shrinks away to nothing by <see cref="duration"/>, rising and turning as it goes.
/// Shrinking rather than fading lets every copy share one material.
/// </summary>
public sealed class EffectGrowth : Behaviour, IParticleEffect
{
    public float duration = 0.5f;
    public float fromScale = 0.3f;
    public float peakScale = 1f;

    /// <summary>Fraction of the duration spent growing; the rest shrinks.</summary>
    public float growShare = 0.6f;
    public float rise;
    public float spinDegreesPerSecond;

    private float startTime;
    private Vector3 restPosition;

    /// <summary>Still growing or shrinking: not yet gone to nothing.</summary>
    public bool IsPlaying => IsActiveAndEnabled && Time.Elapsed - startTime < duration;

    protected override void Awake() => restPosition = Transform.LocalPosition;

    protected override void OnEnable()
    {
        startTime = Time.Elapsed;
        Apply(0f);
    }

    protected override void Update() => Apply(Time.Elapsed - startTime);

    private void Apply(float age)
    {
        float t = duration > 0f ? Math.Clamp(age / duration, 0f, 1f) : 1f;
        float scale;
        if (t < growShare)
        {
            float k = t / growShare;
            scale = fromScale + (peakScale - fromScale) * (1f - (1f - k) * (1f - k));
        }
        else
        {
            float k = (t - growShare) / (1f - growShare);
            scale = peakScale * (1f - k * k);
        }
        Transform.LocalScale = new Vector3(scale);
        Transform.LocalPosition = restPosition + new Vector3(0f, rise * t, 0f);
        if (spinDegreesPerSecond != 0f)
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinDegreesPerSecond * age * (MathF.PI / 180f));
    }
}
