using System.Globalization;
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Goal;
using Vantorel.Platform;
using Vantorel.UI.Controls;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The maze run's HUD: the dot count, pause and jump buttons and the optional joystick; a met goal wins the run.</summary>
public sealed class PlayPacmanHud : Popup
{
    public const float GoalDelaySeconds = 1.5f;

    public PacmanGoalSystem? pacmanGoalSystem;
    public Text? collectedCountText;
    public Text? totalCountText;
    public MyJoystick? joystick;

    private Action<int>? dotCollected;
    private Action? goalFinished;
    private Vector2 lastSent;

    public void ShowGoal() => ParentScreen?.OpenPopup<GoalPacmanPopup>(PopupPaths.GoalPacmanPopup);

    public void OnButtonPause()
    {
        GameManager.Instance.PauseGame();
        GameServices.Current.Analytics.LogEvent("play_pacman_btn_pause");
    }

    public void OnButtonJump()
    {
        GameManager game = GameManager.Instance;
        if (game.IsRunning)
            game.pacmanMapManager?.JumpPlayer();
    }

    /// <summary>The HUD stays for the whole run: Esc pauses a run under way instead of closing it.</summary>
    public override void OnBackKey()
    {
        if (GameManager.Instance.IsRunning)
            OnButtonPause();
    }

    /// <summary>The move a joystick direction stands for; only the four axes count.</summary>
    public static Character.Direction DirectionOf(Vector2 direction) => direction switch
    {
        { X: -1f, Y: 0f } => Character.Direction.LEFT,
        { X: 1f, Y: 0f } => Character.Direction.RIGHT,
        { X: 0f, Y: -1f } => Character.Direction.UP,
        { X: 0f, Y: 1f } => Character.Direction.DOWN,
        _ => Character.Direction.UNDEFINED,
    };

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

    /// <summary>A held joystick sends its move once, when its direction changes, as one swipe would.</summary>
    protected override void Update()
    {
        if (joystick is null || !joystick.IsActiveAndEnabled || !joystick.IsActive())
        {
            lastSent = Vector2.Zero;
            return;
        }
        Vector2 direction = joystick.Direction;
        if (direction == lastSent)
            return;
        lastSent = direction;
        Character.Direction move = DirectionOf(direction);
        if (move != Character.Direction.UNDEFINED)
            GameManager.Instance.pacmanMapManager?.OnSwipeOrKey(move);
    }

    private void OnDotCollected(int collected)
    {
        if (collectedCountText is not null)
            collectedCountText.Content = CountText.Of(collected);
    }

    /// <summary>Dots collected after the win (two in one frame) must not win the run a second time.</summary>
    private void OnGoalFinished()
    {
        GameManager game = GameManager.Instance;
        if (!game.isGameOver)
            game.WinGame();
    }
}
