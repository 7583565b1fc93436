using Vantorel.Maze.Characters;
using Vantorel.Scenery.Behaviours;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>An energizer: blinks where it lies and, when the player touches it, powers the player up for <see cref="duration"/> seconds.</summary>
public sealed class PowerUp : Behaviour
{
    public float duration = 5f;

    /// <summary>The sound owner, handed in by the energizer's template.</summary>
    public SoundManager? sound;

    private bool taken;

    // Pooled energizers come back with every map, so blinking starts each time one is placed, not only the first.
    protected override void OnEnable()
    {
        taken = false;
        GetComponentInChildren<Blink>()?.StartBlinking();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.CompareTag(ContactTags.Player) || other.GetComponentInParent<Player>() is not { } player)
            return;
        taken = true;
        sound?.PlaySfx(sound.powerUpSound, 1f);
        player.StartPowerUp(duration);
        PooledRelease.Release(GameObject);
    }
}
