using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Keeps the trigger pairs and solid contacts from step to step and reports their changes. A pair is
/// looked for only where one side has a body and one side is a trigger. Each step reports, in order:
/// trigger exits, trigger enters, then collision enters; each group in the order the pairs were found,
/// which follows the order in which bodies and colliders became active, so a replay reports the same.
/// A collider that leaves physics (disabled, deactivated, destroyed) ends its pairs at the next step: the
/// other side is told of the exit, the one that left is not.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld physics;
    private readonly List<Collider> candidates = [];
    private readonly List<TriggerPair> found = [];
    private readonly HashSet<long> foundKeys = [];
    private readonly List<TriggerPair> exits = [];
    private readonly HashSet<long> activeKeys = [];
    private readonly List<SolidContact> newContacts = [];
    private List<TriggerPair> active = [];
    private List<TriggerPair> nextActive = [];
    private HashSet<long> touching = [];
    private HashSet<long> touchingNow = [];
    private int firstNew;

    public ContactTracker(PhysicsWorld physics) => this.physics = physics;

    public static long PairKey(Collider a, Collider b)
    {
        int x = a.PhysicsId, y = b.PhysicsId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    public void BeginStep()
    {
        // Last step's contacts become the ones a contact must be new against.
        (touching, touchingNow) = (touchingNow, touching);
        touchingNow.Clear();
        newContacts.Clear();
    }

    /// <summary>Notes a solid contact found while moving bodies; only the first step of a contact is reported.</summary>
    public void RecordSolidContact(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        long key = PairKey(a, b);
        if (touchingNow.Add(key) && !touching.Contains(key))
            newContacts.Add(new SolidContact(a, b, point, normal, relativeVelocity));
    }

    /// <summary>Finds this step's trigger pairs from the bodies' colliders, in body order, and sorts out which began and ended.</summary>
    public void DetectTriggers(List<Rigidbody> bodies, SpatialGrid grid)
    {
        found.Clear();
        foundKeys.Clear();
        foreach (Rigidbody body in bodies)
        {
            foreach (Collider c in body.Colliders)
            {
                if (c.Refresh())
                    grid.Update(c);
                grid.Query(c.CachedBounds, candidates);
                foreach (Collider other in candidates)
                    ConsiderPair(c, body, other);
            }
        }
        candidates.Clear();

        nextActive.Clear();
        exits.Clear();
        foreach (TriggerPair pair in active)
        {
            if (foundKeys.Contains(pair.Key))
                nextActive.Add(pair);
            else if (pair.Delivered)
                exits.Add(pair);
        }
        firstNew = nextActive.Count;
        foreach (TriggerPair pair in found)
        {
            if (!activeKeys.Contains(pair.Key))
                nextActive.Add(pair);
        }
        (active, nextActive) = (nextActive, active);
        activeKeys.Clear();
        foreach (TriggerPair pair in active)
            activeKeys.Add(pair.Key);
    }

    private void ConsiderPair(Collider c, Rigidbody body, Collider other)
    {
        // Every collider's bounds are current here: refreshed at the step's start or after its body moved.
        if (other == c || (!c.IsTrigger && !other.IsTrigger) || !c.CachedBounds.Intersects(other.CachedBounds))
            return;
        if (other.CachedAttachedBody == body || !physics.LayersCollide(c, other))
            return;
        long key = PairKey(c, other);
        if (foundKeys.Contains(key) || !ShapeContact.Overlaps(c.Shape, other.Shape))
            return;
        foundKeys.Add(key);
        found.Add(c.PhysicsId < other.PhysicsId ? new TriggerPair(c, other, key) : new TriggerPair(other, c, key));
    }

    /// <summary>
    /// Calls the behaviours. Before each call the side is checked again, so a collider that a callback
    /// removes from physics hears nothing more this step.
    /// </summary>
    public void Deliver()
    {
        foreach (TriggerPair pair in exits)
        {
            if (pair.A.PhysicsId == pair.IdA)
                SendTriggerExit(pair.A, pair.B);
            if (pair.B.PhysicsId == pair.IdB)
                SendTriggerExit(pair.B, pair.A);
        }
        exits.Clear();

        for (int i = firstNew; i < active.Count; i++)
        {
            TriggerPair pair = active[i];
            if (pair.A.PhysicsId != pair.IdA || pair.B.PhysicsId != pair.IdB)
                continue;
            pair.Delivered = true;
            active[i] = pair;
            SendTriggerEnter(pair.A, pair.B);
            if (pair.B.PhysicsId == pair.IdB)
                SendTriggerEnter(pair.B, pair.A);
        }
        firstNew = active.Count;

        foreach (SolidContact contact in newContacts)
        {
            if (contact.A.PhysicsId == contact.IdA)
                SendCollision(contact.A, new Collision(contact.B, contact.Point, contact.Normal, contact.RelativeVelocity));
            if (contact.B.PhysicsId == contact.IdB)
                SendCollision(contact.B, new Collision(contact.A, contact.Point, -contact.Normal, -contact.RelativeVelocity));
        }
        newContacts.Clear();
    }

    private static void SendTriggerEnter(Collider self, Collider other)
    {
        TriggerEnterOn(self.GameObject, other);
        GameObject? bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject)
            TriggerEnterOn(bodyObject, other);
    }

    private static void SendTriggerExit(Collider self, Collider other)
    {
        TriggerExitOn(self.GameObject, other);
        GameObject? bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject)
            TriggerExitOn(bodyObject, other);
    }

    private static void SendCollision(Collider self, Collision collision)
    {
        CollisionOn(self.GameObject, collision);
        GameObject? bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject)
            CollisionOn(bodyObject, collision);
    }

    // The receivers are walked by index over the count at the start: callbacks may add components.
    private static void TriggerEnterOn(GameObject target, Collider other)
    {
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                behaviour.OnTriggerEnter(other);
        }
    }

    private static void TriggerExitOn(GameObject target, Collider other)
    {
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                behaviour.OnTriggerExit(other);
        }
    }

    private static void CollisionOn(GameObject target, Collision collision)
    {
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                behaviour.OnCollisionEnter(collision);
        }
    }
}
