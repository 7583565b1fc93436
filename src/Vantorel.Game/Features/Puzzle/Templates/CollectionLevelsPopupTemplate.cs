/*
 * Builds the full-screen list of a collection's levels: a header and a jump field held to the top
 * edge, a scrolling column between, and a message held to the bottom edge. Create stores on the
 * popup the game, the screen and the widgets it works with, and passes the column a second
 * template, made by Row, for its entries. Each row has a component of its own, and its buttons
 * call that component rather than the popup, so a click is already tied to one row.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// An added collection over the whole screen: its title and counts, the jump box, the column of levels and the back
/// button; each row has the level's number, title, solved mark, best solutions and its Play, Replay and Copy buttons, and Edit for the player's own levels.
/// </summary>
public static class CollectionLevelsPopupTemplate
{
    /// <summary>
    /// Shared by the column and the row card, which must agree on it; the highlight and face panels
    /// are sized from it too, so a change here carries through.
    /// </summary>
    public const float RowHeight = 190f;
    /// <summary>
    /// Anchor at the middle of the top edge: y is negative and counts downwards, so the header
    /// keeps its distance from that edge at any screen height.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Anchor at the middle of the bottom edge, where a positive y counts upwards.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Template Create(ScreenAssets assets) => new(nameof(CollectionLevelsPopup), root =>
    {
        CollectionLevelsPopup popup = root.AddComponent<CollectionLevelsPopup>();
        (popup.game, popup.screen) = (assets.Scene.Game, assets.Scene.Screen);
        RectTransform body = PopupFrame.Body(root, popup);
        Image backdrop = UiObjects.CreatePanel("Backdrop", body, new Color(0.09f, 0.07f, 0.2f, 0.92f));
        // Makes the backdrop take pointer hits, so clicks beside the controls do not reach what
        // lies behind the popup.
        backdrop.RaycastTarget = true;
        Widgets.RoundButton(body, "BackButton", PuzzleIcons.Undo, ButtonStyle.Orange, new Vector2(-470f, -110f), 110f, Top).OnClick.AddListener(popup.Close);
        popup.titleText = Widgets.Label(body, "TitleText", "", new Vector2(0f, -110f), new Vector2(800f, 110f), Widgets.TitleSize, Palette.TextLight, bold: true, anchor: Top);
        popup.titleText.Wrap = false;
        popup.summaryText = Widgets.Label(body, "SummaryText", "", new Vector2(0f, -210f), new Vector2(980f, 56f), 36, Palette.Panel, anchor: Top);

        Widgets.Label(body, "JumpLabel", "Go to level", new Vector2(-330f, -310f), new Vector2(300f, 90f), 40, Palette.TextLight, bold: true, anchor: Top);
        Image field = Widgets.Panel(body, "JumpInputField", new Vector2(20f, -310f), new Vector2(340f, 100f), Palette.PanelInset, 26f, Top);
        InputField input = field.GameObject.AddComponent<InputField>();
        // Six characters allow level numbers up to 999999.
        input.CharacterLimit = 6;
        input.TextComponent = Widgets.Label(field.Transform, "Text", "", Vector2.Zero, new Vector2(300f, 80f), 48, Palette.Ink, bold: true);
        input.Placeholder = Widgets.Label(field.Transform, "Placeholder", "number", Vector2.Zero, new Vector2(300f, 80f), 40, Palette.InkSoft);
        popup.jumpField = input;
        Widgets.BigButton(body, "JumpButton", "Go", ButtonStyle.Blue, new Vector2(330f, -310f), new Vector2(220f, 110f), null, 48, Top)
            .OnClick.AddListener(popup.OnButtonJump);

        // The jump button ends 310 + 55 = 365 units below the top edge and the message reaches 110
        // + 60 = 170 above the bottom one, so check 380 and 200 when moving either.
        popup.list = ScrollingColumn.Create(body, "Levels", 380f, 200f, Row(), RowHeight);
        popup.messageText = Widgets.Label(body, "MessageText", "", new Vector2(0f, 110f), new Vector2(980f, 120f), 36, Palette.Panel, anchor: Bottom);
    });

    private static Template Row() => new(nameof(CollectionLevelRow), holder =>
    {
        Image card = ScrollingColumn.RowCard(holder, nameof(CollectionLevelRow), RowHeight);
        CollectionLevelRow row = card.GameObject.AddComponent<CollectionLevelRow>();
        Transform c = card.Transform;
        // Larger than the face by 26 units in width and 24 in height, so with the face over it
        // only a rim of 13 at the sides and 12 above and below shows.
        Image highlight = Widgets.Panel(c, "Highlight", Vector2.Zero, new Vector2(ScrollingColumn.Width - 30f, RowHeight - 6f), Palette.Coin, 32f);
        highlight.RaycastTarget = false;
        // Siblings draw in order, so the highlight has to come first or it would cover the row's
        // content.
        highlight.Transform.SetAsFirstSibling();
        row.highlightImage = highlight;
        Image face = Widgets.Panel(c, "Face", Vector2.Zero, new Vector2(ScrollingColumn.Width - 56f, RowHeight - 30f), Palette.Panel, 24f);
        face.RaycastTarget = false;
        // Columns run from left to right around the card's centre: the number spans -470 to -340,
        // the solved mark -335 to -265, and the title and best line both start at -250.
        row.numberText = Widgets.Label(c, "NumberText", "1", new Vector2(-405f, 0f), new Vector2(130f, 90f), 56, Palette.Purple, bold: true);
        row.markImage = Widgets.Icon(c, "SolvedMark", Icons.Check, new Vector2(-300f, 0f), 70f);
        row.markImage.Color = Palette.Green;
        row.titleText = Widgets.Label(c, "TitleText", "", new Vector2(-100f, 32f), new Vector2(300f, 70f), 42, Palette.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        row.titleText.Wrap = false;
        row.bestText = Widgets.Label(c, "BestText", "", new Vector2(-100f, -36f), new Vector2(300f, 60f), 28, Palette.InkSoft, alignment: TextAnchor.MiddleLeft);
        // The four round buttons are 100 wide and 110 apart, from x = 80 to 410, which leaves 10
        // units between neighbours.
        row.editButton = Widgets.RoundButton(c, "EditButton", Icons.Pencil, ButtonStyle.Blue, new Vector2(80f, 0f), 100f);
        row.editButton.OnClick.AddListener(row.OnButtonEdit);
        row.copyButton = Widgets.RoundButton(c, "CopyButton", Icons.Share, ButtonStyle.Purple, new Vector2(190f, 0f), 100f);
        row.copyButton.OnClick.AddListener(row.OnButtonCopy);
        row.replayButton = Widgets.RoundButton(c, "ReplayButton", PuzzleIcons.Redo, ButtonStyle.Orange, new Vector2(300f, 0f), 100f);
        row.replayButton.OnClick.AddListener(row.OnButtonReplay);
        row.playButton = Widgets.RoundButton(c, "PlayButton", Icons.Play, ButtonStyle.Green, new Vector2(410f, 0f), 100f);
        row.playButton.OnClick.AddListener(row.OnButtonPlay);
    });
}
