/*
 * Builds the detail card that PuzzleListPopupTemplate hands to the puzzle list. Create prepares a
 * star burst template once, then returns a template whose callback lays the card out under a
 * holder and fills a PuzzleDetailPopup with services, colours and the widgets it has to change.
 * The card has three zones: a title band with the close button, a content group with stars,
 * drawing and solution tools, and a footer where the unlock button, the play button and the
 * message about earlier stages share one place. CostButton builds both paying buttons, and clicks
 * go to the PuzzleDetailPopup's methods.
 */
using System.Numerics;
using Vantorel.UI.Controls;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The card of a stage's detail: its title band, difficulty, stars, the board's drawing and the unlock or play button.</summary>
public static class PuzzleDetailPopupTemplate
{
    /// <summary>
    /// The root rect and the card panel both take this size, and the band's width, the close button
    /// and the side columns are worked out from it.
    /// </summary>
    public static readonly Vector2 CardSize = new(760f, 790f);
    /// <summary>
    /// Side of the square drawing. The dark backing adds 15 on each side, and the columns beside it
    /// are placed from the same value.
    /// </summary>
    public const float PreviewSize = 390f;
    /// <summary>
    /// Shared by the title band and the close button to keep them level. The band is 120 high, so
    /// its top is at 385, 10 below the card's edge at 395.
    /// </summary>
    private const float BandY = 325f;

