/*
 * Builds the template of the full-screen puzzle shelf. Create gives a PuzzleShelfPopup the shelf
 * from ScreenAssets, then adds the backdrop, title, summary line, scrolling column and buttons,
 * whose clicks go to the popup. Row builds the separate template the column uses for one
 * collection: a card with its own PuzzleShelfRow, which handles opening and removing.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The shelf over the whole screen: a title, the column of collections, the add, new level and close buttons.</summary>
public static class PuzzleShelfPopupTemplate
{
    /// <summary>
    /// Given both to the column and to the row's card, so the space kept for a row and the height
    /// of its card stay equal.
    /// </summary>
    public const float RowHeight = 210f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = Vector2.One;

    public static Template Create(ScreenAssets assets) => new(nameof(PuzzleShelfPopup), root =>
    {
        PuzzleShelfPopup popup = root.AddComponent<PuzzleShelfPopup>();
        popup.shelf = assets.Shelf;
        RectTransform body = PopupFrame.Body(root, popup);
        Image backdrop = UiObjects.CreatePanel("Backdrop", body, new Color(0.09f, 0.07f, 0.2f, 0.92f));
        // The backdrop takes the presses that miss the widgets, so they don't reach the screen
        // behind. It is the first child made here, which keeps it beneath the rest.
        backdrop.RaycastTarget = true;
        Widgets.Label(body, "Title", "Puzzles", new Vector2(0f, -130f), new Vector2(760f, 130f), Widgets.TitleSize + 20, Palette.TextLight, bold: true, anchor: Top);
        // In the top right corner of any window: where it is on a tall one, and not in the middle of a wide one.
        Widgets.RoundButton(body, "CloseButton", Icons.Close, ButtonStyle.Red, new Vector2(-70f, -110f), 110f, TopRight).OnClick.AddListener(popup.Close);
        popup.summaryText = Widgets.Label(body, "SummaryText", "", new Vector2(0f, -240f), new Vector2(960f, 60f), 40, Palette.Panel, anchor: Top);
        popup.list = ScrollingColumn.Create(body, "Collections", 300f, 260f, Row(), RowHeight);
        // The two buttons are 480 wide and centred at -255 and 255, leaving 30 between them.
        Widgets.BigButton(body, "AddCollectionButton", "Add collection", ButtonStyle.Green, new Vector2(-255f, 130f), new Vector2(480f, 150f), Icons.Crate, 46, Bottom)
            .OnClick.AddListener(popup.OnButtonAdd);
        Widgets.BigButton(body, "NewLevelButton", "New level", ButtonStyle.Orange, new Vector2(255f, 130f), new Vector2(480f, 150f), Icons.Pencil, 46, Bottom)
            .OnClick.AddListener(popup.OnButtonNewLevel);
    });

    private static Template Row() => new(nameof(PuzzleShelfRow), holder =>
    {
        Image card = ScrollingColumn.RowCard(holder, nameof(PuzzleShelfRow), RowHeight);
        PuzzleShelfRow row = card.GameObject.AddComponent<PuzzleShelfRow>();
        // The whole card is the open button, and Remove is a second button inside it with its own
        // listener.
        Button open = card.GameObject.AddComponent<Button>();
        open.PressScale = 0.98f;
        open.TargetGraphic = card;
        open.OnClick.AddListener(row.OnButtonOpen);
        // Across the row the icon covers -445 to -335, the texts -305 to 285 and Remove 290 to
        // 460. The texts have just 5 to spare on the right, so widening one means moving the
        // other.
        Widgets.Icon(card.Transform, "KindImage", PuzzleIcons.Barrel, new Vector2(-390f, 0f), 110f);
        row.titleText = Widgets.Label(card.Transform, "TitleText", "", new Vector2(-10f, 36f), new Vector2(590f, 80f), 52, Palette.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        // Without wrapping, a long title stays on its line; a second line would run into the
        // detail text beneath.
        row.titleText.Wrap = false;
        row.detailText = Widgets.Label(card.Transform, "DetailText", "", new Vector2(-10f, -44f), new Vector2(590f, 60f), 34, Palette.InkSoft, alignment: TextAnchor.MiddleLeft);
        // Kept in a field, unlike the open button, so the row can change or hide it.
        row.removeButton = Widgets.BigButton(card.Transform, "RemoveButton", "Remove", ButtonStyle.Grey, new Vector2(375f, 0f), new Vector2(170f, 90f), null, 34);
        row.removeButton.OnClick.AddListener(row.OnButtonRemove);
    });
}
