using System.Collections;
using System.Numerics;
using Vantorel.Maze.Hazards;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

public partial class Character
{
    public const float ShowUpHeight = 40f;
    public const float FallSeconds = 0.75f;
    public const float KickSeconds = 1.5f;

    private Action? landedCallback, leapLandedCallback;

    /// <summary>Places the character on a map: cleared, facing UP, dropping from the sky onto <paramref name="cell"/>.</summary>
    public virtual void ShowUpAtCell(Vector2 cell, float cellSize)
    {
        // A pooled character may come back mid-move or mid-leap from the last map.
        Transform.KillTweens();
        World.Tweens.Kill(this);
        EnablePhysicsForce(false);
        currentCell = cell;
        this.cellSize = cellSize;
        currentHeading = Direction.UP;
        nextHeading = Direction.UP;
        Transform.LocalPosition = CellCentre(cell);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        stateComp.Reset();
        PoseOnClock(true);
        SyncAnimatorWithStates();
        ShowDizzyStars(false);
        ShowSmokeTrail(false);
        FallDownFromSky(ShowUpHeight);
    }

    /// <summary>Drops the body from <paramref name="fromHeight"/> onto its cell in 0.75 s; the trigger volume comes on at landing.</summary>
    public void FallDownFromSky(float fromHeight)
    {
        MiscUtil.SetChildrenVisibility(GameObject, true);
        if (CompareTag(ContactTags.Player) && MainCameraRig.FindFollow() is { } follow)
        {
            follow.Transform.Position = Transform.Position;
            follow.Unfollow();
        }
        Turn(Direction.UP);
        SetTriggerVolume(false);
        Transform.LocalPosition = CellCentre(currentCell) with { Y = fromHeight };
        // Owned by the character rather than the body, so stopping a move never leaves it hanging in the sky; on the
        // world's time, as characters drop in while the run waits on its goal.
        Transform.LocalMoveYTo(0f, FallSeconds)
            .WithEase(Easing.InCubic)
            .WithTarget(this)
            .WhenCompleted(landedCallback!);
    }

    /// <summary>The death leap: two to four cells away on each axis in one tumbling arc, physics on until it lands.</summary>
    public virtual void Die()
    {
        // Nothing but the leap moves a dead body.
        Transform.KillTweens();
        ShowDizzyStars(true);
        ShowSmokeTrail(false);
        deadPosition = CellCentre(currentCell);
        float a = GameRandom.Range(2f, 4f);
        float b = GameRandom.Range(2f, 4f);
        float h = GameRandom.Range(3f, 5f);
        EnablePhysicsForce(true);
        stateComp.Die();
        SyncAnimatorWithStates();
        var landing = new Vector3((currentCell.X + a) * cellSize, 0f, (currentCell.Y + b) * cellSize);
        float height = h * cellSize;
        Transform.LocalJumpTo(landing, height, 1, height / moveComp.GetJumpSpeed())
            .WithEase(Easing.Linear)
            .WithClock(Clock)
            .WhenCompleted(leapLandedCallback!);
    }

    /// <summary>Throws the body up with a spin; physics lets go of it again after 1.5 s. Nothing is released.</summary>
    public IEnumerator KickedUpAndDestroy()
    {
        EnablePhysicsForce(true);
        if (rigidBodyComp is not null)
        {
            float a = GameRandom.Range(-10f, 10f);
            float b = GameRandom.Range(20f, 40f);
            float c = GameRandom.Range(-10f, 10f);
            rigidBodyComp.Velocity = new Vector3(a, b, c);
            float tx = GameRandom.Range(-10f, 10f);
            float ty = GameRandom.Range(-10f, 10f);
            float tz = GameRandom.Range(-10f, 10f);
            rigidBodyComp.AddTorque(new Vector3(tx, ty, tz), ForceMode.Impulse);
        }
        yield return new WaitForSeconds(KickSeconds, Clock);
        EnablePhysicsForce(false);
    }

    private void CacheCallbacks()
    {
        ranCallback = OnRan;
        walkedCallback = OnWalked;
        jumpedCallback = OnJumped;
        teleportedCallback = OnTeleported;
        landedCallback = OnLandedFromSky;
        leapLandedCallback = OnLeapLanded;
    }

    private void OnLandedFromSky()
    {
        Vector3 landingPoint = Transform.Position;
        if (effects?.slamParticleTemplate is { } slam)
            pools?.PoolOf(slam, 1).Get(landingPoint, Quaternion.Identity);
        sound?.PlaySfx(sound.bodySlamSound, 0.5f);
        if (CompareTag(ContactTags.Player))
        {
            MainCameraRig.FindShake()?.Shake();
            MainCameraRig.FindFollow()?.Follow(Transform, true);
        }
        SetTriggerVolume(true);
        ShowSmokeTrail(true);
    }

    private void OnLeapLanded() => EnablePhysicsForce(false);
}
