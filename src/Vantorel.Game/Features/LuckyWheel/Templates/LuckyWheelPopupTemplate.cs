/*
 * Builds the lucky wheel popup's widget tree and connects it to the rules, ads and sound taken
 * from the screen assets. Create prepares the shared artwork and countdown texts at once, then
 * returns a template whose callback adds the popup, fills its widget fields and hooks up its
 * buttons. BuildWheel supplies the turning face and its slots. Popup and wheel share one
 * LuckyWheelSystem, so the prize stored by the wheel's spin is the one the popup pays. Captions
 * and pictures set here are starting values that both components refresh when they start.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Vantorel.UI.Wheel;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The lucky wheel: the spins left today, the wheel under its pointer, the free-spin countdown, SPIN and the video for a spin.</summary>
public static class LuckyWheelPopupTemplate
{
    /// <summary>
    /// Sizes the face and shadow and places the pointer; the slots' 235 radius in BuildWheel is a
    /// separate number and does not follow it.
    /// </summary>
    public const float WheelDiameter = 800f;

    public static Template Create(ScreenAssets assets)
    {
        // Painted now, while the scene is built, so the first opening does not wait for it; the countdown's texts too.
        _ = EconomyIcons.WheelFace;
        ClockPartsText.Prepare();
        return new Template(nameof(LuckyWheelPopup), root =>
        {
            LuckyWheelPopup popup = root.AddComponent<LuckyWheelPopup>();
            popup.luckyWheelSystem = assets.LuckyWheelSystem;
            (popup.ads, popup.sound) = (assets.Scene.Ads, assets.Scene.Sound);
            Image card = PopupFrame.Dialog(root, popup, new Vector2(980f, 1680f), "Lucky Wheel", out _);
            // Kept because the popup passes the card to ShowRow whenever the countdown or video
            // row is shown or hidden.
            popup.card = card;
            PopupFrame.CloseButton(card).OnClick.AddListener(popup.OnButtonClose);

            Image spins = Widgets.Panel(card.Transform, "SpinsLeft", new Vector2(0f, 650f), new Vector2(520f, 90f), Palette.PanelInset, 45f);
            spins.RaycastTarget = false;
            Widgets.Label(spins.Transform, "SpinsLeftCaption", "Spins today", new Vector2(-80f, 0f), new Vector2(300f, 70f), 44, Palette.InkSoft, bold: true);
            popup.numSpinsLeftText = Widgets.Label(spins.Transform, "NumSpinsLeftText", "5/5", new Vector2(150f, 0f), new Vector2(150f, 70f), 52, Palette.Ink, bold: true);

            // The popup subscribes to the wheel in OnEnable through a null check, so a wheel
            // assigned later would stop without opening the reward popup.
            popup.luckyWheel = BuildWheel(card.Transform, assets, new Vector2(0f, 160f));
            // A child of the card, not of the wheel, so it stays still during a turn; its centre
            // is at 160 + 400 - 10 = 550, just inside the rim's top at 560.
            Image pointer = Widgets.Icon(card.Transform, "Pointer", EconomyIcons.Pointer, new Vector2(0f, 160f + WheelDiameter * 0.5f - 10f), 130f);
            pointer.Transform.SetAsLastSibling();

            Image countdown = Widgets.Panel(card.Transform, "FreeSpinTimeLeft", new Vector2(0f, -335f), new Vector2(700f, 84f), Palette.Pill, 42f);
            countdown.RaycastTarget = false;
            Widgets.Icon(countdown.Transform, "ClockIcon", Icons.Clock, new Vector2(-300f, 0f), 60f);
            Widgets.Label(countdown.Transform, "FreeSpinCaption", "Free spin in", new Vector2(-140f, 0f), new Vector2(250f, 64f), 40, Palette.TextLight, bold: true);
            popup.freeSpinTimeLeftText = ClockPartsText.Create(countdown.Transform, "FreeSpinTimeLeftText", new Vector2(150f, 0f), 42, Palette.Coin);
            popup.freeSpinTimeObj = countdown.GameObject;

            popup.spinButton = Widgets.BigButton(card.Transform, "SpinButton", LuckyWheelPopup.SpinCaption, ButtonStyle.Green, new Vector2(0f, -505f), new Vector2(520f, 160f), null, 80).Primary();
            popup.spinButtonText = Widgets.Caption(popup.spinButton);
            popup.spinButton.OncePerPress().OnClick.AddListener(popup.OnButtonSpin);
            popup.watchAdButton = Widgets.BigButton(card.Transform, "WatchAdForSpinButton", "Watch for a spin", ButtonStyle.Purple, new Vector2(0f, -690f), new Vector2(620f, 130f), Icons.Video, 46);
            popup.watchAdButton.OncePerPress().OnClick.AddListener(popup.OnButtonWatchAd);
        });
    }

    private static LuckyWheel BuildWheel(Transform parent, ScreenAssets assets, Vector2 position)
    {
        Image shadow = Widgets.Panel(parent, "WheelShadow", position + new Vector2(0f, -14f), new Vector2(WheelDiameter + 10f), Palette.Shadow, 0f);
        shadow.Shape = ImageShape.Circle;
        shadow.RaycastTarget = false;
        Image face = Widgets.Icon(parent, "Wheel", EconomyIcons.WheelFace, position, WheelDiameter);
        LuckyWheel wheel = face.GameObject.AddComponent<LuckyWheel>();
        wheel.luckyWheelSystem = assets.LuckyWheelSystem;
        wheel.sound = assets.Scene.Sound;
        // Index i must match wheelSlots[i]: the wheel fills the faces by index and turns to 360 /
        // slots × index.
        for (int i = 0; i < wheel.slotItems.Length; i++)
        {
            // Slot i sits i × 45° clockwise from the top, its picture outwards and its label inwards.
            float degrees = i * 360f / wheel.slotItems.Length;
            float radians = degrees * MathF.PI / 180f;
            // Sine gives x and cosine y, so angles run clockwise from the top: of eight slots,
            // slot 2 is at 90° and sits at (235, 0), on the right.
            RectTransform slot = Widgets.Rect(face.Transform, "Slot" + i, new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 235f, new Vector2(170f, 250f));
            // Positive rotation is counter-clockwise, hence the minus sign that points the slot's
            // top outwards.
            slot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
            // LuckyWheel.Start finds the children by the names "Icon" and "Label"; a renamed child
            // would keep its starting content.
            Widgets.Icon(slot, "Icon", Icons.Coin, new Vector2(0f, 55f), 105f);
            Text label = Widgets.Label(slot, "Label", "x1", new Vector2(0f, -55f), new Vector2(160f, 64f), 46, Palette.TextLight, bold: true);
            label.Wrap = false;
            // The lower slots' numbers turn half round, so every number reads upright while the wheel stands still.
            if (degrees > 90f && degrees < 270f)
                label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            wheel.slotItems[i] = slot.GameObject;
        }
        return wheel;
    }
}
