/*
 * Builds the object tree of the daily reward popup and hands its parts to the DailyRewardPopup
 * component, which later fills and toggles them. Create wraps Build in a template; Build lays out
 * the card, calls Tile for each step, then adds the claim button and the countdown row. Tile
 * stores what it makes in the popup's arrays at the step's index. Siblings made later lie on top,
 * so the order of creation matters.
 */
using System.Numerics;
using Vantorel.Systems;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The daily ladder: six day tiles in two rows, the seventh day wide beneath them, and the claim button.</summary>
public static class DailyRewardPopupTemplate
{
    private static readonly Vector2 TileSize = new(280f, 300f);
    private static readonly Color DoneShade = new(0.23f, 0.6f, 0.19f, 0.55f);

    public static Template Create(ScreenAssets assets)
    {
        ClockPartsText.Prepare();
        return new Template(nameof(DailyRewardPopup), root => Build(root, assets));
    }

    private static void Build(GameObject root, ScreenAssets assets)
    {
        DailyRewardPopup popup = root.AddComponent<DailyRewardPopup>();
        popup.dailyRewardSystem = assets.DailyRewardSystem;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(980f, 1560f), "Daily Reward", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);
        for (int i = 0; i < DailyRewardSystem.Steps; i++)
        {
            bool last = i == DailyRewardSystem.Steps - 1;
            // The column is i % 3 - 1: step 4 gives 0 and lands at x 0, y 90; step 5 gives 1 and x
            // 300. Tiles 280 wide leave gaps of 20.
            Vector2 position = last ? new Vector2(0f, -270f) : new Vector2((i % 3 - 1) * 300f, i < 3 ? 440f : 90f);
            // 880 matches the rows above: their outer tiles are centred 300 to either side and
            // reach 140 further, 440 each way.
            Vector2 size = last ? new Vector2(880f, TileSize.Y) : TileSize;
            Tile(card.Transform, popup, i, position, size, last);
        }
        popup.claimButton = Widgets.BigButton(card.Transform, "ClaimButton", "Claim", ButtonStyle.Green, new Vector2(0f, -620f), new Vector2(520f, 150f), Icons.Gift).Primary()
            .OncePerPress();
        popup.claimButton.OnClick.AddListener(popup.OnButtonClaim);

