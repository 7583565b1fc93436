using System.Numerics;
using Vantorel.Platform;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// Tells the player, in a strip at the top of the window over every screen, the moment progress stops reaching the
/// disk and why, keeps saving again every few seconds, and says so when a save gets through. Closing the window saves
/// first, and asks before quitting when that save fails. The strip takes no clicks, so play goes on under it.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string BannerName = "SaveNoticeBanner";
    public const string NotSavedTitle = "Progress not saved";
    public const string KeepsTrying = " The game keeps trying.";
    public const string WorksAgain = "Saving works again: your progress is safe.";
    public const string QuitWarning = " If you quit now, what you did since the last save is lost.";
    public const string QuitButton = "Quit Anyway";
    public const string StayButton = "Keep Playing";

    /// <summary>Seconds between tries while saving fails.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>Seconds the "works again" line stays up.</summary>
    public const float WorksAgainSeconds = 5f;

    /// <summary>Above every other canvas, the house ads and their consent question included.</summary>
    public const int SortOrder = 2000;

    private World? world;
    private PreferenceStore? prefs;
    private GameObject? banner;
    private Text? title;
    private Text? message;
    private string? shownProblem;
    private bool askPending;
    private AlertPopup? asking;
    private double nextRetry;
    private double hideAt;

    /// <summary>The line on show, or null when the strip is hidden.</summary>
    public string? Shown => banner is { ActiveSelf: true } && message is not null ? message.Content : null;

    /// <summary>Puts the notice on <paramref name="target"/> for the rest of its life, across scene loads.</summary>
    public static SaveNotice Install(World target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.MakeCurrent();
        Canvas canvas = UiObjects.CreateCanvas("SaveNoticeCanvas", SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        SaveNotice notice = canvas.GameObject.AddComponent<SaveNotice>();
        notice.world = target;
        notice.prefs = target.Prefs;
        Image strip = Widgets.Panel(canvas.Transform, BannerName, new Vector2(0f, -130f), new Vector2(1020f, 220f), Palette.Cover, 36f, new Vector2(0.5f, 1f));
        strip.RaycastTarget = false;
        notice.banner = strip.GameObject;
        notice.title = Widgets.Label(strip.Transform, "SaveNoticeTitle", NotSavedTitle, new Vector2(0f, 64f), new Vector2(960f, 64f), 46, Palette.Coin, bold: true);
        notice.message = Widgets.Label(strip.Transform, "SaveNoticeText", "", new Vector2(0f, -30f), new Vector2(960f, 130f), 36, Palette.TextLight);
        strip.GameObject.SetActive(false);
        target.CloseGuard = notice.MayClose;
        return notice;
    }

    protected override void Update()
    {
        if (prefs is null)
            return;
        double now = Time.RealtimeSinceStartup;
        string? problem = prefs.SaveProblem;
        if (problem is not null)
        {
            if (problem != shownProblem)
            {
                shownProblem = problem;
                Show(NotSavedTitle, problem + (prefs.CanRetrySaving ? KeepsTrying : ""));
                nextRetry = now + RetrySeconds;
            }
            else if (prefs.CanRetrySaving && now >= nextRetry)
            {
                prefs.Save();
                nextRetry = now + RetrySeconds;
            }
        }
        else if (shownProblem is not null)
        {
            shownProblem = null;
            Show("Saved", WorksAgain);
            hideAt = now + WorksAgainSeconds;
        }
        else if (banner is { ActiveSelf: true } && now >= hideAt)
        {
            banner.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (world is not null && world.CloseGuard == MayClose)
            world.CloseGuard = null;
    }

    /// <summary>
    /// Saves, and lets the window close when the save got through; when it did not, the player is asked first, on the
    /// main screen when there is one.
    /// </summary>
    private bool MayClose()
    {
        if (prefs is null)
            return true;
        prefs.Save();
        prefs.Flush();
        if (prefs.SaveProblem is not { } problem || GameServices.Platform.LiveScreen is not { } screen)
            return true;
        if (askPending || asking is { IsAlive: true })
            return false;
        askPending = true;
        World? target = world;
        screen.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            askPending = false;
            asking = alert;
            alert.Construct(problem + QuitWarning, NotSavedTitle, QuitButton, () => target?.RequestQuit(), StayButton, () => prefs?.Save());
            alert.MarkPositiveDestructive();
        });
        return false;
    }

    private void Show(string heading, string line)
    {
        if (title is not null)
            title.Content = heading;
        if (message is not null)
            message.Content = line;
        banner?.SetActive(true);
    }
}
