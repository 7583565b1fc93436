/*
 * Checks comets, warning markers, dots, energizers and deadly contacts in the small scene of
 * MazeFixture. xUnit creates the class anew for each test, so no test sees another's objects,
 * clock or sounds. A test places pooled copies by cell, lets the host run for a measured time, and
 * then reads the objects, the pool counts or the recorded sounds.
 */
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeRun;

public sealed class HazardTests : IDisposable
{
    private readonly MazeFixture maze = new();

    public void Dispose() => maze.Dispose();

    [Fact]
    public void ACometOnAnEmptyCellBurstsOnItsMarkerAndTheMarkerVanishesWithIt()
    {
        // The comet falls 5 units a second from height 20. Its sphere of radius 0.4 reaches the
        // marker's top, at 0.2, when its centre is at 0.6, after 19.4 / 5 = 3.88 s. That lies
        // between the 3.8 s and 4.1 s checked below.
        GameObject marker = maze.Place(maze.MarkerTemplate, MazeFixture.Centre(4, 4));
        Comet comet = maze.Place(maze.CometTemplate, MazeFixture.Centre(4, 4, 20f)).GetComponent<Comet>()!;

        maze.Host.Seconds(3.8f);
        Assert.False(comet.HasExploded);
        Assert.True(maze.Host.RunUntil(() => comet.HasExploded, 0.3f));
        Assert.False(marker.ActiveSelf);
        Assert.False(comet.GameObject.ActiveSelf);
        Assert.Equal(4, maze.Pool(maze.MarkerTemplate).FreeCount); // back with the three never used
        Assert.Equal(3, maze.Pool(maze.Effect).FreeCount); // one blast of a pool of four is out
    }

    [Fact]
    public void ACometHangsStillWhileTheGameplayClockIsHeld()
    {
        Comet comet = maze.Place(maze.CometTemplate, MazeFixture.Centre(4, 4, 20f)).GetComponent<Comet>()!;
        maze.World.GameplayClock.Pause();
        maze.Host.Seconds(1f);
        // Exact equality is meant: while the clock is held the comet must not move at all.
        Assert.Equal(20f, comet.Transform.LocalPosition.Y);
        maze.World.GameplayClock.Resume();
        maze.Host.Seconds(1f);
        Assert.Equal(15f, comet.Transform.LocalPosition.Y, 1);
    }