    public static Template Create(ScreenAssets assets)
    {
        // Made outside the callback, so every card built from one Create call shares this burst
        // template.
        Template burst = new("StarBurst", root => root.AddComponent<StarBurst>());
        return new Template(nameof(PuzzleDetailPopup), holder =>
        {
            RectTransform rect = UiObjects.CreateRect(nameof(PuzzleDetailPopup), holder.Transform);
            GameObject root = rect.GameObject;
            // Both anchors sit at the middle of the holder's left edge, so the card's x is
            // measured from there and its size comes from SizeDelta alone.
            rect.AnchorMin = new Vector2(0f, 0.5f);
            rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.SizeDelta = CardSize;
            // It grows up out of its item.
            rect.Pivot = new Vector2(0.5f, 0f);
            // The component lives on the card's own object, not on the holder, so it is given the
            // holder separately.
            PuzzleDetailPopup detail = root.AddComponent<PuzzleDetailPopup>();
            detail.holder = holder;
            detail.gameConfig = assets.GameConfig;
            detail.wallet = assets.Wallet;
            detail.allLevelsData = assets.AllLevelsData;
            (detail.game, detail.screen, detail.sound) = (assets.Scene.Game, assets.Scene.Screen, assets.Scene.Sound);
            detail.starBurstTemplate = burst;
            // Both arrays have five entries with their hues in the same order, the bands being the
            // pale ones. A difficulty added to one needs its entry at the same index in the other.
            detail.difficultyColors = PuzzleLooks.DifficultyColors;
            detail.bkgColors = PuzzleLooks.DifficultyBands;
            detail.lockedBkgColor = PuzzleLooks.Locked;
            detail.mapWallColor = PuzzleLooks.Wall;
            detail.mapFloorColor = PuzzleLooks.Floor;
            detail.mapGoalColor = PuzzleLooks.Goal;
            detail.mapBoxColor = PuzzleLooks.Box;

            Image card = Widgets.Card(root.Transform, "Card", Vector2.Zero, CardSize);
            Transform c = card.Transform;
            // The band leaves the top-right corner to the close button, both inside the card.
            detail.bkgImage = Widgets.Panel(c, "TitleBand", new Vector2(-40f, BandY), new Vector2(CardSize.X - 160f, 120f), PuzzleLooks.DifficultyBands[0], 50f);
            detail.bkgImage.RaycastTarget = false;
            // Within the band the title covers -270 to 50 and the badge 60 to 280, so a wider
            // title would run into the badge.
            detail.LevelIndexText = Widgets.Label(detail.bkgImage.Transform, "LevelIndexText", "Stage 1", new Vector2(-110f, 0f), new Vector2(320f, 100f), 66, Palette.Ink, bold: true);
            detail.levelDifficultyImage = Widgets.Panel(detail.bkgImage.Transform, "LevelDifficulty", new Vector2(170f, 0f), new Vector2(220f, 70f), Palette.Green, 35f);
            detail.levelDifficultyImage.RaycastTarget = false;
            detail.levelDifficultyText = Widgets.Label(detail.levelDifficultyImage.Transform, "LevelDifficultyText", "EASY", Vector2.Zero, new Vector2(200f, 60f), 40, Palette.TextLight, bold: true);
            PuzzleDetailCloseButton(card, detail);

            // What is parented to this rect shares one CanvasGroup: stars, drawing, lock, best
            // text, replay and copy. The title, close button and footer are parented to the card,
            // so a change to the group leaves them as they are.
            RectTransform reach = Widgets.Rect(c, "Content", new Vector2(0f, -5f), new Vector2(CardSize.X, 560f));
            detail.dimmedWhenOutOfReach = reach.GameObject.AddComponent<CanvasGroup>();
            GameObject[] stars = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                // Gives (-84, 218), (0, 226) and (84, 218): the middle star is raised by 8 to form
                // a slight arch.
                var at = new Vector2((i - 1) * 84f, 218f + (i == 1 ? 8f : 0f));
                Widgets.Icon(reach, "StarOff" + (i + 1), Icons.Star, at, 74f).Color = PuzzleLooks.StarOff;
                stars[i] = Widgets.Icon(reach, "Star" + (i + 1), Icons.Star, at, 74f).GameObject;
            }
            (detail.star1Active, detail.star2Active, detail.star3Active) = (stars[0], stars[1], stars[2]);
            Image backing = Widgets.Panel(reach, "PreviewBack", new Vector2(0f, -30f), new Vector2(PreviewSize + 30f), Color.FromHex("#171233"), 26f);
            backing.RaycastTarget = false;
            detail.mapPreview = Widgets.Rect(backing.Transform, "MapPreview", Vector2.Zero, new Vector2(PreviewSize));
            // Centred on the drawing and created after it, so the lock lies on top of it when
            // shown.
            detail.lockImage = Widgets.Icon(reach, "LockImage", PuzzleIcons.Lock, new Vector2(0f, -30f), 200f).GameObject;
            // Beside the drawing, once solved: the best solution on the left, Copy and Replay on the right.
            float side = PreviewSize * 0.5f + 15f + (CardSize.X * 0.5f - PreviewSize * 0.5f - 15f) * 0.5f;
            // The side value is 195 + 15 + (380 - 195 - 15) / 2 = 295, the middle of the 170 wide
            // strip between the backing's edge at 210 and the card's at 380. A text 150 wide
            // leaves 10 on either side.
            detail.bestText = Widgets.Label(reach, "BestText", "", new Vector2(-side, -30f), new Vector2(150f, 200f), 30, Palette.Ink, bold: true);
            // Replay at 40 and copy at -100 lie evenly about -30, the height of the drawing's
            // centre.
            detail.replayButton = Widgets.RoundButton(reach, "ReplayButton", PuzzleIcons.Redo, ButtonStyle.Orange, new Vector2(side, 40f), 100f);
            detail.replayButton.OnClick.AddListener(detail.OnButtonReplay);
            detail.copyButton = Widgets.RoundButton(reach, "CopyButton", Icons.Share, ButtonStyle.Purple, new Vector2(side, -100f), 100f);
            detail.copyButton.OnClick.AddListener(detail.OnButtonCopy);

            // Takes the same height as the two paying buttons, so it is meant to show in their
            // absence. The popup gets the GameObject, not the Text: it can show or hide the
            // message, whose wording is set here.
            detail.unlockPreviousStagesText = Widgets.Label(c, "UnlockPreviousStagesText", "Solve the stages before this one first!", new Vector2(0f, -320f), new Vector2(700f, 110f), 42, Palette.InkSoft, bold: true).GameObject;
            detail.unlockButton = CostButton(c, "UnlockButton", "Unlock", ButtonStyle.Purple, Icons.Gem, out detail.unlockCostText);
            detail.unlockButton.OncePerPress().OnClick.AddListener(detail.OnButtonUnlock);
            detail.solveButton = CostButton(c, "PlayButton", "Play", ButtonStyle.Green, Icons.Energy, out detail.solveCostText);
            detail.solveButton.OncePerPress().OnClick.AddListener(detail.OnButtonPlay);
        });
    }

    /// <summary>
    /// Centred at x = 380 - 65 = 315 and 90 wide, it covers 270 to 360: 10 clear of the band, which
    /// ends at 260, and 20 inside the card.
    /// </summary>
    private static void PuzzleDetailCloseButton(Image card, PuzzleDetailPopup detail) =>
        Widgets.RoundButton(card.Transform, "DetailCloseButton", Icons.Close, ButtonStyle.Red, new Vector2(CardSize.X * 0.5f - 65f, BandY), 90f)
            .OnClick.AddListener(detail.OnButtonClose);

    /// <summary>
    /// Returns the button for its listener and visibility, and passes the price's Text out so that
    /// the popup can write the cost.
    /// </summary>
    private static Button CostButton(Transform card, string name, string caption, ButtonStyle style, Sprite currency, out Text? costText)
    {
        // Only one of the two shows at a time: whichever it is, keys and the pad start there.
        Button button = Widgets.BigButton(card, name, caption, style, new Vector2(-60f, -320f), new Vector2(400f, 130f), null, 56).Primary();
        // Placed in the card's coordinates: the button covers -260 to 140 and the price 140 to
        // 310, so the two touch.
        Image price = Widgets.Panel(card, name + "Cost", new Vector2(225f, -320f), new Vector2(170f, 100f), Palette.Ink, 40f);
        price.RaycastTarget = false;
        // Moved under the button so that hiding the button hides its price. Passing true keeps the
        // place it has on the card; read as an offset from the button, whose x is -60, the same
        // 225 would put it 60 too far left.
        price.Transform.SetParent(button.Transform, true);
        Widgets.Icon(price.Transform, "Icon", currency, new Vector2(-45f, 0f), 80f);
        costText = Widgets.Label(price.Transform, name + "CostText", "0", new Vector2(40f, 0f), new Vector2(80f, 80f), 56, Palette.TextLight, bold: true);
        return button;
    }
}
