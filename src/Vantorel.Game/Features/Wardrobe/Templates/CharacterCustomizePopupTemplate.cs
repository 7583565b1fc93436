/*
 * Builds the customisation screen as a template whose callback adds the popup component, hands it
 * its services and item templates, and then creates the widgets from back to front. The helpers
 * for the top bar, preview, tabs and list share no state of their own: each parents its controls
 * to the same body, stores what the popup needs in the popup's fields and connects events to the
 * popup's handlers. Placement is given twice, first for the tall layout and then through
 * Widgets.Landscape for a wide window, so moving a control usually means changing both. Tab data
 * is indexed by kind number, while the tabs' places on screen follow the catalogue's order.
 */
using System.Numerics;
using Vantorel.Customization;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The customisation screen over the whole canvas: the close button, balances and shop along the top, the turning
/// preview with the name and its pencil, two rows of tabs, the list of tiles, and the select button. On a wide window
/// the preview and the name stand on the left and the tabs, the tiles and the select button on a sheet at the right.
/// </summary>
public static class CharacterCustomizePopupTemplate
{
    /// <summary>
    /// Used for the grid's spacing and for the height of the list's view, so a new gap still leaves
    /// two whole rows showing.
    /// </summary>
    public const float TileGap = 24f;

    /// <summary>
    /// Anchor points as fractions of the parent, x from left to right and y from bottom to top. The
    /// wide-window offsets are measured from them, hence negative x from a right anchor and
    /// negative y from a top one.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 0.5f), Right = new(1f, 0.5f), TopLeft = new(0f, 1f), TopRight = Vector2.One;

    /// <summary>The centre of the right-hand column on a wide window, from the right edge.</summary>
    private const float ColumnX = -560f;

    /// <summary>Tab captions in kind-number order.</summary>
    public static readonly string[] TabCaptions = ["Skin", "Hair", "Eyes", "Ears", "Nose", "Mouth", "Horn", "Tail", "Body", "Hat", "Gloves"];

    /// <summary>The tabs in the order they show, the order of the catalogue.</summary>
    private static readonly CharacterBodyType[] TabOrder = [.. CharacterBodySystem.CatalogueOrder];

    /// <summary>
    /// The backdrop and the sheet are created before the controls because later siblings draw over
    /// earlier ones; created last, they would cover the screen.
    /// </summary>
    public static Template Create(ScreenAssets assets) => new(nameof(CharacterCustomizePopup), root =>
    {
        CharacterCustomizePopup popup = root.AddComponent<CharacterCustomizePopup>();
        popup.gameConfig = assets.GameConfig;
        (popup.screen, popup.game) = (assets.Scene.Screen, assets.Scene.Game);
        popup.coinSystem = assets.CoinSystem;
        popup.gemSystem = assets.GemSystem;
        popup.energySystem = assets.EnergySystem;
        popup.wallet = assets.Wallet;
        popup.characterBodySystem = assets.CharacterBodySystem;
        popup.coinSprite = Icons.Coin;
        popup.gemSprite = Icons.Gem;
        // The popup receives templates rather than tiles: the list's content is left without
        // children here.
        popup.bodyListItemTemplate = CharacterBodyListItemTemplate.Create(assets.CharacterBodySystem);
        popup.emptyListItemTemplate = CharacterBodyListItemTemplate.Spacer();
        popup.starBurstTemplate = StarBurstTemplate.Create();

        RectTransform body = PopupFrame.Body(root, popup);
        Widgets.Backdrop(body, "Backdrop", Palette.SkyDeep);
        Image sheet = Widgets.Panel(body, "Sheet", new Vector2(0f, -600f), new Vector2(1080f, 1000f), Palette.Panel, 60f);
        sheet.RaycastTarget = false;
        // On a wide window the sheet spans 430 down to -540 around the middle, which encloses the
        // tabs (top at 400), the tiles and the select button (bottom at -520). Moving one of those
        // past these edges needs a new sheet size too.
        Widgets.Landscape(sheet, Right, new Vector2(ColumnX, -55f), new Vector2(1100f, 970f));
        TopBar(body, popup);
        Preview(body, popup);
        Tabs(body, popup);
        List(body, popup);

        Button select = Widgets.BigButton(body, "SelectButton", CharacterCustomizePopup.SelectText, ButtonStyle.Green, new Vector2(0f, -845f), new Vector2(560f, 150f), Icons.Coin, 60);
        select.OncePerPress().OnClick.AddListener(popup.OnButtonSelect);
        Widgets.Landscape(select, Right, new Vector2(ColumnX, -445f));
        popup.selectBtn = select;
        popup.selectBtnEdgeImage = select.GameObject.GetComponent<Image>();
        // The face and its icon are found by child name, so they depend on the names
        // Widgets.BigButton gives. The null-forgiving marks check nothing: a renamed child would
        // only show up as a failure when the popup is built.
        popup.selectBtnBkgImage = select.Transform.Find("Face")!.GameObject.GetComponent<Image>();
        popup.selectBtnIcon = select.Transform.Find("Face/Icon")!.GameObject.GetComponent<Image>();
        popup.selectBtnText = Widgets.Caption(select);
    });

