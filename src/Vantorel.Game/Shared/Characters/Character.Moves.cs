using System.Numerics;
using Vantorel.Pooling;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Characters;

public partial class Character
{
    public const float TeleportSeconds = 0.15f;
    public const string PushLayerName = "Push";

    private Vector3 moveTarget;
    private Tween stepTween;
    private Action? ranCallback, walkedCallback, jumpedCallback, teleportedCallback;

    /// <summary>Runs to the centre of a cell; ignored while dead, running or jumping.</summary>
    public void Run(Vector2 destinationCell)
    {
        if (stateComp.isDead || stateComp.isRunning || stateComp.isJumping)
            return;
        ShowSmokeTrail(true);
        stateComp.Run(true);
        SyncAnimatorWithStates();
        StartStep(destinationCell, moveComp.GetRunSpeed(), ranCallback!);
    }

    /// <summary>The puzzle's step, leaning into a push when pushing; ignored while dead, walking or jumping.</summary>
    public void Walk(Vector2 destinationCell, bool isPushing)
    {
        if (stateComp.isDead || stateComp.isWalking || stateComp.isJumping)
            return;
        ShowSmokeTrail(true);
        stateComp.Walk(true);
        SyncAnimatorWithStates();
        SetPushWeight(isPushing ? 1f : 0f);
        StartStep(destinationCell, moveComp.GetWalkSpeed(), walkedCallback!);
    }

    /// <summary>One arc of height 3 cells to the destination, driven by physics; ignored while dead or jumping.</summary>
    public void Jump(Vector2 destinationCell)
    {
        if (stateComp.isDead || stateComp.isJumping)
            return;
        Stop();
        moveTarget = CellCentre(destinationCell);
        if (effects?.jumpingTargetTemplate is { } markerTemplate)
            pools?.PoolOf(markerTemplate, 1).Get(ToWorld(moveTarget), Quaternion.Identity);
        float volume = GameRandom.Range(0.4f, 0.6f);
        sound?.PlaySfx(sound.jumpSound, volume);
        EnablePhysicsForce(true);
        stateComp.Jump(true);
        SyncAnimatorWithStates();
        float height = 3f * cellSize;
        Transform.LocalJumpTo(moveTarget, height, 1, height / moveComp.GetJumpSpeed())
            .WithEase(Easing.Linear)
            .WithClock(Clock)
            .WhenCompleted(jumpedCallback!);
    }

    /// <summary>A quick hop to a tunnel's far end with the trigger volume off; ignored while dead or jumping.</summary>
    public void Teleport(Vector3 toPos)
    {
        if (stateComp.isDead || stateComp.isJumping)
            return;
        Stop();
        stateComp.Jump(true);
        SetTriggerVolume(false);
        moveTarget = toPos;
        Transform.LocalMoveTo(toPos, TeleportSeconds)
            .WithEase(Easing.InExpo)
            .WithClock(Clock)
            .WhenCompleted(teleportedCallback!);
    }

    /// <summary>Ends any move at once, without its completion, on the cell nearest to where the body is.</summary>
    public void Stop()
    {
        currentCell = CellOf(Transform.LocalPosition);
        Transform.KillTweens();
        ShowSmokeTrail(false);
        stateComp.Stop();
        SyncAnimatorWithStates();
    }

    /// <summary>Seconds a run or walk to <paramref name="localTarget"/> takes: at least one cell's worth, linear.</summary>
    public float StepDuration(Vector3 localTarget, float speed)
    {
        Vector3 from = Transform.LocalPosition;
        float distance = MathF.Abs(from.X - localTarget.X) + MathF.Abs(from.Z - localTarget.Z);
        return MathF.Max(cellSize, distance) / speed;
    }

    // Runs and walks move only the horizontal position, so a character that is still dropping onto its cell
    // keeps falling while it sets off.
    private void StartStep(Vector2 destinationCell, float speed, Action arrived)
    {
        // A walk may start while a run is under way; the newer step wins.
        stepTween.Kill();
        moveTarget = CellCentre(destinationCell);
        stepTween = World.Tweens.To(
                Transform,
                static t => new Vector2(t.LocalPosition.X, t.LocalPosition.Z),
                static (t, v) => t.LocalPosition = new Vector3(v.X, t.LocalPosition.Y, v.Y),
                new Vector2(moveTarget.X, moveTarget.Z),
                StepDuration(moveTarget, speed))
            .WithEase(Easing.Linear)
            .WithClock(Clock)
            .WhenCompleted(arrived);
    }

    private void SetPushWeight(float weight) =>
        animatorComp?.SetLayerWeight(animatorComp.GetLayerIndex(PushLayerName), weight);

    private void OnRan()
    {
        currentCell = CellOf(moveTarget);
        stateComp.Run(false);
    }

    private void OnWalked()
    {
        currentCell = CellOf(moveTarget);
        stateComp.Walk(false);
        SetPushWeight(0f);
        SyncAnimatorWithStates();
    }

    private void OnJumped()
    {
        EnablePhysicsForce(false);
        Transform.LocalPosition = moveTarget;
        currentCell = CellOf(moveTarget);
        stateComp.Jump(false);
        SyncAnimatorWithStates();
    }

    private void OnTeleported()
    {
        Transform.LocalPosition = moveTarget;
        currentCell = CellOf(moveTarget);
        stateComp.Jump(false);
        SetTriggerVolume(true);
    }
}
