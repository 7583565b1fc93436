using Vantorel.Managers;
using Vantorel.UI.Controls;

namespace Vantorel.Input;

/// <summary>Marks the popup that is a mode's HUD: commands reach that mode's map only while this popup is on top.</summary>
public interface IMapHud
{
    GameManager.GameType Mode { get; }

    /// <summary>The HUD's on-screen stick, if it has one; a touch on it is the stick's and never a swipe.</summary>
    MyJoystick? Stick { get; }
}
