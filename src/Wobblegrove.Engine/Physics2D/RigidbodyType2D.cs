namespace Wobblegrove.Engine;

/// <summary>How a 2-D body moves: by its forces, only where it is put, or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and its velocity.</summary>
    Dynamic,

    /// <summary>Moved only by its owner; forces are ignored.</summary>
    Kinematic,

    /// <summary>Never moved by the body; forces are ignored and the velocity is zero.</summary>
    Static,
}
