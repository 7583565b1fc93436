/*
 * Lets the player change the stored settings and open the keys, credits, privacy and store pages.
 * GameSettings holds the state, not the widgets: a switch handler writes its setting, saves, and
 * calls UpdateUI, which redraws every switch and slider from the stored values. The volume sliders
 * only write their value while they move, and OnDestroy saves it. The widgets may be missing, in
 * which case their part of the redraw is skipped.
 */
using Vantorel.Platform;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Controls;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// Sound, haptics and joystick switches, the desktop's volumes, window mode, reduced motion, ad choice and keys, the
/// version with its easter egg, credits, privacy policy and the store page.
/// </summary>
public sealed class OptionsPopup : Popup
{
    public const int EasterEggPresses = 10;
    /// <summary>
    /// The alert's button spells out the number 10 in its own text, so a change here needs one
    /// there too.
    /// </summary>
    public const int EasterEggGems = 10;

    public Toggle? musicToggle;
    public Toggle? vibrationToggle;
    public Toggle? joystickToggle;
    public Toggle? fullscreenToggle;
    public Toggle? reducedMotionToggle;
    public Toggle? adsToggle;
    public Image? fullscreenToggleBkgImage;
    public Image? reducedMotionToggleBkgImage;
    public Image? adsToggleBkgImage;
    public GameObject? fullscreenToggleHandleOn;
    public GameObject? fullscreenToggleHandleOff;
    public GameObject? reducedMotionToggleHandleOn;
    public GameObject? reducedMotionToggleHandleOff;
    public GameObject? adsToggleHandleOn;
    public GameObject? adsToggleHandleOff;
    public Slider? musicVolumeSlider;
    public Slider? effectsVolumeSlider;
    public Image? musicToggleBkgImage;
    public Image? vibrationToggleBkgImage;
    public Image? joystickToggleBkgImage;
    public GameObject? musicToggleHandleOn;
    public GameObject? musicToggleHandleOff;
    public GameObject? vibrationToggleHandleOn;
    public GameObject? vibrationToggleHandleOff;
    public GameObject? joystickToggleHandleOn;
    public GameObject? joystickToggleHandleOff;
    public Sprite? toggleOnBkgSprite;
    public Sprite? toggleOffBkgSprite;
    public Text? versionLabel;
    /// <summary>
    /// Counts version presses on this popup instance, so closing the options and opening a new one
    /// starts again from zero.
    /// </summary>
    public int easterEggClickCount;
    public Image? musicIcon;
    public ScreenSettings settings = new();
    public Wallet? wallet;

    /// <summary>The sound owner, handed in by the template: the effects slider plays a sample at the new volume.</summary>
    public SoundManager? sound;

    /// <summary>Redraws the switches from the stored settings; only 1 counts as on.</summary>
    public void UpdateUI()
    {
        Show(GameSettings.Sound, musicToggle, musicToggleBkgImage, musicToggleHandleOn, musicToggleHandleOff);
        if (musicIcon is not null)
            musicIcon.Sprite = GameSettings.Sound ? Style.Icons.SoundOn : Style.Icons.SoundOff;
        Show(GameSettings.Haptics, vibrationToggle, vibrationToggleBkgImage, vibrationToggleHandleOn, vibrationToggleHandleOff);
        Show(GameSettings.Joystick, joystickToggle, joystickToggleBkgImage, joystickToggleHandleOn, joystickToggleHandleOff);
        // Read from the application rather than from the saved setting, so the switch shows the
        // window's real mode even if it was changed by other means.
        Show(Application.Fullscreen, fullscreenToggle, fullscreenToggleBkgImage, fullscreenToggleHandleOn, fullscreenToggleHandleOff);
        Show(GameSettings.ReducedMotion, reducedMotionToggle, reducedMotionToggleBkgImage, reducedMotionToggleHandleOn, reducedMotionToggleHandleOff);
        // Consent has three states, and null means no answer yet. Comparing with true shows both
        // null and false as off.
        Show(GameSettings.AdConsent == true, adsToggle, adsToggleBkgImage, adsToggleHandleOn, adsToggleHandleOff);
        // The sliders are set without notifying, because a redraw is not a change by the player; a
        // notified effects slider would play its sample each time another switch is pressed.
        musicVolumeSlider?.SetValueWithoutNotify(GameSettings.MusicVolume);
        effectsVolumeSlider?.SetValueWithoutNotify(GameSettings.EffectsVolume);
    }

    /// <summary>The volumes change as the slider moves; they are saved when the options close.</summary>
    public void OnMusicVolume(float volume) => GameSettings.MusicVolume = volume;

    public void OnEffectsVolume(float volume)
    {
        // The new volume has to be stored before the sample plays, or the player would hear the
        // previous one.
        GameSettings.EffectsVolume = volume;
        sound?.PlaySfx("button_click");
    }

