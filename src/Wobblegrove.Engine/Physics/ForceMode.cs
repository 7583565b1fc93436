namespace Wobblegrove.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> apply their amount.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next fixed step, divided by mass (or inertia).</summary>
    Force,

    /// <summary>A continuous acceleration over the next fixed step, mass ignored.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, divided by mass (or inertia).</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