    private static void TopBar(RectTransform body, CharacterCustomizePopup popup)
    {
        Button close = Widgets.RoundButton(body, "CloseButton", Icons.Close, ButtonStyle.Red, new Vector2(-465f, 870f), 120f);
        close.OnClick.AddListener(popup.OnButtonClose);
        Widgets.Landscape(close, TopLeft, new Vector2(90f, -80f));
        popup.energyStatText = Widgets.BalancePill(body, "EnergyStat", Icons.Energy, new Vector2(-215f, 870f), 250f, out _);
        popup.coinStatText = Widgets.BalancePill(body, "CoinStat", Icons.Coin, new Vector2(55f, 870f), 250f, out _);
        popup.gemStatText = Widgets.BalancePill(body, "GemStat", Icons.Gem, new Vector2(320f, 870f), 230f, out _);
        // BalancePill returns the pill's text, so the pill itself is reached through the text's
        // parent; moving the text alone would leave its background behind. The offsets keep the
        // tall layout's steps between pills, 270 and then 265.
        Widgets.Landscape(popup.energyStatText.Transform.Parent!.GameObject.GetComponent<Image>()!, TopRight, new Vector2(-795f, -80f));
        Widgets.Landscape(popup.coinStatText.Transform.Parent!.GameObject.GetComponent<Image>()!, TopRight, new Vector2(-525f, -80f));
        Widgets.Landscape(popup.gemStatText.Transform.Parent!.GameObject.GetComponent<Image>()!, TopRight, new Vector2(-260f, -80f));
        Button shop = Widgets.RoundButton(body, "ShopButton", Icons.Cart, ButtonStyle.Orange, new Vector2(475f, 870f), 110f);
        shop.OnClick.AddListener(popup.OnButtonShop);
        Widgets.Landscape(shop, TopRight, new Vector2(-80f, -80f));
    }

    private static void Preview(RectTransform body, CharacterCustomizePopup popup)
    {
        // Same place and size as the preview in both layouts, and created first so that it lies
        // behind the picture. Move the two together.
        Image glow = Widgets.Rect(body, "PreviewGlow", new Vector2(0f, 540f), new Vector2(560f)).GameObject.AddComponent<Image>();
        glow.Shape = ImageShape.Circle;
        glow.Color = Palette.Sky;
        glow.RaycastTarget = false;
        Widgets.Landscape(glow, Left, new Vector2(420f, 60f));
        Image preview = Widgets.Rect(body, "PlayerPreviewImage", new Vector2(0f, 540f), new Vector2(560f)).GameObject.AddComponent<Image>();
        preview.Color = Color.White;
        // The drag area sits on the preview image, which stays a raycast target, unlike the purely
        // decorative glow and name plate.
        preview.GameObject.AddComponent<PreviewDragArea>().popup = popup;
        popup.playerPreviewImage = preview.GameObject;
        Widgets.Landscape(preview, Left, new Vector2(420f, 60f));

        Image namePlate = Widgets.Panel(body, "NamePlate", new Vector2(-40f, 215f), new Vector2(620f, 100f), Palette.Pill, 50f);
        namePlate.RaycastTarget = false;
        Widgets.Landscape(namePlate, Left, new Vector2(380f, -320f));
        popup.characterNameText = Widgets.Label(namePlate.Transform, "CharacterNameText", "", Vector2.Zero, new Vector2(580f, 80f), 54, Palette.TextLight, bold: true);
        popup.characterNameText.Wrap = false;
        // The pencil's left edge is at 275, just clear of the name plate's right edge at 270; the
        // wide layout keeps the same gap of 5, with 695 against 690.
        Button edit = Widgets.RoundButton(body, "EditNameButton", Icons.Pencil, ButtonStyle.Orange, new Vector2(330f, 215f), 110f);
        edit.OnClick.AddListener(popup.OnButtonEditName);
        Widgets.Landscape(edit, Left, new Vector2(750f, -320f));
    }

