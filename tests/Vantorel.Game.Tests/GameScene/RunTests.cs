/*
 * Plays the maze game through its real screens and checks what the player would see. One helper
 * brings a world to the point where the run accepts steering, and three of the tests start there
 * to check the theme, swipes and the gamepad. The last test starts in the lobby instead, wins a
 * run, returns, and compares the balances before and after with the reward pack. Each test owns
 * its world and disposes it at the end.
 */
using System.Globalization;
using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.Maze.Maps;
using Vantorel.Systems;
using Vantorel.UI.Popups;
using Vantorel.Utilities;
using Wobblegrove.Engine;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.GameScene;

public sealed class RunTests
{
    /// <summary>
    /// Half of a 540 by 960 window, so a drag of 160 in any direction stays on the screen.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(270f, 480f);

    /// <summary>The finger's way across the screen (y grows upwards) for each move.</summary>
    public static TheoryData<Dir, float, float> Swipes => new()
    {
        { Dir.UP, 0f, -160f },
        { Dir.DOWN, 0f, 160f },
        { Dir.RIGHT, 160f, 0f },
        { Dir.LEFT, -160f, 0f },
    };

    /// <summary>
    /// Hands back a world whose run has begun and takes input; the caller must dispose it. Without
    /// a theme the game picks its own.
    /// </summary>
    private static GameSceneWorld RunningMaze(MapManager.MapTheme? theme = null)
    {
        var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true, FirstTheme = theme });
        // Straight into the run: no lobby and no goal popup; steering starts once the scene's iris has opened.
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning && GameObject.FindObjectOfType<PlayMazeEntry>() is null, 3f));
        Assert.False(w.Screen.mainMenuCanvas!.GameObject.ActiveSelf);
        Assert.True(w.Host.RunUntil(() => !w.Screen.holeInOutEffect!.GameObject.ActiveSelf, 2f));
        // Two more seconds give a goal popup time to appear, so that finding none afterwards means
        // something.
        w.Host.Seconds(2f);
        Assert.Null(GameObject.FindObjectOfType<GoalPacmanPopup>());
        return w;
    }

    [Fact]
    public void PlayMazeStartsARunOfTheChosenTheme()
    {
        using GameSceneWorld w = RunningMaze(MapManager.MapTheme.QUANTUM);
        Assert.Equal(MapManager.MapTheme.QUANTUM, w.Maze.currentTheme);
        Assert.True(w.Maze.numDots > 100);
        Assert.Equal(w.Maze.numDots, w.Game.pacmanGoalSystem!.NumDotTotal());
        Assert.Equal(w.Maze.enemiesTemplates.Length, w.Maze.enemies.Count);
    }

    /// <summary>
    /// A heading is a direction on the map, not on the screen: UP goes with a finger moving down.
    /// The last assertion ties the two together by projecting both cells to the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swipes))]
    public void ASwipeTurnsAndRunsThePlayerTheWayTheFingerWentOnTheScreen(Dir move, float dx, float dy)
    {
        using GameSceneWorld w = RunningMaze();
        // The player runs on along its heading until a wall stops it.
        Assert.True(w.Host.RunUntil(() => !w.Player.stateComp.IsMoving(), 5f));
        Vector2 from = w.Player.GetCurrentCellPos();
        Vector2 next = MiscUtil.FindDestinationCell(from, move);

        w.Host.Drag(ScreenCentre, ScreenCentre + new Vector2(dx, dy));
        Assert.Equal(move, w.Player.currentHeading);
        // The heading turns even towards a wall, but only an open neighbour can be entered, so the
        // step is checked just in that case.
        if (w.Maze.IsPath((int)next.X, (int)next.Y))
        {
            // Waiting ends at the first change of cell, before the player can run further, so the
            // new cell must be the neighbour itself.
            Assert.True(w.Host.RunUntil(() => w.Player.GetCurrentCellPos() != from, 1f));
            Assert.Equal(next, w.Player.GetCurrentCellPos());
        }
        // Both vectors are normalised, so the dot product is the cosine of the angle between them;
        // above 0.95 means within about 18 degrees, which leaves room for the camera's
        // perspective.
        Vector2 onScreen = w.ScreenPointOfCell(next.X, next.Y) - w.ScreenPointOfCell(from.X, from.Y);
        Assert.True(Vector2.Dot(Vector2.Normalize(onScreen), Vector2.Normalize(new Vector2(dx, dy))) > 0.95f, $"the next cell lies {onScreen} away on the screen");
    }

    [Fact]
    public void AGamepadStickSteersInItsScreenDirectionAndTheSouthButtonJumps()
    {
        using GameSceneWorld w = RunningMaze();
        Assert.True(w.Host.RunUntil(() => !w.Player.stateComp.IsMoving(), 5f));
        // Pushed down, the stick sends what a swipe down sends.
        w.World.Input.SetGamepadStick(new Vector2(0.1f, -0.9f));
        w.Host.Frame();
        Assert.Equal(Dir.UP, w.Player.currentHeading);
        // The small sideways part of the first push (0.1 against 0.9) did not count; now the stick
        // points purely right.
        w.World.Input.SetGamepadStick(new Vector2(0.8f, 0f));
        w.Host.Frame();
        Assert.Equal(Dir.RIGHT, w.Player.currentHeading);
        // Centred again, so the jump is tested without a steering input held.
        w.World.Input.SetGamepadStick(Vector2.Zero);

        w.Host.PressKey(KeyCode.GamepadSouth);
        Assert.True(w.Player.stateComp.IsJumping());
    }

    [Fact]
    public void ALaunchToLobbyToWonRunToLobbyPaysTheRewardPack()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        // The view keeps the live systems, so the same object gives the balances now and again
        // after the reward.
        ScreenAssetsView balances = ScreenAssetsView.Of(w);
        (int energies, int coins, int gems) = balances.Now();

        w.Click("RunButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("StartButton"), 4f));
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.PrefKeyGamePlayCount, 0));
        w.Click("StartButton");
        Assert.True(w.Game.IsRunning);
        // The rewards and the map are taken while the run is on, because leaving for the lobby
        // clears the map holder.
        RewardPack pack = w.Game.pacmanGoalSystem!.GetWinningRewards()!;
        GameObject wonMap = w.Maze.mapHolder!;

        // Every dot collected at once stands for a run played to the end.
        var goal = w.Game.pacmanGoalSystem;
        // Only the dots still missing are added, which makes the collected count equal the total
        // and ends the run.
        goal.CollectDot(goal.NumDotTotal() - goal.NumDotCollected());
        Assert.True(w.Game.isGameOver);
        Assert.True(w.Host.RunUntil(() => w.IsShown("ClaimButton"), 3f));
        w.Click("ClaimButton");
        w.Click("ExitButton");
        // Back in the lobby, the game asks for a rating; "Later" leaves the lobby free.
        Assert.True(w.Host.RunUntil(() => w.IsShown("LaterButton"), 4f));
        Assert.Equal(["RatePopup"], w.Screen.CurrentPopups.Select(p => p.Name));
        w.Click("LaterButton");
        Assert.True(w.Host.RunUntil(() => w.LobbyInteractive, 2f));
        w.Host.Seconds(3f); // the last flying icons land

        // A play costs energy and the pack may give some back: with 10 energies, a cost of 2 and a
        // reward of 1, the lobby must show 9.
        int cost = balances.Config.energyCostPerPacmanPlay;
        Assert.Equal((energies - cost + Value(pack, RewardType.ENERGY), coins + Value(pack, RewardType.COIN), gems + Value(pack, RewardType.GEM)), balances.Now());
        Assert.Equal(Number(balances.Coins.NumCoins()), Label(w, "CoinBalance/Value"));
        Assert.Equal(Number(balances.Gems.NumGems()), Label(w, "GemBalance/Value"));
        Assert.Equal(Number(balances.Energies.NumEnergies()) + "/" + Number(balances.Config.maxEnergyStock), Label(w, "EnergyBalance/Value"));
        // The won maze is gone; the lobby shows its own backdrop, not a map.
        Assert.False(wonMap.IsAlive);
        Assert.Null(w.Maze.mapHolder);
    }

    private static string Label(GameSceneWorld w, string path) => w.World.Ui.Find(path)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// The invariant culture keeps the expected text the same whatever the machine's language
    /// settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The pack must hold an entry of the type asked for; the first match counts.
    /// </summary>
    private static int Value(RewardPack pack, RewardType type) => pack.rewardPack.Find(r => r.rewardType == type)!.rewardValue;

    /// <summary>The balances the screens show, read as the player sees them.</summary>
    private sealed record ScreenAssetsView(CoinSystem Coins, GemSystem Gems, EnergySystem Energies, GameConfig Config)
    {
        public static ScreenAssetsView Of(GameSceneWorld w) =>
            new(w.Screen.wallet!.Coins, w.Screen.wallet!.Gems, w.Screen.wallet!.Energies, w.Screen.gameConfig!);

        /// <summary>
        /// The order is energies, coins, gems, unlike the record's own parameters; the
        /// deconstruction and the expected tuple in the test rely on it.
        /// </summary>
        public (int, int, int) Now() => (Energies.NumEnergies(), Coins.NumCoins(), Gems.NumGems());
    }
}