    /// <summary>Windowed or covering the screen, as F11 switches; remembered for the next launch.</summary>
    public void OnToggleFullscreen(bool isOn)
    {
        // The first assignment changes the window now; the second records the choice so that Save
        // can keep it.
        Application.Fullscreen = isOn;
        GameSettings.Fullscreen = isOn;
        GameSettings.Save();
        UpdateUI();
        LogEvent("options_toggle_fullscreen");
    }

    /// <summary>No screen shake and shorter transitions.</summary>
    public void OnToggleReducedMotion(bool isOn)
    {
        GameSettings.ReducedMotion = isOn;
        GameSettings.Save();
        UpdateUI();
        LogEvent("options_toggle_reduced_motion");
    }

    /// <summary>The answer to the first launch's ad question, changed here.</summary>
    public void OnToggleAdConsent(bool isOn)
    {
        // A press always stores a definite yes or no, so after it the consent is no longer
        // unanswered.
        GameSettings.AdConsent = isOn;
        GameSettings.Save();
        UpdateUI();
        LogEvent("options_toggle_ad_consent");
    }

    public void OnButtonKeys()
    {
        // The keys popup opens on the screen that owns this one; without a parent screen nothing
        // opens, though the press is still logged.
        ParentScreen?.OpenPopup<KeyBindingsPopup>(PopupPaths.KeyBindingsPopup);
        LogEvent("options_btn_keys");
    }

    public void OnToggleOptionMusic(bool isOn)
    {
        GameSettings.Sound = isOn;
        GameSettings.Save();
        UpdateUI();
        LogEvent("options_toggle_sound");
    }

    public void OnToggleOptionHaptics(bool isOn)
    {
        GameSettings.Haptics = isOn;
        GameSettings.Save();
        UpdateUI();
        LogEvent("options_toggle_haptics");
    }

    /// <summary>Whether the maze HUD offers the on-screen joystick; a desktop addition to the two switches.</summary>
    public void OnToggleOptionJoystick(bool isOn)
    {
        GameSettings.Joystick = isOn;
        GameSettings.Save();
        UpdateUI();
        LogEvent("options_toggle_joystick");
    }

    public void OnButtonPrivacyPolicy()
    {
        // The page's text is written here, so a change in what the game stores or sends has to be
        // reflected in these sentences.
        LocalPage.Open(settings.PrivacyPolicyUrl, "privacy.html", "Privacy Policy",
            ApplicationInfo.ProductName + " keeps your progress and settings on this computer.\n"
            + "Its leaderboard server runs on this computer too, unless the game was set to play on a shared one. A shared server "
            + "keeps your player name, your puzzle score and an identifier made for this computer, and, once you connect, your account and your friends.\n"
            + "Its ads show only its own features, and the analytics it records stay in its data folder.");
        LogEvent("options_btn_privacy_policy");
    }

    public void OnButtonRate()
    {
        StorePage.Open(settings);
        LogEvent("options_btn_rate");
    }

    public void OnButtonCredits()
    {
        // Read before the popup opens, so the callback uses the text as it was at the press.
        string credits = settings.CreditsText;
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(credits, "Credits", "OK"));
        LogEvent("options_btn_credits");
    }

    /// <summary>The tenth press, and every press after it until the gems are taken, opens the easter egg.</summary>
    public void OnButtonVersion()
    {
        // Presses one to nine end at the check below. The tenth passes it, and as the count is
        // reset only when the gems are accepted, an eleventh press after a dismissed alert opens
        // it again.
        easterEggClickCount++;
        if (easterEggClickCount < EasterEggPresses)
            return;
        // Kept for the callback, which runs later, when the alert is answered. On any other kind
        // of parent the gems are still granted and only the burst is left out.
        MainScreen? screen = ParentScreen as MainScreen;
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
            alert.Construct("Whoopsie, ngạc nhiên chưa?", "Easter Egg Found!", "10 free gems!", () =>
            {
                wallet?.Grant(RewardType.GEM, EasterEggGems, "options_easter_egg");
                screen?.ShowBurst(RewardType.GEM, EasterEggGems);
                // Reset only once the gems are granted, so ten more presses are needed for the
                // next offer.
                easterEggClickCount = 0;
            }));
    }

    protected override void Start()
    {
        base.Start();
        if (versionLabel is not null)
            versionLabel.Content = "Version " + Application.Version;
        // Gives the switches and sliders their stored values before the player uses them.
        UpdateUI();
        LogEvent("options_start");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The volume handlers do not save, which spares a write for each step of a drag; this call
        // is what keeps their last values.
        GameSettings.Save();
    }

    /// <summary>
    /// Draws one switch in the given state: the toggle's value, its background sprite, and exactly
    /// one of the two handles. The toggle is set without notifying because its handlers call
    /// UpdateUI, which comes back here; a notified change would run a handler, and save and log,
    /// with no press behind it.
    /// </summary>
    private void Show(bool on, Toggle? toggle, Image? background, GameObject? handleOn, GameObject? handleOff)
    {
        toggle?.SetIsOnWithoutNotify(on);
        if (background is not null)
            background.Sprite = on ? toggleOnBkgSprite : toggleOffBkgSprite;
        handleOn?.SetActive(on);
        handleOff?.SetActive(!on);
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
