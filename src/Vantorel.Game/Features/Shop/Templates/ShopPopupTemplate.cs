/*
 * Builds the shop's object tree and connects it to ShopPopup, which holds the behaviour. The
 * delegate in Create gives the popup its systems, then makes the dialog card, the balances, the
 * tabs and a masked page with three sections side by side. BuildDaily, BuildEnergy and BuildCoins
 * fill one section each through the shared card helpers and store the changing texts in the
 * popup's fields. Prices and amounts start as "0" here, and the popup writes the real numbers when
 * it starts. Button presses go to the popup's handlers, which do the buying.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The shop: balances, three tabs, and a horizontally scrolling page of three sections (the day's video offers,
/// energy packs for coins, coin packs for gems). Every price shows the in-game currency it is paid in.
/// </summary>
public static class ShopPopupTemplate
{
    /// <summary>
    /// Also the width of the viewport, so one section fills the view exactly. Three make a content
    /// of 2700 with 1800 hidden, which puts the sections at scroll positions 0, 0.5 and 1 in
    /// ShopPopup.SectionPosition.
    /// </summary>
    private const float SectionWidth = 900f;
    private const float SectionHeight = 1180f;
    /// <summary>
    /// The row heights are centres measured from the section's middle. Cards are 330 tall, so the
    /// rows cover 15 to 345 and -340 to -10, between the timer above (from 360) and the note below
    /// (up to -435).
    /// </summary>
    private const float DailyTopRow = 180f;
    private const float DailyBottomRow = -175f;
    /// <summary>
    /// As an anchor it makes x count from the parent's left edge and y from its middle; as a pivot
    /// it puts the object's own left edge at that x.
    /// </summary>
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static Template Create(ScreenAssets assets) => new(nameof(ShopPopup), root =>
    {
        ShopPopup popup = root.AddComponent<ShopPopup>();
        popup.gameConfig = assets.GameConfig;
        popup.ads = assets.Scene.Ads;
        popup.coinSystem = assets.CoinSystem;
        popup.gemSystem = assets.GemSystem;
        popup.energySystem = assets.EnergySystem;
        popup.shopSystem = assets.ShopSystem;
        // Packs and deals are paid for through the wallet alone; without it ShopPopup.Buy returns
        // before it charges or shows an alert.
        popup.wallet = assets.Wallet;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(1000f, 1780f), "Shop", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);
        Transform c = card.Transform;

        popup.energyStatText = Widgets.BalancePill(c, "EnergyStat", Icons.Energy, new Vector2(-300f, 670f), 290f, out _);
        popup.coinStatText = Widgets.BalancePill(c, "CoinStat", Icons.Coin, new Vector2(20f, 670f), 310f, out _);
        popup.gemStatText = Widgets.BalancePill(c, "GemStat", Icons.Gem, new Vector2(320f, 670f), 250f, out _);

        RectTransform tabs = Widgets.Rect(c, "Tabs", new Vector2(0f, 545f), new Vector2(900f, 110f));
        ToggleGroup group = tabs.GameObject.AddComponent<ToggleGroup>();
        group.IsTabStrip = true;
        Toggle daily = Tab(tabs, group, "DailyToggle", "Daily", -300f, out popup.dailyToggleText);
        // ShopPopup.ShowSection finds a tab by the object names "EnergyToggle" and "CoinToggle",
        // so a rename here must be made there too, or opening at a section does nothing.
        Toggle energy = Tab(tabs, group, "EnergyToggle", "Energy", 0f, out popup.energyToggleText);
        Toggle coins = Tab(tabs, group, "CoinToggle", "Coins", 300f, out popup.coinToggleText);
        // Daily is selected silently, before the listeners are added, so building the shop neither
        // starts a scroll nor logs a tab event.
        daily.SetIsOnWithoutNotify(true);
        // No change event has run, so the captions get by hand the colours OnTab would give them:
        // white for the selected tab, TabBlue for the others.
        popup.dailyToggleText.Color = Color.White;
        popup.energyToggleText.Color = ShopPopup.TabBlue;
        popup.coinToggleText.Color = ShopPopup.TabBlue;
        daily.OnValueChanged.AddListener(popup.OnToggleDailyChanged);
        energy.OnValueChanged.AddListener(popup.OnToggleEnergyPackChanged);
        coins.OnValueChanged.AddListener(popup.OnToggleCoinPackChanged);

        Image viewport = Widgets.Panel(c, "ScrollView", new Vector2(0f, -145f), new Vector2(SectionWidth, SectionHeight), Palette.PanelInset, 40f);
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = Widgets.Rect(viewport.Transform, "Content", Vector2.Zero, new Vector2(SectionWidth * 3f, SectionHeight), LeftMiddle);
        content.Pivot = LeftMiddle;
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        popup.scrollView = scroll;

        popup.dailyPackRT = Section(content, "DailySection", 0, "Daily Deals");
        popup.energyPackRT = Section(content, "EnergySection", 1, "Energy Packs");
        popup.coinPackRT = Section(content, "CoinSection", 2, "Coin Packs");
        BuildDaily(popup, popup.dailyPackRT);
        BuildEnergy(popup, popup.energyPackRT);
        BuildCoins(popup, popup.coinPackRT);
    });

    private static Toggle Tab(Transform parent, ToggleGroup group, string name, string caption, float x, out Text captionText)
    {
        Image back = Widgets.Panel(parent, name, new Vector2(x, 0f), new Vector2(280f, 100f), Palette.TextLight, 50f);
        // Covers the light back completely while it is shown. It comes before the caption so that
        // the text lies on top of it, and it ignores raycasts so that presses reach the back,
        // which is the toggle's target.
        Image selected = Widgets.Panel(back.Transform, "Selected", Vector2.Zero, new Vector2(280f, 100f), Palette.Blue, 50f);
        selected.RaycastTarget = false;
        captionText = Widgets.Label(back.Transform, "Caption", caption, new Vector2(0f, 2f), new Vector2(250f, 80f), 48, ShopPopup.TabBlue, bold: true);
        Toggle toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = selected;
        toggle.Group = group;
        return toggle;
    }

    private static RectTransform Section(RectTransform content, string name, int index, string title)
    {
        // With the pivot on the left edge, x is simply the index times the width: 0, 900 and 1800.
        // SectionPosition reads this x back when a tab scrolls to its section.
        RectTransform section = Widgets.Rect(content, name, new Vector2(index * SectionWidth, 0f), new Vector2(SectionWidth, SectionHeight), LeftMiddle);
        section.Pivot = LeftMiddle;
        Widgets.Label(section, "Header", title, new Vector2(SectionWidth * 0.5f, SectionHeight * 0.5f - 70f), new Vector2(800f, 90f), 60, Palette.PanelHeaderShade, bold: true, anchor: LeftMiddle);
        return section;
    }

    /// <summary>
    /// Turns an x measured from the section's centre into one measured from its left edge, as the
    /// LeftMiddle anchor needs. At(-215, y) gives x 235, so a card 400 wide covers 35 to 435, and
    /// its partner at 215 covers 465 to 865.
    /// </summary>
    private static Vector2 At(float x, float y) => new(SectionWidth * 0.5f + x, y);

    private static void BuildDaily(ShopPopup popup, RectTransform section)
    {
        Image timer = Widgets.Panel(section, "DailyTimer", At(0f, 400f), new Vector2(660f, 80f), Palette.Pill, 40f, LeftMiddle);
        timer.RaycastTarget = false;
        Widgets.Icon(timer.Transform, "ClockIcon", Icons.Clock, new Vector2(-280f, 0f), 56f);
        Widgets.Label(timer.Transform, "DailyTimerCaption", "New deals in", new Vector2(-95f, 0f), new Vector2(300f, 60f), 42, Palette.TextLight, bold: true);
        // Stays empty until ShopPopup.TimerTick writes the countdown, first from InitUI and then
        // every half second.
        popup.dailyTimeLeftText = Widgets.Label(timer.Transform, "DailyTimeLeftText", "", new Vector2(175f, 0f), new Vector2(220f, 60f), 42, Palette.Coin, bold: true);

        popup.watchAdForCoinsButton = Offer(section, "CoinOffer", "Free Coins", Icons.Coin, -215f, "WatchAdForCoinsButton", out popup.watchAdForCoinClaimText);
        popup.watchAdForCoinsButton.OncePerPress().OnClick.AddListener(popup.OnButtonWatchAdForCoins);
        popup.watchAdForEnergiesButton = Offer(section, "EnergyOffer", "Free Energy", Icons.Energy, 215f, "WatchAdForEnergiesButton", out popup.watchAdForEnergyClaimText);
        popup.watchAdForEnergiesButton.OncePerPress().OnClick.AddListener(popup.OnButtonWatchAdForEnergies);
        // The place in the array and the slot passed to Deal must agree: ShowDealsOf fills the
        // cards by index, and the buy button looks up its offer by slot.
        popup.dailyDeals = [Deal(section, popup, 0, -215f), Deal(section, popup, 1, 215f)];
        Widgets.Label(section, "DailyNote", "Videos any time, two new deals every day", At(0f, -470f), new Vector2(820f, 70f), 42, Palette.InkSoft, anchor: LeftMiddle);
    }

    /// <summary>
    /// Makes a video offer and returns its button for the caller to connect. The claim text goes
    /// out separately, because InitUI fills it with the reward set in the game config.
    /// </summary>
    private static Button Offer(RectTransform section, string name, string title, Sprite icon, float x, string buttonName, out Text claim)
    {
        Image offer = SmallCard(section, name, title, At(x, DailyTopRow));
        Widgets.Icon(offer.Transform, "Icon", icon, new Vector2(-100f, 15f), 100f);
        Widgets.Label(offer.Transform, "Plus", "+", new Vector2(-20f, 15f), new Vector2(50f, 80f), 60, Palette.Ink, bold: true);
        claim = Widgets.Label(offer.Transform, name + "ClaimText", "0", new Vector2(85f, 15f), new Vector2(160f, 80f), 60, Palette.Ink, bold: true, TextAnchor.MiddleLeft);
        return Widgets.BigButton(offer.Transform, buttonName, "Watch", ButtonStyle.Purple, new Vector2(0f, -95f), new Vector2(300f, 100f), Icons.Video, 46);
    }

    /// <summary>A card whose pack the popup fills in from the day's choice; its button buys that pack at its own price.</summary>
    private static DailyDealCard Deal(RectTransform section, ShopPopup popup, int slot, float x)
    {
        string name = "DailyDeal" + (slot + 1);
        Image card = SmallCard(section, name, "Deal of the Day", At(x, DailyBottomRow));
        // The coin icons and zeros on this card are placeholders; DailyDealCard.Show replaces both
        // sprites and both numbers. The first energy pack, for example, shows energy, 10, coin and
        // 100.
        Image icon = Widgets.Icon(card.Transform, "Icon", Icons.Coin, new Vector2(-100f, 15f), 100f);
        Text claim = Widgets.Label(card.Transform, name + "ClaimText", "0", new Vector2(60f, 15f), new Vector2(220f, 80f), 60, Palette.Ink, bold: true, TextAnchor.MiddleLeft);
        Button buy = Widgets.BigButton(card.Transform, name + "Button", "0", ButtonStyle.Green, new Vector2(0f, -95f), new Vector2(300f, 100f), Icons.Coin, 50);
        // The button holds only its slot, so a press buys whatever offer the card has at that
        // moment, even after midnight has changed the pair. A card with no offer yet ignores the
        // press.
        buy.OncePerPress().OnClick.AddListener(() => popup.OnButtonBuyDailyDeal(slot));
        // The icon on the button's face is looked up by path because a deal may cost coins or
        // gems. The path must match the child names Widgets.BigButton gives its buttons.
        Image currency = buy.Transform.Find("Face/Icon")!.GameObject.GetComponent<Image>()!;
        return new DailyDealCard(icon, claim, currency, Widgets.Caption(buy)!);
    }

    /// <summary>
    /// The shared frame of video offers and deals. The title takes the top, and callers place their
    /// icon and amount at y 15 and a button 100 tall at y -95, which ends 20 above the card's lower
    /// edge.
    /// </summary>
    private static Image SmallCard(RectTransform section, string name, string title, Vector2 at)
    {
        Image card = Widgets.Panel(section, name, at, new Vector2(400f, 330f), Palette.Panel, 40f, LeftMiddle);
        card.RaycastTarget = false;
        Widgets.Label(card.Transform, "Title", title, new Vector2(0f, 115f), new Vector2(370f, 60f), 42, Palette.Ink, bold: true);
        return card;
    }

    private static void BuildEnergy(ShopPopup popup, RectTransform section)
    {
        // The currency icon is only a picture. The handler decides what is charged, coins for
        // energy packs and gems for coin packs, so the two must be kept in step. The height of 720
        // selects the tall layout in Pack.
        Button pack1 = Pack(section, "EnergyPack1", Icons.Energy, 1, Icons.Coin, At(-215f, -40f), new Vector2(400f, 720f), out popup.energyPack1ClaimText, out popup.energyPack1CostText);
        pack1.OncePerPress().OnClick.AddListener(popup.OnButtonBuyEnergyPack1);
        Button pack2 = Pack(section, "EnergyPack2", Icons.Energy, 3, Icons.Coin, At(215f, -40f), new Vector2(400f, 720f), out popup.energyPack2ClaimText, out popup.energyPack2CostText);
        pack2.OncePerPress().OnClick.AddListener(popup.OnButtonBuyEnergyPack2);
        Widgets.Label(section, "EnergyNote", "Trade coins for energy", At(0f, -470f), new Vector2(820f, 70f), 42, Palette.InkSoft, anchor: LeftMiddle);
    }

    private static void BuildCoins(ShopPopup popup, RectTransform section)
    {
        var size = new Vector2(400f, 300f);
        Text?[] claims = new Text?[5];
        Text?[] costs = new Text?[5];
        // The order must follow the pack numbers, since entry i becomes the button of pack i + 1,
        // just as claims[i] and costs[i] become that pack's texts.
        Action[] buys = [popup.OnButtonBuyCoinPack1, popup.OnButtonBuyCoinPack2, popup.OnButtonBuyCoinPack3, popup.OnButtonBuyCoinPack4, popup.OnButtonBuyCoinPack5];
        for (int i = 0; i < 5; i++)
        {
            // Packs 1 to 4 fill two rows of two, and the fifth stands alone in the middle below.
            // The rows are 320 apart and the cards 300 tall, which leaves 20 between them.
            Vector2 at = i == 4 ? At(0f, -375f) : At(i % 2 == 0 ? -215f : 215f, i < 2 ? 265f : -55f);
            // The heap grows with the pack but stops at three icons: 1, 2, 3, 3, 3.
            Button buy = Pack(section, "CoinPack" + (i + 1), Icons.Coin, Math.Min(3, i + 1), Icons.Gem, at, size, out Text claim, out Text cost);
            buy.OncePerPress().OnClick.AddListener(buys[i]);
            claims[i] = claim;
            costs[i] = cost;
        }
        (popup.coinPack1ClaimText, popup.coinPack2ClaimText, popup.coinPack3ClaimText, popup.coinPack4ClaimText, popup.coinPack5ClaimText) = (claims[0], claims[1], claims[2], claims[3], claims[4]);
        (popup.coinPack1CostText, popup.coinPack2CostText, popup.coinPack3CostText, popup.coinPack4CostText, popup.coinPack5CostText) = (costs[0], costs[1], costs[2], costs[3], costs[4]);
    }

    /// <summary>A pack card: a heap of its icons, the amount it gives, and a button that shows the price in its currency.</summary>
    private static Button Pack(RectTransform section, string name, Sprite icon, int heap, Sprite currency, Vector2 at, Vector2 size, out Text claim, out Text cost)
    {
        Image card = Widgets.Panel(section, name, at, size, Palette.Panel, 40f, LeftMiddle);
        card.RaycastTarget = false;
        // The card's height alone picks one of two layouts: energy packs (720) centre the icons
        // above the number, coin packs (300) put the icons to the left of it.
        bool tall = size.Y > 400f;
        float iconSize = tall ? 170f : 100f;
        float step = iconSize * (tall ? 0.45f : 0.35f);
        // A small card's heap starts inside its left edge however many coins it holds, and stops short of the number.
        float heapX = tall ? 0f : -size.X * 0.5f + 20f + iconSize * 0.5f + (heap - 1) * 0.5f * step;
        // This is the centre of the whole heap. On a small card with three icons, x is -200 + 20 +
        // 50 + 35 = -95, so the icons cover -180 to -10, while the number's box starts at 0.
        var iconAt = new Vector2(heapX, tall ? 170f : 55f);
        // Counts down so that icon 0 is created last and lies in front. Each higher k sits one
        // step further right and 8 lower, and the offsets are centred: -35, 0 and 35 for three
        // icons on a small card.
        for (int k = heap - 1; k >= 0; k--)
            Widgets.Icon(card.Transform, "Icon" + k, icon, iconAt + new Vector2((k - (heap - 1) * 0.5f) * step, -k * 8f), iconSize);
        Vector2 claimAt = tall ? new Vector2(0f, -20f) : new Vector2(95f, 55f);
        claim = Widgets.Label(card.Transform, name + "ClaimText", "0", claimAt, new Vector2(tall ? 340f : 190f, 90f), tall ? 80 : 64, Palette.Ink, bold: true,
            tall ? TextAnchor.MiddleCenter : TextAnchor.MiddleRight);
        Vector2 buttonSize = tall ? new Vector2(320f, 130f) : new Vector2(300f, 110f);
        // Keeps the button 30 above the card's lower edge in both layouts: its centre is at -265
        // on a card 720 tall and at -65 on one 300 tall.
        Button buy = Widgets.BigButton(card.Transform, name + "Button", "0", ButtonStyle.Green, new Vector2(0f, -size.Y * 0.5f + buttonSize.Y * 0.5f + 30f), buttonSize, currency, 54);
        // The button's own caption serves as the price label, so InitUI writes the cost straight
        // onto the button.
        cost = Widgets.Caption(buy)!;
        return buy;
    }
}
