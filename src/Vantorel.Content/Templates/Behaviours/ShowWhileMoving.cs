using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates.Behaviours;

/// <summary>
/// Draws its renderer only while its parent moves over the ground: a character's smoke trail is switched on for
/// the whole map once it lands, but puffs only behind a running body.
/// </summary>
public sealed class ShowWhileMoving : Behaviour
{
    private const float MinSpeed = 0.5f;

    private MeshRenderer? shown;
    private Vector3 last;

    protected override void Awake() => shown = GetComponent<MeshRenderer>();

    protected override void OnEnable()
    {
        last = Transform.Parent?.Position ?? Transform.Position;
        if (shown is not null)
            shown.Visible = false;
    }

    protected override void LateUpdate()
    {
        if (shown is null || Time.DeltaTime <= 0f)
            return;
        Vector3 now = Transform.Parent?.Position ?? Transform.Position;
        Vector3 step = now - last;
        last = now;
        float ground = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        shown.Visible = ground > MinSpeed * Time.DeltaTime;
    }
}
