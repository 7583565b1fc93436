using System.Globalization;
using System.Text;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.Services;

/// <summary>
/// The game backend's operations for this player: logins, the social link, the display name, checked solutions and the
/// boards. Operations other than the logins need a successful login first; before it, and whenever a request fails
/// or times out, the error callback runs (after the error is logged), so no caller waits for an answer that never
/// comes. Callbacks run on the frame loop.
/// </summary>
public sealed class GameBackend
{
    public const string DefaultTitleId = "wobblegrove";

    private readonly GameLog log;
    private readonly Queue<(string Name, Action? OnSuccess, Action<ErrorResult>? OnError)> pendingNames = new();

    public GameBackend(BackendClient client, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(log);
        Client = client;
        this.log = log;
    }

    public BackendClient Client { get; }

    /// <summary>The title the logins name.</summary>
    public string TitleId { get; set; } = DefaultTitleId;

    /// <summary>True once a login has succeeded (set by the login's caller, as the start-up login does).</summary>
    public bool IsLoggedOn { get; set; }

    /// <summary>The backend's id of this player, from the last successful login.</summary>
    public string PlayerId { get; set; } = "";

    /// <summary>Logs on with the device's id, creating the account the first time; does nothing once logged on.</summary>
    public void LogOnWithCustomId(string customId, Action<LoginResult>? onSuccess, Action<ErrorResult>? onError)
    {
        if (IsLoggedOn)
            return;
        var request = new LoginWithCustomIdRequest { TitleId = TitleId, CustomId = customId, CreateAccount = true };
        Client.Post<LoginResult>(ClientRoutes.LoginWithCustomId, request, response => Answer(response, KeepTicket(onSuccess), onError));
    }

    public void LogOnWithSocial(string accessToken, Action<LoginResult>? onSuccess, Action<ErrorResult>? onError)
    {
        if (IsLoggedOn)
            return;
        var request = new LoginWithSocialRequest { TitleId = TitleId, AccessToken = accessToken, CreateAccount = true };
        Client.Post<LoginResult>(ClientRoutes.LoginWithSocial, request, response => Answer(response, KeepTicket(onSuccess), onError));
    }

    /// <summary>Links a social account; without <paramref name="force"/> one held by another game account is refused ("LinkedAccountAlreadyClaimed").</summary>
    public void LinkSocialAccount(string accessToken, bool force, Action<LinkSocialAccountResult>? onSuccess, Action<ErrorResult>? onError)
    {
        if (!Ready("LinkFacebookWithPlayfab", onError))
            return;
        var request = new LinkSocialAccountRequest { AccessToken = accessToken, ForceLink = force };
        Client.Post<LinkSocialAccountResult>(ClientRoutes.LinkSocialAccount, request, response => Answer(response, onSuccess, onError));
    }

    /// <summary>Makes this computer's id log on to the current account from now on, taking it from the account it logged on to before.</summary>
    public void LinkCustomId(string customId, Action<LinkCustomIdResult>? onSuccess, Action<ErrorResult>? onError)
    {
        if (!Ready("LinkCustomId", onError))
            return;
        Client.Post<LinkCustomIdResult>(ClientRoutes.LinkCustomId, new LinkCustomIdRequest { CustomId = customId, ForceLink = true }, response => Answer(response, onSuccess, onError));
    }

    /// <summary>
    /// Sets the player's display name. Names are sent one after another in the order asked, so the last one asked
    /// is the one kept, however the network orders the requests.
    /// </summary>
    public void UpdatePlayFabDisplayUserName(string displayName, Action? onSuccess = null, Action<ErrorResult>? onError = null)
    {
        if (!Ready("UpdatePlayFabDisplayUserName", onError))
            return;
        pendingNames.Enqueue((displayName, onSuccess, onError));
        if (pendingNames.Count == 1)
            SendNextName();
    }

