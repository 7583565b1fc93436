namespace Wobblegrove.Engine;

/// <summary>
/// How a surface looks: a colour, a glow that lighting does not darken, an optional texture,
/// and whether it ignores lights or blends with what lies behind it.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material")
        : this(name) => Color = color;

    public string Name { get; set; }

    /// <summary>Multiplies the texture and the vertex colours; its opacity counts only on transparent materials.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added after lighting, so emissive parts glow in the dark.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public Picture? Texture { get; set; }

    /// <summary>Drawn at full colour, without lights or fog shading.</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after the opaque surfaces, blended by opacity and without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// A see-through surface lying flat on others, as a shadow on the ground: drawn before every other see-through
    /// surface without sorting, so a host may draw all copies of one mesh at once.
    /// </summary>
    public bool Decal { get; set; }

    /// <summary>A copy that can change without changing the surfaces that share this one.</summary>
    public Material Clone() => new(Name)
    {
        Color = Color,
        EmissionColor = EmissionColor,
        Texture = Texture,
        Unlit = Unlit,
        Transparent = Transparent,
        Decal = Decal,
    };

    public override string ToString() => Name;
}
