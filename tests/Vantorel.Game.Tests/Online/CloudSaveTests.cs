/*
 * Runs whole games against a local server to check how progress is uploaded, retried and chosen
 * between when computers disagree. A computer is a ScreenWorld with its own folder under one
 * temporary directory, and the device identifier file in it decides which account it logs on to.
 * Tests change preferences, let the quiet or retry time pass, then wait for the version the game
 * has stored. Version and Account compare the game's side with the server's; both make their game
 * current first, because the managers are reached through statics.
 */
using Vantorel.Game.Tests.Screens;
using Vantorel.Platform;
using Vantorel.Scoreloft;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Tests.Shared;

namespace Vantorel.Game.Tests.Online;

public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// Holds one subfolder per computer, so a test's computers share nothing except what
    /// SameAccount copies.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-cloud-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The progress goes up after the login and again once play has been quiet; while the server cannot be reached the
    /// game plays on, and the change goes up when it is back.
    /// </summary>
    [Fact]
    public async Task ProgressGoesUpAndOfflineChangesFollowWhenTheServerIsBack()
    {
        using var server = new LocalServer();
        // The game is given the proxy's port instead of the server's, so the connection can be cut
        // while the server keeps running with its data.
        await using var proxy = new CuttableProxy("127.0.0.1", server.Address.Port);
        using ScreenWorld game = Machine("one", new Uri("http://127.0.0.1:" + proxy.Port + "/"));
        LocalServer.WaitFor(game, () => Version(game) == "1", "the first upload");

        game.World.Prefs.SetInt("num_coins", 4321);
        // Cut after the change but before the quiet time has passed, so the upload is tried while
        // the server is out of reach.
        proxy.Cut();
        game.Seconds(CloudSave.QuietSeconds + 1f);
        // A failed upload leaves the version as it was, so the log is the sign that the attempt
        // was made; only then does checking for version 1 mean anything.
        LocalServer.WaitFor(game, () => game.World.Log.Tail.Any(l => l.Contains("Could not reach the game server", StringComparison.Ordinal)), "the failed attempt");
        Assert.Equal("1", Version(game));

        proxy.Mend();
        game.Seconds(CloudSave.RetrySeconds + 1f);
        LocalServer.WaitFor(game, () => Version(game) == "2", "the upload once the server is back");
        // Read from the server's document, where a preference is wrapped by its type: an int sits
        // under "i".
        Assert.Equal(4321, Account(server, game).Document!.Value.GetProperty("prefs").GetProperty("num_coins").GetProperty("i").GetInt32());
    }

    /// <summary>
    /// The same account on a second computer with other progress: both are shown side by side, nothing is written
    /// until the player keeps one, and the kept one ends on both sides.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DifferingProgressIsShownAndThePlayerKeepsOne(bool keepAccount)
    {
        using var server = new LocalServer();
        using (ScreenWorld first = Machine("first", server.Address, coins: 100))
            LocalServer.WaitFor(first, () => Version(first) == "1", "the first computer's upload");
        // Must come before the second computer starts: with no identifier file it would log on as
        // another player, and the copy refuses to overwrite an existing one.
        SameAccount("first", "second");

        using ScreenWorld second = Machine("second", server.Address, coins: 5);
        LocalServer.WaitFor(second, () => GameServices.Platform.CloudSave.IsAsking, "both saved games shown");
        AlertPopup choice = GameObject.FindObjectOfType<AlertPopup>()!;
        Assert.Equal(CloudSave.ConflictTitle, choice.titleText!.Content);
        Assert.Contains("This computer: 0 stages, 0 stars, 5 coins", choice.messageText!.Content, StringComparison.Ordinal);
        Assert.Contains("The account: 0 stages, 0 stars, 100 coins", choice.messageText.Content, StringComparison.Ordinal);
        // The server is still at version 1 while the question is open, so asking has written
        // nothing.
        Assert.Equal(1L, Account(server, second).Version);

        // The negative button keeps the account's game, the positive one this computer's.
        second.Click(keepAccount ? "NegativeButton" : "PositiveButton");
        int kept = keepAccount ? 100 : 5;
        // Keeping the account takes over its version 1 with 100 coins; keeping this computer
        // uploads its 5 coins as version 2.
        LocalServer.WaitFor(second, () => Version(second) == (keepAccount ? "1" : "2"), "the choice");
        Assert.Equal(kept, second.World.Prefs.GetInt("num_coins"));
        Assert.Equal(kept, Account(server, second).Document!.Value.GetProperty("prefs").GetProperty("num_coins").GetProperty("i").GetInt32());
    }

    /// <summary>Two computers of one account changing at once: the one behind is shown both saved games, never pushed over the other.</summary>
    [Fact]
    public void AChangeMadeFromAnOlderVersionIsNeverWrittenOverTheAccounts()
    {
        using var server = new LocalServer();
        using ScreenWorld first = Machine("first", server.Address, coins: 100);
        LocalServer.WaitFor(first, () => Version(first) == "1", "the first computer's upload");
        SameAccount("first", "second");
        using ScreenWorld second = Machine("second", server.Address, coins: 100);
        // Both hold 100 coins, so there is nothing to ask and the second computer simply adopts
        // version 1.
        LocalServer.WaitFor(second, () => Version(second) == "1", "the second computer taking the same saved game");

        second.World.Prefs.SetInt("num_coins", 7);
        second.Seconds(CloudSave.QuietSeconds + 1f);
        LocalServer.WaitFor(second, () => Version(second) == "2", "the second computer's change");
        // The helper calls above left the second computer current; the statics used below must now
        // answer for the first.
        first.World.MakeCurrent();
        // The first computer still stands at version 1 while the account is at 2, so its 900 coins
        // lead to the question and the server keeps the 7.
        first.World.Prefs.SetInt("num_coins", 900);
        first.Seconds(CloudSave.QuietSeconds + 1f);
        LocalServer.WaitFor(first, () => GameServices.Platform.CloudSave.IsAsking, "both saved games shown on the first computer");
        Assert.Equal(7, Account(server, first).Document!.Value.GetProperty("prefs").GetProperty("num_coins").GetProperty("i").GetInt32());
    }

    /// <summary>
    /// A second computer connecting with the social account the first computer's game is linked to may play on that
    /// account here: both saved games are shown, the kept one is played, and from then on this computer logs on to it.
    /// </summary>
    [Fact]
    public void ConnectingOnASecondComputerPlaysOnTheLinkedAccount()
    {
        using var server = new LocalServer();
        string account;
        using (ScreenWorld first = Machine("first", server.Address, coins: 100))
        {
            Connect(first, "Anna", "SignUpButton");
            LocalServer.WaitFor(first, () => Version(first) == "1", "the first computer's upload");
            // Kept for later, because the first game is closed at the end of this block and the
            // manager is then the second game's.
            account = FacebookAndPlayFabManager.Instance.PlayFabUserId;
        }
        using ScreenWorld second = Machine("second", server.Address, coins: 5);
        Connect(second, "Anna", "SignInButton");
        LocalServer.WaitFor(second, () => Alert("Already linked") is not null, "the question where to play");
        // The positive answer means playing on the linked account; the user id below changes with
        // it, even before a saved game is chosen.
        Alert("Already linked")!.OnButtonPositive();

        LocalServer.WaitFor(second, () => GameServices.Platform.CloudSave.IsAsking, "both saved games shown");
        Assert.Equal(account, FacebookAndPlayFabManager.Instance.PlayFabUserId);
        Alert(CloudSave.ConflictTitle)!.OnButtonNegative();
        LocalServer.WaitFor(second, () => second.World.Prefs.GetInt("num_coins") == 100, "the account's progress");
        string device = File.ReadAllText(Path.Combine(folder, "second", DeviceIdFile)).Trim();
        // With CreateAccount false the login cannot make a new account, so getting the first
        // account's id proves that the second computer's own identifier now leads there.
        LoginResult again = server.Post<LoginResult>(ClientRoutes.LoginWithCustomId, new LoginWithCustomIdRequest { CustomId = device, CreateAccount = false }, null);
        Assert.Equal(account, again.PlayFabId);
    }

    /// <summary>
    /// Signs in through the leaderboard's form, with the button deciding between a new social
    /// account and an existing one. The password is made from the name, so two computers given the
    /// same name use the same credentials.
    /// </summary>
    private static void Connect(ScreenWorld game, string name, string button)
    {
        LocalServer.WaitFor(game, () => FacebookAndPlayFabManager.Instance.IsLoggedOnPlayFab, "the login");
        game.Click("LeaderboardButton");
        game.Frames(2);
        game.Click("ConnectButton");
        game.Frames(2);
        game.World.Ui.Find("NameField")!.GetComponent<InputField>()!.Text = name;
        game.World.Ui.Find("PasswordField")!.GetComponent<InputField>()!.Text = name + " secret";
        game.Click(button);
        LocalServer.WaitFor(game, () => FacebookAndPlayFabManager.Instance.IsLoggedOnFacebook, "the social sign-in");
    }

    /// <summary>
    /// Answers null while no living alert has the title, so it can serve directly as a wait
    /// condition.
    /// </summary>
    private static AlertPopup? Alert(string title) =>
        GameObject.FindObjectsOfType<AlertPopup>().FirstOrDefault(a => a.IsAlive && a.titleText?.Content == title);

    /// <summary>The second computer logs on to the first one's account: it is given the same device identifier.</summary>
    private void SameAccount(string from, string to) =>
        File.Copy(Path.Combine(folder, from, DeviceIdFile), Path.Combine(Directory.CreateDirectory(Path.Combine(folder, to)).FullName, DeviceIdFile));

    private const string DeviceIdFile = "device-id";

    /// <summary>
    /// Coins are set through beforeScreens, so they are in place before the game compares its
    /// progress with the account's; null leaves the preferences alone.
    /// </summary>
    private ScreenWorld Machine(string name, Uri backend, int? coins = null) =>
        new(dataDirectory: Path.Combine(folder, name), backend: backend, beforeScreens: coins is int c ? w => w.Prefs.SetInt("num_coins", c) : null);

    /// <summary>
    /// The version this computer last agreed on with the account, stored under a key with the
    /// account's id; "0" means none yet.
    /// </summary>
    private static string Version(ScreenWorld game)
    {
        game.World.MakeCurrent();
        return game.World.Prefs.GetString(CloudSave.VersionKeyPrefix + FacebookAndPlayFabManager.Instance.PlayFabUserId, "0");
    }

    /// <summary>
    /// Asks the server itself with the game's session ticket, so the answer shows what is stored
    /// there and not what the game believes.
    /// </summary>
    private static GetSaveResult Account(LocalServer server, ScreenWorld game)
    {
        game.World.MakeCurrent();
        return server.Post<GetSaveResult>(ClientRoutes.GetSave, new { }, FacebookAndPlayFabManager.Instance.Backend.Client.SessionTicket);
    }
}
