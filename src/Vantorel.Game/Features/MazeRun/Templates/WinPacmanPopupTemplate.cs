/*
 * Builds the won run's popup: stars over turning-point rays, the three reward chips, a row with
 * claim and x2, and a lower row with share and continue. The callback hands the popup its services
 * and then the widgets it changes later. Payment and the way back to the lobby belong to the
 * popup, which the buttons call directly.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The won run: stars, the prize, claim and double-by-video buttons, share and back to the lobby.</summary>
public static class WinPacmanPopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(WinPacmanPopup), root =>
    {
        WinPacmanPopup popup = root.AddComponent<WinPacmanPopup>();
        popup.pacmanGoalSystem = assets.PacmanGoalSystem;
        popup.wallet = assets.Wallet;
        popup.shareLink = assets.Settings.MakerWebsite;
        (popup.game, popup.ads, popup.sound) = (assets.Scene.Game, assets.Scene.Ads, assets.Scene.Sound);
        Image card = PopupFrame.Dialog(root, popup, new Vector2(920f, 1240f), "You Win!", out _);
        // CloseButtonRow works on this card; without it the method returns at once and the empty
        // band stays after the prize is paid.
        popup.card = card;
        // Created before the stars so that they are drawn over the rays.
        Celebration.Sunburst(card.Transform, "Rays", new Vector2(0f, 360f), 760f, Palette.Coin.WithAlpha(0.55f));
        // A positive angle about Z turns counter-clockwise, so the left star leans outwards by 0.3
        // radians, about 17 degrees; the right star mirrors it with -0.3.
        Widgets.Icon(card.Transform, "StarLeft", Icons.Star, new Vector2(-190f, 340f), 150f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        Image star = Widgets.Icon(card.Transform, "StarMiddle", Icons.Star, new Vector2(0f, 370f), 190f);
        star.Transform.ScaleTo(1.12f, 0.6f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        Widgets.Icon(card.Transform, "StarRight", Icons.Star, new Vector2(190f, 340f), 150f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f);
        Widgets.Label(card.Transform, "Message", "Every coin collected!", new Vector2(0f, 210f), new Vector2(800f, 90f), 52, Palette.InkSoft);
        popup.rewardEnergyText = Widgets.RewardChip(card.Transform, "RewardEnergy", Icons.Energy, new Vector2(-250f, 40f));
        popup.rewardCoinText = Widgets.RewardChip(card.Transform, "RewardCoin", Icons.Coin, new Vector2(0f, 40f));
        popup.rewardGemText = Widgets.RewardChip(card.Transform, "RewardGem", Icons.Gem, new Vector2(250f, 40f));

        // Both buttons stand at the height the popup reports as its RowY. Moving one of them by a
        // number of its own would leave it outside the band that closes after payment.
        Button claim = Widgets.BigButton(card.Transform, "ClaimButton", "Claim", ButtonStyle.Green, new Vector2(-200f, WinPacmanPopup.ButtonRowY), new Vector2(360f, 150f), Icons.Check).Primary();
        claim.OncePerPress().OnClick.AddListener(popup.OnButtonClaim);
        popup.claimButton = claim.GameObject;
        Button twice = Widgets.BigButton(card.Transform, "ClaimWatchAdButton", "x2", ButtonStyle.Purple, new Vector2(200f, WinPacmanPopup.ButtonRowY), new Vector2(360f, 150f), Icons.Video, 64);
        twice.OncePerPress().OnClick.AddListener(popup.OnButtonClaimDoubleByWatchAd);
        // HideButtons and Start reach the x2 button through this field and skip it when null, so
        // an unset field would leave the button showing even with no video ready.
        popup.claimWatchAdButton = twice.GameObject;

        Widgets.RoundButton(card.Transform, "ShareButton", Icons.Share, ButtonStyle.Blue, new Vector2(-300f, -440f), 140f).OnClick.AddListener(popup.OnButtonShare);
        Widgets.BigButton(card.Transform, "ExitButton", "Continue", ButtonStyle.Orange, new Vector2(80f, -440f), new Vector2(520f, 150f), Icons.Play)
            .OnClick.AddListener(popup.OnButtonExit);
    });
}
