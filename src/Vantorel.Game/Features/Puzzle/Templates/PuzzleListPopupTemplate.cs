using System.Numerics;
using Vantorel.UI.Controls;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The puzzle list over the whole screen: a title and the balances along the top, the stages on a path across a
/// scrolling band, and the shop and close buttons; with the templates of a stage's item, its detail card and the
/// unlock's star burst.
/// </summary>
public static class PuzzleListPopupTemplate
{
    public const float BandHeight = 1150f;

    /// <summary>The path runs low in the band, leaving the room above it for a stage's detail card.</summary>
    public const float PathY = -370f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static Template Create(ScreenAssets assets)
    {
        Template item = PuzzleListItemTemplate.Create();
        Template detail = PuzzleDetailPopupTemplate.Create(assets);
        return new Template(nameof(PuzzleListPopup), root =>
        {
            PuzzleListPopup popup = root.AddComponent<PuzzleListPopup>();
            popup.gameConfig = assets.GameConfig;
            popup.coinSystem = assets.CoinSystem;
            popup.gemSystem = assets.GemSystem;
            popup.energySystem = assets.EnergySystem;
            popup.allLevelsData = assets.AllLevelsData;
            popup.puzzleListItemTemplate = item;
            popup.puzzleDetailTemplate = detail;
            popup.itemSpacing = PuzzleListItemTemplate.Spacing;
            popup.pathMargin = PuzzleListItemTemplate.Spacing;
            popup.pathY = PathY;
            popup.detailRise = PuzzleListItemTemplate.Size * 0.5f + 30f;
            RectTransform body = PopupFrame.Body(root, popup);
            Image backdrop = UiObjects.CreatePanel("Backdrop", body, new Color(0.09f, 0.07f, 0.2f, 0.92f));
            backdrop.RaycastTarget = true;

            Widgets.Label(body, "Title", "Puzzles", new Vector2(0f, -280f), new Vector2(800f, 130f), Widgets.TitleSize + 20, Palette.TextLight, bold: true, anchor: Top);
            popup.energyStatText = Widgets.BalancePill(body, "EnergyBalance", Icons.Energy, new Vector2(-300f, -110f), 280f, out _, Top);
            popup.coinStatText = Widgets.BalancePill(body, "CoinBalance", Icons.Coin, new Vector2(10f, -110f), 300f, out _, Top);
            popup.gemStatText = Widgets.BalancePill(body, "GemBalance", Icons.Gem, new Vector2(300f, -110f), 240f, out _, Top);
            Widgets.RoundButton(body, "CloseButton", Icons.Close, ButtonStyle.Red, new Vector2(-70f, -110f), 110f, TopRight).OnClick.AddListener(popup.Close);

            // The band spans the window's width, so a wide window shows more stages at once.
            Image band = Widgets.Panel(body, "PathBand", new Vector2(0f, -60f), new Vector2(0f, BandHeight), new Color(1f, 1f, 1f, 0.06f), 0f);
            band.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
            band.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
            LandscapePlacement wide = Widgets.Landscape(band, new Vector2(0f, 0.5f), new Vector2(0f, 150f));
            wide.AnchorMax = new Vector2(1f, 0.5f);
            band.GameObject.AddComponent<RectMask>();
            ScrollRect scroll = band.GameObject.AddComponent<ScrollRect>();
            RectTransform content = UiObjects.CreateRect("Content", band.Transform);
            content.AnchorMin = new Vector2(0f, 0.5f);
            content.AnchorMax = new Vector2(0f, 0.5f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(1080f, BandHeight);
            content.AnchoredPosition = Vector2.Zero;
            scroll.Content = content;
            scroll.Viewport = band.RectTransform;
            scroll.Vertical = false;
            scroll.MovementType = ScrollMovementType.Clamped;
            popup.scrollView = scroll;

            Text hint = Widgets.Label(body, "Hint", "Drag the path to see every stage; tap a stage to play it.", new Vector2(0f, 330f), new Vector2(960f, 60f), 38, Palette.Panel, anchor: Bottom);
            // Under the path on a wide window, clear of a stage's card beside its stage and of the shop button.
            Widgets.Landscape(hint, Bottom, new Vector2(-200f, 110f));
            Button shop = Widgets.BigButton(body, "ShopButton", "Shop", ButtonStyle.Green, new Vector2(0f, 170f), new Vector2(420f, 150f), Icons.Cart, 56, Bottom);
            shop.OnClick.AddListener(popup.OnButtonShop);
            Widgets.Landscape(shop, BottomRight, new Vector2(-250f, 110f));
        });
    }
}
