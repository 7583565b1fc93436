/*
 * Builds the prize dialog on the shared popup frame and hands the popup component the widgets it
 * needs to fill in: title, prize picture, and a label and chip for each of energy, coins and gems.
 * The wallet given to Create is captured and passed to each popup the callback builds.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The prize: its picture glowing, one chip per kind of reward won, and the claim button.</summary>
public static class RewardClaimPopupTemplate
{
    public static Template Create(Vantorel.Systems.Wallet wallet) => new(nameof(RewardClaimPopup), root =>
    {
        RewardClaimPopup popup = root.AddComponent<RewardClaimPopup>();
        popup.wallet = wallet;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(860f, 980f), RewardClaimPopup.WonTitle, out Text? title);
        popup.titleText = title;
        // Radius 0 makes Panel choose a plain rectangle, which the next line turns into a circle.
        // At 300 units across it shows 50 units beyond each side of the 200-unit picture.
        Image glow = Widgets.Panel(card.Transform, "Glow", new Vector2(0f, 200f), new Vector2(300f), new Color(1f, 0.79f, 0.24f, 0.35f), 0f);
        glow.Shape = ImageShape.Circle;
        glow.RaycastTarget = false;
        glow.Transform.ScaleTo(1.15f, 0.7f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        popup.prizeImage = Widgets.Icon(card.Transform, "Star", Icons.Star, new Vector2(0f, 200f), 200f);

        RectTransform row = Widgets.Rect(card.Transform, "Rewards", new Vector2(0f, -60f), new Vector2(760f, 200f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The position is zero because the layout group arranges the chips; three of 220 with two
        // gaps of 30 take 720 of the row's 760 units.
        popup.rewardEnergyText = Widgets.RewardChip(row, "RewardEnergy", Icons.Energy, Vector2.Zero);
        // RewardChip returns only the amount label, so its parent is taken to get the whole chip,
        // icon included.
        popup.rewardEnergyItem = popup.rewardEnergyText.Transform.Parent!.GameObject;
        popup.rewardCoinText = Widgets.RewardChip(row, "RewardCoin", Icons.Coin, Vector2.Zero);
        popup.rewardCoinItem = popup.rewardCoinText.Transform.Parent!.GameObject;
        popup.rewardGemText = Widgets.RewardChip(row, "RewardGem", Icons.Gem, Vector2.Zero);
        popup.rewardGemItem = popup.rewardGemText.Transform.Parent!.GameObject;

        Widgets.BigButton(card.Transform, "ClaimButton", "Claim", ButtonStyle.Green, new Vector2(0f, -320f), new Vector2(460f, 150f), Icons.Check).Primary()
            .OncePerPress().OnClick.AddListener(popup.OnButtonClaim);
    });
}
