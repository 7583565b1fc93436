/*
 * Steps dynamic rigid bodies through one physics tick, one body after another in list order. Run
 * is the entry: Integrate settles the new velocities, then Move advances the body slice by slice,
 * and after each slice ResolveContacts pushes it out of solids and has Respond correct the
 * velocities. A body later in the list therefore meets earlier ones where they have just moved to.
 * The grid and the colliders' cached bounds have to follow these moves, because the overlap search
 * reads them.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Moves dynamic bodies through one fixed step: gravity, forces and drag on the velocities, then the
/// move in short slices so a fast body cannot pass through a thin floor, each slice pushed back out of
/// the solids it overlaps. Contacts stop the approach (bounce only above a threshold speed) and apply
/// friction; they do not spin bodies.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>
    /// With MaxSlices this covers 1.6 units of travel per step; beyond that the slices grow longer,
    /// not more numerous.
    /// </summary>
    private const float MaxSliceTravel = 0.2f;
    private const int MaxSlices = 8;
    private const float BounceThreshold = 2f;

    private readonly PhysicsWorld physics;
    private readonly List<Collider> candidates = [];

    public BodySolver(PhysicsWorld physics) => this.physics = physics;

    public void Run(List<Rigidbody> bodies, SpatialGrid grid, ContactTracker contacts, float deltaTime)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            if (body.IsKinematic)
            {
                // Forces given to a kinematic body are dropped, so they do not pile up and act at
                // once if it turns dynamic.
                body.ClearPending();
                continue;
            }
            // Unlike a kinematic body, a paused one keeps its pending forces here for when its
            // clock resumes.
            if (body.Clock is { IsPaused: true })
                continue;
            Integrate(body, deltaTime);
            Move(body, grid, contacts, deltaTime);
        }
        candidates.Clear();
    }

    private void Integrate(Rigidbody body, float deltaTime)
    {
        Vector3 velocity = body.Velocity;
        if (body.UseGravity)
            velocity += physics.Gravity * deltaTime;
        velocity += body.PendingAcceleration * deltaTime;
        // The factor stops at zero: drag 60 with a 0.02 s step gives 1 - 1.2 = -0.2, which would
        // reverse the motion.
        velocity *= MathF.Max(0f, 1f - body.Drag * deltaTime);

        Vector3 spin = body.AngularVelocity + body.PendingAngularAcceleration * deltaTime;
        spin *= MathF.Max(0f, 1f - body.AngularDrag * deltaTime);
        float rate = spin.Length();
        if (rate > body.MaxAngularVelocity)
            spin *= body.MaxAngularVelocity / rate;

        // Cleared only after both accelerations are used, so each push acts in a single step.
        body.ClearPending();
        body.Velocity = FreezeMoves(velocity, body.Constraints);
        body.AngularVelocity = FreezeTurns(spin, body.Constraints);
    }

    private void Move(Rigidbody body, SpatialGrid grid, ContactTracker contacts, float deltaTime)
    {
        float travel = body.Velocity.Length() * deltaTime;
        // Travel 0.5 gives 2.5, rounded up to 3 slices; travel 4 gives 20, cut to 8 slices of 0.5.
        // A body at rest still gets one slice, so it turns and has its contacts resolved.
        int slices = float.IsFinite(travel) ? Math.Clamp((int)MathF.Ceiling(travel / MaxSliceTravel), 1, MaxSlices) : 1;
        float slice = deltaTime / slices;
        Transform transform = body.Transform;
        for (int s = 0; s < slices; s++)
        {
            // Read again for each slice, since contacts in the slice before may have changed the
            // velocity.
            Vector3 velocity = body.Velocity;
            Vector3 spin = body.AngularVelocity;
            if (velocity != Vector3.Zero)
                transform.Position += velocity * slice;
            float rate = spin.Length();
            if (rate > 0f)
                transform.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * slice) * transform.Rotation;
            ResolveContacts(body, grid, contacts);
        }
        // The last pushes came after the colliders were refreshed, and triggers are skipped in
        // ResolveContacts, so both are brought up to date here.
        foreach (Collider c in body.Colliders)
        {
            if (c.Refresh())
                grid.Update(c);
        }
    }

    private void ResolveContacts(Rigidbody body, SpatialGrid grid, ContactTracker contacts)
    {
        foreach (Collider c in body.Colliders)
        {
            if (c.IsTrigger)
                continue;
            if (c.Refresh())
                grid.Update(c);
            grid.Query(c.CachedBounds, candidates);
            foreach (Collider other in candidates)
            {
                // Uses c.Bounds, not the cached box that served the query, because an earlier
                // candidate may have pushed the body since.
                if (other == c || other.IsTrigger || !c.Bounds.Intersects(other.CachedBounds))
                    continue;
                Rigidbody? otherBody = other.CachedAttachedBody;
                if (otherBody == body || !physics.LayersCollide(c, other))
                    continue;
                if (!ShapeContact.TryContact(c.Shape, other.Shape, out Vector3 normal, out float depth))
                    continue;
                Vector3 point = ShapeQueries.ClosestPoint(other.Shape, c.Shape.Center);
                Vector3 relative = body.Velocity - (otherBody?.Velocity ?? Vector3.Zero);
                // Recorded before the push and Respond, so the contact carries the speed of the
                // impact, not what is left of it.
                contacts.RecordSolidContact(c, other, point, normal, relative);
                // This body alone takes the whole correction, less its frozen axes; the other body
                // is not moved.
                body.Transform.Position += FreezeMoves(normal * depth, body.Constraints);
                Respond(body, otherBody, c, other, normal);
            }
        }
    }

    /// <summary>Removes the approach along the normal (from the other side towards the body) and applies friction.</summary>
    private static void Respond(Rigidbody body, Rigidbody? otherBody, Collider c, Collider other, Vector3 normal)
    {
        float inverseOther = otherBody?.InverseMass ?? 0f;
        Vector3 velocity = body.Velocity;
        Vector3 otherVelocity = otherBody?.Velocity ?? Vector3.Zero;
        float approach = Vector3.Dot(velocity - otherVelocity, normal);
        // Bodies already parting or sliding along the surface need no response; the negated test
        // also stops on NaN.
        if (!(approach < 0f))
            return;
        float restitution = -approach > BounceThreshold ? MathF.Max(c.Bounciness, other.Bounciness) : 0f;
        float friction = (c.Friction + other.Friction) * 0.5f;
        if (inverseOther == 0f)
        {
            // Against something that does not move in response: the approach is cancelled exactly, so a
            // body resting on the ground reads a vertical speed of exactly zero.
            float push = (1f + restitution) * approach;
            // Approach -5 with restitution 0.5 gives push -7.5, so the body leaves at 2.5 along
            // the normal.
            velocity -= normal * push;
            Vector3 slide = velocity - normal * Vector3.Dot(velocity, normal);
            velocity -= Friction(slide, friction * -push);
            body.Velocity = FreezeMoves(velocity, body.Constraints);
            return;
        }
        float inverseMass = body.InverseMass;
        float sum = inverseMass + inverseOther;
        // Equal inverse masses of 1, approach -4 and no bounce give impulse 2: each body changes
        // by 2 and the approach ends at zero.
        float impulse = -(1f + restitution) * approach / sum;
        velocity += normal * (impulse * inverseMass);
        otherVelocity -= normal * (impulse * inverseOther);
        Vector3 relative = velocity - otherVelocity;
        Vector3 tangent = relative - normal * Vector3.Dot(relative, normal);
        // Impulse times sum is the change in relative normal speed, so friction is limited as in
        // the branch above; the drop is then shared by inverse mass.
        Vector3 drop = Friction(tangent, friction * impulse * sum);
        velocity -= drop * (inverseMass / sum);
        otherVelocity += drop * (inverseOther / sum);
        body.Velocity = FreezeMoves(velocity, body.Constraints);
        otherBody!.Velocity = FreezeMoves(otherVelocity, otherBody.Constraints);
    }

    /// <summary>The share of a sliding velocity that friction takes away, at most all of it.</summary>
    private static Vector3 Friction(Vector3 slide, float limit)
    {
        // Speed 5 with limit 3 returns 0.6 of the slide, leaving a speed of 2.
        float speed = slide.Length();
        if (speed <= limit)
            return slide;
        return speed > 0f ? slide * (limit / speed) : Vector3.Zero;
    }

    private static Vector3 FreezeMoves(Vector3 v, RigidbodyConstraints constraints)
    {
        // Any one frozen axis gets past this shortcut; the axes are then zeroed separately, for
        // velocities and contact pushes alike.
        if ((constraints & RigidbodyConstraints.FreezePosition) == 0)
            return v;
        return new Vector3(
            (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
            (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
            (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);
    }

    private static Vector3 FreezeTurns(Vector3 v, RigidbodyConstraints constraints)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotation) == 0)
            return v;
        return new Vector3(
            (constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : v.X,
            (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : v.Y,
            (constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : v.Z);
    }
}
