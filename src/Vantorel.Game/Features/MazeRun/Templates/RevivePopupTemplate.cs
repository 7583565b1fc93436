/*
 * Builds the offer to continue a run after a fall: a countdown round a beating heart, then buttons
 * to pay coins, watch a video or decline. The callback gives the popup its goal system, wallet,
 * game and ads owner, and stores the ring, texts and buttons it has to update. The countdown is
 * made of stacked images, so the order in which they are created is also their drawing order.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The revival offer: pay coins or watch a video to go on, or give the run up.</summary>
public static class RevivePopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(RevivePopup), root =>
    {
        RevivePopup popup = root.AddComponent<RevivePopup>();
        popup.pacmanGoalSystem = assets.PacmanGoalSystem;
        popup.wallet = assets.Wallet;
        (popup.game, popup.ads) = (assets.Scene.Game, assets.Scene.Ads);
        Image card = PopupFrame.Dialog(root, popup, new Vector2(880f, 1060f), "Continue?", out _);
        // The time left to decide: a red sweep round the beating heart that empties, and its seconds on the heart.
        Image track = Widgets.Panel(card.Transform, "CountdownTrack", new Vector2(0f, 250f), new Vector2(300f), Palette.PanelInset, 150f);
        track.RaycastTarget = false;
        // The ring is a full disc lying exactly over the track, drawn as a radial sweep that
        // starts complete. Lowering FillAmount uncovers the track beneath.
        Image ring = Widgets.Rect(card.Transform, "CountdownRing", new Vector2(0f, 250f), new Vector2(300f)).GameObject.AddComponent<Image>();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 1f;
        ring.Color = Palette.Red;
        ring.RaycastTarget = false;
        popup.countdownRing = ring;
        // Covers the middle of the disc so that it reads as a ring: radius 150 outside and 128
        // inside leaves a band 22 wide. It has to come after the ring and before the heart.
        Image inner = Widgets.Panel(card.Transform, "CountdownInner", new Vector2(0f, 250f), new Vector2(256f), Palette.Panel, 128f);
        inner.RaycastTarget = false;
        Image heart = Widgets.Icon(card.Transform, "Heart", Icons.Heart, new Vector2(0f, 250f), 200f);
        // Beats for as long as the popup lives. At its largest the heart is 200 x 1.12 = 224 wide,
        // still inside the inner panel's 256.
        heart.Transform.ScaleTo(1.12f, 0.4f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        // A child of the heart, so the seconds swell and shrink with it.
        popup.countdownText = Widgets.Label(heart.Transform, "CountdownText", "", new Vector2(0f, 6f), new Vector2(140f, 110f), 84, Palette.TextLight, bold: true);
        Widgets.Label(card.Transform, "Message", "Keep running from where you fell!", new Vector2(0f, 70f), new Vector2(760f, 100f), 50, Palette.InkSoft);

        Button coins = Widgets.BigButton(card.Transform, "UseCoinsButton", "10", ButtonStyle.Green, new Vector2(0f, -90f), new Vector2(560f, 150f), Icons.Coin, 64).Primary();
        coins.OncePerPress().OnClick.AddListener(popup.OnButtonUseCoinsToContinue);
        popup.useCoinsButton = coins.GameObject;
        // The button's caption is kept apart from the button, so the price can be rewritten from
        // the popup.
        popup.useCoinsButtonText = Widgets.Caption(coins);
        Button video = Widgets.BigButton(card.Transform, "WatchAdButton", "Free", ButtonStyle.Purple, new Vector2(0f, -270f), new Vector2(560f, 150f), Icons.Video, 60);
        video.OncePerPress().OnClick.AddListener(popup.OnButtonWatchAdToContinue);
        popup.watchAdButton = video.GameObject;
        Widgets.BigButton(card.Transform, "ExitButton", "No, thanks", ButtonStyle.Grey, new Vector2(0f, -430f), new Vector2(420f, 120f), null, 48)
            .OnClick.AddListener(popup.OnButtonExit);
    });
}