        // While the current step says "Tomorrow Bonus", the wait for it, between the ladder and the greyed Claim.
        Image wait = Widgets.Panel(card.Transform, "TimeLeft", new Vector2(0f, -482f), new Vector2(700f, 76f), Palette.Pill, 38f);
        wait.RaycastTarget = false;
        Widgets.Icon(wait.Transform, "ClockIcon", Icons.Clock, new Vector2(-300f, 0f), 56f);
        Widgets.Label(wait.Transform, "TimeLeftCaption", "Next claim in", new Vector2(-125f, 0f), new Vector2(260f, 60f), 38, Palette.TextLight, bold: true);
        popup.timeLeftText = ClockPartsText.Create(wait.Transform, "TimeLeftText", new Vector2(150f, 0f), 38, Palette.Coin);
        popup.timeLeftItem = wait.GameObject;
        // Hidden until UpdateUI finds that no claim is possible.
        wait.GameObject.SetActive(false);
    }

    private static void Tile(Transform parent, DailyRewardPopup popup, int step, Vector2 position, Vector2 size, bool last)
    {
        // A sibling made before the tile, so it lies behind and shows 14 units on each side. At
        // the peak of the pulse half the width of a small tile's frame is 154 * 1.03, about 158.6,
        // just short of the neighbour's edge at 160.
        Image focus = Widgets.Panel(parent, "Focus" + step, position, size + new Vector2(28f), Palette.Coin, 46f);
        focus.RaycastTarget = false;
        focus.Transform.ScaleTo(1.03f, 0.6f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        popup.focusItems[step] = focus.GameObject;

        Image tile = Widgets.Panel(parent, "Step" + step, position, size, last ? Palette.GemLight : Palette.PanelInset, 36f);
        Transform t = tile.Transform;
        Widgets.Label(t, "DayText", "Day " + (step + 1), new Vector2(0f, size.Y * 0.5f - 40f), new Vector2(size.X - 40f, 60f), 40, Palette.InkSoft, bold: true);
        float iconSize = last ? 150f : 120f;
        Vector2 iconAt = new(0f, 5f);
        popup.energyImageItems[step] = Widgets.Icon(t, "EnergyIcon", Icons.Energy, iconAt, iconSize).GameObject;
        popup.coinImageItems[step] = Widgets.Icon(t, "CoinIcon", Icons.Coin, iconAt, iconSize).GameObject;
        popup.gemImageItems[step] = Widgets.Icon(t, "GemIcon", Icons.Gem, iconAt, iconSize).GameObject;
        popup.chestImageItems[step] = Widgets.Icon(t, "ChestIcon", last ? EconomyIcons.SpecialChest : EconomyIcons.Chest, iconAt, iconSize).GameObject;
        // The chest icon stays on: UpdateUI sets icons only for single-reward steps, so a step
        // with several rewards shows what is left active here.
        popup.energyImageItems[step]!.SetActive(false);
        popup.coinImageItems[step]!.SetActive(false);
        popup.gemImageItems[step]!.SetActive(false);
        popup.rewardValueTexts[step] = Widgets.Label(t, "RewardValueText", "", new Vector2(0f, -size.Y * 0.5f + 45f), new Vector2(size.X - 30f, 64f), 50, Palette.Ink, bold: true);

        // Made after the icons and the value so that its see-through shade covers them. It takes
        // no raycasts, so the pointer still reaches the tile and a claimed chest can show its
        // contents.
        Image done = Widgets.Panel(t, "ClearBadge", Vector2.Zero, size, DoneShade, 36f);
        done.RaycastTarget = false;
        Image mark = Widgets.Panel(done.Transform, "Mark", Vector2.Zero, new Vector2(130f), Palette.Green, 65f);
        mark.RaycastTarget = false;
        Widgets.Icon(mark.Transform, "Check", Icons.Check, Vector2.Zero, 96f);
        popup.clearBadgeItems[step] = done.GameObject;

        // Centred 18 above the tile's top edge, so it straddles that edge. The width is capped: a
        // small tile gives 280 + 20 = 300, while the 880 wide one gets 340 rather than 900.
        Image box = Widgets.Panel(t, "MessageBox", new Vector2(0f, size.Y * 0.5f + 18f), new Vector2(MathF.Min(size.X + 20f, 340f), 70f), Palette.Red, 35f);
        box.RaycastTarget = false;
        box.Transform.ScaleTo(1.06f, 0.5f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);
        popup.messageBoxTexts[step] = Widgets.Label(box.Transform, "MessageText", "", new Vector2(0f, 2f), new Vector2(MathF.Min(size.X, 320f), 60f), 38, Palette.TextLight, bold: true);
        popup.messageBoxItems[step] = box.GameObject;

        // A chest's contents, shown above the tile while it is pointed at or held.
        ChestContents chest = tile.GameObject.AddComponent<ChestContents>();
        // At 420 wide it reaches 70 past a small tile on each side, which is why ChestContents
        // brings the tile to the front when showing it. With raycasts left on, it would catch the
        // pointer over the tiles it covers.
        Image contents = Widgets.Panel(t, "Contents", new Vector2(0f, size.Y * 0.5f + 110f), new Vector2(420f, 230f), Palette.Ink, 36f);
        contents.RaycastTarget = false;
        chest.contentsText = Widgets.Label(contents.Transform, "ContentsText", "", Vector2.Zero, new Vector2(380f, 200f), 44, Palette.TextLight, bold: true);
        chest.contents = contents.GameObject;
        contents.GameObject.SetActive(false);
        popup.chestContents[step] = chest;

    }
}
