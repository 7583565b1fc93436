/*
 * Drives the leaderboard popup in whole games, mostly against a local server, to check its rows,
 * paging, tabs, medals, failure message and friends. Solve puts real solutions into a game's
 * catalogue before the board opens, so the scores the board shows can be worked out beforehand.
 * Tests then wait for the login, open the popup and wait on its load flags or row counts, since
 * pages arrive some frames after they are asked for. Rows reads the list entries back in order.
 */
using Vantorel.Content.Levels;
using Vantorel.Game.Tests.Screens;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scoring;
using Vantorel.Puzzle.Solutions;
using Vantorel.Scoreloft;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;
using Wobblegrove.Tests.Shared;

namespace Vantorel.Game.Tests.Online;

public sealed class LeaderboardTests
{
    /// <summary>12 stages solved, two of them the long way (fewer stars); the world board pages 10 then 4 rows; medals for the top three only.</summary>
    [Fact]
    public void TheBoardSendsTheSolutionsShowsStagesAndStarsPagesAsItScrollsAndMedalsTheTopThree()
    {
        using var server = new LocalServer();
        // Thirteen rivals by stages solved: 20, 15 and 1 to 11. With the player's 12 the board has
        // 14 entries, the player third.
        server.AddPlayers([20, 15, .. Enumerable.Range(1, 11)]);
        using var game = new ScreenWorld(backend: server.Address, levels: ShippedLevels.LoadCatalogue());
        int stars = Solve(game.Assets.AllLevelsData!, solved: 12, longer: 2);
        // Twelve stages at three stars would give 36; less proves that the two longer solutions
        // cost stars, so the board cannot pass by showing three per stage.
        Assert.True(stars < 36);
        string starText = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LocalServer.WaitFor(game, () => FacebookAndPlayFabManager.Instance.IsLoggedOnPlayFab, "the login");

        LeaderboardPopup board = Open(game);
        LeaderboardListItem me = board.myselfListItem!;
        // The player's own row is filled before any page has come; its rank is not known yet,
        // hence the dash and no medal.
        Assert.Equal(("12 stages", starText), (me.solvedText!.Content, me.starScoreText!.Content));
        Assert.StartsWith("Me - (Player_", me.nameText!.Content, StringComparison.Ordinal);
        Assert.False(me.badgeImage!.GameObject.ActiveSelf);
        Assert.Equal("–", me.rankText!.Content);
        // The friends page, asked once the value is posted, holds the player alone: first among friends.
        LocalServer.WaitFor(game, () => board.isLoadedFriendsLeaderboard, "the friends page");
        Assert.Single(Rows(board.friendsListContent!));
        Assert.False(board.canLoadMoreFriendsItems);
        Assert.True(me.badgeImage.GameObject.ActiveSelf);
        Assert.Same(Medals.First, me.badgeImage.Sprite);

        game.Click("WorldTab");
        // The world list is asked for when its tab is first opened and stops at ten rows, though
        // 14 entries exist.
        LocalServer.WaitFor(game, () => board.numLoadedWorldItems == 10, "the first world page");
        List<LeaderboardListItem> rows = Rows(board.worldListContent!);
        Assert.Equal(Enumerable.Range(1, 10).Select(r => r.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.rankText!.Content));
        // Rivals show three stars per stage, 20 giving 60, while the player's row shows the total
        // worked out by Solve.
        Assert.Equal([("20 stages", "60"), ("15 stages", "45"), ("12 stages", starText), ("11 stages", "33")], rows.Take(4).Select(r => (r.solvedText!.Content, r.starScoreText!.Content)));
        // Third and fourth place are the boundary: up to third the medal replaces the number, from
        // fourth the number stands alone.
        Assert.True(rows[2].badgeImage!.GameObject.ActiveSelf);
        Assert.False(rows[2].rankText!.GameObject.ActiveSelf);
        Assert.Same(Medals.Third, rows[2].badgeImage!.Sprite);
        Assert.False(rows[3].badgeImage!.GameObject.ActiveSelf);
        Assert.True(rows[3].rankText!.GameObject.ActiveSelf);
        Assert.Equal("Rival 1", rows[0].nameText!.Content);
        Assert.True(board.canLoadMoreWorldItems);
        // The pinned row follows the open tab: first among friends, third in the world.
        Assert.Same(Medals.Third, me.badgeImage.Sprite);

        game.Frames(2);
        // Position 0 is the bottom of the list, and reaching it asks for the next page.
        board.worldScrollRect!.VerticalNormalizedPosition = 0f;
        LocalServer.WaitFor(game, () => board.numLoadedWorldItems == 14, "the second world page");
        // The second page brought 4 rows, fewer than 10, which ends the paging.
        Assert.False(board.canLoadMoreWorldItems);
        Assert.Equal("14", Rows(board.worldListContent!)[13].rankText!.Content);
        game.Frames(2);
        // Leaving the bottom and returning would trigger another load if one were allowed;
        // isLoading staying false shows that none began.
        board.worldScrollRect.VerticalNormalizedPosition = 1f;
        board.worldScrollRect.VerticalNormalizedPosition = 0f;
        Assert.False(board.isLoading);
    }

