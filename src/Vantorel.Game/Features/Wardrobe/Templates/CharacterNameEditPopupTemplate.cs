/*
 * Builds the name editor's dialog: the template's callback adds the popup, gives it the catalogue,
 * then creates the controls and stores the input field and the message label on it. No name is
 * checked here; the OK button calls the popup's OnButtonOK, while the close button goes straight
 * to Close.
 */
using System.Numerics;
using Vantorel.Customization;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The name editor: a text field, a line for what is wrong with a name, and the OK button.</summary>
public static class CharacterNameEditPopupTemplate
{
    public static Template Create(CharacterBodySystem catalogue) => new(nameof(CharacterNameEditPopup), root =>
    {
        CharacterNameEditPopup popup = root.AddComponent<CharacterNameEditPopup>();
        popup.characterBodySystem = catalogue;
        Image card = PopupFrame.Dialog(root, popup, new Vector2(900f, 700f), "Your Name", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);

        Image field = Widgets.Panel(card.Transform, "NameInputField", new Vector2(0f, 90f), new Vector2(720f, 130f), Palette.PanelInset, 30f);
        InputField input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = Widgets.Label(field.Transform, "Text", "", Vector2.Zero, new Vector2(680f, 100f), 56, Palette.Ink, bold: true);
        input.TextComponent.Wrap = false;
        // Shares the typed text's rectangle, so the hint stands where the name will appear.
        input.Placeholder = Widgets.Label(field.Transform, "Placeholder", "Type a name", Vector2.Zero, new Vector2(680f, 100f), 50, Palette.InkSoft);
        popup.nameInputField = input;
        // Starts empty. It spans 10 down to -70, between the field's lower edge at 25 and the OK
        // button's top at -120.
        popup.messageText = Widgets.Label(card.Transform, "MessageText", "", new Vector2(0f, -30f), new Vector2(780f, 80f), 38, Palette.Red, bold: true);

        Widgets.BigButton(card.Transform, "OkButton", "OK", ButtonStyle.Green, new Vector2(0f, -190f), new Vector2(420f, 140f), Icons.Check).Primary()
            .OnClick.AddListener(popup.OnButtonOK);
    });
}
