using Vantorel.Platform;

namespace Vantorel.UI.Popups;

/// <summary>How to play a puzzle: the rule in the game's own words, then each control with a small picture of it.</summary>
public sealed class HowToPlayPopup : Popup
{
    /// <summary>Each control's keys or gesture and what it does, in the order shown.</summary>
    public static readonly (string Keys, string Does)[] Controls =
    [
        ("Arrows / WASD", "Walk; walk into a barrel to push it"),
        ("Click", "Walk to the floor cell you click"),
        ("Click or drag", "Push the barrel beside you"),
        ("Z   Y   R", "Undo, redo, start again"),
        ("H", "Hint: one step, paid once for each position"),
        ("Esc", "Give up and go home"),
    ];

    public void OnButtonOk()
    {
        if (IsClosing)
            return;
        Close();
        GameServices.Current.Analytics.LogEvent("how_to_play_btn_ok");
    }
}
