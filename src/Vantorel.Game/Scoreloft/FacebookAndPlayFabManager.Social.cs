/*
 * Signs the player in to the social network, reads their name and picture, shares a link and signs
 * out again. A sign-in runs from LogOnFacebook to SetLoggedInfo, which asks for the name and
 * starts linking the game account; a successful link then comes back here for the picture.
 * Requests go out through Backend.Client, and their callbacks run later, when Update drains the
 * queue, so answers can arrive in a different order from the requests. Failures travel as results
 * with Error or Cancelled set, and ValidateResult decides which of the caller's two callbacks
 * hears them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Vantorel.Platform;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.Scoreloft;

public sealed partial class FacebookAndPlayFabManager
{
    public const string GraphRoot = "/social";
    /// <summary>
    /// Height fills the second place and width the third, so arguments must be given in the order
    /// id, height, width.
    /// </summary>
    public const string PictureQueryFormat = "/{0}/picture?type=square&height={1}&width={2}";
    /// <summary>
    /// The error code LinkFacebookWithPlayfab compares with to tell an account linked to another
    /// game from other failures; only this one leads to the question below.
    /// </summary>
    public const string LinkedElsewhere = "LinkedAccountAlreadyClaimed";
    public const string PlayOnLinkedMessage =
        "This account is already linked to another game. Play on that game here? Its saved progress and this computer's are shown side by side, and you keep one.";
    public const string PlayOnLinkedButton = "Play on it";

    /// <summary>
    /// Parsed once, so building a path does not parse the format again.
    /// </summary>
    private static readonly CompositeFormat PictureQuery = CompositeFormat.Parse(PictureQueryFormat);

    /// <summary>The graph path of a user's square picture, as asked for: "/me/picture?type=square&amp;height=140&amp;width=140".</summary>
    public static string PicturePath(string id, int width, int height) =>
        string.Format(CultureInfo.InvariantCulture, PictureQuery, Uri.EscapeDataString(id), height, width);

    /// <summary>
    /// The success callback gets null when the user was signed in already, since no new login
    /// result exists then; callers must accept that.
    /// </summary>
    public void LogOnFacebook(Action<SocialLoginResult?>? successCallback, Action<SocialLoginResult>? errorCallback)
    {
        Log.Info("Scoreloft.LogOnFacebook => FB.IsInitialized: " + (FB.IsInitialized ? "True" : "False"));
        Log.Info("Scoreloft.LogOnFacebook => FB.IsLoggedIn: " + (FB.IsLoggedIn ? "True" : "False"));
        if (FB.IsLoggedIn)
        {
            SetLoggedInfo();
            successCallback?.Invoke(null);
            return;
        }
        FB.LogInWithReadPermissions(_permissions, result =>
        {
            if (ValidateResult(result))
            {
                // The id is stored before SetLoggedInfo because SocialDisplayName falls back on it
                // while the name is still on its way. An answer without "user_id" leaves an empty
                // string.
                FacebookUserId = Convert.ToString(result.ResultDictionary.GetValueOrDefault("user_id"), CultureInfo.InvariantCulture) ?? "";
                Log.Info("Scoreloft.LogOnFacebook => FB.IsLoggedIn: " + (FB.IsLoggedIn ? "True" : "False"));
                SetLoggedInfo();
                successCallback?.Invoke(result);
            }
            else
            {
                errorCallback?.Invoke(result);
            }
        });
    }

    public void SetLoggedInfo()
    {
        // Must be set before the link call below, which returns at once while this flag is false.
        IsLoggedOnFacebook = true;
        // The link does not wait for this answer. If the link finishes first, the display name is
        // set from the id instead.
        GetFacebookUserName("me", result => FacebookUserName = Convert.ToString(result.ResultDictionary.GetValueOrDefault("name"), CultureInfo.InvariantCulture) ?? "");
        LinkFacebookWithPlayfab();
    }

    /// <summary>
    /// The id is escaped so that it stays a single path segment; "me" stands for the signed-in
    /// user.
    /// </summary>
    public void GetFacebookUserName(string id, Action<GraphResult>? successCallback, Action<GraphResult>? errorCallback = null) =>
        GraphGet(GraphRoot + "/" + Uri.EscapeDataString(id), result =>
        {
            if (ValidateResult(result))
            {
                Log.Info("FacebookAndPlayFabManager.GetFacebookUserName => Success! (name: " + result.ResultDictionary.GetValueOrDefault("name") + ")");
                successCallback?.Invoke(result);
            }
            else
            {
                errorCallback?.Invoke(result);
            }
        });

    /// <summary>The picture itself; a result without a picture (nothing came, or not a PNG) goes to the error callback.</summary>
    public void GetFacebookUserPicture(string id, int width, int height, Action<GraphResult>? successCallback, Action<GraphResult>? errorCallback = null) =>
        Backend.Client.Download(GraphRoot + PicturePath(id, width, height), response =>
        {
            GraphResult result = PictureResult(response, width, height);
            // The texture is checked as well as the error, so a success callback can use Texture
            // without a null check of its own.
            if (ValidateResult(result) && result.Texture is not null)
            {
                successCallback?.Invoke(result);
                Log.Info("Scoreloft.GetFacebookUserPicture => Success!");
            }
            else
            {
                errorCallback?.Invoke(result);
            }
        }, FB.AccessToken);

    /// <summary>The picture's address ("data" → "url") instead of the picture.</summary>
    public void GetFacebookUserPictureFromUrl(string id, int width, int height, Action<GraphResult>? successCallback, Action<GraphResult>? errorCallback = null) =>
        GraphGet(GraphRoot + PicturePath(id, width, height) + "&redirect=false", result =>
        {
            if (ValidateResult(result))
            {
                successCallback?.Invoke(result);
                Log.Info("Scoreloft.GetFacebookUserPictureUrl => Success!");
            }
            else
            {
                errorCallback?.Invoke(result);
            }
        });

    /// <summary>
    /// Downloads the picture at the result's "data" → "url" across frames. A failed download, or one that is not a
    /// picture, is logged and reported to <paramref name="errorCallback"/>; <paramref name="callback"/> hears only pictures.
    /// </summary>
    public IEnumerator GetTextureFromGraphResult(GraphResult result, Action<Picture> callback, Action<string>? errorCallback = null)
    {
        // In an iterator this check runs at the coroutine's first step, not when the method is
        // called.
        ArgumentNullException.ThrowIfNull(result);
        // A missing "data", one that is not a dictionary, or a "url" that is not a string all end
        // as null here and take the failure path instead of throwing.
        string? url = (result.ResultDictionary.GetValueOrDefault("data") as IReadOnlyDictionary<string, object?>)?.GetValueOrDefault("url") as string;
        if (string.IsNullOrEmpty(url))
        {
            Fail("the result holds no picture address");
            yield break;
        }
        GraphResult? downloaded = null;
        // The size is fixed to the one ToSprite cuts out, whatever size the address was requested
        // with.
        Backend.Client.Download(url, response => downloaded = PictureResult(response, PictureWidth, PictureHeight));
        // PictureResult returns a result for a failed download too, so either answer ends the
        // wait.
        yield return new WaitUntil(() => downloaded is not null);
        if (downloaded!.Texture is { } picture)
            callback(picture);
        else
            Fail(downloaded.Error ?? "not a picture");

        // Only logs and reports; it cannot end the coroutine, so a caller with code after it must
        // break off itself.
        void Fail(string why)
        {
            Log.Error("Scoreloft.GetTextureFromGraphResult => Download failed: " + why);
            errorCallback?.Invoke(why);
        }
    }

    /// <summary>Logs out of both: the backend's ticket is revoked on the server, not only forgotten here.</summary>
    public void LogOutFacebook()
    {
        FB.LogOut();
        if (IsLoggedOnPlayFab)
            Backend.LogOut(everywhere: false);
        // Cleared only after the check above, which reads the same flag to decide whether the
        // backend has a session to end.
        IsLoggedOnPlayFab = false;
        IsLoggedOnFacebook = false;
        FacebookUserName = "";
        FacebookUserPictureSprite = null;
    }

    /// <summary>The desktop's share: the link goes on the clipboard with the invitation, and opens in the browser.</summary>
    public void ShareOnFacebook(Action<ShareResult>? successCallback, Action<ShareResult>? errorCallback)
    {
        if (!IsLoggedOnFacebook)
        {
            // Neither callback runs on this path.
            Log.Info("Scoreloft.ShareOnFacebook => Not logged on Facebook!");
            return;
        }
        // The server knows the address players reach it at; the link is its own page there.
        Backend.Client.Get<ShareLinkResult>(ClientRoutes.SocialShareLink, FB.AccessToken, response =>
        {
            string? url = response.Result?.Url;
            var result = url is null
                ? new ShareResult { Error = response.Error?.ErrorMessage ?? "The game server gave no link to share" }
                : new ShareResult { ResultDictionary = new Dictionary<string, object?> { ["url"] = url } };
            if (url is not null)
            {
                // Success means that a link arrived and was handed to the share sheet and the
                // browser, not that anything was posted.
                DesktopShareSheet.Show(_contentTitle + ": " + _contentDescription, null, url);
                BrowserOpening.Open(url, "the shared link", onClipboard: true);
            }
            if (ValidateResult(result))
                successCallback?.Invoke(result);
            else
                errorCallback?.Invoke(result);
        });
    }

    /// <summary>
    /// A cancelled request counts as invalid even with no error text. The dictionary's contents are
    /// not checked, so a valid result may still lack a field.
    /// </summary>
    public bool ValidateResult(SocialResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (string.IsNullOrEmpty(result.Error) && !result.Cancelled)
            return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} is invalid (Cancelled={1}, Error={2}, JSON={3})",
            result.GetType().Name, result.Cancelled ? "True" : "False", result.Error, JsonFields.Serialize(result.ResultDictionary)));
        return false;
    }

    private void GraphGet(string path, Action<GraphResult> onResult) =>
        Backend.Client.Get<JsonDocument>(path, FB.AccessToken, response =>
        {
            using JsonDocument? document = response.Result;
            // The document is disposed when this lambda ends, so onResult runs while it is still
            // open.
            onResult(document is null
                ? new GraphResult { Error = response.Error?.ErrorMessage ?? "No answer" }
                : new GraphResult { ResultDictionary = JsonFields.ToDictionary(document.RootElement) });
        });

    private static void AskToPlayOnLinked(Action play)
    {
        // With no live screen the question is not asked and play does not run, so the accounts
        // stay as they are.
        MainScreen? screen = GameServices.Platform.LiveScreen;
        if (screen is null)
            return;
        screen.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(PlayOnLinkedMessage, "Already linked", PlayOnLinkedButton, play, "Keep this one"));
    }

    /// <summary>A downloaded picture as a 140 × 140 texture; what is not a PNG, or is too large, is a result without one.</summary>
    private static GraphResult PictureResult(Services.BackendResponse<byte[]> response, int width, int height)
    {
        // The texture comes out at the width and height passed in; it is 140 × 140 only when the
        // caller asks for that.
        if (response.Result is not { } bytes)
            return new GraphResult { Error = response.Error?.ErrorMessage ?? "The download failed" };
        try
        {
            return new GraphResult { Texture = Resample(Picture.DecodePng(bytes, MaxPicturePixels), width, height) };
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // These decoding failures become an ordinary error result, so the caller's error
            // callback still runs; other exceptions pass through.
            return new GraphResult { Error = "The download is not a picture" };
        }
    }

    /// <summary>
    /// Takes the nearest source pixel at or before each scaled position, without blending, and
    /// stretches a picture of other proportions. Multiplying before dividing keeps the integer
    /// fraction: from 50 pixels wide to 140, x = 139 reads 139 * 50 / 140 = 49, the last column, so
    /// the index stays inside the source.
    /// </summary>
    private static Picture Resample(Picture source, int width, int height)
    {
        // A picture of the right size is returned itself, not as a copy.
        if (source.Width == width && source.Height == height)
            return source;
        var target = new Picture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                target.SetPixel(x, y, source.GetPixel(x * source.Width / width, y * source.Height / height));
        }
        return target;
    }

    /// <summary>
    /// The rectangle is fixed at PictureWidth × PictureHeight, so the picture must have that size;
    /// both login paths request it.
    /// </summary>
    private static Sprite ToSprite(Picture picture) =>
        new("FacebookUserPicture", picture, new Rect(0f, 0f, PictureWidth, PictureHeight), Vector2.Zero);
}