    /// <summary>
    /// Sends solved stages with their solutions; the server replays them and answers the standing it worked out (the
    /// caller's callback runs, then the success line is logged). A solution the server refuses ends in the error callback.
    /// </summary>
    public void SubmitSolutions(IReadOnlyList<StageSolution> solutions, Action<SubmitSolutionsResult>? onSuccess = null, Action<ErrorResult>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(solutions);
        if (!Ready("SubmitSolutions", onError))
            return;
        var request = new SubmitSolutionsRequest { Solutions = [.. solutions] };
        Client.Post<SubmitSolutionsResult>(ClientRoutes.SubmitSolutions, request, response => Answer(response, result =>
        {
            onSuccess?.Invoke(result);
            log.Write(LogLevel.Info, string.Format(CultureInfo.InvariantCulture, "Scoreloft.SubmitSolutions => Success! ({0} solutions; {1} stages, {2} stars)",
                solutions.Count, result.Solved, result.Stars));
        }, onError));
    }

    /// <summary>A page of the world board, or of the player's and their friends' board, from a 0-based position.</summary>
    public void GetLeaderboard(string statisticName, bool friendsOnly, int maxResultsCount, Action<GetLeaderboardResult>? onSuccess, int startPosition = 0,
        Action<ErrorResult>? onError = null)
    {
        if (!Ready("GetLeaderboard", onError))
            return;
        var request = new GetLeaderboardRequest { StatisticName = statisticName, MaxResultsCount = maxResultsCount, StartPosition = startPosition };
        Client.Post<GetLeaderboardResult>(friendsOnly ? ClientRoutes.GetFriendLeaderboard : ClientRoutes.GetLeaderboard, request, response => Answer(KeptToPage(response, maxResultsCount), result =>
        {
            onSuccess?.Invoke(result);
            log.Write(LogLevel.Info, string.Format(CultureInfo.InvariantCulture, "Scoreloft.GetLeaderboard => Success! (Statistic '{0}', {1}, {2} items found)",
                statisticName, friendsOnly ? "Friends" : "Global", result.Leaderboard.Count));
        }, onError));
    }

    /// <summary>The player's own entry on the world board (none before they posted), wherever it is.</summary>
    public void GetPosition(string statisticName, Action<GetLeaderboardPositionResult>? onSuccess, Action<ErrorResult>? onError = null)
    {
        if (!Ready("GetLeaderboardPosition", onError))
            return;
        Client.Post<GetLeaderboardPositionResult>(ClientRoutes.GetLeaderboardPosition, new GetLeaderboardPositionRequest { StatisticName = statisticName },
            response => Answer(response, onSuccess, onError));
    }

    /// <summary>
    /// Ends this session's ticket on the server, or with <paramref name="everywhere"/> every ticket of the player (the
    /// account's other devices log on again). Here the player is logged off at once, whatever the server answers.
    /// </summary>
    public void LogOut(bool everywhere, Action<LogoutResult>? onSuccess = null, Action<ErrorResult>? onError = null)
    {
        if (!Ready(everywhere ? "LogOutEverywhere" : "LogOut", onError))
            return;
        IsLoggedOn = false;
        string? ticket = Client.SessionTicket;
        Client.Post<LogoutResult>(everywhere ? ClientRoutes.LogoutEverywhere : ClientRoutes.Logout, new { }, response =>
        {
            // The request carried the ticket; forget it unless a new login has replaced it meanwhile.
            if (Client.SessionTicket == ticket)
                Client.SessionTicket = null;
            Answer(response, onSuccess, onError);
        });
    }

    /// <summary>The account's saved game (version 0 before the first save).</summary>
    public void GetSave(Action<GetSaveResult>? onSuccess, Action<ErrorResult>? onError = null)
    {
        if (!Ready("GetSave", onError))
            return;
        Client.Post<GetSaveResult>(ClientRoutes.GetSave, new { }, response => Answer(response, onSuccess, onError));
    }

