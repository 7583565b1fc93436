using Wobblegrove.Engine;

namespace Vantorel.Scenery.Weather;

/// <summary>
/// The gradient made of each sky colour. The palette's colour stays the clear colour and becomes the sky overhead;
/// the horizon, which the fog fades far land into, and the depth seen under a floating board are made from it.
/// </summary>
public static class ThemeSkies
{
    private static readonly Color Haze = Color.FromBytes(255, 248, 236);
    private static readonly Color Deep = Color.FromBytes(10, 14, 40);

    /// <summary>Low glows under the dark sky of the plain seasons: a summer dusk, an autumn dusk, a winter twilight.</summary>
    public static readonly Color SummerGlow = Color.FromBytes(236, 160, 120);
    public static readonly Color AutumnGlow = Color.FromBytes(222, 136, 78);
    public static readonly Color WinterGlow = Color.FromBytes(168, 182, 224);

    private static readonly Color QuantumGlow = Color.FromBytes(74, 54, 144);
    private static readonly Color QuantumDepth = Color.FromBytes(22, 16, 62);

    /// <summary>A day sky: its colour overhead, paling to a bright haze at the horizon, deepening below it.</summary>
    public static SkyGradient Day(Color overhead) =>
        new(overhead, Color.Lerp(overhead, Haze, 0.45f), Color.Lerp(overhead, Deep, 0.45f));

    /// <summary>A dark sky overhead over a low glow of <paramref name="glow"/>, which the land fades into.</summary>
    public static SkyGradient Dusk(Color overhead, Color glow) =>
        new(overhead, glow, Color.Lerp(glow, overhead, 0.7f));

    /// <summary>Space: dark overhead, a violet band where a horizon would be, deep indigo under the floating maze.</summary>
    public static SkyGradient Space(Color overhead) => new(overhead, QuantumGlow, QuantumDepth);
}
