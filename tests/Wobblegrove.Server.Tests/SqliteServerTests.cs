/*
 * Runs the shared server scenarios on SQLite. Each fact passes DatabaseKind.Sqlite to the
 * ServerScenarios method of the same name and returns its task, so xUnit awaits the scenario and
 * an assertion failing inside it fails the fact. The class keeps no state and sets nothing up, so
 * steps and assertions belong in ServerScenarios. A scenario added there runs on SQLite only once
 * a fact here forwards to it.
 */
namespace Wobblegrove.Server.Tests;

public sealed class SqliteServerTests
{
    [Fact]
    public Task LoginsCreateOnceAndReuseTheAccount() => ServerScenarios.LoginsCreateOnceAndReuseTheAccount(DatabaseKind.Sqlite);

    [Fact]
    public Task BoardsRankPageAndBreakTiesStably() => ServerScenarios.BoardsRankPageAndBreakTiesStably(DatabaseKind.Sqlite);

    [Fact]
    public Task SocialAccountsLinkAndMakeFriendsBoards() => ServerScenarios.SocialAccountsLinkAndMakeFriendsBoards(DatabaseKind.Sqlite);

    [Fact]
    public Task HostileRequestsAreRefusedAndChangeNothing() => ServerScenarios.HostileRequestsAreRefusedAndChangeNothing(DatabaseKind.Sqlite);

    [Fact]
    public Task SolutionsAreReplayedAndWrongOnesRefused() => ServerScenarios.SolutionsAreReplayedAndWrongOnesRefused(DatabaseKind.Sqlite);

    [Fact]
    public Task FirstPostsAtOnceAllSucceed() => ServerScenarios.FirstPostsAtOnceAllSucceed(DatabaseKind.Sqlite);

    [Fact]
    public Task ForwardedAddressesCountOnlyFromListedProxies() => ServerScenarios.ForwardedAddressesCountOnlyFromListedProxies(DatabaseKind.Sqlite);

    [Fact]
    public Task LogoutEndsTicketsOfThatPlayerOnly() => ServerScenarios.LogoutEndsTicketsOfThatPlayerOnly(DatabaseKind.Sqlite);

    [Fact]
    public Task CloudSavesRoundTripAndRefuseStaleVersions() => ServerScenarios.CloudSavesRoundTripAndRefuseStaleVersions(DatabaseKind.Sqlite);

    [Fact]
    public Task ADeviceIdMovesToAnotherAccountOnlyWhenAsked() => ServerScenarios.ADeviceIdMovesToAnotherAccountOnlyWhenAsked(DatabaseKind.Sqlite);
}
