using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.Scoreloft;

/// <summary>
/// The game's one gateway to the game backend (an account per device, the display name, the statistic and its
/// boards) and to the social network (sign-in, the user's name and picture, friends, sharing a link). The backend
/// half is <see cref="GameBackend"/>, which the other screens may also call; requests run off the frame loop and
/// their callbacks run here, on it.
/// </summary>
public sealed partial class FacebookAndPlayFabManager : MonoSingleton<FacebookAndPlayFabManager>
{
    public const int PictureWidth = 140;
    public const int PictureHeight = 140;

    /// <summary>The largest downloaded picture decoded: a megabyte of PNG could otherwise claim gigabytes of pixels.</summary>
    public const int MaxPicturePixels = 1024 * 1024;

    public string _playFabTitleId = GameBackend.DefaultTitleId;

    /// <summary>The page a shared link opens; a path is taken on the game server.</summary>
    public string _contentUrl = ClientRoutes.SocialShare;
    public string _contentTitle = "Wobblegrove";
    public string _contentDescription = "Run mazes, push boxes and race me on the leaderboard!";
    public string _pictureUrl = "";

    public readonly IReadOnlyList<string> _permissions;

    public FacebookAndPlayFabManager() => _permissions = ["public_profile", "email", "user_friends"];

    public string PlayFabTitleId => _playFabTitleId;

    public SocialSdk FB { get; } = new();

    public GameBackend Backend => GameServices.Current.Backend;

    public string PlayFabUserId
    {
        get => Backend.PlayerId;
        set => Backend.PlayerId = value;
    }

    public bool IsLoggedOnPlayFab
    {
        get => Backend.IsLoggedOn;
        set => Backend.IsLoggedOn = value;
    }

    public bool IsLoggedOnFacebook { get; set; }

    public string FacebookUserId { get; set; } = "";

    public string FacebookUserName { get; set; } = "";

    public Sprite? FacebookUserPictureSprite { get; set; }

    /// <summary>
    /// The display name a social login sets: the user's name once it has arrived, else their id. Setting the id over
    /// a name that arrived first would leave other players reading a string of hex digits.
    /// </summary>
    public string SocialDisplayName => FacebookUserName.Length > 0 ? FacebookUserName : FacebookUserId;

    public void LogOnPlayfabWithCustomId(Action<LoginResult>? successCallback, Action<ErrorResult>? errorCallback) =>
        Backend.LogOnWithCustomId(SystemInfo.DeviceUniqueIdentifier, successCallback, errorCallback);

    public void LogOnPlayFabWithFacebook()
    {
        if (IsLoggedOnPlayFab || FB.AccessToken is not { } token)
            return;
        Backend.LogOnWithSocial(token, PlayFabLoginSuccessCallback, null);
    }

    public void PlayFabLoginSuccessCallback(LoginResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        Log.Info("Scoreloft.LogOnPlayFab => Success!");
        IsLoggedOnPlayFab = true;
        PlayFabUserId = result.PlayFabId;
        GetFacebookUserPicture("me", PictureWidth, PictureHeight, picture => FacebookUserPictureSprite = ToSprite(picture.Texture!));
        UpdatePlayFabDisplayUserName(SocialDisplayName);
    }

    /// <summary>
    /// Links the signed-in social account to this game account. One already linked to another game account (the
    /// player's on another computer) is not taken silently: the player is asked whether to play here on that account,
    /// and only a yes moves this computer onto it.
    /// </summary>
    public void LinkFacebookWithPlayfab()
    {
        if (!IsLoggedOnFacebook || !IsLoggedOnPlayFab || FB.AccessToken is not { } token)
            return;
        Backend.LinkSocialAccount(token, force: false, PlayFabLinkSuccessCallback, error =>
        {
            if (error.Error == LinkedElsewhere)
                AskToPlayOnLinked(() => PlayOnLinkedAccount(token));
        });
    }

    /// <summary>
    /// Logs on to the account the social account is linked to, and makes this computer's id log on to it from now
    /// on; the cloud save then compares this computer's progress with that account's and lets the player keep one.
    /// </summary>
    private void PlayOnLinkedAccount(string token)
    {
        Backend.LogOut(everywhere: false);
        Backend.LogOnWithSocial(token, result =>
        {
            Log.Info("Scoreloft.LogOnPlayFab => Success!");
            IsLoggedOnPlayFab = true;
            PlayFabUserId = result.PlayFabId;
            Backend.LinkCustomId(SystemInfo.DeviceUniqueIdentifier, _ => GameServices.Platform.CloudSave.Start(), null);
            PlayFabLinkSuccessCallback(new LinkSocialAccountResult { SocialUserId = FacebookUserId });
        }, _ => GameServices.Platform.LogOn.Again());
    }

    public void PlayFabLinkSuccessCallback(LinkSocialAccountResult result)
    {
        Log.Info("PlayFabLinkSuccessCallback => Success!");
        GetFacebookUserPictureFromUrl("me", PictureWidth, PictureHeight,
            address => StartCoroutine(GetTextureFromGraphResult(address, picture => FacebookUserPictureSprite = ToSprite(picture))));
        UpdatePlayFabDisplayUserName(SocialDisplayName);
    }

    public void UpdatePlayFabDisplayUserName(string displayName) => Backend.UpdatePlayFabDisplayUserName(displayName);

    /// <summary>Sends solved stages for the server to check and rank. Before the login, or when the request fails, <paramref name="errorCallback"/> runs.</summary>
    public void SubmitSolutions(IReadOnlyList<StageSolution> solutions, Action<SubmitSolutionsResult>? successCallback = null, Action<ErrorResult>? errorCallback = null) =>
        Backend.SubmitSolutions(solutions, successCallback, errorCallback);

    /// <summary>A page of a board. Before the login, or when the request fails, <paramref name="errorCallback"/> runs.</summary>
    public void GetLeaderboard(string statisticName, bool friendsOnly, int maxResultsCount, Action<GetLeaderboardResult>? successCallback, int startPosition = 0,
        Action<ErrorResult>? errorCallback = null) =>
        Backend.GetLeaderboard(statisticName, friendsOnly, maxResultsCount, successCallback, startPosition, errorCallback);

    public void PlayFabErrorCallback(ErrorResult? error) => Backend.ReportError(error);

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance)
            return;
        Log.Info("Scoreloft.Awake => FB.IsInitialized: " + (FB.IsInitialized ? "True" : "False"));
        if (!FB.IsInitialized)
            FB.Init(FB.ActivateApp);
    }

    protected override void Start() => Backend.TitleId = _playFabTitleId;

    /// <summary>The answers that arrived since the last frame, on the frame loop.</summary>
    protected override void Update() => Backend.Client.Callbacks.RunPending();
}
