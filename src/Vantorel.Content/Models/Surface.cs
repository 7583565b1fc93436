using Wobblegrove.Engine;

namespace Vantorel.Content.Models;

/// <summary>
/// What a model part is drawn with, independent of any world: models are coloured by their vertices, so most
/// parts share <see cref="Lit"/>; glowing and see-through parts name their own. Each world turns a surface into
/// one shared material, so the map's static parts batch by surface.
/// </summary>
internal sealed record Surface(string Name, Color Color, Color Emission, bool Transparent = false, bool Unlit = false, bool Decal = false)
{
    public static readonly Surface Lit = new("Lit", Color.White, Color.Black);

    /// <summary>Lit, plus a glow of <paramref name="color"/> that darkness does not dim.</summary>
    public static Surface Glow(string name, Color color, float strength = 0.6f) =>
        new(name, Color.White, new Color(color.R * strength, color.G * strength, color.B * strength));

    /// <summary>Full colour without lighting, blended by opacity: light beams, tails, rings and effects.</summary>
    public static Surface Shine(string name, float opacity) => new(name, Color.White.WithAlpha(opacity), Color.Black, Transparent: true, Unlit: true);

    /// <summary>Like <see cref="Shine"/>, lying flat on the ground under everything else that is see-through: shadows.</summary>
    public static Surface Shadow(string name) => new(name, Color.White, Color.Black, Transparent: true, Unlit: true, Decal: true);
}
