using System.Numerics;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Controls;

/// <summary>
/// Typing with a gamepad: when the pad presses a text field, a board of letter keys opens over everything; the d-pad
/// walks it, A types the focused key into the field, and Done (or B) closes it. The field keeps its own rules (its
/// length limit); what the board types goes in as typed text would.
/// </summary>
public sealed class PadKeyboard : Behaviour
{
    public const int SortOrder = ScreenSetup.TransitionSortOrder + 5;
    public const string DoneButtonName = "PadKeyDone";
    public const string BackspaceButtonName = "PadKeyBackspace";

    private static readonly string[] Rows = ["1234567890", "QWERTYUIOP", "ASDFGHJKL-", "ZXCVBNM_. "];

    private InputField? target;
    private Text? shown;

    /// <summary>The field being typed into while the board is open.</summary>
    public InputField? Field => target;

    /// <summary>Opens the board for <paramref name="target"/>, in place of the field's own edit.</summary>
    public static PadKeyboard Open(InputField target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.DeactivateInputField();
        Canvas canvas = UiObjects.CreateCanvas("PadKeyboardCanvas", SortOrder);
        PadKeyboard board = canvas.GameObject.AddComponent<PadKeyboard>();
        board.target = target;
        Widgets.Backdrop(canvas.Transform, "Dim", new Color(0f, 0f, 0f, 0.55f));
        Widgets.TitledCard(canvas.Transform, "PadKeyboardCard", new Vector2(1000f, 900f), "Type", out Image card);
        Image plate = Widgets.Panel(card.Transform, "PadKeyboardText", new Vector2(0f, 250f), new Vector2(860f, 110f), Palette.PanelInset, 30f);
        plate.RaycastTarget = false;
        board.shown = Widgets.Label(plate.Transform, "PadKeyboardTextValue", target.Text, Vector2.Zero, new Vector2(820f, 90f), 56, Palette.Ink, bold: true);
        board.shown.Wrap = false;
        for (int row = 0; row < Rows.Length; row++)
        {
            string keys = Rows[row];
            for (int i = 0; i < keys.Length; i++)
            {
                char key = keys[i];
                var at = new Vector2((i - (keys.Length - 1) * 0.5f) * 88f, 120f - row * 100f);
                string caption = key == ' ' ? "␣" : key.ToString();
                Button button = Widgets.BigButton(card.Transform, "PadKey" + (key == ' ' ? "Space" : caption), caption, ButtonStyle.Blue, at, new Vector2(80f, 88f), null, 44);
                button.OnClick.AddListener(() => board.Type(key));
                if (row == 1 && i == 0)
                    button.FocusFirst = true;
            }
        }
        Widgets.BigButton(card.Transform, BackspaceButtonName, "Delete", ButtonStyle.Orange, new Vector2(-220f, -330f), new Vector2(360f, 120f), null, 48)
            .OnClick.AddListener(board.Backspace);
        Widgets.BigButton(card.Transform, DoneButtonName, "Done", ButtonStyle.Green, new Vector2(220f, -330f), new Vector2(360f, 120f), null, 48)
            .OnClick.AddListener(board.Close);
        return board;
    }

    /// <summary>Whether a board is open now (Esc and B belong to it then).</summary>
    public static bool IsOpen(World world) => world.Objects.FindObjectOfType<PadKeyboard>(includeInactive: false) is not null;

    public void Close()
    {
        if (!GameObject.IsAlive)
            return;
        target?.OnEndEdit.Invoke(target.Text);
        GameObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (target is null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (Wobblegrove.Engine.Input.GetKeyDown(KeyCode.GamepadEast) || Wobblegrove.Engine.Input.GetKeyDown(KeyCode.Escape))
            Close();
        else if (Wobblegrove.Engine.Input.GetKeyDown(KeyCode.GamepadWest))
            Backspace();
    }

    private void Type(char key)
    {
        if (target is null)
            return;
        target.Text += key;
        Show();
    }

    private void Backspace()
    {
        if (target is null || target.Text.Length == 0)
            return;
        string text = target.Text;
        int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? 2 : 1;
        target.Text = text[..^cut];
        Show();
    }

    private void Show()
    {
        if (shown is not null && target is not null)
            shown.Content = target.Text;
    }
}
