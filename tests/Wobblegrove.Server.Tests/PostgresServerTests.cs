namespace Wobblegrove.Server.Tests;

public sealed class PostgresServerTests
{
    [PostgresFact]
    public Task LoginsCreateOnceAndReuseTheAccount() => ServerScenarios.LoginsCreateOnceAndReuseTheAccount(DatabaseKind.Postgres);

    [PostgresFact]
    public Task BoardsRankPageAndBreakTiesStably() => ServerScenarios.BoardsRankPageAndBreakTiesStably(DatabaseKind.Postgres);

    [PostgresFact]
    public Task SocialAccountsLinkAndMakeFriendsBoards() => ServerScenarios.SocialAccountsLinkAndMakeFriendsBoards(DatabaseKind.Postgres);

    [PostgresFact]
    public Task HostileRequestsAreRefusedAndChangeNothing() => ServerScenarios.HostileRequestsAreRefusedAndChangeNothing(DatabaseKind.Postgres);

    [PostgresFact]
    public Task SolutionsAreReplayedAndWrongOnesRefused() => ServerScenarios.SolutionsAreReplayedAndWrongOnesRefused(DatabaseKind.Postgres);
}
