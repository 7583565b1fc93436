using Vantorel.Customization;
using Vantorel.Platform;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// Renames the character: the field starts with the current name; OK stores a name that keeps the name rules and
/// sends it to the backend, or says what is wrong and keeps the editor open.
/// </summary>
public sealed class CharacterNameEditPopup : Popup
{
    public InputField? nameInputField;
    public Text? messageText;
    public CharacterBodySystem? characterBodySystem;

    /// <summary>What the editor says of a typed character that no installed face can draw, and so was left out.</summary>
    public static string UndrawableMessage(string character) => "\u201C" + character + "\u201D cannot be shown on this computer, so it was left out.";

    /// <summary>A typed character was refused: say so under the field.</summary>
    public void OnCharacterRefused(string character)
    {
        if (messageText is null)
            return;
        messageText.Content = UndrawableMessage(character);
        messageText.GameObject.SetActive(true);
    }

    /// <summary>A warning stays only while it is true: once the typed name keeps the rules, it goes.</summary>
    public void OnNameChanged(string typed)
    {
        if (messageText is { GameObject.ActiveSelf: true } && CharacterNameRules.Check(typed, out _) is not null)
            messageText.GameObject.SetActive(false);
    }

    public void OnButtonOK()
    {
        if (IsClosing || characterBodySystem is null)
            return;
        string? name = CharacterNameRules.Check(nameInputField?.Text, out string? problem);
        if (name is null)
        {
            if (messageText is not null)
            {
                messageText.Content = problem ?? "";
                messageText.GameObject.SetActive(true);
            }
            GameServices.Current.Analytics.LogEvent("character_name_edit_btn_ok_refused");
            return;
        }
        characterBodySystem.SetCharacterName(name);
        characterBodySystem.SendCharacterName();
        // Kept as soon as it is sent, marked unsent until the server takes it: a kill cannot leave the game showing
        // one name and the boards another.
        PlayerPrefs.Save();
        Close();
        GameServices.Current.Analytics.LogEvent("character_name_edit_btn_ok");
    }

    protected override void Start()
    {
        base.Start();
        if (nameInputField is not null)
        {
            nameInputField.CharacterLimit = CharacterNameRules.MaxLength;
            nameInputField.OnCharacterRefused.AddListener(OnCharacterRefused);
            nameInputField.OnValueChanged.AddListener(OnNameChanged);
            nameInputField.Text = characterBodySystem?.GetCharacterName() ?? "";
            nameInputField.ActivateInputField();
        }
        messageText?.GameObject.SetActive(false);
        GameServices.Current.Analytics.LogEvent("character_name_edit_start");
    }
}
