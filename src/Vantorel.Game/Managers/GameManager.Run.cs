using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Sound;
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
        gameType = GameType.PACMAN;
        isGameOver = false;
        isPaused = false;
        isStarted = false;
        SoundManager.Instance.SetRunPaused(false);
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

    /// <summary>ENERGY 2; COIN half the dots plus 1 to 9; GEM 1.</summary>
    public static RewardPack WinningRewardPack(int dots)
    {
        var pack = new RewardPack();
        pack.rewardPack.Add(new Reward(RewardType.ENERGY, 2));
        pack.rewardPack.Add(new Reward(RewardType.COIN, dots / 2 + GameRandom.Range(1, 10)));
        pack.rewardPack.Add(new Reward(RewardType.GEM, 1));
        return pack;
    }

    public void StartGame()
    {
        if (isStarted)
            return;
        isStarted = true;
        HideLobby();
    }

    public void PauseGame()
    {
        if (isPaused || CurrentPlayer is { } player && player.IsDead())
            return;
        isPaused = true;
        SoundManager.Instance.SetRunPaused(true);
        OpenPopup(PopupPaths.PausePopup, showBackground: true);
    }

    public void ResumeGame()
    {
        if (isGameOver || !isPaused)
            return;
        isPaused = false;
        SoundManager.Instance.SetRunPaused(false);
    }

    public void WinGame()
    {
        isGameOver = true;
        if (CurrentPlayer is { } player)
        {
            player.Turn(Character.Direction.UP);
            player.Win();
        }
        CloseAllPopups();
        Tweens.After(ResultPopupDelay, () => OpenPopup(PopupPaths.WinPacmanPopup, showBackground: true)).WithTarget(this);
    }

    public void LoseGame()
    {
        isGameOver = true;
        CloseAllPopups();
        Tweens.After(ResultPopupDelay, () => OpenPopup(PopupPaths.LosePacmanPopup, showBackground: true)).WithTarget(this);
    }

    /// <summary>The run stays live for the second before the revival offer opens, and is over only from then.</summary>
    public void LoseGameWithRevivalAsking() =>
        Tweens.After(ResultPopupDelay, () =>
        {
            OpenPopup(PopupPaths.RevivePopup, showBackground: true);
            isGameOver = true;
        }).WithTarget(this);

    public void ReviveGame()
    {
        isGameOver = false;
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

    /// <summary>Drops a comet on a random corridor cell, only while a run is under way.</summary>
    public void OnSpawningComet()
    {
        if (!IsRunning || pacmanMapManager is not { pathCells.Count: > 0 } builder)
            return;
        Vector2 cell = builder.pathCells[GameRandom.Range(0, builder.pathCells.Count)];
        builder.SpawnComet((int)cell.X, (int)cell.Y);
    }
}
