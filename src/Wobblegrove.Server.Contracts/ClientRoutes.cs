namespace Wobblegrove.Server.Contracts;

/// <summary>The addresses of the backend's operations, shared by the server and the game's client.</summary>
public static class ClientRoutes
{
    /// <summary>The header that carries the session ticket of a logged-on player.</summary>
    public const string TicketHeader = "X-Authorization";

    public const string LoginWithCustomId = "/client/login-with-custom-id";
    public const string LoginWithSocial = "/client/login-with-social";
    public const string LinkSocialAccount = "/client/link-social-account";
    public const string LinkCustomId = "/client/link-custom-id";
    public const string UpdateDisplayName = "/client/update-display-name";
    public const string SubmitSolutions = "/client/submit-solutions";
    public const string GetLeaderboard = "/client/get-leaderboard";
    public const string GetFriendLeaderboard = "/client/get-friend-leaderboard";
    public const string GetLeaderboardPosition = "/client/get-leaderboard-position";
    public const string GetSave = "/client/get-save";
    public const string PutSave = "/client/put-save";
    public const string Logout = "/client/logout";
    public const string LogoutEverywhere = "/client/logout-everywhere";

    public const string SocialSignUp = "/social/sign-up";
    public const string SocialSignIn = "/social/sign-in";
    public const string SocialAddFriend = "/social/friends/add";
    public const string SocialRemoveFriend = "/social/friends/remove";
    public const string SocialShare = "/social/share";
    public const string SocialShareLink = "/social/share-link";

    /// <summary>The boards there are; any other name is refused.</summary>
    public static readonly IReadOnlyList<string> StatisticNames = ["Default"];

    /// <summary>The most solutions one request may carry, and the longest solution.</summary>
    public const int MaxSolutionsPerRequest = 200;
    public const int MaxSolutionLength = 20_000;

    /// <summary>The largest saved game, in bytes of its JSON text.</summary>
    public const int MaxSaveBytes = 256 * 1024;

    /// <summary>The most entries one leaderboard page may ask for.</summary>
    public const int MaxResultsLimit = 100;
}