    [Fact]
    public void SwitchingTabsWhileAPageLoadsRequestsNothingUntilTheNextSwitch()
    {
        using var server = new LocalServer();
        server.AddPlayers(10, 20);
        using var game = new ScreenWorld(backend: server.Address);
        LocalServer.WaitFor(game, () => FacebookAndPlayFabManager.Instance.IsLoggedOnPlayFab, "the login");
        game.Click("LeaderboardButton");
        // The click's frame of the popup's start: its friends page is on its way, not yet answered.
        LocalServer.WaitFor(game, () => game.Screen.CurrentPopups.Any(p => p.GetComponent<LeaderboardPopup>() is { isLoading: true }), "the popup");
        // Popup is used instead of Open, whose two extra frames could let the friends page arrive
        // before the tab is switched.
        LeaderboardPopup board = Popup(game);
        Assert.False(board.isLoadedFriendsLeaderboard);
        game.Click("WorldTab");
        Assert.False(board.loadingText!.ActiveSelf);
        LocalServer.WaitFor(game, () => !board.isLoading, "the friends page");
        // Thirty frames give a request that was merely postponed time to show itself; the world
        // list must still be empty.
        game.Frames(30);
        Assert.False(board.isLoadedWorldLeaderboard);
        Assert.Empty(Rows(board.worldListContent!));

        // The two rivals; the player has solved nothing, so is not on the board.
        game.Click("FriendsTab");
        // The switch itself asks for the missing world page, even though it leads to the friends
        // tab, whose page is already in.
        LocalServer.WaitFor(game, () => board.numLoadedWorldItems == 2, "the world page");
    }

    [Fact]
    public void ABoardThatCannotBeReachedSaysSoAndOffersToTryAgain()
    {
        // Started without a backend address, so the friends page fails within the two frames Open
        // waits.
        using var game = new ScreenWorld();
        LeaderboardPopup board = Open(game);
        Assert.True(game.IsShown("FriendsUnavailable"));
        Assert.Equal(LeaderboardPopup.UnavailableMessage, game.TextOf("FriendsUnavailable/UnavailableText"));
        Assert.False(board.isLoading);
        Assert.False(board.myselfListItem!.badgeImage!.GameObject.ActiveSelf);
        // The retry fails as well and must leave the message standing; the world tab then has to
        // fail on its own account.
        game.Click("RetryFriendsButton");
        Assert.True(game.IsShown("FriendsUnavailable"));
        game.Click("WorldTab");
        Assert.True(game.IsShown("WorldUnavailable"));
        Assert.False(board.loadingText!.ActiveSelf);
    }

    /// <summary>Two games on one server: each sees the other on the world board, and once one adds the other, on its friends board.</summary>
    [Fact]
    public void TwoPlayersOnOneServerSeeEachOtherAndThenBecomeFriends()
    {
        using var server = new LocalServer();
        using var ben = new ScreenWorld(seed: 2, backend: server.Address, levels: ShippedLevels.LoadCatalogue());
        // Ben solves two stages and Anna one, which fixes the order Ben, Anna on both boards.
        Solve(ben.Assets.AllLevelsData!, solved: 2, longer: 0);
        Connect(ben, "Ben");
        // Ben's game is not driven after this; what Anna sees of him comes from the server, so his
        // score and name must have been sent by now.
        using var anna = new ScreenWorld(seed: 3, backend: server.Address, levels: ShippedLevels.LoadCatalogue());
        Solve(anna.Assets.AllLevelsData!, solved: 1, longer: 0);
        LeaderboardPopup annaBoard = Connect(anna, "Anna");

        anna.Click("WorldTab");
        LocalServer.WaitFor(anna, () => annaBoard.numLoadedWorldItems == 2, "the world board");
        Assert.Equal(["Ben", "Anna"], Rows(annaBoard.worldListContent!).Select(r => r.nameText!.Content));

        anna.Click("FriendsTab");
        // Typed in lower case on purpose: the friend is found as "Ben" and shown under that
        // spelling.
        anna.World.Ui.Find("FriendNameField")!.GetComponent<InputField>()!.Text = "ben";
        anna.Click("AddFriendButton");
        LocalServer.WaitFor(anna, () => annaBoard.numLoadedFriendsItems == 2, "the friends board");
        Assert.Equal("Ben is now your friend.", annaBoard.friendMessageText!.Content);
        Assert.Equal(["Ben", "Anna"], Rows(annaBoard.friendsListContent!).Select(r => r.nameText!.Content));
        Assert.Equal("Me - (Anna)", annaBoard.myselfListItem!.nameText!.Content);
        // One face for the player everywhere: the skin they wear, on the pinned row and on their rows of both lists.
        Sprite? worn = annaBoard.selectedSkinIcon();
        Assert.NotNull(worn);
        Assert.Same(worn, annaBoard.myselfListItem.avatarImage!.Sprite);
        // Single also demands exactly one own row in each list.
        foreach (RectTransform content in new[] { annaBoard.worldListContent!, annaBoard.friendsListContent! })
            Assert.Same(worn, Rows(content).Single(r => r.isOwnEntry).avatarImage!.Sprite);
    }

