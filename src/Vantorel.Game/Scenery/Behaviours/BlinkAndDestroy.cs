using Vantorel.Pooling;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>
/// Stays steady for <see cref="startWaitDuration"/> seconds, blinks for <see cref="blinkDuration"/> more, then goes
/// back to its pool (or is destroyed). The timer starts when the component is made and is never reset.
/// </summary>
public sealed class BlinkAndDestroy : Behaviour
{
    public MeshRenderer? meshRenderer;
    public float startWaitDuration = 5f;
    public float blinkOnRate = 0.3f;
    public float blinkOffRate = 0.1f;
    public float blinkDuration = 2f;
    public float actionDuration;

    protected override void Awake() => meshRenderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);

    protected override void Update()
    {
        float t = actionDuration;
        if (t > startWaitDuration && t <= startWaitDuration + blinkDuration)
        {
            if (meshRenderer is not null)
                meshRenderer.Visible = !(Time.FixedTime % blinkOnRate < blinkOffRate);
        }
        else if (t > startWaitDuration + blinkDuration)
        {
            if (GetComponent<PoolableObject>() is { } poolable)
                poolable.RemoveFromPool();
            else
                GameObject.Destroy(GameObject);
        }
        actionDuration += Time.DeltaTime;
    }
}
