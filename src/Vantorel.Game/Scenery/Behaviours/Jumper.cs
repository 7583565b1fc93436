using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Bounces its body for ever: launched up at <see cref="jumpHeight"/> whenever it comes to rest vertically.</summary>
public sealed class Jumper : Behaviour
{
    public float jumpHeight = 12f;

    private bool grounded = true;
    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null)
            return;
        if (!grounded && body.Velocity.Y == 0f)
            grounded = true;
        if (grounded)
        {
            body.Velocity = new Vector3(0f, jumpHeight, 0f);
            grounded = false;
        }
    }
}
