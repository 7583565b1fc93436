using System.Text;

namespace Wobblegrove.Engine;

/// <summary>
/// A one-line text input. A click focuses it; while focused it takes the typed characters, Backspace
/// removes the last one, and Return (or a press elsewhere) ends the edit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private int characterLimit;
    private Text? textComponent;
    private Graphic? placeholder;
    private char? maskCharacter;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when an edit ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>A typed character that no installed face can draw, and so was not taken.</summary>
    public UiEvent<string> OnCharacterRefused { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null)
                textComponent.ShowCaret = false;
            textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty; a text placeholder then carries the caret, after its words.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            if (placeholder is Text old)
                old.ShowCaret = false;
            placeholder = value;
            ShowText();
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>When set, the label shows this character once per character typed (a password field).</summary>
    public char? MaskCharacter
    {
        get => maskCharacter;
        set
        {
            maskCharacter = value;
            ShowText();
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            ActivateInputField();
    }

    /// <summary>Focuses the field so that typed text goes into it.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled)
            return;
        IsFocused = true;
        World.Ui.Focus(this);
        ShowText();
    }

    /// <summary>Ends the edit, telling the end-of-edit listeners.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        World.Ui.Unfocus(this);
        ShowText();
        OnEndEdit.Invoke(text);
    }

    /// <summary>Applies one frame of typing; called by the event system for the focused field.</summary>
    internal void ProcessKeyboard(InputState input)
    {
        string typed = input.InputString;
        if (typed.Length > 0)
            Type(typed);
        if (input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? 2 : 1;
            SetText(text[..^cut], notify: true);
        }
        if (input.GetKeyDown(KeyCode.Return))
            DeactivateInputField();
    }

    protected override void Awake()
    {
        base.Awake();
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <summary>
    /// Takes typed text: control characters are dropped, and a character no installed face can draw is refused (the
    /// refusal listeners hear it) rather than kept to show as a box or a question mark.
    /// </summary>
    private void Type(string typed)
    {
        var builder = new StringBuilder(text, text.Length + typed.Length);
        Func<int, bool>? drawable = World.Ui.CharacterDrawable;
        foreach (Rune rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
                continue;
            if (drawable is not null && !drawable(rune.Value))
            {
                OnCharacterRefused.Invoke(rune.ToString());
                continue;
            }
            builder.Append(rune.ToString());
        }
        SetText(builder.ToString(), notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            int length = characterLimit;
            if (char.IsHighSurrogate(value[length - 1]))
                length--;
            value = value[..length];
        }
        if (value == text)
            return;
        text = value;
        ShowText();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    /// <remarks>
    /// An empty field's caret is drawn after the placeholder rather than at the empty text's place, which is the
    /// middle of the placeholder's words in a centred field.
    /// </remarks>
    private void ShowText()
    {
        bool empty = text.Length == 0;
        bool caretOnPlaceholder = empty && placeholder is Text;
        if (textComponent is not null)
        {
            textComponent.Content = maskCharacter is char mask ? new string(mask, text.Length) : text;
            textComponent.ShowCaret = IsFocused && !caretOnPlaceholder;
        }
        if (placeholder is not null)
            placeholder.Enabled = empty;
        if (placeholder is Text hint)
            hint.ShowCaret = IsFocused && caretOnPlaceholder;
    }
}
