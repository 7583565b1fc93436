using Vantorel.Maze.Goal;
using Vantorel.Scenery.Behaviours;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>A coin of the maze: touched by the player it counts on the goal, then spins up out of sight and goes back to its pool.</summary>
public sealed class Dot : Behaviour
{
    public const float RiseHeight = 4f;
    public const float RiseSeconds = 0.75f;

    public AudioClip[] coinPickupSounds = [];
    public Rotator? rotator;
    public PacmanGoalSystem? goalSystem;

    /// <summary>The sound owner, handed in by the coin's template.</summary>
    public SoundManager? sound;

    private bool collected;
    private Action? risenCallback;

    public bool IsCollected => collected;

    protected override void Awake()
    {
        rotator ??= GetComponentInChildren<Rotator>(includeInactive: true);
        risenCallback = OnRisen;
    }

    protected override void OnEnable() => collected = false;

    protected override void OnTriggerEnter(Collider other)
    {
        // The dot is still touchable while it rises, and the player may turn back into it: it counts once.
        if (collected || !other.CompareTag(ContactTags.Player))
            return;
        collected = true;
        goalSystem?.CollectDot(1);
        sound?.PlayRandomizeSfx(coinPickupSounds, 1f);
        rotator?.StartRotating();
        Transform.LocalMoveYTo(RiseHeight, RiseSeconds)
            .Relative()
            .WithEase(Easing.OutBack)
            .WhenCompleted(risenCallback!);
    }

    private void OnRisen()
    {
        rotator?.StopRotating();
        PooledRelease.Release(GameObject);
    }
}
