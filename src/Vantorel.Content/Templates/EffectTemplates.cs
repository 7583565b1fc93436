using Vantorel.Content.Models;
using Vantorel.Content.Models.Effects;
using Vantorel.Content.Templates.Behaviours;
using Vantorel.Pooling;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>The short effects the characters and hazards take from pools: landing dust, hits, blasts and the jump marker.</summary>
internal sealed class EffectTemplates
{
    private static readonly Surface Flash = Surface.Shine("Flash", 0.95f);
    private static readonly Surface Fire = Surface.Glow("Fire", Palette.Hex("#FF7A2B"), 0.7f);
    private static readonly Surface Marker = Surface.Shine("Jump marker", 0.85f);

    private readonly Looks looks;

    public EffectTemplates(Looks looks)
    {
        this.looks = looks;
        // The landing dust and the hit flash are particle effects: they go back when they have played out.
        Slam = Effect("Slam", Bursts.Dust(), Surface.Lit, 0.6f, from: 0.5f, peak: 1.3f, rise: 0.3f, spin: 60f, untilPlayed: true);
        Hit = Effect("Hit", Bursts.Hit(), Flash, 0.35f, from: 0.3f, peak: 1.2f, rise: 0.6f, spin: 240f, untilPlayed: true);
        Explosion = Effect("Explosion", Bursts.Blast(), Fire, 0.7f, from: 0.2f, peak: 1.4f, rise: 0.8f, spin: 90f, untilPlayed: false);
        JumpTarget = Effect("JumpTarget", Bursts.JumpTarget(), Marker, 0.8f, from: 1.3f, peak: 0.8f, rise: 0f, spin: 180f, untilPlayed: false);
    }

    public Template Slam { get; }

    public Template Hit { get; }

    public Template Explosion { get; }

    public Template JumpTarget { get; }

    /// <summary>
    /// A pooled effect that plays once for <paramref name="seconds"/> and goes back to its pool: at the first check after
    /// it has played out when <paramref name="untilPlayed"/>, else when its seconds are up.
    /// </summary>
    private Template Effect(string name, Mesh mesh, Surface surface, float seconds, float from, float peak, float rise, float spin, bool untilPlayed) => new(name, root =>
    {
        root.AddComponent<PoolableObject>();
        if (untilPlayed)
            root.AddComponent<AutoDestructEffect>();
        else
            root.AddComponent<DestroyByTime>().lifetime = seconds;
        GameObject model = looks.Child(root, "Model", mesh, surface);
        EffectGrowth growth = model.AddComponent<EffectGrowth>();
        growth.duration = seconds;
        growth.fromScale = from;
        growth.peakScale = peak;
        growth.rise = rise;
        growth.spinDegreesPerSecond = spin;
    });
}
