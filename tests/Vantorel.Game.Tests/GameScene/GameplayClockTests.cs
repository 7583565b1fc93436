/*
 * Ties the gameplay clock to the state of the game: it runs while a run or a puzzle is being
 * played and stands still in a pause, on the revival question, on the result, at the goal and in
 * the lobby. Each test brings a headless game to a known point, calls GameManager's transitions or
 * clicks buttons, and reads the state and the clock back. The host's waits let game time pass
 * between those steps, so their order and length are part of what is checked.
 */
using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.Game.Tests.PuzzleScene;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Vantorel.Puzzle.Scene;
using Wobblegrove.Engine;
using State = Vantorel.Managers.GameManager.GameState;

namespace Vantorel.Game.Tests.GameScene;

public sealed class GameplayClockTests
{
    /// <summary>
    /// Starts a run without the lobby and hands it over once it has settled; the caller disposes
    /// the world. IsRunning alone is not enough, as the PlayMazeEntry may still be there, so the
    /// wait asks for both.
    /// </summary>
    private static GameSceneWorld RunUnderWay()
    {
        var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true });
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning && GameObject.FindObjectOfType<PlayMazeEntry>() is null, 3f));
        w.Host.Seconds(2f); // landed, iris open
        return w;
    }

    private static Vector3[] EnemyPositions(GameSceneWorld w) => w.Maze.enemies.Select(e => e.Transform.LocalPosition).ToArray();

    /// <summary>
    /// The comets already in the scene are noted first, since the game's own timer drops them too.
    /// No frame runs between the event and the search, so the new comet must exist as soon as the
    /// event returns; First throws if it does not.
    /// </summary>
    private static Comet DropComet(GameSceneWorld w)
    {
        HashSet<Comet> before = [.. w.World.Objects.FindObjectsOfType<Comet>(false)];
        EventManager.TriggerEvent(EventNames.SpawnComet);
        return w.World.Objects.FindObjectsOfType<Comet>(false).First(c => !before.Contains(c));
    }

    [Fact]
    public void APauseFreezesTheCharactersCometsAndTimersAndTheResumeGoesOnFromThere()
    {
        using GameSceneWorld w = RunUnderWay();
        GameManager game = w.Game;
        Player player = w.Player;
        // Of this 1 s, 0.5 s and 0.1 s pass before the pause, leaving 0.4 s: still powered up 0.2
        // s after the resume, over by 0.6 s.
        player.StartPowerUp(1f);
        w.Host.Seconds(0.5f);
        Comet comet = DropComet(w);
        w.Host.Seconds(0.1f);

        game.PauseGame();
        Assert.True(w.World.GameplayClock.IsPaused);
        // Read after the pause with no frame between, so the comparisons below can be exact.
        float clockAt = w.World.GameplayClock.Time;
        Vector3 playerAt = player.Transform.LocalPosition;
        Vector3[] enemiesAt = EnemyPositions(w);
        float cometAt = comet.Transform.Position.Y;
        int comets = w.World.Objects.FindObjectsOfType<Comet>(false).Count;
        w.Host.Seconds(3f);

        Assert.Equal(clockAt, w.World.GameplayClock.Time);
        Assert.Equal(playerAt, player.Transform.LocalPosition);
        Assert.Equal(enemiesAt, EnemyPositions(w));
        Assert.Equal(cometAt, comet.Transform.Position.Y);
        Assert.Equal(comets, w.World.Objects.FindObjectsOfType<Comet>(false).Count); // the comet timer waits too
        Assert.True(player.isPoweredUp); // 3 s paused inside a power-up of 1 s

        game.ResumeGame();
        Assert.False(w.World.GameplayClock.IsPaused);
        w.Host.Seconds(0.2f);
        Assert.True(player.isPoweredUp);
        // The comet may reach its end within these 0.2 s, so having exploded counts as having
        // moved on.
        Assert.True(comet.HasExploded || comet.Transform.Position.Y < cometAt);
        Assert.NotEqual(enemiesAt, EnemyPositions(w));
        w.Host.Seconds(0.4f);
        Assert.False(player.isPoweredUp); // the half second it had left, and no more
        Assert.InRange(w.World.GameplayClock.Time - clockAt, 0.55f, 0.65f);
    }

    [Fact]
    public void TheFlagsFollowTheStateThroughARunAndTheClockRunsOnlyWhileItIsPlayed()
    {
        using GameSceneWorld w = RunUnderWay();
        GameManager game = w.Game;

        // The clock is expected to be paused whenever IsRunning is false, so the last argument
        // stands for both.
        void Expect(State state, bool started, bool paused, bool over, bool running)
        {
            Assert.Equal(state, game.State);
            Assert.Equal((started, paused, over, running), (game.isStarted, game.isPaused, game.isGameOver, game.IsRunning));
            Assert.Equal(!running, w.World.GameplayClock.IsPaused);
        }

        Expect(State.Running, started: true, paused: false, over: false, running: true);
        game.PauseGame();
        Expect(State.Paused, started: true, paused: true, over: false, running: false);
        game.LoseGame(); // a paused run neither dies nor ends
        game.ReviveGame();
        Expect(State.Paused, started: true, paused: true, over: false, running: false);
        game.ResumeGame();
        Expect(State.Running, started: true, paused: false, over: false, running: true);
        game.LoseGameWithRevivalAsking();
        Expect(State.Dying, started: true, paused: false, over: false, running: true);
        // Asked for while dying, a pause must not take hold: 1.1 s later the run has reached
        // Reviving with isPaused false.
        game.PauseGame();
        w.Host.Seconds(1.1f);
        Expect(State.Reviving, started: true, paused: false, over: true, running: false);
        game.ReviveGame();
        Expect(State.Running, started: true, paused: false, over: false, running: true);
        game.WinGame();
        Expect(State.Result, started: true, paused: false, over: true, running: false);
        game.ResumeGame(); // a finished run does not come back
        game.LoseGame();
        Expect(State.Result, started: true, paused: false, over: true, running: false);
        game.ReturnToLobby();
        Expect(State.Lobby, started: false, paused: false, over: false, running: false);
        game.OfferGoal();
        Expect(State.Goal, started: false, paused: false, over: false, running: false);
        game.PauseGame();
        Expect(State.Goal, started: false, paused: false, over: false, running: false);
    }

    [Fact]
    public void APuzzlePlaysInItsOwnStateOnTheRunningClockAndItsQuitLeadsToTheLobby()
    {
        using GameSceneWorld w = PuzzleWorld.Playing(2);
        GameManager game = w.Game;
        Assert.Equal(State.Puzzle, game.State);
        Assert.False(game.isStarted); // a puzzle never counts as a started run
        Assert.False(w.World.GameplayClock.IsPaused);
        game.PauseGame();
        Assert.Equal(State.Puzzle, game.State);

        SokobanMapManager map = PuzzleWorld.Map();
        PuzzleWorld.Solve(w, map.playingLevelData!.Solution);
        // Solving leaves the clock running, unlike winning a run, which stops it.
        Assert.Equal(State.PuzzleSolved, game.State);
        Assert.False(w.World.GameplayClock.IsPaused);

        using GameSceneWorld quitting = PuzzleWorld.Playing(2);
        // Both worlds live until the method ends, but Game reads the static GameManager.Instance,
        // so only the second is used from here.
        quitting.Click("QuitButton");
        Assert.True(quitting.Host.RunUntil(() => quitting.IsShown("PositiveButton"), 2f));
        quitting.Host.Seconds(0.3f);
        quitting.Click("PositiveButton");
        Assert.True(quitting.Host.RunUntil(() => quitting.LobbyInteractive, 3f));
        Assert.Equal(State.Lobby, quitting.Game.State);
        Assert.True(quitting.World.GameplayClock.IsPaused);
    }
}