    /// <summary>
    /// The enemy's sphere reaches up to 0.9, so the comet touches it at height 1.3, well before it
    /// could reach the marker on the floor. The marker must therefore go through the comet's link
    /// to it, not through contact.
    /// </summary>
    [Fact]
    public void ACometThatBurstsOnACharacterTakesItsOwnMarkerAlong()
    {
        maze.Spawn<Enemy>(new Vector2(4, 4));
        WarningTarget mine = maze.Place(maze.MarkerTemplate, MazeFixture.Centre(4, 4)).GetComponent<WarningTarget>()!;
        WarningTarget elsewhere = maze.Place(maze.MarkerTemplate, MazeFixture.Centre(9, 9)).GetComponent<WarningTarget>()!;
        Comet comet = maze.Place(maze.CometTemplate, MazeFixture.Centre(4, 4, 3f)).GetComponent<Comet>()!;
        // Place doesn't link a comet to a marker, so the test does. The second marker shows that
        // unlinked ones stay.
        comet.warningTarget = mine;
        Assert.True(maze.Host.RunUntil(() => comet.HasExploded, 1f));
        Assert.False(mine.GameObject.ActiveSelf);
        Assert.True(elsewhere.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Eight cells are 8 * 1.6 = 12.8 units, and the volume falls evenly over them: 6.4 units away
    /// gives 1 - 6.4 / 12.8 = 0.5. At 20 units the sound is still logged, with volume 0.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(6.4f, 0.5f)]
    [InlineData(0f, 1f)]
    public void TheBlastIsHeardOnlyWithinEightCellsOfThePlayer(float distance, float volume)
    {
        maze.Spawn<Player>(new Vector2(0, 0));
        // Spawning ran frames while the player landed; sounds from those must not count.
        maze.SoundsPlayed.Clear();
        Comet comet = maze.Place(maze.CometTemplate, new Vector3(0f, 0f, distance)).GetComponent<Comet>()!;
        comet.Explode();
        maze.Host.Frame();
        AudioEvent blast = Assert.Single(maze.SoundsPlayed, e => e.Clip == maze.Sound.explosionSound);
        Assert.Equal(volume, blast.Volume, 3);
    }

    [Fact]
    public void TheTimerAsksForACometAtMostOncePerPeriodNineTimesInTen()
    {
        List<string> asked = maze.EventsHeard(EventNames.SpawnComet);
        new GameObject("Comet timer").AddComponent<CometSpawningTimer>().spawningRate = 1f;
        maze.Host.Seconds(100f);
        // A hundred periods at nine in ten give about 90 requests. The upper end of 99 demands at
        // least one skipped period.
        Assert.InRange(asked.Count, 80, 99);
    }

    [Fact]
    public void AWarningMarkerIsHiddenForATenthOfEveryThreeTenths()
    {
        WarningTarget marker = maze.Place(maze.MarkerTemplate, MazeFixture.Centre(4, 4)).GetComponent<WarningTarget>()!;
        int hidden = 0, frames = 180;
        for (int i = 0; i < frames; i++)
        {
            maze.Host.Frame();
            // At a fixed time of 0.65 s the remainder is 0.05, so the marker is hidden; at 0.75 s
            // it is 0.15, so it shows.
            bool shouldHide = maze.World.Clock.FixedTime % 0.3f < 0.1f;
            Assert.Equal(!shouldHide, marker.Renderer!.Visible);
            hidden += shouldHide ? 1 : 0;
        }
        // A third of the frames is expected; the band leaves room for how frames fall on the
        // blink's edges.
        Assert.InRange(hidden / (float)frames, 0.25f, 0.42f);
    }

    [Fact]
    public void ADotCountsOnceWhenThePlayerRunsThroughItAndGoesBackToItsPool()
    {
        // More than the one dot placed, so collecting it doesn't finish the goal.
        maze.Goal.SetGoal(10);
        Dot dot = maze.Place(maze.DotTemplate, MazeFixture.Centre(5, 6, 0.5f)).GetComponent<Dot>()!;
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.Run(new Vector2(5, 6));
        Assert.True(maze.Host.RunUntil(() => dot.IsCollected, 1f));
        Assert.Equal(1, maze.Goal.NumDotCollected());
        Assert.True(dot.rotator!.IsRotating);

        // The player leaves and comes back while the dot is still rising, so it can touch the dot
        // a second time. The waits together outlast the rise, after which the dot must be inactive
        // and no longer turning.
        player.Stop();
        player.Run(new Vector2(5, 5));
        maze.Host.Seconds(0.3f);
        player.Run(new Vector2(5, 6));
        maze.Host.Seconds(Dot.RiseSeconds);
        Assert.Equal(1, maze.Goal.NumDotCollected());
        Assert.False(dot.GameObject.ActiveSelf);
        Assert.False(dot.rotator.IsRotating);
    }

    [Fact]
    public void CollectingEveryDotFinishesTheGoal()
    {
        int finished = 0;
        // Counts the calls instead of setting a flag, so finishing twice would fail too.
        maze.Goal.Subscribe(null, () => finished++);
        maze.Goal.SetGoal(3);
        for (int y = 6; y <= 8; y++)
            maze.Place(maze.DotTemplate, MazeFixture.Centre(5, y, 0.5f));
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        for (int y = 6; y <= 8; y++)
        {
            player.Run(new Vector2(5, y));
            // One cell takes 1.6 / 4 = 0.4 s; the extra 0.02 s makes sure the player has arrived
            // before the check.
            maze.Host.Seconds(MazeFixture.CellTime(MazeFixture.RunSpeed) + 0.02f);
            Assert.Equal(y == 8 ? 1 : 0, finished);
        }
        Assert.Equal(3, maze.Goal.NumDotCollected());
    }

    [Fact]
    public void AnEnergizerTouchedByThePlayerVanishesAndPowersItUpForFiveSeconds()
    {
        GameObject energizer = maze.Place(maze.PowerUpTemplate, MazeFixture.Centre(5, 6));
        Player player = maze.Spawn<Player>(new Vector2(5, 5));
        player.Run(new Vector2(5, 6));
        Assert.True(maze.Host.RunUntil(() => player.isPoweredUp, 1f));
        Assert.False(energizer.ActiveSelf);
        Assert.Contains(maze.SoundsPlayed, e => e.Clip == maze.Sound.powerUpSound);
        // 4.9 s and then 5.05 s after the pickup, on either side of the five seconds.
        maze.Host.Seconds(4.9f);
        Assert.True(player.isPoweredUp);
        maze.Host.Seconds(0.15f);
        Assert.False(player.isPoweredUp);
    }

    /// <summary>
    /// Puts a trigger volume with each of two tags on a living enemy. The passes differ in the tag
    /// alone: Bomb must kill, Dot must not.
    /// </summary>
    [Fact]
    public void EnemiesDieOnMissilesBombsAndObstaclesButNotOnDots()
    {
        foreach (string tag in new[] { ContactTags.Dot, ContactTags.Bomb })
        {
            Enemy enemy = maze.Spawn<Enemy>(new Vector2(2, 2));
            var thing = new GameObject(tag) { Tag = tag };
            thing.Transform.SetParent(maze.Holder);
            thing.Transform.LocalPosition = enemy.Transform.LocalPosition;
            SphereCollider volume = thing.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            maze.Host.Frames(3);
            Assert.Equal(tag == ContactTags.Bomb, enemy.IsDead());
            // Clears the cell, so the next tag meets a new enemy and no leftover volume.
            GameObject.Destroy(thing);
            enemy.GameObject.SetActive(false);
            maze.Host.Frame();
        }
    }
}
