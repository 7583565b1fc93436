using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The options: three switches, the rate, credits and privacy buttons, and the version that hides the easter egg.</summary>
public static class OptionsPopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(OptionsPopup), root =>
    {
        OptionsPopup popup = root.AddComponent<OptionsPopup>();
        popup.settings = assets.Settings;
        popup.wallet = assets.Wallet;
        popup.toggleOnBkgSprite = Icons.SwitchOn;
        popup.toggleOffBkgSprite = Icons.SwitchOff;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(920f, 1160f), "Options", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);

        popup.musicToggle = Widgets.Switch(card.Transform, "MusicToggle", "Music & Sound", new Vector2(0f, 335f), Icons.SoundOn,
            out popup.musicToggleBkgImage, out popup.musicToggleHandleOn, out popup.musicToggleHandleOff);
        popup.musicToggle.OnValueChanged.AddListener(popup.OnToggleOptionMusic);
        popup.musicIcon = card.Transform.Find("MusicToggleRow/IconBack/Icon")?.GameObject.GetComponent<Image>();
        popup.vibrationToggle = Widgets.Switch(card.Transform, "VibrationToggle", "Vibration", new Vector2(0f, 190f), Icons.Vibration,
            out popup.vibrationToggleBkgImage, out popup.vibrationToggleHandleOn, out popup.vibrationToggleHandleOff);
        popup.vibrationToggle.OnValueChanged.AddListener(popup.OnToggleOptionHaptics);
        popup.joystickToggle = Widgets.Switch(card.Transform, "JoystickToggle", "Joystick", new Vector2(0f, 45f), Icons.Play,
            out popup.joystickToggleBkgImage, out popup.joystickToggleHandleOn, out popup.joystickToggleHandleOff);
        popup.joystickToggle.OnValueChanged.AddListener(popup.OnToggleOptionJoystick);

        Widgets.BigButton(card.Transform, "RateButton", "Rate Us", ButtonStyle.Orange, new Vector2(0f, -130f), new Vector2(640f, 140f), Icons.Star)
            .OnClick.AddListener(popup.OnButtonRate);
        Widgets.BigButton(card.Transform, "CreditsButton", "Credits", ButtonStyle.Blue, new Vector2(-178f, -290f), new Vector2(336f, 130f), Icons.Info, 46)
            .OnClick.AddListener(popup.OnButtonCredits);
        Widgets.BigButton(card.Transform, "PrivacyPolicyButton", "Privacy", ButtonStyle.Blue, new Vector2(178f, -290f), new Vector2(336f, 130f), Icons.Shield, 46)
            .OnClick.AddListener(popup.OnButtonPrivacyPolicy);

        Image version = Widgets.Panel(card.Transform, "VersionButton", new Vector2(0f, -440f), new Vector2(500f, 90f), Color.Clear, 0f);
        version.GameObject.AddComponent<Button>().OnClick.AddListener(popup.OnButtonVersion);
        popup.versionLabel = Widgets.Label(version.Transform, "VersionLabel", "", Vector2.Zero, new Vector2(480f, 80f), 42, Palette.InkSoft);
    });
}
