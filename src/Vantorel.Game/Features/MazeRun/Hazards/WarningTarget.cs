using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>The blinking ring where a comet will land: off for 0.1 s of every 0.3 s; it vanishes when the comet reaches it.</summary>
public sealed class WarningTarget : Behaviour
{
    public float blinkOnRate = 0.3f;
    public float blinkOffRate = 0.1f;

    private MeshRenderer? ringRenderer;

    public MeshRenderer? Renderer => ringRenderer;

    protected override void Awake() => ringRenderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);

    protected override void Update()
    {
        if (ringRenderer is not null)
            ringRenderer.Visible = !(Time.FixedTime % blinkOnRate < blinkOffRate);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ContactTags.Missile) && GameObject.ActiveSelf)
            PooledRelease.Release(GameObject);
    }
}
