using Vantorel.Services;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>
/// When the game's own server replaced its damaged file: the player is told once (when the main screen is there),
/// and a player who was logged on logs on again, since the fresh file knows no session.
/// </summary>
public sealed class LocalBoardsReset(LocalServices services, BackendLogOn logOn)
{
    public const string Title = "Local boards reset";

    private string? untold;

    /// <summary>The message for a damaged file kept as <paramref name="keptAs"/>.</summary>
    public static string Message(string keptAs) =>
        "The file of the local leaderboard was damaged, so it was put aside as " + Path.GetFileName(keptAs)
        + " and the boards start afresh. Your game progress is safe; your solved stages are sent again when the boards open.";

    public void Update()
    {
        if (services.LocalServer.TakeDatabaseReplaced() is { } keptAs)
        {
            Log.Warning("The local game server's database was damaged and replaced; the damaged file is kept as " + keptAs);
            untold = keptAs;
            if (services.Backend is { IsLoggedOn: true } backend)
            {
                backend.IsLoggedOn = false;
                backend.Client.SessionTicket = null;
                logOn.Again();
            }
        }
        if (untold is null || GameServices.Platform.LiveScreen is not { } screen)
            return;
        Tell(screen, Message(untold));
        untold = null;
    }

    // A method of its own: a lambda capturing a local of Update would cost Update an allocation every frame.
    private static void Tell(MainScreen screen, string message) =>
        screen.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(message, Title, "OK"));
}