    /// <summary>Stores a saved game made from <paramref name="baseVersion"/>; one behind the account's ends in the error "SaveConflict".</summary>
    public void PutSave(long baseVersion, System.Text.Json.JsonElement document, Action<PutSaveResult>? onSuccess, Action<ErrorResult>? onError = null)
    {
        if (!Ready("PutSave", onError))
            return;
        Client.Post<PutSaveResult>(ClientRoutes.PutSave, new PutSaveRequest { BaseVersion = baseVersion, Document = document }, response => Answer(response, onSuccess, onError));
    }

    /// <summary>The same, answered on the calling thread: for the save at a quit.</summary>
    public Task<BackendResponse<PutSaveResult>> PutSaveNowAsync(long baseVersion, System.Text.Json.JsonElement document) =>
        IsLoggedOn
            ? Client.PostNowAsync<PutSaveResult>(ClientRoutes.PutSave, new PutSaveRequest { BaseVersion = baseVersion, Document = document })
            : Task.FromResult(BackendResponse<PutSaveResult>.Failure(new ErrorResult { Error = "NotLoggedOn", ErrorMessage = "Not logged on to the game server" }));

    /// <summary>Logs a backend error as one message: the message, then one line per field with its messages.</summary>
    public void ReportError(ErrorResult? error) => log.Write(LogLevel.Error, FormatError(error));

    public static string FormatError(ErrorResult? error)
    {
        if (string.IsNullOrEmpty(error?.ErrorMessage))
            return "Scoreloft.PlayFabErrorCallback => [No error message from PlayFab]";
        var text = new StringBuilder("Scoreloft.PlayFabErrorCallback => ").Append(error.ErrorMessage).Append("\r\n");
        foreach ((string key, List<string> messages) in error.ErrorDetails ?? [])
            text.Append(key).Append(" => ").AppendJoin(" | ", messages).Append("\r\n");
        return text.ToString();
    }

    private void SendNextName()
    {
        (string name, Action? onSuccess, Action<ErrorResult>? onError) = pendingNames.Peek();
        Client.Post<UpdateDisplayNameResult>(ClientRoutes.UpdateDisplayName, new UpdateDisplayNameRequest { DisplayName = name }, response =>
        {
            pendingNames.Dequeue();
            Answer(response, _ => onSuccess?.Invoke(), onError);
            if (pendingNames.Count > 0)
                SendNextName();
        });
    }

    private Action<LoginResult>? KeepTicket(Action<LoginResult>? onSuccess) => result =>
    {
        Client.SessionTicket = result.SessionTicket;
        onSuccess?.Invoke(result);
    };

    /// <summary>False, with the error line and the error callback, while no login has succeeded.</summary>
    private bool Ready(string operation, Action<ErrorResult>? onError)
    {
        if (IsLoggedOn)
            return true;
        log.Write(LogLevel.Error, "Scoreloft." + operation + " => Not logged on PlayFab!");
        onError?.Invoke(new ErrorResult { Code = 0, Error = "NotLoggedOn", ErrorMessage = "Not logged on to the game server" });
        return false;
    }

    /// <summary>A page with an empty row or more rows than asked is a broken answer: the board would show it wrongly, or without end.</summary>
    private static BackendResponse<GetLeaderboardResult> KeptToPage(BackendResponse<GetLeaderboardResult> response, int maxResultsCount) =>
        response.Result is { } page && (page.Leaderboard.Count > maxResultsCount || page.Leaderboard.Any(entry => entry is null))
            ? BackendResponse<GetLeaderboardResult>.Failure(new ErrorResult { Code = 200, Error = "InvalidResponse", ErrorMessage = "The game server sent a board page that breaks its contract" })
            : response;

    /// <summary>A success goes to its callback; a failure is logged, then goes to the error callback.</summary>
    private void Answer<T>(BackendResponse<T> response, Action<T>? onSuccess, Action<ErrorResult>? onError) where T : class
    {
        if (response.Result is { } result)
        {
            onSuccess?.Invoke(result);
            return;
        }
        ReportError(response.Error);
        onError?.Invoke(response.Error ?? new ErrorResult());
    }
}
