/*
 * Start fixes two end points around the starting local position, and Update places the object
 * between them from a sine of the clock. Each position is computed afresh, not added to the last,
 * so no drift builds up.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Bobs along <see cref="moveAxis"/>, <see cref="moveLength"/> either side of where it started.</summary>
public sealed class MoveBackForth : Behaviour
{
    public Vector3 moveAxis = Vector3.UnitY;
    public float speed = 5f;
    public float moveLength = 0.05f;

    private Vector3 from;
    private Vector3 to;

    protected override void Start()
    {
        Vector3 start = Transform.LocalPosition;
        from = start - moveAxis * moveLength;
        to = start + moveAxis * moveLength;
    }

    protected override void Update() =>
        Transform.LocalPosition = Vector3.Lerp(from, to, MotionMath.Swing(speed, Time.Elapsed));
}
