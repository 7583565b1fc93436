using Vantorel.Managers;
using Vantorel.Platform;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The paused run: resume it, switch sound, or give it up and go back to the lobby.</summary>
public sealed class PausePopup : Popup
{
    public Image? musicIcon;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;

    /// <summary>The paused run's controller, handed in by the template.</summary>
    public GameManager? game;

    public void OnToggleSound()
    {
        bool wasOn = GameSettings.Sound;
        GameSettings.Sound = !wasOn;
        GameSettings.Save();
        if (musicIcon is not null)
            musicIcon.Sprite = wasOn ? soundOffSprite : soundOnSprite;
        // The music follows the setting by itself; the paused run stays silent until it resumes.
        LogEvent("pause_toggle_sound");
    }

    public void OnButtonResume()
    {
        if (IsClosing)
            return;
        game?.ResumeGame();
        Close();
        LogEvent("pause_btn_resume");
    }

    /// <summary>Closing the pause popup resumes the run.</summary>
    public override void OnBackKey() => OnButtonResume();

    public void OnButtonGiveUp()
    {
        MainScreen? screen = ParentScreen as MainScreen;
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            alert.Construct("Are you sure to give up & quit?", "Confirm", "Quit", () => GiveUp(screen), "No");
            alert.MarkPositiveDestructive();
        });
        LogEvent("pause_btn_give_up");
    }

    protected override void Start()
    {
        base.Start();
        if (musicIcon is not null)
            musicIcon.Sprite = GameSettings.Sound ? soundOnSprite : soundOffSprite;
        LogEvent("pause_start");
    }

    /// <summary>Behind the iris every popup closes (this one and the HUD) and the lobby comes back; the maze stays, unpaid.</summary>
    private void GiveUp(MainScreen? screen)
    {
        // Only a paused run is given up; a stale confirmation does nothing.
        if (game is not { State: GameManager.GameState.Paused })
            return;
        if (screen is not null)
            ScreenTransitions.BackToLobby(screen, game, closeAllPopups: true, deleteMaze: false, askForRating: false);
        LogEvent("pause_give_up_success");
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
