using System.Globalization;
using Vantorel.Input;
using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Platform;
using Vantorel.UI.Controls;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The maze run's HUD: the dot count, pause and jump buttons and the optional joystick; a met goal wins the run.</summary>
public sealed class PlayPacmanHud : Popup, IMapHud
{
    public const float GoalDelaySeconds = 1.5f;

    public PacmanGoalSystem? pacmanGoalSystem;
    public Text? collectedCountText;
    public Text? totalCountText;
    public MyJoystick? joystick;

    /// <summary>The run's controller, handed in by the template: the HUD's buttons go to it.</summary>
    public GameManager? game;

    private Action<int>? dotCollected;
    private Action? goalFinished;

    /// <summary>Opens the goal popup, only for a run that is waiting on its goal.</summary>
    public void ShowGoal()
    {
        if (game is { State: GameManager.GameState.Goal })
            ParentScreen?.OpenPopup<GoalPacmanPopup>(PopupPaths.GoalPacmanPopup);
    }

    public void OnButtonPause()
    {
        game?.PauseGame();
        GameServices.Current.Analytics.LogEvent("play_pacman_btn_pause");
    }

    /// <summary>The jump button is one more device of the input path, so it jumps only while this HUD is on top.</summary>
    public void OnButtonJump() => game?.SendCommand(GameCommand.Of(GameCommandKind.Jump, CommandSource.Button));

    public GameManager.GameType Mode => GameManager.GameType.PACMAN;

    public MyJoystick? Stick => joystick;

    /// <summary>The HUD stays for the whole run: Esc pauses a run under way instead of closing it.</summary>
    public override void OnBackKey()
    {
        if (game is { IsRunning: true })
            OnButtonPause();
    }

    protected override void OnEnable()
    {
        dotCollected ??= OnDotCollected;
        goalFinished ??= OnGoalFinished;
        pacmanGoalSystem?.Subscribe(dotCollected, goalFinished);
    }

    protected override void OnDisable() => pacmanGoalSystem?.Unsubscribe(dotCollected, goalFinished);

    protected override void Start()
    {
        base.Start();
        joystick?.GameObject.SetActive(MyJoystick.IsSettingOn);
        OnDotCollected(pacmanGoalSystem?.NumDotCollected() ?? 0);
        if (totalCountText is not null)
            totalCountText.Content = "/" + (pacmanGoalSystem?.NumDotTotal() ?? 0).ToString(CultureInfo.InvariantCulture);
        World.Tweens.Sequence().ThenWait(GoalDelaySeconds).ThenCall(ShowGoal).WithTarget(this);
        GameServices.Current.Analytics.LogEvent("play_pacman_start");
    }

    private void OnDotCollected(int collected)
    {
        if (collectedCountText is not null)
            collectedCountText.Content = CountText.Of(collected);
    }

    /// <summary>Dots collected after the win (two in one frame) must not win the run a second time.</summary>
    private void OnGoalFinished()
    {
        if (game is { isGameOver: false })
            game.WinGame();
    }
}
