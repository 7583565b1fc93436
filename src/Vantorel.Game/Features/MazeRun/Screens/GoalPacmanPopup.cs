using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Platform;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>States the run's goal and prize; its start button starts the run.</summary>
public sealed class GoalPacmanPopup : Popup
{
    public PacmanGoalSystem? pacmanGoalSystem;
    public Text? collectDotsMissionText;
    public Text? rewardEnergyText;
    public Text? rewardCoinText;
    public Text? rewardGemText;

    /// <summary>The game controller, which the start button starts the run on.</summary>
    public GameManager? game;

    public void OnButtonStart()
    {
        if (IsClosing)
            return;
        Close();
        game?.StartGame();
    }

    /// <summary>The goal only ever closes into the run.</summary>
    public override void OnBackKey() => OnButtonStart();

    protected override void Start()
    {
        base.Start();
        if (collectDotsMissionText is not null)
            collectDotsMissionText.Content = "- Collect " + (pacmanGoalSystem?.NumDotTotal() ?? 0) + " coins to win!";
        RewardLabels.Fill(pacmanGoalSystem?.GetWinningRewards(), rewardEnergyText, rewardCoinText, rewardGemText);
        GameServices.Current.Analytics.LogEvent("pacman_goal_start");
    }
}
