using Wobblegrove.Engine;

namespace Vantorel.Pooling;

/// <summary>
/// Releases an effect once it has finished: every half second while active it asks the effects on its object and
/// children whether any still plays. A pooled effect goes back to its pool rather than being destroyed, so the pool
/// keeps it; with <see cref="OnlyDeactivate"/> it is only made inactive.
/// </summary>
public sealed class AutoDestructEffect : Behaviour
{
    public const float CheckSeconds = 0.5f;

    public bool OnlyDeactivate;

    private readonly List<IParticleEffect> effects = [];
    private float nextCheck = float.PositiveInfinity;

    protected override void OnEnable() => nextCheck = Time.Elapsed + CheckSeconds;

    protected override void OnDisable() => nextCheck = float.PositiveInfinity;

    protected override void Update()
    {
        if (Time.Elapsed < nextCheck)
            return;
        if (IsEffectPlaying())
        {
            nextCheck += CheckSeconds;
            return;
        }
        nextCheck = float.PositiveInfinity;
        if (OnlyDeactivate)
            GameObject.SetActive(false);
        else
            PoolableObject.ReleaseOrDestroy(GameObject);
    }

    private bool IsEffectPlaying()
    {
        effects.Clear();
        GameObject.GetComponentsInChildren(effects);
        foreach (IParticleEffect effect in effects)
        {
            if (effect.IsPlaying)
                return true;
        }
        return false;
    }
}
