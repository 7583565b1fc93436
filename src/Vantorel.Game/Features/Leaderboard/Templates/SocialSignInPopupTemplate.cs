/*
 * Builds the social sign-in popup in code as a template. The callback given to the template puts
 * the popup component on the root, lays out the card, and stores the controls it creates in the
 * component's fields. Button clicks go to the component's own handlers, so no sign-in logic lives
 * here. Both inputs come from one helper and differ only in name, hint, position and length limit.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>The social sign-in: name and password fields, the message line, sign in and sign up, and close.</summary>
public static class SocialSignInPopupTemplate
{
    public const int MaxPasswordLength = 128;

    public static Template Create() => new(nameof(SocialSignInPopup), root =>
    {
        // Added first because the dialog frame takes the component and the listeners below bind to
        // its methods.
        SocialSignInPopup popup = root.AddComponent<SocialSignInPopup>();
        Image card = PopupFrame.Dialog(root, popup, new Vector2(900f, 1080f), "Connect", out _);
        PopupFrame.CloseButton(card).OnClick.AddListener(popup.OnButtonClose);
        Widgets.Label(card.Transform, "Hint", "Sign in to see your friends on the leaderboard and share your progress.",
            new Vector2(0f, 300f), new Vector2(780f, 130f), 42, Palette.InkSoft);
        popup.nameField = Field(card.Transform, "NameField", "Name", new Vector2(0f, 150f), NameCharacterLimit);
        popup.passwordField = Field(card.Transform, "PasswordField", "Password", new Vector2(0f, 0f), MaxPasswordLength);
        // Set only here, since the shared helper leaves input unmasked and the name must stay
        // readable.
        popup.passwordField.MaskCharacter = '•';
        popup.messageText = Widgets.Label(card.Transform, "MessageText", "", new Vector2(0f, -130f), new Vector2(780f, 110f), 38, Palette.Red);
        // Two 360-wide buttons centred at -200 and 200 span -380 to 380, matching the 760-wide
        // fields, with a gap of 40 between them.
        popup.signInButton = Widgets.BigButton(card.Transform, "SignInButton", "Sign in", ButtonStyle.Blue, new Vector2(-200f, -320f), new Vector2(360f, 140f));
        popup.signInButton.OnClick.AddListener(popup.OnButtonSignIn);
        popup.signUpButton = Widgets.BigButton(card.Transform, "SignUpButton", "Sign up", ButtonStyle.Green, new Vector2(200f, -320f), new Vector2(360f, 140f));
        popup.signUpButton.OnClick.AddListener(popup.OnButtonSignUp);
    });

    /// <summary>The longest name the server takes.</summary>
    public const int NameCharacterLimit = 25;

    private static InputField Field(Transform parent, string name, string placeholder, Vector2 position, int limit)
    {
        Image box = Widgets.Panel(parent, name, position, new Vector2(760f, 120f), Palette.PanelInset, 30f);
        Text text = Widgets.Label(box.Transform, "Text", "", Vector2.Zero, new Vector2(700f, 100f), 50, Palette.Ink, alignment: TextAnchor.MiddleLeft);
        // With fitting and wrapping off, a long entry keeps its size and stays on one line.
        text.BestFit = false;
        text.Wrap = false;
        Text hint = Widgets.Label(box.Transform, "Placeholder", placeholder, Vector2.Zero, new Vector2(700f, 100f), 50, Palette.InkSoft, alignment: TextAnchor.MiddleLeft);
        InputField field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        return field;
    }
}
