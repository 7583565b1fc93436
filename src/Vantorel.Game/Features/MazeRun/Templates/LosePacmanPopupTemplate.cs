/*
 * Builds the lost run's popup: a message, the consolation coins, a row with claim and x2, and a
 * lower row with share and home. The callback first gives the popup its services, then builds the
 * card and stores the widgets the popup has to change later. Button presses are wired straight to
 * the popup's own methods, so this code holds layout and wiring but no rules about payment.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The lost run: the consolation coins, claim and double-by-video buttons, share and back to the lobby.</summary>
public static class LosePacmanPopupTemplate
{
    public static Template Create(ScreenAssets assets) => new(nameof(LosePacmanPopup), root =>
    {
        LosePacmanPopup popup = root.AddComponent<LosePacmanPopup>();
        popup.pacmanGoalSystem = assets.PacmanGoalSystem;
        popup.wallet = assets.Wallet;
        popup.shareLink = assets.Settings.MakerWebsite;
        (popup.game, popup.ads, popup.sound) = (assets.Scene.Game, assets.Scene.Ads, assets.Scene.Sound);
        Image card = PopupFrame.Dialog(root, popup, new Vector2(900f, 1100f), "Game Over", out _);
        popup.card = card;
        // The label opens with the popup's own EarnedMessage and is kept in messageText, so the
        // wording lives with the popup and can be replaced there.
        popup.messageText = Widgets.Label(card.Transform, "Message", LosePacmanPopup.EarnedMessage, new Vector2(0f, 300f), new Vector2(780f, 150f), 50, Palette.InkSoft);
        popup.rewardCoinText = Widgets.RewardChip(card.Transform, "RewardCoin", Icons.Coin, new Vector2(0f, 90f));

        // Claim and x2 take their height from the same constant and so stay in one row. Their
        // positions are 400 apart and each is 360 wide, which leaves a gap of 40.
        Button claim = Widgets.BigButton(card.Transform, "ClaimButton", "Claim", ButtonStyle.Green, new Vector2(-200f, LosePacmanPopup.ButtonRowY), new Vector2(360f, 150f), Icons.Check).Primary();
        claim.OncePerPress().OnClick.AddListener(popup.OnButtonClaim);
        popup.claimButton = claim.GameObject;
        Button twice = Widgets.BigButton(card.Transform, "WatchAdToDoubleRewardButton", "x2", ButtonStyle.Purple, new Vector2(200f, LosePacmanPopup.ButtonRowY), new Vector2(360f, 150f), Icons.Video, 64);
        twice.OncePerPress().OnClick.AddListener(popup.OnButtonWatchAd);
        popup.watchAdToDoubleRewardButton = twice.GameObject;

        Widgets.RoundButton(card.Transform, "ShareButton", Icons.Share, ButtonStyle.Blue, new Vector2(-300f, -360f), 140f).OnClick.AddListener(popup.OnButtonShare);
        Widgets.BigButton(card.Transform, "ExitButton", "Home", ButtonStyle.Orange, new Vector2(80f, -360f), new Vector2(520f, 150f), PuzzleIcons.Home)
            .OnClick.AddListener(popup.OnButtonExit);
    });
}