    /// <summary>Signs up on the board's connect button as a player would, and waits for the board to say so.</summary>
    private static LeaderboardPopup Connect(ScreenWorld game, string name)
    {
        LocalServer.WaitFor(game, () => FacebookAndPlayFabManager.Instance.IsLoggedOnPlayFab, "the login");
        LeaderboardPopup board = Open(game);
        // Waits for the friends page first, so that signing up does not start while a page is
        // still on its way.
        LocalServer.WaitFor(game, () => board.isLoadedFriendsLeaderboard, "the friends page");
        game.Click("ConnectButton");
        game.Frames(2);
        game.World.Ui.Find("NameField")!.GetComponent<InputField>()!.Text = name;
        game.World.Ui.Find("PasswordField")!.GetComponent<InputField>()!.Text = name + " secret";
        game.Click("SignUpButton");
        LocalServer.WaitFor(game, () => game.IsShown("AlertPopup/Body/Fit/Window/Card/MessageText") || AlertShown(game), "the connected alert");
        // Read before the question appears, because the question's text contains the hero's
        // present name.
        string heroName = game.Assets.CharacterBodySystem.GetCharacterName();
        game.Click("PositiveButton");
        // Then the game asks before the hero takes the account's name.
        LocalServer.WaitFor(game, () => game.Screen.CurrentPopups.Any(p => p.GetComponent<AlertPopup>()?.messageText?.Content
            == LeaderboardPopup.RenameMessage(name, heroName)), "the name question");
        // Asking must not rename; the name changes after the second positive answer.
        Assert.Equal(heroName, game.Assets.CharacterBodySystem.GetCharacterName());
        // Both alerts have a PositiveButton, so some time passes before the next click to let it
        // reach the question and not the alert just answered.
        game.Seconds(0.5f);
        game.Click("PositiveButton");
        game.Frames(2);
        Assert.Equal(name, game.Assets.CharacterBodySystem.GetCharacterName());
        LocalServer.WaitFor(game, () => FacebookAndPlayFabManager.Instance.FacebookUserPictureSprite is not null, "the picture");
        Assert.True(game.IsShown("FriendsInviteContainer"));
        Assert.False(game.IsShown("FriendsConnectContainer"));
        return board;
    }

    /// <summary>
    /// Compares the message text, so another alert does not count; popups without an AlertPopup
    /// give null and are passed over.
    /// </summary>
    private static bool AlertShown(ScreenWorld game) =>
        game.Screen.CurrentPopups.Any(p => p.GetComponent<AlertPopup>()?.messageText?.Content == LeaderboardPopup.ConnectedMessage);

    private static LeaderboardPopup Open(ScreenWorld game)
    {
        game.Click("LeaderboardButton");
        game.Frames(2);
        return Popup(game);
    }

    /// <summary>
    /// Throws if no leaderboard is open, so call it after the popup is known to exist.
    /// </summary>
    private static LeaderboardPopup Popup(ScreenWorld game) =>
        game.Screen.CurrentPopups.Select(p => p.GetComponent<LeaderboardPopup>()).First(p => p is not null)!;

    /// <summary>
    /// Inactive rows are included, so a list can be read while the other tab is in front.
    /// </summary>
    private static List<LeaderboardListItem> Rows(RectTransform content)
    {
        var rows = new List<LeaderboardListItem>();
        content.GameObject.GetComponentsInChildren(rows, includeInactive: true);
        return rows;
    }

    /// <summary>Solves the first stages, the last <paramref name="longer"/> of them with four moves more than needed; answers the stars earned.</summary>
    private static int Solve(SokobanLevels levels, int solved, int longer)
    {
        int stars = 0;
        for (int i = 0; i < solved; i++)
        {
            SokobanLevels.Level level = levels.levels[i];
            // Stage numbers start at 1 and the index at 0. With 12 solved and 2 longer, indexes 10
            // and 11 take the long way, which are stages 11 and 12.
            string solution = i >= solved - longer ? StageSolutions.Longer(i + 1, 4) : StageSolutions.Reference(i + 1);
            SolutionCheck check = SolutionCheck.Of(level.LevelText, solution, level.Solution.Length);
            // Both records are needed: the catalogue holds the solved state and moves that the
            // score is counted from, the solution book holds the moves themselves.
            levels.MarkSolved(level, true, check.Moves);
            Assert.True(SolutionBook.Record(level, solution));
            stars += check.Stars;
        }
        // Checks the game's own count against the tally made here, so a wrong score fails here
        // rather than on the board.
        Assert.Equal(new PuzzleScore(solved, stars), PuzzleStatistic.Of(levels));
        return stars;
    }
}
