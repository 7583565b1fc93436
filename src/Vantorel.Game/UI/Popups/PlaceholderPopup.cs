using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>Stands in for a screen that has not been built yet: its name and a close button.</summary>
public sealed class PlaceholderPopup : Popup
{
    public Text? titleText;

    public void OnButtonClose() => Close();
}
