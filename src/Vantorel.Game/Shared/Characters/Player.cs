using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Hazards;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

/// <summary>
/// The character the user steers: dies on enemies and hazards, kills enemies while powered up, tells the game of
/// its death two seconds later, can be revived once per map, and celebrates a win.
/// </summary>
public sealed partial class Player : Character
{
    public const float DeathNoticeDelay = 2f;
    public const float RevivalPowerUpSeconds = 2f;
    public const float PointingHandHeight = 6f;

    public string playerName = "";
    public string playerId = "";
    public bool isPoweredUp;
    public bool isRevivedOnce;
    public Coroutine? powerUpRoutine;
    public Template? pointingHandTemplate;
    public GameObject? pointingHand;

    /// <summary>The game controller's picture taker, handed in by the template, for the end-of-run picture.</summary>
    public TakeScreenshot? takeScreenshot;

    private Action? deathNotice;

    public override void ShowUpAtCell(Vector2 cell, float cellSize)
    {
        isRevivedOnce = false;
        StopPowerUp();
        base.ShowUpAtCell(cell, cellSize);
    }

    public override void HandleContact(Collider other)
    {
        if (stateComp.isDead || stateComp.isWon)
            return;
        if (other.CompareTag(ContactTags.Enemy))
            TouchEnemy(other);
        else if (other.CompareTag(ContactTags.Missile) || other.CompareTag(ContactTags.Bomb) || other.CompareTag(ContactTags.Obstacle))
            TouchHazard();
        base.HandleContact(other);
    }

    public override void Die()
    {
        if (stateComp.isDead || stateComp.isWon)
            return;
        base.Die();
        MainCameraRig.FindShake()?.Shake();
        DeleteScreenshotsFolder();
        World.Tweens.After(TakeScreenshot.GameOverDelay, TakeGameOverPicture).WithTarget(this);
        sound?.PlayRandomizeSfx(sound.playerDieSounds, 1f);
        if (pointingHand is not null && pointingHand.IsAlive)
            pointingHand.SetActive(false);
        World.Tweens.After(DeathNoticeDelay, deathNotice!).WithClock(Clock).WithTarget(this);
    }

    /// <summary>The victory pose, danced on the world's time: the run's clock stops at the result.</summary>
    public void Win()
    {
        stateComp.Win();
        PoseOnClock(false);
        SyncAnimatorWithStates();
    }

    /// <summary>Stands the player up again where it died, powered up for 2 seconds; a player is revived at most once per map.</summary>
    public void Revive()
    {
        // The death leap may still be in the air.
        Transform.KillTweens();
        EnablePhysicsForce(false);
        stateComp.Reset();
        PoseOnClock(true);
        SyncAnimatorWithStates();
        Transform.LocalPosition = deadPosition;
        Transform.LocalRotation = Quaternion.Identity;
        Turn(currentHeading);
        StartPowerUp(RevivalPowerUpSeconds);
        isRevivedOnce = true;
        ShowDizzyStars(false);
    }

    public void NotifyPlayerDead() => EventManager.TriggerEvent(EventNames.PlayerDead);

    /// <summary>Shows or hides the hint's pointing hand, which hovers above the player.</summary>
    public void ShowPointingHand(bool show)
    {
        // A hand released with the last map is back in its pool and no longer ours.
        if (pointingHand is null || !pointingHand.IsAlive || pointingHand.Transform.Parent != Transform.Parent)
            pointingHand = TakePointingHand();
        pointingHand?.SetActive(show);
    }

    /// <summary>Points the hand like a heading; any other direction hides it.</summary>
    public void UpdatePointingHand(Direction direction)
    {
        if (pointingHand is null)
            return;
        if (direction == Direction.UNDEFINED)
            pointingHand.SetActive(false);
        else
            pointingHand.Transform.Rotation = HeadingRotation(direction);
    }

    protected override void Awake()
    {
        base.Awake();
        deathNotice = NotifyPlayerDead;
    }

    // A player put back in its pool must not report a death afterwards.
    protected override void OnDisable() => World.Tweens.Kill(this);

    private void TouchEnemy(Collider other)
    {
        Enemy? enemy = other.GetComponentInParent<Enemy>();
        if (isPoweredUp)
        {
            enemy?.Die();
            sound?.TapticImpact("Medium");
        }
        else if (enemy is null || !enemy.IsDead())
        {
            Die();
            sound?.TapticImpact("Heavy");
        }
        if (effects?.hitParticleTemplate is { } hit)
            pools?.PoolOf(hit, 1).Get(other.Bounds.ClosestPoint(Transform.Position), Quaternion.Identity);
    }

    private void TouchHazard()
    {
        if (!isPoweredUp)
            Die();
        sound?.TapticImpact("Heavy");
    }

    private GameObject? TakePointingHand()
    {
        if (pointingHandTemplate is null || pools?.PoolOf(pointingHandTemplate, 1).Get() is not { } hand)
            return null;
        hand.Transform.SetParent(Transform.Parent);
        hand.Transform.Position = Transform.Position + new Vector3(0f, PointingHandHeight, 0f);
        hand.GetComponent<FollowTarget>()?.Follow(Transform, false);
        return hand;
    }

    private void TakeGameOverPicture() => takeScreenshot?.TakeGameOverScreenshot();

    private static void DeleteScreenshotsFolder()
    {
        if (Application.PersistentDataPath is not { } dataPath)
            return;
        string folder = Path.Combine(dataPath, "Screenshots");
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete {folder}: {e.Message}");
        }
    }
}
