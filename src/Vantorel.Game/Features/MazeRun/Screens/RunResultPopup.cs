using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Sound;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// What the won and the lost run's popups share: a prize paid once (claimed, doubled by a video, or on leaving), a claim
/// row that closes for good once paid, and the way back to the lobby.
/// </summary>
public abstract class RunResultPopup : Popup
{
    public const float ButtonRowHeight = 230f;

    public PacmanGoalSystem? pacmanGoalSystem;
    public Wallet? wallet;
    public GameObject? claimButton;
    public Image? card;
    public bool hasCollected;
    public string shareLink = "";

    /// <summary>The run's controller, the video gateway and the sound owner, handed in by the template.</summary>
    public GameManager? game;
    public AdsManager? ads;
    public SoundManager? sound;

    private bool rowClosed;
    private RewardPack? owedDuringVideo;

    /// <summary>The button that doubles the prize by a video.</summary>
    protected abstract GameObject? DoubleButton { get; }

    /// <summary>Where the claim row stands on the card.</summary>
    protected abstract float RowY { get; }

    /// <summary>Pays the prize; called only while it is unpaid.</summary>
    protected abstract void PayPrize();

    /// <summary>Shows the prize as the video paid it, twice over.</summary>
    protected abstract void ShowDoubledPrize();

    /// <summary>Runs the transition back to the lobby once the popup has closed and paid.</summary>
    protected abstract void LeaveToLobby(MainScreen? screen);

    /// <summary>Esc leaves as the exit button does, so the player never stays on a finished run without a popup.</summary>
    public override void OnBackKey() => OnButtonExit();

    public void OnButtonExit()
    {
        if (IsClosing)
            return;
        MainScreen? screen = ParentScreen as MainScreen;
        Close();
        PayIfNotPaid();
        LeaveToLobby(screen);
    }

    /// <summary>
    /// A window closed while the doubling video plays: the prize handed to the video is owed again, so the next
    /// launch pays it like any prize left on this popup (a video that paid has cleared it already).
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (owedDuringVideo is not null && !hasCollected)
            GameManager.OweRunPrize(owedDuringVideo);
    }

    /// <summary>The claim button's work; false when the popup is already closing.</summary>
    protected bool Claim()
    {
        if (IsClosing)
            return false;
        HideButtons();
        PayIfNotPaid();
        CloseButtonRow();
        return true;
    }

    /// <summary>The video paid the prize twice over, and the popup says so; one that did not pay leaves the plain claim.</summary>
    protected void OnDoubleFinished(bool paid)
    {
        if (!paid)
            GameManager.OweRunPrize(owedDuringVideo);
        owedDuringVideo = null;
        if (paid)
        {
            hasCollected = true;
            ShowDoubledPrize();
            CloseButtonRow();
        }
        else if (IsAlive && !IsClosing && !hasCollected)
        {
            claimButton?.SetActive(true);
        }
    }

    /// <summary>Once the prize is paid the claim row is gone for good, and the card closes the band it leaves.</summary>
    protected void CloseButtonRow()
    {
        if (rowClosed || card is null || !IsAlive)
            return;
        rowClosed = true;
        Templates.PopupFrame.CloseRowGap(card, RowY, ButtonRowHeight);
    }

    /// <summary>The video pays the prize twice over: the owed prize is cleared in the video's own payment, and owed again if it does not pay.</summary>
    protected void HandPrizeToVideo() => owedDuringVideo = GameManager.TakeOwedRunPrize();

    protected void HideButtons()
    {
        DoubleButton?.SetActive(false);
        claimButton?.SetActive(false);
    }

    private void PayIfNotPaid()
    {
        if (!hasCollected)
        {
            GameManager.TakeOwedRunPrize();
            PayPrize();
        }
        // Paid now, so nothing can pay it again.
        hasCollected = true;
    }
}
