using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The desktop's conventions on the main screen: Esc backs out of the top popup, or pauses a maze run under way
/// when no popup is open; a window that loses the focus pauses a maze run under way.
/// </summary>
public sealed class WindowControls : Behaviour
{
    public MainScreen? screen;
    public GameManager? game;

    protected override void Update()
    {
        if (!Wobblegrove.Engine.Input.GetKeyDown(KeyCode.Escape) || screen is null || IsBlocked())
            return;
        if (screen.CurrentPopups.Count > 0)
        {
            GameObject top = screen.CurrentPopups.Peek();
            if (top.IsAlive && top.GetComponent<Popup>() is { IsClosing: false } popup)
                popup.OnBackKey();
            return;
        }
        PauseRunningMaze();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            PauseRunningMaze();
    }

    // Only a maze run under way pauses; anything else leaves the pause alone.
    private void PauseRunningMaze() => game?.PauseGame();

    /// <summary>Esc waits while the iris moves, an ad or the consent question covers the screen, or a text field is being edited.</summary>
    private bool IsBlocked() =>
        screen!.holeInOutEffect is { GameObject.ActiveSelf: true }
        || World.Ui.FocusedInputField is not null
        || World.Objects.FindObjectOfType<HouseAdClip>(includeInactive: false) is not null
        || World.Objects.FindObjectOfType<ConsentDialog>(includeInactive: false) is not null;
}
