/*
 * Checks the timing and the end state of a single character's moves: dropping in, running,
 * walking, jumping, dying and passing a tunnel. The fixture supplies the scene, the templates and
 * the speeds, and expected durations are worked out from those speeds. Tests look at the character
 * shortly before a move should end and again just after, so a move that is too fast fails as well
 * as one that is too slow. Each finished move must leave the position, the remembered cell and the
 * movement state in agreement.
 */
using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeRun;

public sealed class CharacterMovementTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case and disposes it afterwards, so
    /// no test sees another's scene.
    /// </summary>
    private readonly MazeFixture maze = new();

    public void Dispose() => maze.Dispose();

    [Fact]
    public void ShowingUpDropsOntoTheCellAndSwitchesTheTriggerOnAtLanding()
    {
        Enemy enemy = maze.Place(maze.EnemyTemplate, Vector3.Zero).GetComponent<Enemy>()!;
        // Turned away from UP first, so the heading checked after landing shows that showing up
        // resets it.
        enemy.Turn(Character.Direction.LEFT);
        enemy.ShowUpAtCell(new Vector2(3, 4), MazeFixture.CellSize);

        Assert.Equal(Character.ShowUpHeight, enemy.Transform.LocalPosition.Y);
        Assert.False(enemy.colliderComp!.Enabled);
        // Still in the air at 0.7 s and down at 0.8 s. The trigger must stay off until then, so
        // nothing is touched during the fall.
        maze.Host.Seconds(0.7f);
        Assert.True(enemy.Transform.LocalPosition.Y > 0f);
        Assert.False(enemy.colliderComp.Enabled);
        maze.Host.Seconds(0.1f);

        Assert.Equal(MazeFixture.Centre(3, 4), enemy.Transform.LocalPosition);
        Assert.True(enemy.colliderComp.Enabled);
        Assert.True(enemy.smokeTrail!.ActiveSelf);
        Assert.Equal(Character.Direction.UP, enemy.currentHeading);
        Assert.Equal(new Vector2(3, 4), enemy.GetCurrentCellPos());
        Assert.Contains(maze.SoundsPlayed, e => e.Clip == maze.Sound.bodySlamSound && e.Volume == 0.5f);
        Assert.Equal(0, maze.Pool(maze.Effect).FreeCount); // the landing effect is out
    }

    [Fact]
    public void ThePlayerLandingIsFollowedByTheCameraAndShakesIt()
    {
        // The camera is given another target first, so finding the player as its target later
        // proves that the landing switched it.
        maze.Follow.Follow(maze.Holder, false);
        Player player = maze.Place(maze.PlayerTemplate, Vector3.Zero).GetComponent<Player>()!;
        player.ShowUpAtCell(new Vector2(2, 2), MazeFixture.CellSize);
        Assert.False(maze.Follow.IsFollowingTarget());
        maze.Host.Seconds(0.8f);
        Assert.True(maze.Follow.IsFollowingTarget());
        Assert.Same(player.Transform, maze.Follow.Target);
        Assert.True(maze.Shake.IsShaking);
    }

    [Theory]
    [InlineData(1, 0, 1f)] // the next cell
    [InlineData(0, 0, 1f)] // the cell it stands on still takes one cell's time
    [InlineData(0, 2, 2f)] // two cells at once take twice as long
    public void ARunLastsTheDistanceOverTheRunSpeedAndAtLeastOneCell(int dx, int dy, float cells)
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        // The time is the distance in cells, but at least one, times the time for one cell.
        // Running to the cell it already stands on therefore takes as long as a run to the next
        // one.
        float duration = cells * MazeFixture.CellTime(MazeFixture.RunSpeed);
        enemy.Run(new Vector2(5 + dx, 5 + dy));
        Assert.True(enemy.stateComp.IsRunning());

        // The checks fall 0.05 s before and 0.01 s after the expected end.
        maze.Host.Seconds(duration - 0.05f);
        Assert.True(enemy.stateComp.IsRunning());
        maze.Host.Seconds(0.06f);
        Assert.False(enemy.stateComp.IsRunning());
        Assert.Equal(new Vector2(5 + dx, 5 + dy), enemy.GetCurrentCellPos());
        Assert.Equal(MazeFixture.Centre(5 + dx, 5 + dy), enemy.Transform.LocalPosition);
    }

    [Fact]
    public void ARunRequestWhileRunningIsIgnoredButTheHeadingTurnsAtOnce()
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        enemy.Run(new Vector2(6, 5));
        maze.Host.Frames(3);
        // This target must be dropped, not queued: the character still arrives at (6, 5) below.
        enemy.Run(new Vector2(5, 6));
        // Heading and movement are separate. The character faces RIGHT, a yaw of 0, while its step
        // still carries it UP.
        enemy.Turn(Character.Direction.RIGHT);
        Assert.Equal(Character.Direction.RIGHT, enemy.currentHeading);
        Assert.Equal(0f, enemy.Transform.LocalEulerAngles.Y, 3);

        Quaternion before = enemy.Transform.LocalRotation;
        // UNDEFINED leaves the rotation as it was.
        enemy.Turn(Character.Direction.UNDEFINED);
        Assert.Equal(before, enemy.Transform.LocalRotation);

        maze.Host.Seconds(MazeFixture.CellTime(MazeFixture.RunSpeed));
        Assert.Equal(new Vector2(6, 5), enemy.GetCurrentCellPos());
    }

    [Fact]
    public void APushingWalkLeansIntoThePushUntilItArrives()
    {
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        // The layer is added before the walk so that its weight can be read: 1 while pushing and 0
        // again on arrival.
        int push = player.animatorComp!.AddLayer(Character.PushLayerName);
        player.Walk(new Vector2(5, 6), isPushing: true);
        Assert.True(player.stateComp.IsWalking());
        Assert.Equal(1f, player.animatorComp.GetLayerWeight(push));
        Assert.True(player.animatorComp.GetBool(Character.animIsWalkingHash));

        // A pushing walk covers two units a second, so one cell takes CellSize / 2 seconds.
        maze.Host.Seconds(MazeFixture.CellSize / 2f - 0.05f);
        Assert.True(player.stateComp.IsWalking());
        maze.Host.Seconds(0.06f);
        Assert.False(player.stateComp.IsWalking());
        Assert.Equal(0f, player.animatorComp.GetLayerWeight(push));
        Assert.False(player.animatorComp.GetBool(Character.animIsWalkingHash));
        Assert.Equal(new Vector2(5, 6), player.GetCurrentCellPos());
    }

    [Fact]
    public void StopEndsTheRunOnTheNearestCellWithoutArriving()
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        enemy.Run(new Vector2(6, 5));
        maze.Host.Seconds(0.3f); // three quarters of the way
        // Three quarters of the way from (5, 5), the nearest cell is (6, 5), so that becomes the
        // current cell although the run never got there.
        enemy.Stop();
        Assert.Equal(new Vector2(6, 5), enemy.GetCurrentCellPos());
        Assert.False(enemy.stateComp.IsMoving());
        Vector3 stoppedAt = enemy.Transform.LocalPosition;
        // If the stopped run were still being stepped, the position would change during this wait.
        maze.Host.Seconds(0.5f);
        Assert.Equal(stoppedAt, enemy.Transform.LocalPosition);
    }

    [Fact]
    public void AJumpArcsOverToItsCellWithPhysicsOnAndLandsExactly()
    {
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        // The jump begins in the middle of a run, which it has to replace; otherwise the run would
        // pull the player towards (6, 5).
        player.Run(new Vector2(6, 5));
        maze.Host.Frames(2);
        player.Jump(new Vector2(8, 5));

        Assert.True(player.stateComp.IsJumping());
        Assert.False(player.rigidBodyComp!.IsKinematic);
        // From row 5 to row 8 is three cells, covered at the jump speed. Half of that time is the
        // top of the arc.
        float duration = 3f * MazeFixture.CellSize / MazeFixture.JumpSpeed;
        maze.Host.Seconds(duration / 2f);
        Assert.True(player.Transform.LocalPosition.Y > MazeFixture.CellSize);

        maze.Host.Seconds(duration / 2f + 0.02f);
        Assert.False(player.stateComp.IsJumping());
        // The body is kinematic except during the jump, so physics cannot push the player off its
        // cell after landing.
        Assert.True(player.rigidBodyComp.IsKinematic);
        Assert.Equal(MazeFixture.Centre(8, 5), player.Transform.LocalPosition);
        Assert.Equal(new Vector2(8, 5), player.GetCurrentCellPos());
    }

    [Fact]
    public void TheDeathLeapLandsTwoToFourCellsAwayButRemembersTheCellCentre()
    {
        Enemy enemy = maze.Spawn<Enemy>(new Vector2(5, 5));
        enemy.Die();
        Assert.True(enemy.IsDead());
        Assert.True(enemy.dizzyStars!.ActiveSelf);
        // The dead position is the centre of the cell where it died, not the place where the leap
        // ends.
        Assert.Equal(MazeFixture.Centre(5, 5), enemy.deadPosition);

        maze.Host.Seconds(5f * MazeFixture.CellSize / MazeFixture.JumpSpeed + 0.05f);
        // Dividing by the cell size gives cells. Starting from 5 on both axes, a leap of two to
        // four cells ends between 7 and 9.
        Vector3 lying = enemy.Transform.LocalPosition / MazeFixture.CellSize;
        Assert.InRange(lying.X, 7f, 9f);
        Assert.InRange(lying.Z, 7f, 9f);
        Assert.True(enemy.rigidBodyComp!.IsKinematic);
        // A dead character ignores requests to run.
        enemy.Run(new Vector2(5, 6));
        Assert.False(enemy.stateComp.IsRunning());
    }

    [Fact]
    public void ACharacterRunningIntoATunnelMouthComesOutOneCellInsideTheOtherMouth()
    {
        GameObject mouth = maze.Place(maze.TeleportTemplate, MazeFixture.Centre(14, 27));
        // The mouth must know its exit before the player runs into it. The exit is column 1, one
        // cell in from the far edge.
        mouth.GetComponent<Teleport>()!.SetTeleportedPosition(MazeFixture.Centre(14, 1));
        Player player = maze.Spawn<Player>(new Vector2(14, 26));
        player.Turn(Character.Direction.RIGHT);
        player.Run(new Vector2(14, 27));

        // The passage uses the jumping state, with the trigger off until the player is out on the
        // other side.
        Assert.True(maze.Host.RunUntil(() => player.stateComp.IsJumping(), 1f));
        Assert.False(player.colliderComp!.Enabled);
        maze.Host.Seconds(Character.TeleportSeconds + 0.02f);
        Assert.Equal(MazeFixture.Centre(14, 1), player.Transform.LocalPosition);
        Assert.Equal(new Vector2(14, 1), player.GetCurrentCellPos());
        // The run into the mouth does not continue after the passage; the heading is kept but the
        // player stands.
        Assert.False(player.stateComp.IsMoving());
        Assert.True(player.colliderComp.Enabled);
        Assert.Equal(Character.Direction.RIGHT, player.currentHeading);
    }
}
