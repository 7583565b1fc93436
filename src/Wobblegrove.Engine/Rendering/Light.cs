using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A directional light, like the sun: it shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => World.Graphics.Scene.Add(this);

    protected override void OnDisable() => World.Graphics.Scene.Remove(this);
}
