using System.Numerics;
using Vantorel.Maze.Hazards;
using Vantorel.Pooling;
using Vantorel.Sound;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

/// <summary>
/// A figure that stands on a grid cell, faces one of four directions and moves from cell to cell by timed, eased
/// moves of its body. Positions are local to the map holder: cell (x, y) has its centre at (cellSize · x, 0, cellSize · y).
/// </summary>
public partial class Character : Behaviour
{
    public static readonly int animIsRunningHash = Animator.StringToHash("IsRunning");
    public static readonly int animIsWalkingHash = Animator.StringToHash("IsWalking");
    public static readonly int animIsJumpingHash = Animator.StringToHash("IsJumping");
    public static readonly int animIsWonHash = Animator.StringToHash("IsWon");
    public static readonly int animIsDeadHash = Animator.StringToHash("IsDead");

    public Vector2 startCell;
    public Vector2 currentCell;
    public float cellSize = 1.6f;
    public Direction currentHeading = Direction.UP;
    public Direction nextHeading = Direction.UP;
    public GameObject? dizzyStars;
    public GameObject? smokeTrail;
    public Vector3 deadPosition;

    public StateComp stateComp = null!;
    public MoveComp moveComp = null!;
    public Rigidbody? rigidBodyComp;
    public Collider? colliderComp;
    public Animator? animatorComp;

    /// <summary>The sound owner and the holder of the effect templates, handed in by the character's template.</summary>
    public SoundManager? sound;
    public UIManager? effects;

    /// <summary>The scene's pools, which the effects and markers come from; handed in with the rest.</summary>
    public PoolManager? pools;

    public void SetCellPos(Vector2 cell) => currentCell = cell;

    public Vector2 GetCurrentCellPos() => currentCell;

    /// <summary>Sets the heading; a real direction also turns the body (RIGHT 0°, UP 90°, LEFT 180°, DOWN 270°).</summary>
    public void Turn(Direction direction)
    {
        currentHeading = direction;
        if (direction != Direction.UNDEFINED)
            Transform.LocalRotation = HeadingRotation(direction);
    }

    public bool IsDead() => stateComp.isDead;

    public void SyncAnimatorWithStates()
    {
        if (animatorComp is null)
            return;
        animatorComp.SetBool(animIsWalkingHash, stateComp.isWalking);
        animatorComp.SetBool(animIsRunningHash, stateComp.isRunning);
        animatorComp.SetBool(animIsJumpingHash, stateComp.isJumping);
        animatorComp.SetBool(animIsDeadHash, stateComp.isDead);
        animatorComp.SetBool(animIsWonHash, stateComp.isWon);
    }

    /// <summary>Physics drives the body when enabled; otherwise it is kinematic and only moves where it is put.</summary>
    public void EnablePhysicsForce(bool enabled)
    {
        if (rigidBodyComp is not null)
            rigidBodyComp.IsKinematic = !enabled;
    }

    /// <summary>Runs when another body enters the trigger volume: a living character entering a tunnel mouth is sent through it.</summary>
    public virtual void HandleContact(Collider other)
    {
        if (!IsDead() && other.CompareTag(ContactTags.Teleport) && other.GetComponentInParent<Teleport>() is { } teleport)
            Teleport(teleport.GetTeleportedPosition());
    }

    public void ShowDizzyStars(bool show) => dizzyStars?.SetActive(show);

    public void ShowSmokeTrail(bool show) => smokeTrail?.SetActive(show);

    /// <summary>The rotation that shows a heading about the vertical axis.</summary>
    public static Quaternion HeadingRotation(Direction direction) =>
        EulerMath.FromEuler(0f, HeadingDegrees(direction), 0f);

    public static float HeadingDegrees(Direction direction) => direction switch
    {
        Direction.UP => 90f,
        Direction.LEFT => 180f,
        Direction.DOWN => 270f,
        _ => 0f,
    };

    protected override void Awake()
    {
        stateComp = GameObject.GetOrAddComponent<StateComp>();
        moveComp = GameObject.GetOrAddComponent<MoveComp>();
        rigidBodyComp = GetComponent<Rigidbody>();
        colliderComp = GetComponent<Collider>();
        animatorComp = GetComponentInChildren<Animator>(includeInactive: true);
        if (rigidBodyComp is not null)
            rigidBodyComp.Clock = Clock;
        PoseOnClock(true);
        CacheCallbacks();
    }

    /// <summary>The gameplay clock, which the character's moves, waits, body and poses run on: they stand still while it is held.</summary>
    protected PausableClock Clock => World.GameplayClock;

    /// <summary>
    /// Puts the poses on the gameplay clock, or on the world's for an outcome (the win dance) that plays on after
    /// the run's clock has stopped.
    /// </summary>
    protected void PoseOnClock(bool onClock)
    {
        if (animatorComp is not null)
            animatorComp.Clock = onClock ? Clock : null;
    }

    protected override void OnTriggerEnter(Collider other) => HandleContact(other);

    /// <summary>The cell under a local position: each coordinate over the cell size, rounded with halves to even.</summary>
    protected Vector2 CellOf(Vector3 localPosition) =>
        new(MathF.Round(localPosition.X / cellSize, MidpointRounding.ToEven), MathF.Round(localPosition.Z / cellSize, MidpointRounding.ToEven));

    protected Vector3 CellCentre(Vector2 cell) => new(cell.X * cellSize, 0f, cell.Y * cellSize);

    /// <summary>A local position under the holder, in the world.</summary>
    protected Vector3 ToWorld(Vector3 localPosition) => Transform.Parent?.TransformPoint(localPosition) ?? localPosition;

    private void SetTriggerVolume(bool on)
    {
        if (colliderComp is not null)
            colliderComp.Enabled = on;
    }
}