    private static void Tabs(RectTransform body, CharacterCustomizePopup popup)
    {
        RectTransform tabs = Widgets.Rect(body, "Tabs", new Vector2(0f, 30f), new Vector2(1040f, 220f));
        Widgets.Landscape(tabs, Right, new Vector2(ColumnX, 290f));
        GameObject group = tabs.GameObject;
        ToggleGroup tabGroup = group.AddComponent<ToggleGroup>();
        tabGroup.IsTabStrip = true;
        int count = TabCaptions.Length;
        popup.tabToggles = new Toggle[count];
        popup.tabTexts = new Text[count];
        popup.tabIcons = new Image[count];
        popup.tabBackgrounds = new Image[count];
        // In kind-number order like TabCaptions, not in display order. The handlers share one
        // signature, so a swapped pair would still compile but connect two tabs to each other's
        // handler.
        Action<bool>[] handlers =
        [
            popup.OnTabSkinChanged, popup.OnTabHairChanged, popup.OnTabEyesChanged, popup.OnTabEarsChanged, popup.OnTabNoseChanged,
            popup.OnTabMouthChanged, popup.OnTabHornChanged, popup.OnTabTailChanged, popup.OnTabBodyPartsChanged, popup.OnTabHatChanged,
            popup.OnTabGlovesChanged,
        ];
        // The arrays are sized by the captions but filled by walking the display order, so a kind
        // missing from that order would leave null entries, and one numbered beyond the captions
        // would fail on the index.
        for (int i = 0; i < TabOrder.Length; i++)
        {
            int kind = (int)TabOrder[i];
            int row = i < 6 ? 0 : 1, column = row == 0 ? i : i - 6, inRow = row == 0 ? 6 : 5;
            // Centres each row on the strip. The first row's six tabs run from (0 - 2.5) * 170 =
            // -425 to 425; the second row's five run from -340 to 340, starting at i = 6 with
            // column 0. A twelfth tab would land at 510 and stick out of the strip.
            var at = new Vector2((column - (inRow - 1) * 0.5f) * 170f, row == 0 ? 55f : -60f);
            Image back = Widgets.Panel(group.Transform, TabCaptions[kind] + "Tab", at, new Vector2(160f, 106f), Color.White, 30f);
            Toggle toggle = back.GameObject.AddComponent<Toggle>();
            toggle.Transition = SelectionTransition.None;
            toggle.Group = tabGroup;
            toggle.OnValueChanged.AddListener(handlers[kind]);
            popup.tabToggles[kind] = toggle;
            popup.tabBackgrounds[kind] = back;
            // The icon over its caption, so the caption has the tab's width and reads at the size of other labels.
            popup.tabIcons[kind] = Widgets.Icon(back.Transform, "Icon", Icons.None, new Vector2(0f, 22f), 50f);
            popup.tabIcons[kind].GameObject.AddComponent<TabIcon>().kind = (CharacterBodyType)kind;
            popup.tabTexts[kind] = Widgets.Label(back.Transform, "Caption", TabCaptions[kind], new Vector2(0f, -28f), new Vector2(150f, 46f), 36, Palette.Blue, bold: true);
        }
    }

    private static void List(RectTransform body, CharacterCustomizePopup popup)
    {
        // The view holds whole rows (two, with the padding), so a list longer than that scrolls and none ends on a cut row
        // or an empty strip.
        const float rows = 16f + 2f * CharacterBodyListItemTemplate.Size + TileGap;
        // Here rows is 16 + 460 + 24 = 500, so the view is 516 high. Half the height is subtracted
        // from the centre to pin the top edge at -140, whatever the tile size. The wide layout
        // pins the top at 135 and drops the extra 16, ending at -365, just above the select
        // button's top at -370.
        Image viewport = Widgets.Panel(body, "ScrollView", new Vector2(0f, -140f - (rows + 16f) * 0.5f), new Vector2(1040f, rows + 16f), Color.Clear, 0f);
        viewport.GameObject.AddComponent<RectMask>();
        Widgets.Landscape(viewport, Right, new Vector2(ColumnX, 135f - rows * 0.5f), new Vector2(1040f, rows));
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        RectTransform content = UiObjects.CreateRect("Content", viewport.Transform);
        // Stretched across the view's top edge with the pivot at the top, so the content grows
        // downwards as rows are added and the first row stays in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 600f);
        GridLayoutGroup grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CharacterBodyListItemTemplate.Size);
        grid.Spacing = new Vector2(TileGap);
        // Four tiles and three gaps take 4 * 230 + 3 * 24 = 992 of the view's 1040; a fifth column
        // would need 1246.
        grid.ColumnCount = 4;
        grid.Padding = new Padding(10, 10, 16, 16);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.FitToContent = true;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        popup.scrollView = scroll;
        ToggleGroup tiles = viewport.GameObject.AddComponent<ToggleGroup>();
        // Lets the group stand with no tile on.
        tiles.AllowSwitchOff = true;
        popup.allToggleGroup = tiles;
    }
}
