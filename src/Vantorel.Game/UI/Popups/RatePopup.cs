using Vantorel.Managers;
using Vantorel.Platform;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>Asks for a rating after a won run and counts the answers "later".</summary>
public sealed class RatePopup : Popup
{
    public Text? messageLabel;

    /// <summary>The game controller, which opens the store's rating; handed in by the template.</summary>
    public GameManager? game;

    public void OnButtonRate()
    {
        if (IsClosing)
            return;
        PlayerPrefs.SetInt(Constants.PrefKeyIsRatedGame, 1);
        PlayerPrefs.Save();
        game?.NativeRateGame();
        Close();
        GameServices.Current.Analytics.LogEvent("rate_btn_rate");
    }

    public void OnButtonLater()
    {
        if (IsClosing)
            return;
        // A missing key reads as 0, so the first "later" stores 1; the IsClosing check above keeps
        // a second tap during the closing animation from counting again.
        PlayerPrefs.SetInt(Constants.PrefKeyMaybeLaterRatingAskCount, PlayerPrefs.GetInt(Constants.PrefKeyMaybeLaterRatingAskCount, 0) + 1);
        PlayerPrefs.Save();
        Close();
        GameServices.Current.Analytics.LogEvent("rate_btn_later");
    }

    protected override void Start()
    {
        base.Start();
        if (messageLabel is not null)
            messageLabel.Content = "Have you enjoyed " + Application.ProductName + " game?";
        GameServices.Current.Analytics.LogEvent("rate_start");
    }
}
