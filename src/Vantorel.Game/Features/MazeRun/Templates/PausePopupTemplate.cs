/*
 * Builds the pause window with its resume, sound and give-up buttons, each wired to a method of
 * the popup. The popup also receives both sound sprites and the image inside the sound button,
 * which is all it needs to swap the icon itself.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The pause window: resume, the sound switch and give up.</summary>
public static class PausePopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(PausePopup), root =>
    {
        PausePopup popup = root.AddComponent<PausePopup>();
        popup.game = assets.Scene.Game;
        popup.soundOnSprite = Icons.SoundOn;
        popup.soundOffSprite = Icons.SoundOff;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(820f, 940f), "Paused", out _);
        Widgets.BigButton(card.Transform, "ResumeButton", "Resume", ButtonStyle.Green, new Vector2(0f, 180f), new Vector2(560f, 160f), Icons.Play).Primary()
            .OnClick.AddListener(popup.OnButtonResume);
        Button sound = Widgets.RoundButton(card.Transform, "SoundButton", Icons.SoundOn, ButtonStyle.Blue, new Vector2(0f, -40f), 170f);
        sound.OnClick.AddListener(popup.OnToggleSound);
        // The icon is found by the names of the round button's inner objects. The path is assumed
        // to exist, so renaming Face or Icon where that button is built makes this line fail.
        popup.musicIcon = sound.Transform.Find("Face/Icon")!.GameObject.GetComponent<Image>();
        Widgets.BigButton(card.Transform, "GiveUpButton", "Give Up", ButtonStyle.Red, new Vector2(0f, -280f), new Vector2(460f, 140f), Icons.Close, 52)
            .OnClick.AddListener(popup.OnButtonGiveUp);
    });
}
