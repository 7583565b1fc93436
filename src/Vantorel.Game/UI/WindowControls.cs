using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.UI.Controls;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The desktop's conventions on the main screen: Esc (or the pad's east button) backs out of the top popup, or pauses a
/// maze run under way when no popup is open; the pad's start button pauses a run; a window that loses the focus pauses a
/// maze run under way; a pad pressing a text field gets the letter board.
/// </summary>
public sealed class WindowControls : Behaviour
{
    public MainScreen? screen;
    public GameManager? game;

    protected override void Update()
    {
        bool back = Wobblegrove.Engine.Input.GetKeyDown(KeyCode.Escape) || Wobblegrove.Engine.Input.GetKeyDown(KeyCode.GamepadEast);
        bool start = Wobblegrove.Engine.Input.GetKeyDown(KeyCode.GamepadStart);
        // The blocking checks search the scene, so they run only on a frame with one of these presses.
        if (!back && !start || screen is null || IsBlocked())
            return;
        // The pad's start button pauses a run, as Esc does; it never closes a popup.
        if (start && screen.CurrentPopups.Count > 0 && screen.CurrentPopups.Peek().GetComponent<PlayPacmanHud>() is not null)
            PauseRunningMaze();
        if (!back)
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

    protected override void OnEnable() => World.Ui.Navigation.OnTextEntryByPad.AddListener(OpenPadKeyboard);

    protected override void OnDisable() => World.Ui.Navigation.OnTextEntryByPad.RemoveListener(OpenPadKeyboard);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            PauseRunningMaze();
    }

    private static void OpenPadKeyboard(InputField field)
    {
        if (!PadKeyboard.IsOpen(World.Current))
            PadKeyboard.Open(field);
    }

    // Only a maze run under way pauses; anything else leaves the pause alone.
    private void PauseRunningMaze() => game?.PauseGame();

    /// <summary>Esc waits while the iris moves, an ad or the consent question covers the screen, or a text field is being edited.</summary>
    private bool IsBlocked() =>
        screen!.holeInOutEffect is { GameObject.ActiveSelf: true }
        || World.Ui.FocusedInputField is not null
        || PadKeyboard.IsOpen(World)
        || World.Objects.FindObjectOfType<HouseAdClip>(includeInactive: false) is not null
        || World.Objects.FindObjectOfType<ConsentDialog>(includeInactive: false) is not null;
}
