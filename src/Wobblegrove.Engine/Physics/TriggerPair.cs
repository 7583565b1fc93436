namespace Wobblegrove.Engine;

/// <summary>
/// Two overlapping colliders, at least one a trigger. The ids are the ones the colliders had when the pair
/// began: a collider that left physics since then has another id (or none) and is not told of the end.
/// </summary>
internal struct TriggerPair
{
    public TriggerPair(Collider a, Collider b, long key)
    {
        A = a;
        IdA = a.PhysicsId;
        B = b;
        IdB = b.PhysicsId;
        Key = key;
    }

    public Collider A { get; }

    public int IdA { get; }

    public Collider B { get; }

    public int IdB { get; }

    public long Key { get; }

    /// <summary>Whether the enter was reported, so that the exit is owed.</summary>
    public bool Delivered { get; set; }
}
