/*
 * Builds the dialog that adds levels, either from a file path typed into a field or from pasted
 * text. Create hands the template a callback that puts the popup component on the root, lays the
 * widgets out on one card and wires each button to a handler on that component. The path field and
 * the message label are stored on the popup, so its handlers can read the one and write to the
 * other.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The add-collection dialog: a path field with its button, the paste button, and the message of the last try.</summary>
public static class AddCollectionPopupTemplate
{
    public static Template Create() => new(nameof(AddCollectionPopup), root =>
    {
        AddCollectionPopup popup = root.AddComponent<AddCollectionPopup>();
        // Positions below count from the card's centre, so a height of 1180 gives y from 590 down
        // to -590; the message box, the lowest widget, ends at -340 - 160 = -500.
        Image card = PopupFrame.Dialog(root, popup, new Vector2(960f, 1180f), "Add collection", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);
        Transform c = card.Transform;

        Widgets.Label(c, "FileLabel", "From a level file on this computer", new Vector2(0f, 380f), new Vector2(860f, 60f), 40, Palette.Ink, bold: true);
        Image field = Widgets.Panel(c, "PathInputField", new Vector2(0f, 280f), new Vector2(860f, 120f), Palette.PanelInset, 30f);
        InputField input = field.GameObject.AddComponent<InputField>();
        input.CharacterLimit = 4096;
        input.TextComponent = Widgets.Label(field.Transform, "Text", "", Vector2.Zero, new Vector2(820f, 96f), 38, Palette.Ink);
        // Keeps a path of up to 4096 characters on one line instead of breaking it inside a label
        // 96 units high.
        input.TextComponent.Wrap = false;
        input.Placeholder = Widgets.Label(field.Transform, "Placeholder", "/home/you/levels/collection.sok", Vector2.Zero, new Vector2(820f, 96f), 36, Palette.InkSoft);
        popup.pathField = input;
        Widgets.BigButton(c, "AddFileButton", "Add the file", ButtonStyle.Blue, new Vector2(0f, 150f), new Vector2(520f, 130f), Icons.Crate, 48)
            .OnClick.AddListener(popup.OnButtonAddFile);

        Widgets.Label(c, "PasteLabel", "Or copy one or more levels (XSB or RLE) and paste them", new Vector2(0f, 20f), new Vector2(860f, 60f), 36, Palette.Ink, bold: true);
        Widgets.BigButton(c, "PasteButton", "Paste levels", ButtonStyle.Green, new Vector2(0f, -90f), new Vector2(520f, 130f), Icons.Share, 48)
            .OnClick.AddListener(popup.OnButtonPaste);

        Image box = Widgets.Panel(c, "MessageBox", new Vector2(0f, -340f), new Vector2(860f, 320f), Palette.PanelInset, 24f);
        box.RaycastTarget = false;
        popup.messageText = Widgets.Label(box.Transform, "MessageText", "", Vector2.Zero, new Vector2(820f, 290f), 32, Palette.Ink, alignment: TextAnchor.UpperLeft);
    });
}
