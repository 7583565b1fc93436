/*
 * Builds the key bindings dialog by attaching the popup to the root, then laying out one caption
 * and one key button per entry of KeyBindings.Actions, top down. Presses go back to the popup,
 * which holds the created texts in keyTexts and messageText. One index ties an action, its row and
 * its slot in keyTexts together.
 */
using System.Numerics;
using Vantorel.Input;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The keys of play: a row per action (its name and a button with its key), a message line and Restore defaults.</summary>
public static class KeyBindingsPopupTemplate
{
    private const float FirstRowY = 520f, RowSpacing = 105f;

    public static Template Create() => new(nameof(KeyBindingsPopup), root =>
    {
        KeyBindingsPopup popup = root.AddComponent<KeyBindingsPopup>();
        Image card = PopupFrame.Dialog(root, popup, new Vector2(940f, 1500f), "Keys", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.Close);
        Transform c = card.Transform;
        IReadOnlyList<GameAction> actions = KeyBindings.Actions;
        popup.keyTexts = new Text?[actions.Count];
        for (int i = 0; i < actions.Count; i++)
        {
            GameAction action = actions[i];
            float y = FirstRowY - RowSpacing * i;
            Widgets.Label(c, action + "Caption", KeyBindings.Name(action), new Vector2(-190f, y), new Vector2(420f, 80f), 46, Palette.Ink, bold: true, TextAnchor.MiddleLeft);
            // The caption starts as the default key's name, whatever key is bound now.
            Button bind = Widgets.BigButton(c, "Bind" + action + "Button", KeyBindings.Name(KeyBindings.Default(action)), ButtonStyle.Blue, new Vector2(230f, y), new Vector2(360f, 90f), null, 40);
            // The handler captures the loop body's own action; capturing i instead would hand
            // every button the final count.
            bind.OnClick.AddListener(() => popup.OnButtonBind(action));
            if (i == 0)
                bind.FocusFirst = true;
            popup.keyTexts[i] = Widgets.Caption(bind);
        }
        // Sits below the last row: eight actions give 520 - 840 - 20 = -340. From ten actions on
        // it would overlap Restore defaults.
        popup.messageText = Widgets.Label(c, "MessageText", KeyBindingsPopup.IdleMessage, new Vector2(0f, FirstRowY - RowSpacing * actions.Count - 20f),
            new Vector2(840f, 100f), 38, Palette.InkSoft);
        Widgets.BigButton(c, "RestoreDefaultsButton", "Restore defaults", ButtonStyle.Orange, new Vector2(0f, -600f), new Vector2(560f, 130f), null, 48)
            .OnClick.AddListener(popup.OnButtonRestoreDefaults);
    });
}
