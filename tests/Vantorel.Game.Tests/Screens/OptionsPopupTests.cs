/*
 * Exercises the options popup from the lobby: the two switches, the version button's easter egg,
 * and the buttons that open web pages or the credits. OpenOptions clicks through the lobby and
 * hands back the live popup, and Reopen closes and opens it again so that its switches are drawn
 * from the stored flags. The page tests set the addresses in the shared ScreenSettings before
 * opening the popup, and vary whether a browser opener is given to the ScreenWorld. Results are
 * read from preferences, events, label texts and the application's last opened address.
 */
using Vantorel.Platform;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class OptionsPopupTests
{
    /// <summary>
    /// Two frames pass so that the popup exists before it is looked up. A popup that didn't open
    /// ends the test here with a clear message instead of a null failure later.
    /// </summary>
    private static OptionsPopup OpenOptions(ScreenWorld w)
    {
        w.Click("OptionsButton");
        w.Frames(2);
        return w.World.Objects.FindObjectOfType<OptionsPopup>(false) ?? throw new InvalidOperationException("No options popup.");
    }

    /// <summary>
    /// The 0.6 seconds let the closing popup go away first, so that the lookup and later clicks
    /// meet the new one. It also logs the lobby button and the popup's start a second time.
    /// </summary>
    private static void Reopen(ScreenWorld w)
    {
        w.Screen.CloseAllPopups();
        w.Seconds(0.6f);
        OpenOptions(w);
    }

    /// <summary>
    /// True needs the on handle shown and the off handle hidden. False therefore means "not clearly
    /// on", which would also cover a toggle showing both handles or neither.
    /// </summary>
    private static bool KnobOn(ScreenWorld w, string toggle) => w.IsShown(toggle + "/HandleOn") && !w.IsShown(toggle + "/HandleOff");

    [Fact]
    public void TheMusicSwitchSilencesAtOnceAndBothSwitchesPersist()
    {
        using var w = new ScreenWorld();
        Assert.True(w.MusicPlaying);
        OpenOptions(w);
        Assert.True(KnobOn(w, "MusicToggle"));
        Assert.True(KnobOn(w, "VibrationToggle"));

        w.Click("MusicToggle");
        Assert.False(w.MusicPlaying);
        // The default passed here is 1, so a missing key would read as on and fail. The test
        // passes just when a 0 was really stored.
        Assert.Equal(0, PlayerPrefs.GetInt(Constants.PrefKeySound, 1));
        w.Click("VibrationToggle");
        Assert.Equal(0, PlayerPrefs.GetInt(Constants.PrefKeyHaptics, 1));
        // Nothing may be left pending, as the click itself has to write the flags through.
        Assert.False(w.World.Prefs.HasPendingWrites);
        // With the sound flag off, asking for an effect must not start the effects source either,
        // so the one switch governs both music and effects.
        w.Sound.PlaySfx(w.Sound.coinSound, 1f);
        Assert.False(w.Sound.efxSource!.IsPlaying);

        Reopen(w);
        Assert.False(KnobOn(w, "MusicToggle"));
        Assert.False(KnobOn(w, "VibrationToggle"));
        w.Click("MusicToggle");
        Assert.True(w.MusicPlaying);
        Assert.True(KnobOn(w, "MusicToggle"));
        Assert.Equal(["lobby_btn_options", "options_start", "options_toggle_sound", "options_toggle_haptics",
            "lobby_btn_options", "options_start", "options_toggle_sound"], w.Events());
    }

    [Fact]
    public void OnlyAStoredOneCountsAsOn()
    {
        using var w = new ScreenWorld();
        // 2 is neither of the values the switch stores. A check for "not zero" would call it on,
        // whereas the popup must compare with 1.
        PlayerPrefs.SetInt(Constants.PrefKeySound, 2);
        OpenOptions(w);
        Assert.False(KnobOn(w, "MusicToggle"));
        Assert.StartsWith("Version ", w.TextOf("VersionLabel"), StringComparison.Ordinal);
    }

    [Fact]
    public void TenVersionPressesFindTheEasterEggAndEveryAlertPaysTenGemsOnce()
    {
        using var w = new ScreenWorld();
        int gems = w.Gems.NumGems();
        OptionsPopup options = OpenOptions(w);
        // Nine presses stay one below the threshold, and no alert may appear yet.
        for (int i = 0; i < 9; i++)
            w.Click("VersionButton");
        w.Frames(2);
        Assert.Equal(["OptionsPopup"], w.OpenPopups());

        w.Click("VersionButton");
        // The handler is called directly, so the press counts whatever lies over the button.
        // Passing ten without a reset opens a second alert, and both lie above the options popup.
        options.OnButtonVersion(); // the eleventh, before the gems are taken
        w.Frames(2);
        Assert.Equal(["AlertPopup", "AlertPopup", "OptionsPopup"], w.OpenPopups());
        Assert.Equal("Easter Egg Found!", w.TextOf("TitleText"));
        Assert.Equal("10 free gems!", w.TextOf("PositiveButton/Face/Text"));
        Assert.False(w.IsShown("NegativeButton"));

        w.Click("PositiveButton");
        // The wait lets the first alert leave before the same button name is clicked for the
        // second. Taking the first payment also sets the press counter back to zero.
        w.Seconds(0.6f);
        Assert.Equal(0, options.easterEggClickCount);
        w.Click("PositiveButton");
        w.Seconds(3f);
        // Two alerts at 10 gems make 20. The three seconds leave time for both payments to arrive.
        Assert.Equal(gems + 20, w.Gems.NumGems());
        Assert.Equal(["OptionsPopup"], w.OpenPopups());
        Assert.DoesNotContain(w.Events(), e => e.Contains("version", StringComparison.Ordinal));
    }

    [Fact]
    public void RateAndPrivacyOpenTheAddressesOfTheSettingsAndCreditsShowTheirText()
    {
        using var w = new ScreenWorld(urlOpener: new BrowserThatOpens());
        ScreenSettings settings = w.Assets.Settings;
        // The store address is this prefix with the game's name joined straight on, so the prefix
        // has to bring its own final slash.
        settings.StoreLinkPrefix = "https://store.example/app/";
        settings.PrivacyPolicyUrl = "https://maker.example/privacy";
        settings.CreditsText = "Code, art\n\nAnn\nBo";
        OpenOptions(w);

        w.Click("RateButton");
        Assert.Equal("https://store.example/app/wobblegrove", w.World.Application.LastOpenedUrl);
        w.Click("PrivacyPolicyButton");
        Assert.Equal("https://maker.example/privacy", w.World.Application.LastOpenedUrl);
        w.Click("CreditsButton");
        w.Frames(2);
        Assert.Equal("Credits", w.TextOf("TitleText"));
        Assert.Equal("Code, art\n\nAnn\nBo", w.TextOf("MessageText"));
        Assert.Equal("OK", w.TextOf("PositiveButton/Face/Text"));
        Assert.False(w.IsShown("NegativeButton"));
        // The first two events, from the lobby button and the popup's start, are cut off.
        Assert.Equal(["options_btn_rate", "options_btn_privacy_policy", "options_btn_credits"], w.Events()[2..]);
        Assert.Single(w.OpenPopups(), p => p.Contains("Alert", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RateButton", "https://store.example/app/wobblegrove", "the Wobblegrove page")]
    [InlineData("PrivacyPolicyButton", "https://maker.example/privacy", "the Privacy Policy page")]
    public void WhenNoBrowserCanOpenThePageAnAlertSaysSoAndPutsTheAddressOnTheClipboard(string button, string address, string page)
    {
        // No opener is passed, and in this world opening a page fails. That is the whole
        // difference from the test above, which passes BrowserThatOpens.
        using var w = new ScreenWorld();
        w.Assets.Settings.StoreLinkPrefix = "https://store.example/app/";
        w.Assets.Settings.PrivacyPolicyUrl = "https://maker.example/privacy";
        OpenOptions(w);

        w.Click(button);
        w.Frames(2);

        Assert.Equal(BrowserOpening.FailureTitle, w.TextOf("TitleText"));
        Assert.Equal("No web browser could open " + page + ".\n\nIts address is on the clipboard, ready to paste into a browser:\n" + address,
            w.TextOf("MessageText"));
        Assert.Equal("OK", w.TextOf("PositiveButton/Face/Text"));
        // The clipboard gets the bare address, without the sentence around it, so that it can be
        // pasted as it is.
        Assert.Equal(address, w.World.Application.ClipboardText);
        w.Click("PositiveButton");
        w.Seconds(0.6f);
        // Closing the alert must leave the options popup beneath it open.
        Assert.NotNull(w.World.Objects.FindObjectOfType<OptionsPopup>(false));
        Assert.Null(w.World.Objects.FindObjectOfType<AlertPopup>(false));
    }

    [Theory]
    [InlineData("RateButton", "store.html")]
    [InlineData("PrivacyPolicyButton", "privacy.html")]
    public void WithoutAnAddressTheButtonOpensThePageTheGameWritesItself(string button, string page)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("wobblegrove-screens-");
        try
        {
            // The world is disposed by this inner block before the finally clause deletes the
            // folder, so that files it may still use are let go first.
            using (var w = new ScreenWorld(dataDirectory: data.FullName))
            {
                OpenOptions(w);
                w.Click(button);
                string path = Path.Combine(data.FullName, "pages", page);
                // LastOpenedUrl shows which address was asked for. The page is a file under
                // "pages" in the data folder, opened by its file URI, and it has to exist by the
                // time the click returns.
                Assert.Equal(new Uri(path).AbsoluteUri, w.World.Application.LastOpenedUrl);
                Assert.Contains(Application.ProductName, File.ReadAllText(path), StringComparison.Ordinal);
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
