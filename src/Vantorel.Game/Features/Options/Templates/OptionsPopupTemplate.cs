/*
 * Builds the options dialog from the top down: eight setting rows, two rows of paired buttons and
 * a pressable version line. The popup component is created first and given its services and
 * sprites, because each control is then stored in its fields or wired to its handlers. This code
 * only builds and connects; what a change does is decided in the popup's handlers.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The options: the sound switch and the music and effects volumes, the vibration, joystick, fullscreen, reduced
/// motion and ad-consent switches, the keys, rate, credits and privacy buttons, and the version that hides the easter egg.
/// </summary>
public static class OptionsPopupTemplate
{
    /// <summary>The height of row <paramref name="index"/> from the card's middle.</summary>
    private static float Row(int index) => 590f - 122f * index;

    /// <summary>
    /// Lays out the card around its middle. Row(0) is at 590 and Row(7) at 590 - 854 = -264; a
    /// ninth row at -386 would run into the first buttons, whose top edge is at -345.
    /// </summary>
    public static Template Create(ScreenAssets assets) => new(nameof(OptionsPopup), root =>
    {
        OptionsPopup popup = root.AddComponent<OptionsPopup>();
        popup.settings = assets.Settings;
        popup.wallet = assets.Wallet;
        popup.sound = assets.Scene.Sound;
        // One pair of sprites serves the whole popup, while each switch below hands over a
        // background image of its own.
        popup.toggleOnBkgSprite = Icons.SwitchOn;
        popup.toggleOffBkgSprite = Icons.SwitchOff;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(940f, 1680f), "Options", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);
        Transform c = card.Transform;

        // The out arguments fill the popup's fields directly with this switch's background and its
        // on and off handles. The other switches follow the same pattern, so a new one needs its
        // own three fields as well as a listener.
        popup.musicToggle = Widgets.Switch(c, "MusicToggle", "Music & Sound", new Vector2(0f, Row(0)), Icons.SoundOn,
            out popup.musicToggleBkgImage, out popup.musicToggleHandleOn, out popup.musicToggleHandleOff);
        popup.musicToggle.OnValueChanged.AddListener(popup.OnToggleOptionMusic);
        // The switch does not hand out its icon, so it is looked up by path. The path starts with
        // the name given to the switch plus "Row"; if either changes, the lookup finds nothing and
        // musicIcon silently stays null.
        popup.musicIcon = c.Find("MusicToggleRow/IconBack/Icon")?.GameObject.GetComponent<Image>();
        popup.musicVolumeSlider = Widgets.VolumeSlider(c, "MusicVolumeSlider", "Music", new Vector2(0f, Row(1)), Icons.SoundOn);
        popup.musicVolumeSlider.OnValueChanged.AddListener(popup.OnMusicVolume);
        popup.effectsVolumeSlider = Widgets.VolumeSlider(c, "EffectsVolumeSlider", "Effects", new Vector2(0f, Row(2)), Icons.Star);
        popup.effectsVolumeSlider.OnValueChanged.AddListener(popup.OnEffectsVolume);
        popup.vibrationToggle = Widgets.Switch(c, "VibrationToggle", "Vibration", new Vector2(0f, Row(3)), Icons.Vibration,
            out popup.vibrationToggleBkgImage, out popup.vibrationToggleHandleOn, out popup.vibrationToggleHandleOff);
        popup.vibrationToggle.OnValueChanged.AddListener(popup.OnToggleOptionHaptics);
        popup.joystickToggle = Widgets.Switch(c, "JoystickToggle", "Joystick", new Vector2(0f, Row(4)), Icons.Stick,
            out popup.joystickToggleBkgImage, out popup.joystickToggleHandleOn, out popup.joystickToggleHandleOff);
        popup.joystickToggle.OnValueChanged.AddListener(popup.OnToggleOptionJoystick);
        popup.fullscreenToggle = Widgets.Switch(c, "FullscreenToggle", "Fullscreen", new Vector2(0f, Row(5)), Icons.Fullscreen,
            out popup.fullscreenToggleBkgImage, out popup.fullscreenToggleHandleOn, out popup.fullscreenToggleHandleOff);
        popup.fullscreenToggle.OnValueChanged.AddListener(popup.OnToggleFullscreen);
        popup.reducedMotionToggle = Widgets.Switch(c, "ReducedMotionToggle", "Less motion", new Vector2(0f, Row(6)), Icons.Pause,
            out popup.reducedMotionToggleBkgImage, out popup.reducedMotionToggleHandleOn, out popup.reducedMotionToggleHandleOff);
        popup.reducedMotionToggle.OnValueChanged.AddListener(popup.OnToggleReducedMotion);
        popup.adsToggle = Widgets.Switch(c, "AdConsentToggle", "Personal ads", new Vector2(0f, Row(7)), Icons.Shield,
            out popup.adsToggleBkgImage, out popup.adsToggleHandleOn, out popup.adsToggleHandleOff);
        popup.adsToggle.OnValueChanged.AddListener(popup.OnToggleAdConsent);

        // The four buttons form two columns: centres at -178 and 178 with a width of 336 leave a
        // gap of 20. Rows at -410 and -555 with a height of 130 leave 15.
        Widgets.BigButton(c, "KeysButton", "Keys", ButtonStyle.Purple, new Vector2(-178f, -410f), new Vector2(336f, 130f), Icons.Keyboard, 46)
            .OnClick.AddListener(popup.OnButtonKeys);
        Widgets.BigButton(c, "RateButton", "Rate Us", ButtonStyle.Orange, new Vector2(178f, -410f), new Vector2(336f, 130f), Icons.Star, 46)
            .OnClick.AddListener(popup.OnButtonRate);
        Widgets.BigButton(c, "CreditsButton", "Credits", ButtonStyle.Blue, new Vector2(-178f, -555f), new Vector2(336f, 130f), Icons.Info, 46)
            .OnClick.AddListener(popup.OnButtonCredits);
        Widgets.BigButton(c, "PrivacyPolicyButton", "Privacy", ButtonStyle.Blue, new Vector2(178f, -555f), new Vector2(336f, 130f), Icons.Shield, 46)
            .OnClick.AddListener(popup.OnButtonPrivacyPolicy);

        // A fully transparent panel gives the version text a press area of 500 by 90 without
        // looking like a button.
        Image version = Widgets.Panel(c, "VersionButton", new Vector2(0f, -690f), new Vector2(500f, 90f), Color.Clear, 0f);
        version.GameObject.AddComponent<Button>().OnClick.AddListener(popup.OnButtonVersion);
        // The text starts empty and is reachable through versionLabel, so the popup has to supply
        // the version.
        popup.versionLabel = Widgets.Label(version.Transform, "VersionLabel", "", Vector2.Zero, new Vector2(480f, 80f), 42, Palette.InkSoft);
    });
}
