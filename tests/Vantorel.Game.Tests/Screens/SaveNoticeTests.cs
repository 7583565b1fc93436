using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

/// <summary>
/// Progress that cannot reach the disk is told in the window at once, saving is tried again until it works, the player
/// hears when it does, and closing the window meanwhile asks first. The fixture takes the data folder away (a file
/// where it was), which no save can get past.
/// </summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wobblegrove-save-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (File.Exists(folder))
            File.Delete(folder);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private string PrefsFile => Path.Combine(folder, "prefs.dat");

    private void TakeFolderAway()
    {
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
    }

    private void GiveFolderBack()
    {
        File.Delete(folder);
        Directory.CreateDirectory(folder);
    }

    private static void SaveNow(ScreenWorld w, int coins)
    {
        w.World.Prefs.SetInt("save_notice_probe", coins);
        w.World.Prefs.Save();
        w.World.Prefs.Flush();
        w.Frames(1);
    }

    [Fact]
    public void A_failed_save_is_shown_at_once_retried_until_it_works_and_the_recovery_is_said()
    {
        using var w = new ScreenWorld(dataDirectory: folder);
        SaveNotice notice = SaveNotice.Install(w.World);
        SaveNow(w, 1);
        Assert.Null(notice.Shown);

        TakeFolderAway();
        SaveNow(w, 2);
        Assert.StartsWith("The game's data folder cannot be written (", notice.Shown, StringComparison.Ordinal);
        Assert.EndsWith("Check that it is still there and takes files." + SaveNotice.KeepsTrying, notice.Shown, StringComparison.Ordinal);
        Assert.True(w.IsShown(SaveNotice.BannerName));

        // Still failing after several tries: the line stays, and nothing claims the progress is safe.
        w.Seconds(SaveNotice.RetrySeconds * 2.5f);
        w.World.Prefs.Flush();
        w.Frames(1);
        Assert.EndsWith(SaveNotice.KeepsTrying, notice.Shown, StringComparison.Ordinal);

        GiveFolderBack();
        w.Seconds(SaveNotice.RetrySeconds + 0.5f);
        w.World.Prefs.Flush();
        w.Frames(1);
        Assert.Equal(SaveNotice.WorksAgain, notice.Shown);
        // What was earned while saving failed is on disk now.
        PreferenceStore reread = PreferenceStore.Open(PrefsFile, new GameLog { WriteToConsole = false });
        Assert.Equal(2, reread.GetInt("save_notice_probe"));

        w.Seconds(SaveNotice.WorksAgainSeconds + 0.5f);
        Assert.Null(notice.Shown);
        // Closing saves first, and lets the window go once that save is on disk.
        w.World.Prefs.SetInt("save_notice_probe", 3);
        Assert.True(w.World.AskToClose());
        Assert.Equal(3, PreferenceStore.Open(PrefsFile, new GameLog { WriteToConsole = false }).GetInt("save_notice_probe"));
    }

    [Fact]
    public void Closing_the_window_when_its_last_save_fails_asks_first_and_quits_only_when_told()
    {
        using var w = new ScreenWorld(dataDirectory: folder);
        SaveNotice.Install(w.World);
        SaveNow(w, 3);
        TakeFolderAway();
        w.World.Prefs.SetInt("save_notice_probe", 4);

        Assert.False(w.World.AskToClose());
        w.Frames(2);
        Assert.False(w.World.AskToClose()); // one question at a time
        w.Frames(2);
        Assert.Equal(["AlertPopup"], w.OpenPopups());
        AlertPopup alert = w.World.Ui.Find("AlertPopup")!.GetComponent<AlertPopup>()!;
        Assert.Equal(SaveNotice.NotSavedTitle, alert.titleText!.Content);
        Assert.EndsWith(SaveNotice.QuitWarning, alert.messageText!.Content, StringComparison.Ordinal);

        Assert.True(w.Host.RunUntil(() => w.IsShown("NegativeButton"), 2f));
        w.Click("NegativeButton");
        w.Frames(30);
        Assert.False(w.World.QuitRequested);
        Assert.False(w.World.AskToClose());
        w.Frames(2);
        Assert.True(w.Host.RunUntil(() => w.IsShown("PositiveButton"), 2f));
        w.Click("PositiveButton");
        Assert.True(w.World.QuitRequested);

        w.World.Shutdown();
        Assert.Contains(w.World.Log.Tail, l => l.Contains("The game ends without saving this session's latest progress", StringComparison.Ordinal));
    }

    [Fact]
    public void A_progress_file_that_cannot_be_read_is_shown_at_once_without_a_promise_to_keep_trying()
    {
        Directory.CreateDirectory(folder);
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(PrefsFile, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        using var w = new ScreenWorld(dataDirectory: folder);
        SaveNotice notice = SaveNotice.Install(w.World);
        w.Frames(1);

        Assert.StartsWith("The saved progress in " + PrefsFile + " cannot be read", notice.Shown, StringComparison.Ordinal);
        Assert.DoesNotContain(SaveNotice.KeepsTrying, notice.Shown, StringComparison.Ordinal);
    }
}
