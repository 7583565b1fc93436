/*
 * Collects a name and password, posts them to the sign-in or sign-up route and hands the outcome
 * to the callback given to Construct. Both buttons go through Send, and the reply comes back to
 * Answered: a result closes the popup through Finish, an error is written under the fields for
 * another try. Cancelling also ends in Finish, with null. Construct must run first, or nobody
 * hears the outcome.
 */
using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.UI.Popups;

/// <summary>
/// The social sign-in: a name and a password, then sign in or sign up. What the server refuses is said under the
/// fields and the popup stays; closing it cancels.
/// </summary>
public sealed class SocialSignInPopup : Popup
{
    public InputField? nameField;
    public InputField? passwordField;
    public Text? messageText;
    public Button? signInButton;
    public Button? signUpButton;

    private Action<SocialSignInResult?>? onDone;
    /// <summary>
    /// True from the post until its answer; Send refuses a second request meanwhile.
    /// </summary>
    private bool waiting;

    public void Construct(Action<SocialSignInResult?> done) => onDone = done;

    public void OnButtonSignIn() => Send(ClientRoutes.SocialSignIn);

    public void OnButtonSignUp() => Send(ClientRoutes.SocialSignUp);

    public void OnButtonClose()
    {
        if (IsClosing)
            return;
        Finish(null);
    }

    public override void OnBackKey() => OnButtonClose();

    private void Send(string route)
    {
        if (IsClosing || waiting)
            return;
        string name = nameField?.Text.Trim() ?? "";
        // Only the name is trimmed; spaces in a password are part of it and are sent as typed.
        string password = passwordField?.Text ?? "";
        if (name.Length == 0 || password.Length == 0)
        {
            Say("Enter your name and your password.");
            return;
        }
        waiting = true;
        SetButtons(false);
        Say(route == ClientRoutes.SocialSignUp ? "Signing up…" : "Signing in…");
        GameServices.Current.Backend.Client.Post<SocialSignInResult>(route, new SocialCredentials { Name = name, Password = password }, Answered);
    }

    private void Answered(BackendResponse<SocialSignInResult> response)
    {
        // Cleared before the early return. An answer that comes after a cancel is dropped, as the
        // caller has already been given null.
        waiting = false;
        if (!IsAlive || IsClosing)
            return;
        SetButtons(true);
        if (response.Result is { } signedIn)
            Finish(signedIn);
        else
            Say(Describe(response.Error));
    }

    private void Finish(SocialSignInResult? signedIn)
    {
        // The callback is taken and cleared first, so it runs at most once, and it is called after
        // Close, when this popup is already on its way out.
        Action<SocialSignInResult?>? done = onDone;
        onDone = null;
        Close();
        done?.Invoke(signedIn);
    }

    private static string Describe(ErrorResult? error)
    {
        // Field errors win over the general message, one line per field: key "Name" with "is
        // short" and "is taken" reads "Name is short, is taken".
        if (error?.ErrorDetails is { Count: > 0 } details)
            return string.Join("\n", details.Select(d => d.Key + " " + string.Join(", ", d.Value)));
        return error?.ErrorMessage ?? "Something went wrong. Please try again.";
    }

    private void Say(string message)
    {
        if (messageText is not null)
            messageText.Content = message;
    }

    private void SetButtons(bool interactable)
    {
        if (signInButton is not null)
            signInButton.Interactable = interactable;
        if (signUpButton is not null)
            signUpButton.Interactable = interactable;
    }
}
