using Vantorel.Platform;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Server.Contracts;

namespace Vantorel.Scoreloft;

/// <summary>
/// The social network's client side: whether it is started, who is signed in and with which access token. The token
/// lives only in memory; a new run signs in again. Signing in opens the game's own sign-in popup.
/// </summary>
public sealed class SocialSdk
{
    public bool IsInitialized { get; private set; }

    public bool IsActivated { get; private set; }

    public bool IsLoggedIn => AccessToken is not null;

    public string? AccessToken { get; private set; }

    public string? UserId { get; private set; }

    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => IsActivated = true;

    /// <summary>Asks the player to sign in or sign up; the callback hears who signed in, or that they cancelled.</summary>
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        MainScreen? screen = GameServices.Platform.LiveScreen;
        if (screen is null)
        {
            callback(new SocialLoginResult { Error = "There is no screen to sign in on" });
            return;
        }
        screen.OpenPopup<SocialSignInPopup>(PopupPaths.SocialSignInPopup, popup => popup.Construct(signedIn =>
        {
            if (signedIn is null)
            {
                callback(new SocialLoginResult { Cancelled = true });
                return;
            }
            SignedIn(signedIn);
            callback(new SocialLoginResult
            {
                ResultDictionary = new Dictionary<string, object?>
                {
                    ["user_id"] = signedIn.UserId,
                    ["name"] = signedIn.Name,
                    ["granted_permissions"] = permissions.ToList(),
                },
            });
        }));
    }

    /// <summary>Takes a sign-in made elsewhere (the popup, or a test standing for the player).</summary>
    public void SignedIn(SocialSignInResult signedIn)
    {
        ArgumentNullException.ThrowIfNull(signedIn);
        AccessToken = signedIn.AccessToken;
        UserId = signedIn.UserId;
    }

    public void LogOut()
    {
        AccessToken = null;
        UserId = null;
    }
}
