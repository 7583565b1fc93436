using Vantorel.Pooling;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>A blast: an effect under the object's parent, one of the blast sounds with a varied pitch and volume, and a heavy jolt.</summary>
public sealed class ExplosionComp : Behaviour
{
    public const int EffectPoolSize = 4;

    public Template? explosionEffectTemplate;
    public AudioClip[] explosionSounds = [];
    public float cameraShakeIntensity;

    /// <summary>The sound owner, handed in by whoever sets the blast up.</summary>
    public SoundManager? sound;

    /// <summary>The scene's pools, which the blast's effect comes from.</summary>
    public PoolManager? pools;

    /// <summary>Where the effect should appear is the caller's to decide; it is only placed under the object's parent.</summary>
    public GameObject? Explode()
    {
        GameObject? effect = null;
        if (explosionEffectTemplate is not null)
        {
            effect = pools?.PoolOf(explosionEffectTemplate, EffectPoolSize).Get();
            effect?.Transform.SetParent(Transform.Parent);
        }
        if (explosionSounds.Length > 0)
        {
            // Drawn with or without a sound owner, so the shared random sequence stays the same.
            AudioClip clip = explosionSounds[GameRandom.Range(0, explosionSounds.Length)];
            float pitch = GameRandom.Range(0.8f, 1.2f);
            float volume = GameRandom.Range(0.8f, 1.2f);
            sound?.PlaySfx(clip, pitch, volume);
        }
        if (cameraShakeIntensity > 0f)
            sound?.TapticImpact("Heavy");
        return effect;
    }
}
