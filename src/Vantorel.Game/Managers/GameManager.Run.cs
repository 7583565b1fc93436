using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Systems;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    public const int MinDotsForRevival = 30;
    public const float ResultPopupDelay = 1f;

    /// <summary>Builds a new maze with its characters, goal and reward, counts the run and shows the run's HUD.</summary>
    public void NewGame()
    {
        OfferGoal();
        gameType = GameType.PACMAN;
        sokobanMapManager?.DeleteMap();
        if (pacmanMapManager is null)
        {
            Log.Error("NewGame: no maze map builder on the game controller.");
            return;
        }
        pacmanMapManager.NewMap();
        if (playerTemplate is not null)
            pacmanMapManager.SpawnPlayer(playerTemplate);
        pacmanMapManager.SpawnEnemies();
        int dots = pacmanMapManager.numDots;
        pacmanGoalSystem?.SetGoal(dots);
        pacmanGoalSystem?.SetReward(WinningRewardPack(dots));
        gamePlayCount++;
        PlayerPrefs.SetInt(Constants.PrefKeyGamePlayCount, gamePlayCount);
        PlayerPrefs.Save();
        CloseAllPopups();
        OpenHud(PopupPaths.PlayPacmanHud);
    }

    /// <summary>
    /// The first step of every run: its map is (being) built and its HUD comes; the run waits on the goal popup's
    /// start. <see cref="NewGame"/> takes it; a screen that builds a map of its own does too.
    /// </summary>
    public void OfferGoal()
    {
        MoveTo(GameState.Goal);
        sound?.SetRunPaused(false);
    }

    /// <summary>ENERGY 2; COIN half the dots plus 1 to 9; GEM 1.</summary>
    public static RewardPack WinningRewardPack(int dots)
    {
        var pack = new RewardPack();
        pack.rewardPack.Add(new Reward(RewardType.ENERGY, 2));
        pack.rewardPack.Add(new Reward(RewardType.COIN, dots / 2 + GameRandom.Range(1, 10)));
        pack.rewardPack.Add(new Reward(RewardType.GEM, 1));
        return pack;
    }

    /// <summary>The goal popup's start: only a run waiting on its goal starts.</summary>
    public void StartGame()
    {
        if (!MoveTo(GameState.Running))
            return;
        HideLobby();
    }

    /// <summary>
    /// Only a run under way pauses: not one waiting on its goal, not a dying or finished one. The gameplay clock
    /// stops with it, so the characters, hazards and timers stand still until the run resumes.
    /// </summary>
    public void PauseGame()
    {
        if (CurrentPlayer is { } player && player.IsDead() || State != GameState.Running || !MoveTo(GameState.Paused))
            return;
        sound?.SetRunPaused(true);
        OpenPopup(PopupPaths.PausePopup, showBackground: true);
    }

    /// <summary>Only a paused run resumes; the gameplay clock goes on from where it stopped.</summary>
    public void ResumeGame()
    {
        if (State != GameState.Paused || !MoveTo(GameState.Running))
            return;
        sound?.SetRunPaused(false);
    }

    public void WinGame()
    {
        if (!MoveTo(GameState.Result))
            return;
        OweRunPrize(pacmanGoalSystem?.GetWinningRewards());
        takeScreenshot?.TakeGameOverScreenshot();
        if (CurrentPlayer is { } player)
        {
            player.Turn(Character.Direction.UP);
            player.Win();
        }
        CloseAllPopups();
        Tweens.After(ResultPopupDelay, () => OpenPopup(PopupPaths.WinPacmanPopup, showBackground: true)).WithTarget(this);
    }

    /// <summary>Ends the run as lost once; a second loss (a video closing after the revival was declined) is ignored.</summary>
    public void LoseGame()
    {
        if (!MoveTo(GameState.Result))
            return;
        int coins = LostRunCoins(pacmanGoalSystem?.NumDotCollected() ?? 0);
        if (coins > 0)
            OweRunPrize(new RewardPack(new Reward(RewardType.COIN, coins)));
        CloseAllPopups();
        Tweens.After(ResultPopupDelay, () => OpenPopup(PopupPaths.LosePacmanPopup, showBackground: true)).WithTarget(this);
    }

    /// <summary>A lost run's consolation: a coin for every four dots collected.</summary>
    public static int LostRunCoins(int dots) => dots / 4;

    /// <summary>
    /// A run's prize is earned when the run ends: it is owed in the store from then until its result popup pays it,
    /// so a game closed before the claim pays it at the next launch.
    /// </summary>
    public static void OweRunPrize(RewardPack? pack)
    {
        if (pack is not { rewardPack.Count: > 0 })
            return;
        PlayerPrefs.SetString(Constants.PrefKeyRunPrize, RewardPackText.Format(pack));
        PlayerPrefs.Save();
    }

    /// <summary>The prize still owed for the last run, or null; taking it clears it, and the payment that follows saves both together.</summary>
    public static RewardPack? TakeOwedRunPrize()
    {
        if (!PlayerPrefs.HasKey(Constants.PrefKeyRunPrize))
            return null;
        RewardPack? prize = RewardPackText.Parse(PlayerPrefs.GetString(Constants.PrefKeyRunPrize));
        PlayerPrefs.DeleteKey(Constants.PrefKeyRunPrize);
        return prize;
    }

    /// <summary>The run stays live for the second before the revival offer opens, and is over only from then.</summary>
    public void LoseGameWithRevivalAsking()
    {
        if (!MoveTo(GameState.Dying))
            return;
        Tweens.After(ResultPopupDelay, () =>
        {
            // A new map or a loss in that second takes the offer's place.
            if (MoveTo(GameState.Reviving))
                OpenPopup(PopupPaths.RevivePopup, showBackground: true);
        }).WithTarget(this);
    }

    /// <summary>Only a run that offered a revival is revived.</summary>
    public void ReviveGame()
    {
        if (State is not (GameState.Dying or GameState.Reviving) || !MoveTo(GameState.Running))
            return;
        CurrentPlayer?.Revive();
    }

    /// <summary>A revival is offered once per run, and only after at least 30 dots.</summary>
    public void OnPlayerDead()
    {
        Player? player = CurrentPlayer;
        int collected = pacmanGoalSystem?.NumDotCollected() ?? 0;
        if (player is null || player.isRevivedOnce || collected < MinDotsForRevival)
            LoseGame();
        else
            LoseGameWithRevivalAsking();
    }

    /// <summary>
    /// The screens are back on the lobby (a result was left or a paused run given up): no run is under way, so nothing
    /// moves or falls behind the lobby, whatever map stays there.
    /// </summary>
    public void ReturnToLobby()
    {
        if (!MoveTo(GameState.Lobby))
            return;
        sound?.SetRunPaused(false);
    }

    /// <summary>Drops a comet on a random corridor cell, only while a run is under way.</summary>
    public void OnSpawningComet()
    {
        if (!IsRunning || pacmanMapManager is not { pathCells.Count: > 0 } builder)
            return;
        Vector2 cell = builder.pathCells[GameRandom.Range(0, builder.pathCells.Count)];
        builder.SpawnComet((int)cell.X, (int)cell.Y);
    }
}
