/*
 * Assembles the leaderboard popup and hands it all it needs before it starts: the backend gateway,
 * the character catalogue's delegates, the row factory and references to each widget. Create
 * builds the card from the top down, with the tabs, the two list panels and the pinned row, and
 * connects the buttons and toggles to the popup's handlers. What belongs to one list, such as its
 * unavailable cover, hangs under that list's panel, so it shows and hides with the tab. The covers
 * and both friends containers are built switched on; the popup's Start sets which are visible.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The leaderboard: the Friends and World tabs, a scrolling list under each, the friends list's connect row and its
/// invite bar (share, and add a friend by name), and the player's pinned row at the bottom.
/// </summary>
public static class LeaderboardPopupTemplate
{
    private static readonly Vector2 CardSize = new(980f, 1700f);
    /// <summary>
    /// With ListY the panel spans 560 down to -620 on the card. The tabs' lower edge is 850 - 230 -
    /// 60 = 560, so the list begins exactly where they end; change these together.
    /// </summary>
    private static readonly Vector2 ListSize = new(920f, 1180f);
    private const float ListY = -30f;
    /// <summary>
    /// Used twice: as the room the friends viewport gives up and as the basis for the invite bar's
    /// size and place, so the two stay fitted.
    /// </summary>
    private const float InviteHeight = 250f;

    public static Template Create(ScreenAssets assets) => new(nameof(LeaderboardPopup), root =>
    {
        LeaderboardPopup popup = root.AddComponent<LeaderboardPopup>();
        popup.sokobanLevelSystem = assets.AllLevelsData;
        // Must be set here: the popup throws on its first use of the gateway if it is null.
        popup.backend = assets.Scene.Backend;
        Customization.CharacterBodySystem catalogue = assets.CharacterBodySystem;
        // Passed as delegates, not values, so each read gets the catalogue's current name, also
        // after a rename.
        popup.characterName = catalogue.GetCharacterName;
        popup.setCharacterName = catalogue.SetCharacterName;
        // Rebuilt at each call. Entries without a sprite are dropped, and the first face stands in
        // when none remain, so the list is never empty.
        popup.skinIcons = () => [.. catalogue.GetListWithType(Customization.CharacterBodyType.SKIN, true).Select(b => b.bodyIconSprite).OfType<Sprite>().DefaultIfEmpty(Medals.Faces[0])];
        popup.selectedSkinIcon = () => catalogue.GetSelectedBodyPartWithType(Customization.CharacterBodyType.SKIN)?.bodyIconSprite ?? Medals.Faces[0];
        // The popup calls this once for each entry of a fetched page.
        popup.leaderboardListItemTemplate = LeaderboardListItemTemplate.Create;
        Image card = PopupFrame.Dialog(root, popup, CardSize, "Leaderboard", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.OnButtonClose);

        var group = card.GameObject.AddComponent<ToggleGroup>();
        group.IsTabStrip = true;
        popup.friendTabToggle = Tab(card.Transform, "FriendsTab", "Friends", -220f, group, out popup.friendTabToggleText);
        popup.friendTabToggle.OnValueChanged.AddListener(popup.OnFriendTabChanged);
        popup.worldTabToggle = Tab(card.Transform, "WorldTab", "World", 220f, group, out popup.worldTabToggleText);
        popup.worldTabToggle.OnValueChanged.AddListener(popup.OnWorldTabChanged);

        popup.friendsScrollRect = List(card.Transform, "FriendsList", InviteHeight, out popup.friendsListContent);
        // Placed inside the scrolled content, unlike the invite bar, so it scrolls as the last
        // row; the popup moves it to the end after each row it adds.
        popup.friendsConnectContainer = ConnectRow(popup.friendsListContent, popup);
        popup.friendsInviteContainer = InviteBar(popup.friendsScrollRect.Transform, popup);
        // Created after the list and the bar under the same parent, so that it lies over both.
        popup.friendsUnavailable = Unavailable(popup.friendsScrollRect.Transform, "FriendsUnavailable", "RetryFriendsButton", popup.OnButtonRetryFriends);

        // No bar here, so nothing is reserved: the viewport is 1180 - 20 = 1160 high.
        popup.worldScrollRect = List(card.Transform, "WorldList", 0f, out popup.worldListContent);
        popup.loadingText = Widgets.Label(popup.worldScrollRect.Transform, "LoadingText", "Loading…", new Vector2(0f, -ListSize.Y * 0.5f + 60f),
            new Vector2(600f, 90f), 44, Palette.InkSoft, bold: true).GameObject;
        popup.worldUnavailable = Unavailable(popup.worldScrollRect.Transform, "WorldUnavailable", "RetryWorldButton", popup.OnButtonRetryWorld);

        // Centred at -850 + 110 = -740 and 132 high, it spans -674 to -806, clear of the list's
        // end at -620.
        RectTransform pinned = Widgets.Rect(card.Transform, "MyselfListItem", new Vector2(0f, -CardSize.Y * 0.5f + 110f), LeaderboardListItemTemplate.Size);
        popup.myselfListItem = LeaderboardListItemTemplate.Build(pinned.GameObject, Palette.Coin);
    });

    private static Toggle Tab(Transform parent, string name, string caption, float x, ToggleGroup group, out Text? captionText)
    {
        Image back = Widgets.Panel(parent, name, new Vector2(x, CardSize.Y * 0.5f - 230f), new Vector2(420f, 120f), Palette.PanelInset, 40f);
        // The plate has the colour of an inactive caption, so a caption is readable on it only
        // once the popup has switched that caption to the active white.
        Image on = Widgets.Panel(back.Transform, "On", Vector2.Zero, new Vector2(420f, 120f), LeaderboardPopup.TabInactiveColor, 40f);
        on.RaycastTarget = false;
        captionText = Widgets.Label(back.Transform, "Caption", caption, new Vector2(0f, 2f), new Vector2(380f, 100f), 54, LeaderboardPopup.TabInactiveColor, bold: true);
        Toggle toggle = back.GameObject.AddComponent<Toggle>();
        // The plate marks the selected tab, and the shared group ties the two toggles into one
        // choice.
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A list panel: a clipped viewport over a column of rows; <paramref name="bottomReserve"/> keeps room below it for a bar.</summary>
    private static ScrollRect List(Transform parent, string name, float bottomReserve, out RectTransform? content)
    {
        Image panel = Widgets.Panel(parent, name, new Vector2(0f, ListY), ListSize, Palette.Panel, 30f);
        // The viewport shrinks by the reserve and moves up by half of it, so the top margin stays
        // 10. With 250 it is 910 high, centred at 125, and spans 580 to -330 in a panel that spans
        // 590 to -590.
        RectTransform viewport = Widgets.Rect(panel.Transform, "Viewport", new Vector2(0f, bottomReserve * 0.5f), ListSize - new Vector2(0f, bottomReserve + 20f));
        viewport.GameObject.AddComponent<RectMask>();
        Image hit = viewport.GameObject.AddComponent<Image>();
        // Invisible, but it gives the viewport a surface for drags, which the rows' own strips do
        // not catch.
        hit.Color = Color.Clear;
        RectTransform column = UiObjects.CreateRect("Content", viewport);
        column.AnchorMin = new Vector2(0f, 1f);
        column.AnchorMax = new Vector2(1f, 1f);
        // Anchored and pivoted at the top edge, the column keeps its first row in place and grows
        // downwards as pages are added.
        column.Pivot = new Vector2(0.5f, 1f);
        column.SizeDelta = Vector2.Zero;
        column.AnchoredPosition = Vector2.Zero;
        VerticalLayoutGroup layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        // The side padding leaves 920 - 20 - 20 = 880, exactly the width of a row.
        layout.Padding = new Padding(20f, 20f, 12f, 12f);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The column's height follows its rows; without it the content would stay at the zero
        // height set above and there would be nothing to scroll.
        layout.FitToContent = true;
        ScrollRect scroll = panel.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        scroll.Content = column;
        scroll.MovementType = ScrollMovementType.Clamped;
        content = column;
        return scroll;
    }

    private static GameObject ConnectRow(RectTransform? content, LeaderboardPopup popup)
    {
        // The content must not be null here; List assigns it on every call.
        RectTransform row = Widgets.Rect(content!, "FriendsConnectContainer", Vector2.Zero, new Vector2(880f, 250f));
        Widgets.Label(row, "ConnectText", "Connect to see how your friends are doing!", new Vector2(0f, 60f), new Vector2(840f, 90f), 42, Palette.InkSoft);
        Widgets.BigButton(row, "ConnectButton", "Connect", ButtonStyle.Blue, new Vector2(0f, -50f), new Vector2(420f, 130f), Icons.Person)
            .OnClick.AddListener(popup.OnButtonConnectFB);
        return row.GameObject;
    }

    private static GameObject InviteBar(Transform list, LeaderboardPopup popup)
    {
        // The bar is centred at -590 + 125 + 10 = -455 and is 230 high, so its top at -340 stays
        // 10 below the viewport's end at -330.
        RectTransform bar = Widgets.Rect(list, "FriendsInviteContainer", new Vector2(0f, -ListSize.Y * 0.5f + InviteHeight * 0.5f + 10f), new Vector2(ListSize.X - 40f, InviteHeight - 20f));
        Image box = Widgets.Panel(bar, "FriendNameField", new Vector2(-170f, 50f), new Vector2(530f, 110f), Palette.PanelInset, 30f);
        Text text = Widgets.Label(box.Transform, "Text", "", new Vector2(0f, 0f), new Vector2(480f, 90f), 46, Palette.Ink, alignment: TextAnchor.MiddleLeft);
        // Fitting and wrapping are off, so a long name stays on one line at a constant size.
        text.BestFit = false;
        text.Wrap = false;
        Text hint = Widgets.Label(box.Transform, "Placeholder", "Friend's name", Vector2.Zero, new Vector2(480f, 90f), 46, Palette.InkSoft, alignment: TextAnchor.MiddleLeft);
        InputField field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        // The same limit as the sign-in name field, so a name that can be entered there can be
        // entered here.
        field.CharacterLimit = SocialSignInPopupTemplate.NameCharacterLimit;
        popup.friendNameField = field;
        Widgets.BigButton(bar, "AddFriendButton", "Add", ButtonStyle.Green, new Vector2(260f, 50f), new Vector2(300f, 110f), Icons.Person, 48)
            .OnClick.AddListener(popup.OnButtonAddFriend);
        // Starts empty; the popup writes its prompts and the server's answers to adding a friend
        // here.
        popup.friendMessageText = Widgets.Label(bar, "FriendMessageText", "", new Vector2(-170f, -55f), new Vector2(530f, 80f), 36, Palette.InkSoft);
        Widgets.BigButton(bar, "InviteButton", "Invite", ButtonStyle.Orange, new Vector2(260f, -55f), new Vector2(300f, 100f), Icons.Share, 46)
            .OnClick.AddListener(popup.OnButtonInviteFB);
        return bar.GameObject;
    }

    private static GameObject Unavailable(Transform list, string name, string retryName, Action retry)
    {
        // As large as the whole list panel, so on the friends tab it covers the invite bar too
        // until a new request hides it.
        Image cover = Widgets.Panel(list, name, Vector2.Zero, ListSize, Palette.Panel, 30f);
        Widgets.Label(cover.Transform, "UnavailableText", LeaderboardPopup.UnavailableMessage, new Vector2(0f, 90f), new Vector2(800f, 100f), 54, Palette.Ink, bold: true);
        Widgets.BigButton(cover.Transform, retryName, "Retry", ButtonStyle.Blue, new Vector2(0f, -60f), new Vector2(360f, 130f)).OnClick.AddListener(retry);
        return cover.GameObject;
    }
}
