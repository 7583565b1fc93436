/*
 * Keeps players, their links, sessions, saved games, attempt counts, social accounts and ranked
 * statistics in SQL that both databases accept. Look-ups open a counted connection through
 * ConnectAsync, while writes other than the migration hand their work to WriteAsync, which decides
 * about the transaction and can be overridden. MigrateAsync has to run before the rest, since it
 * creates the tables they use. A statistic is spread over three tables, the players' rows, the
 * counts per value and the counts per block of values, and SetValueAsync moves them together in
 * one transaction. GetLeaderboardAsync and GetPositionAsync depend on that agreement: one turns a
 * position into a row, the other a row into a position.
 */
using System.Data.Common;
using Vantorel.Puzzle.Scoring;

namespace Wobblegrove.Server.Storage;

/// <summary>The repository's SQL, which both databases speak; a subclass opens connections and names its sequence.</summary>
internal abstract class SqlGameRepository : IGameRepository
{
    /// <summary>
    /// ReadEntriesAsync reads these columns by index (0 id, 1 name, 2 value), so their order is
    /// fixed, and a query that needs another column adds it after them. The statement must alias
    /// statistics as s and players as p.
    /// </summary>
    private const string EntryColumns = "s.player_id, p.display_name, s.value";

    /// <summary>The most friends a friends board ranks; more are left off it.</summary>
    public const int MaxFriends = 2000;

    /// <summary>
    /// Caps the length of one IN list, and so the parameters of one statement. With the player and
    /// MaxFriends friends there are at most 2,001 members, which makes five queries: four of 500
    /// and one of 1.
    /// </summary>
    private const int MembersPerQuery = 500;

    /// <summary>Statements of the database's own that follow a version's shared ones (its sequence).</summary>
    protected abstract IReadOnlyList<string> ExtraMigration(int version);

    /// <summary>A statement that answers the next statistic sequence number.</summary>
    protected abstract string NextSequenceSql { get; }

    /// <summary>What locks a row read inside a write transaction, where the database needs it.</summary>
    protected abstract string ForUpdate { get; }

    /// <summary>
    /// Must answer a connection that is already open: ConnectAsync counts it straight away and its
    /// callers run commands on it without opening it.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Shared by concurrent calls, so it is changed only through Interlocked and read through
    /// Volatile.
    /// </summary>
    private int connectionsInUse;

    /// <summary>Connections open at this moment, for the metrics.</summary>
    public int ConnectionsInUse => Volatile.Read(ref connectionsInUse);

    /// <summary>Opens a connection and counts it until it closes.</summary>
    protected async Task<DbConnection> ConnectAsync(CancellationToken cancellationToken)
    {
        // A failed open throws here, before the count goes up, so it leaves nothing to take back.
        DbConnection connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        Interlocked.Increment(ref connectionsInUse);
        // Disposing a connection closes it, which raises this event, so the callers' await using
        // is what brings the count down. A connection left undisposed would stay in the metric.
        connection.StateChange += (_, change) =>
        {
            if (change.CurrentState == System.Data.ConnectionState.Closed)
                Interlocked.Decrement(ref connectionsInUse);
        };
        return connection;
    }

    /// <summary>
    /// Succeeds by not throwing: the answer of the query is dropped, and a failure to open or to
    /// run it reaches the caller as an exception.
    /// </summary>
    public async Task PingAsync(CancellationToken cancellationToken = default)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        await SqlCommands.ScalarAsync(connection, null, "SELECT 1", cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs a write in a transaction and answers once it is committed. Here each write has a transaction of its own;
    /// a database that allows one writer at a time runs them in groups of one transaction instead.
    /// </summary>
    /// <remarks>
    /// A write of one statement (<paramref name="atomic"/> false) needs no transaction of its own here: the statement
    /// commits by itself, a round trip fewer.
    /// </remarks>
    protected virtual async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, Task<T>> work, CancellationToken cancellationToken, bool atomic = true)
    {
        // The work must run its commands on the connection and transaction it is handed. With
        // atomic false the transaction here is null and each statement commits as it runs, so work
        // whose statements must stand or fall together keeps the default.
        ArgumentNullException.ThrowIfNull(work);
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        if (!atomic)
            return await work(connection, null).ConfigureAwait(false);
        // If the work throws, the commit below is skipped and disposing the transaction rolls it
        // back. It is declared after the connection so that it is disposed first, while the
        // connection is still open.
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        T result = await work(connection, transaction).ConfigureAwait(false);
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return result;
    }

    /// <summary>
    /// Lets work without a result use the same path: it is wrapped to answer a dummy true and
    /// passed to the generic overload. A subclass that overrides that one method therefore changes
    /// how these writes run too.
    /// </summary>
    private Task WriteAsync(Func<DbConnection, DbTransaction?, Task> work, CancellationToken cancellationToken, bool atomic = true) =>
        WriteAsync(async (connection, transaction) =>
        {
            await work(connection, transaction).ConfigureAwait(false);
            return true;
        }, cancellationToken, atomic);

    /// <summary>Keeps a second server from migrating at the same time, inside the migration's transaction.</summary>
    protected virtual Task LockMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) => Task.CompletedTask;

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// The answer here is false, meaning nothing was replaced; a database that can replace its
    /// damaged store overrides this.
    /// </summary>
    public virtual Task<bool> TryReplaceDamagedAsync(Exception failure, CancellationToken cancellationToken = default) => Task.FromResult(false);

    /// <summary>
    /// Brings the schema up to the newest version in one transaction, so a failure part way leaves
    /// the version that was there before. It can run at each start: when nothing is missing, the
    /// loop has no turns.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancellationToken = default)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // The lock comes before the version is read. Taken later, two servers could both read the
        // same version and run the same statements, and some of those do not bear repeating, such
        // as the INSERT that fills stat_buckets.
        await LockMigrationAsync(connection, transaction, cancellationToken).ConfigureAwait(false);
        await SqlCommands.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_info (version INTEGER NOT NULL)", cancellationToken).ConfigureAwait(false);
        // Each version adds a row of its own to schema_info, so the highest one is the installed
        // version. On a new database the table is empty and MAX gives NULL, which has to arrive as
        // null to count as version 0.
        object? current = await SqlCommands.ScalarAsync(connection, transaction, "SELECT MAX(version) FROM schema_info", cancellationToken).ConfigureAwait(false);
        int installed = current is null ? 0 : Convert.ToInt32(current, System.Globalization.CultureInfo.InvariantCulture);
        // Versions count from 1 and the list from 0. With version 3 installed and five in the
        // list, the loop runs Versions[3] as version 4 and Versions[4] as version 5. A new version
        // therefore goes at the end of the list; one inserted earlier would shift the numbers that
        // databases have already recorded.
        for (int version = installed + 1; version <= SchemaMigrations.Versions.Count; version++)
        {
            foreach (string statement in SchemaMigrations.Versions[version - 1].Concat(ExtraMigration(version)))
                await SqlCommands.ExecuteAsync(connection, transaction, statement, cancellationToken).ConfigureAwait(false);
            // Recorded in the same transaction as the version's statements, so a version is never
            // marked as installed without its tables, nor the other way round.
            await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO schema_info (version) VALUES (@v)", cancellationToken, ("@v", version)).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Null when no player has this custom id. The column is UNIQUE, so at most one row can match.
    /// </summary>
    public Task<string?> FindPlayerByCustomIdAsync(string customId, CancellationToken cancellationToken = default) =>
        ScalarTextAsync("SELECT id FROM players WHERE custom_id = @c", cancellationToken, ("@c", customId));

    /// <summary>
    /// Null when no player is linked to this social user; as with custom ids, the column is UNIQUE
    /// and gives one row at most.
    /// </summary>
    public Task<string?> FindPlayerBySocialUserAsync(string socialUserId, CancellationToken cancellationToken = default) =>
        ScalarTextAsync("SELECT id FROM players WHERE social_user_id = @s", cancellationToken, ("@s", socialUserId));

    /// <summary>
    /// Answers false, without an exception, when the id, the custom id or the social user is
    /// already taken: ON CONFLICT names no column, so it covers all three unique ones. Null ids do
    /// not clash with each other, so many players may lack a custom id or a social user. The
    /// display name stays NULL until SetDisplayNameAsync sets it.
    /// </summary>
    public async Task<bool> TryCreatePlayerAsync(string playerId, string? customId, string? socialUserId, long createdAt, CancellationToken cancellationToken = default)
    {
        return await WriteAsync(async (connection, transaction) =>
        {
            int rows = await SqlCommands.ExecuteAsync(connection, transaction,
                "INSERT INTO players (id, custom_id, social_user_id, display_name, created_at) VALUES (@id, @c, @s, NULL, @t) ON CONFLICT DO NOTHING",
                cancellationToken, ("@id", playerId), ("@c", customId), ("@s", socialUserId), ("@t", createdAt)).ConfigureAwait(false);
            return rows == 1;
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Looks up who holds the social user, then refuses, takes it over or simply links. All of it
    /// is one transaction, so a forced link cannot take the social user from one player without
    /// giving it to the other. Linking replaces a social user the player had before, and linking
    /// the same one again answers Linked.
    /// </summary>
    public async Task<LinkOutcome> LinkSocialUserAsync(string playerId, string socialUserId, bool force, CancellationToken cancellationToken = default)
    {
        return await WriteAsync(async (connection, transaction) =>
        {
            // ForUpdate is appended directly to the statement, so it has to bring its own leading
            // space. It holds the current holder's row until the commit; when nobody holds the
            // social user there is no row to lock, and the UNIQUE column is what keeps two players
            // from both ending up with it.
            object? holder = await SqlCommands.ScalarAsync(connection, transaction, "SELECT id FROM players WHERE social_user_id = @s" + ForUpdate,
                cancellationToken, ("@s", socialUserId)).ConfigureAwait(false);
            if (holder is string other && other != playerId)
            {
                if (!force)
                    return LinkOutcome.LinkedToAnotherPlayer;
                // The old holder must let go first: social_user_id is UNIQUE, so setting it on the
                // new player while the old row still has it would fail.
                await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE players SET social_user_id = NULL WHERE id = @id", cancellationToken, ("@id", other)).ConfigureAwait(false);
            }
            await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE players SET social_user_id = @s WHERE id = @id",
                cancellationToken, ("@s", socialUserId), ("@id", playerId)).ConfigureAwait(false);
            return LinkOutcome.Linked;
        }, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Follows the same steps as LinkSocialUserAsync, on the custom id: a holder other than this
    /// player means a refusal unless the link is forced, and a forced link moves the id within one
    /// transaction.
    /// </summary>
    public async Task<LinkOutcome> LinkCustomIdAsync(string playerId, string customId, bool force, CancellationToken cancellationToken = default)
    {
        return await WriteAsync(async (connection, transaction) =>
        {
            object? holder = await SqlCommands.ScalarAsync(connection, transaction, "SELECT id FROM players WHERE custom_id = @c" + ForUpdate,
                cancellationToken, ("@c", customId)).ConfigureAwait(false);
            if (holder is string other && other != playerId)
            {
                if (!force)
                    return LinkOutcome.LinkedToAnotherPlayer;
                // Cleared before the update below because custom_id is UNIQUE. The former holder
                // keeps its row, statistics and save, but can no longer be found by this id.
                await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE players SET custom_id = NULL WHERE id = @id", cancellationToken, ("@id", other)).ConfigureAwait(false);
            }
            await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE players SET custom_id = @c WHERE id = @id",
                cancellationToken, ("@c", customId), ("@id", playerId)).ConfigureAwait(false);
            return LinkOutcome.Linked;
        }, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Names are not unique, so this cannot clash with another player. Boards join the name in when
    /// they are read, so a new name shows there without touching the statistics.
    /// </summary>
    public async Task SetDisplayNameAsync(string playerId, string displayName, CancellationToken cancellationToken = default)
    {
        await WriteAsync(async (connection, transaction) =>
        {
            await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE players SET display_name = @n WHERE id = @id",
                cancellationToken, ("@n", displayName), ("@id", playerId)).ConfigureAwait(false);
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Sets the value as given, even when it is lower than the stored one; keeping a best is left
    /// to the caller. The player's row is locked first because SetValueAsync reads the old value
    /// and then writes from it.
    /// </summary>
    public async Task UpdateStatisticAsync(string playerId, string statisticName, int value, CancellationToken cancellationToken = default)
    {
        await WriteAsync(async (connection, transaction) =>
        {
            await LockPlayerAsync(connection, transaction, playerId, cancellationToken).ConfigureAwait(false);
            await SetValueAsync(connection, transaction, playerId, statisticName, value, cancellationToken).ConfigureAwait(false);
        }, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Merges the stages into the player's bests, then works out the totals and the board value
    /// from what is stored, not from the list alone. An empty list still recomputes both, and a
    /// stage sent twice is harmless because each goes in its own statement.
    /// </summary>
    public async Task<(int Solved, int Stars)> RecordSolvedStagesAsync(string playerId, IReadOnlyList<SolvedStage> stages, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(stages);
        return await WriteAsync(async (connection, transaction) =>
        {
            // Taken before the totals are read: otherwise two posts by one player could each sum
            // without the other's stages, and the later write would leave the board too low.
            await LockPlayerAsync(connection, transaction, playerId, cancellationToken).ConfigureAwait(false);
            // The WHERE on the update keeps the better result. Against a stored 2 stars in 10
            // moves, 3 stars in 20 moves replaces it and so does 2 stars in 9, while 2 stars in 12
            // or 1 star in 5 changes nothing.
            foreach (SolvedStage stage in stages)
                await SqlCommands.ExecuteAsync(connection, transaction,
                    "INSERT INTO solved_stages (player_id, stage, moves, stars) VALUES (@p, @s, @m, @t)" +
                    " ON CONFLICT (player_id, stage) DO UPDATE SET moves = excluded.moves, stars = excluded.stars" +
                    " WHERE excluded.stars > solved_stages.stars OR (excluded.stars = solved_stages.stars AND excluded.moves < solved_stages.moves)",
                    cancellationToken, ("@p", playerId), ("@s", stage.Stage), ("@m", stage.Moves), ("@t", stage.Stars)).ConfigureAwait(false);
            int solved;
            int stars;
            // The reader and its command are disposed at the end of this block, before
            // SetValueAsync runs its commands, because a connection may not accept another command
            // while a reader is open on it.
            await using (DbCommand totals = SqlCommands.Create(connection, transaction,
                "SELECT COUNT(*), COALESCE(SUM(stars), 0) FROM solved_stages WHERE player_id = @p", ("@p", playerId)))
            await using (DbDataReader reader = await totals.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false))
            {
                // The result needs no check: an aggregate without GROUP BY gives one row even for
                // a player with no stages, and COALESCE turns the missing sum into 0.
                await reader.ReadAsync(cancellationToken).ConfigureAwait(false);
                // Converted rather than read with GetInt32, since the integer type of COUNT and
                // SUM is the database's choice.
                solved = Convert.ToInt32(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
                stars = Convert.ToInt32(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
            }
            await SetValueAsync(connection, transaction, playerId, "Default", new PuzzleScore(solved, stars).Packed, cancellationToken).ConfigureAwait(false);
            return (solved, stars);
        }, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Takes the player's row for the rest of the transaction, so two first posts of one player cannot both insert
    /// their value (PostgreSQL; SQLite has one writer anyway).
    /// </summary>
    private Task LockPlayerAsync(DbConnection connection, DbTransaction? transaction, string playerId, CancellationToken cancellationToken) =>
        SqlCommands.ScalarAsync(connection, transaction, "SELECT id FROM players WHERE id = @p" + ForUpdate, cancellationToken, ("@p", playerId));

    /// <summary>
    /// Expects a transaction in which the caller has already locked the player. It updates the
    /// player's row, the count of the value and the count of its block; a change that missed one of
    /// them would make FindRowAtAsync and GetPositionAsync disagree with the rows.
    /// </summary>
    private async Task SetValueAsync(DbConnection connection, DbTransaction? transaction, string playerId, string statisticName, int value,
        CancellationToken cancellationToken)
    {
        object? old = await SqlCommands.ScalarAsync(connection, transaction, "SELECT value FROM statistics WHERE player_id = @p AND name = @n" + ForUpdate,
            cancellationToken, ("@p", playerId), ("@n", statisticName)).ConfigureAwait(false);
        int? oldValue = old is null ? null : Convert.ToInt32(old, System.Globalization.CultureInfo.InvariantCulture);
        // The same value again keeps its old sequence number, so a player who posts it twice does
        // not fall behind others with the same value. With no stored value oldValue is null, which
        // equals no int, so a first post of 0 is still inserted.
        if (oldValue == value)
            return;
        // A changed value gets a fresh number, which puts the player behind those who already have
        // that value. Returning to an earlier value also takes a new number; the old place in the
        // tie is not restored.
        long seq = Convert.ToInt64(await SqlCommands.ScalarAsync(connection, transaction, NextSequenceSql, cancellationToken).ConfigureAwait(false),
            System.Globalization.CultureInfo.InvariantCulture);
        if (oldValue is null)
            await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO statistics (player_id, name, value, seq) VALUES (@p, @n, @v, @q)",
                cancellationToken, ("@p", playerId), ("@n", statisticName), ("@v", value), ("@q", seq)).ConfigureAwait(false);
        else
            await SqlCommands.ExecuteAsync(connection, transaction, "UPDATE statistics SET value = @v, seq = @q WHERE player_id = @p AND name = @n",
                cancellationToken, ("@p", playerId), ("@n", statisticName), ("@v", value), ("@q", seq)).ConfigureAwait(false);
        // Counts change in the order of their values, so two updates never wait on each other's count rows in a cycle;
        // each table's rows change in one statement, so the hot rows of the counts are held a round trip or two at most.
        var changes = new List<(int Key, long Delta)> { (value, 1) };
        // On a first post there is no earlier value to take from, so the single +1 makes the
        // totals grow by one player. On a change the +1 and -1 cancel out over the whole board.
        if (oldValue is int previous)
            changes.Add((previous, -1));
        // A move from 200 to 100 sends (100, +1), (200, -1), the lower key first whichever way the
        // value moved. The two keys differ, because equal values returned above; one INSERT with
        // the same key twice would be refused by PostgreSQL. A count that drops to 0 keeps its
        // row, and FindRowAtAsync skips it.
        await AddToCountsAsync(connection, transaction, "stat_counts", "value", statisticName, [.. changes.OrderBy(c => c.Key)], cancellationToken).ConfigureAwait(false);
        (int Key, long Delta)[] blocks = [.. changes.GroupBy(c => Bucket(c.Key)).Select(g => (g.Key, g.Sum(c => c.Delta))).Where(b => b.Item2 != 0).OrderBy(b => b.Key)];
        // Deltas in one block are summed and a zero sum is dropped: 100 to 200 stays in block 0
        // and leaves nothing to write, while 65,535 to 65,536 gives (0, -1), (1, +1). Blocks come
        // after values in each update, so the order of locks is the same across the two tables as
        // well.
        await AddToCountsAsync(connection, transaction, "stat_buckets", "bucket", statisticName, blocks, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>Adds each delta to its row of a count table (made when missing), all in one statement.</summary>
    private static Task AddToCountsAsync(DbConnection connection, DbTransaction? transaction, string table, string keyColumn, string statisticName,
        (int Key, long Delta)[] changes, CancellationToken cancellationToken)
    {
        // Without rows the statement would end in an empty VALUES list, which is not valid SQL. It
        // happens when a value changes within its block.
        if (changes.Length == 0)
            return Task.CompletedTask;
        var parameters = new List<(string, object?)> { ("@n", statisticName) };
        var rows = new List<string>();
        for (int i = 0; i < changes.Length; i++)
        {
            string k = "@k" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), d = "@d" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows.Add("(@n, " + k + ", " + d + ")");
            parameters.Add((k, changes[i].Key));
            parameters.Add((d, changes[i].Delta));
        }
        // The table and column names are this class's constants; the values go in parameters.
        return SqlCommands.ExecuteAsync(connection, transaction,
            "INSERT INTO " + table + " (name, " + keyColumn + ", total) VALUES " + string.Join(", ", rows) +
            " ON CONFLICT (name, " + keyColumn + ") DO UPDATE SET total = " + table + ".total + excluded.total",
            cancellationToken, [.. parameters]);
    }

    /// <summary>
    /// Answers up to count entries from a 0-based position. A deeper page first finds the row at
    /// that position and then reads on from its value and sequence, so the rows above are not
    /// skipped one by one with an OFFSET.
    /// </summary>
    public async Task<IReadOnlyList<BoardEntry>> GetLeaderboardAsync(string statisticName, int startPosition, int count, CancellationToken cancellationToken = default)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        // The top of the board needs no search: the rank index already begins there.
        if (startPosition == 0)
            return await ReadEntriesAsync(connection, 0,
                "SELECT " + EntryColumns + " FROM statistics s JOIN players p ON p.id = s.player_id WHERE s.name = @n ORDER BY s.value DESC, s.seq LIMIT @c",
                cancellationToken, ("@n", statisticName), ("@c", count)).ConfigureAwait(false);
        (int Value, long Seq)? first = await FindRowAtAsync(connection, statisticName, startPosition, cancellationToken).ConfigureAwait(false);
        // No row at that position means the page starts past the end of the board, which is an
        // empty page and not an error. Below, each half carries its own LIMIT, because either may
        // have to fill the page alone, so at most twice count rows are merged; seq is selected
        // only for the outer ordering.
        if (first is not (int value, long seq))
            return [];
        // Two index ranges: the rest of the first row's value from its sequence on, then every lower value.
        return await ReadEntriesAsync(connection, startPosition,
            "SELECT * FROM (SELECT " + EntryColumns + ", s.seq FROM statistics s JOIN players p ON p.id = s.player_id" +
            " WHERE s.name = @n AND s.value = @v AND s.seq >= @q ORDER BY s.seq LIMIT @c) a" +
            " UNION ALL SELECT * FROM (SELECT " + EntryColumns + ", s.seq FROM statistics s JOIN players p ON p.id = s.player_id" +
            " WHERE s.name = @n AND s.value < @v ORDER BY s.value DESC, s.seq LIMIT @c) b" +
            " ORDER BY value DESC, seq LIMIT @c",
            cancellationToken, ("@n", statisticName), ("@v", value), ("@q", seq), ("@c", count)).ConfigureAwait(false);
    }

    /// <summary>
    /// Ranks the player among the friends their social user has listed; the link counts in that
    /// direction only. Members without a value for the statistic are left out, and a player without
    /// a social user is ranked alone.
    /// </summary>
    public async Task<IReadOnlyList<BoardEntry>> GetFriendLeaderboardAsync(string playerId, string statisticName, int startPosition, int count, CancellationToken cancellationToken = default)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        // The members first (the player and the players of their friends), then their values by primary key, ranked
        // here: a walk down the whole board's rank index filtering for friends would visit every player above them.
        var members = new List<string> { playerId };
        // Goes from the player to their social user, to that user's friends, and back to the
        // players linked to those friends; a friend without a player drops out. The player is
        // excluded because the list already starts with them, which also keeps them clear of the
        // limit.
        await using (DbCommand friends = SqlCommands.Create(connection, null,
            "SELECT fp.id FROM players me JOIN friends f ON f.user_id = me.social_user_id JOIN players fp ON fp.social_user_id = f.friend_id" +
            " WHERE me.id = @me AND fp.id <> @me LIMIT @max", ("@me", playerId), ("@max", MaxFriends)))
        await using (DbDataReader reader = await friends.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
                members.Add(reader.GetString(0));
        }
        var rows = new List<(string Id, string? Name, int Value, long Seq)>();
        // The chunks may return their rows in whatever order they like, since the ranking is done
        // once over all of them afterwards.
        foreach (string[] chunk in members.Chunk(MembersPerQuery))
        {
            var parameters = new List<(string, object?)> { ("@n", statisticName) };
            parameters.AddRange(chunk.Select((id, i) => ("@m" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), (object?)id)));
            string placeholders = string.Join(", ", chunk.Select((_, i) => "@m" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            await using DbCommand values = SqlCommands.Create(connection, null,
                "SELECT s.player_id, p.display_name, s.value, s.seq FROM statistics s JOIN players p ON p.id = s.player_id" +
                " WHERE s.name = @n AND s.player_id IN (" + placeholders + ")", [.. parameters]);
            await using DbDataReader reader = await values.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
                rows.Add((reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3)));
        }
        // Uses the same order as the main board, value first and then the earlier sequence.
        // Positions are among the friends and 0-based, so with startPosition 10 the first entry
        // returned is number 10; a start past the end gives an empty list.
        return [.. rows.OrderByDescending(r => r.Value).ThenBy(r => r.Seq).Skip(startPosition).Take(count)
            .Select((r, i) => new BoardEntry(startPosition + i, r.Id, r.Name, r.Value))];
    }

    /// <summary>
    /// Counts who is ahead in three parts: the blocks above, the higher values in the player's own
    /// block, and the players with the same value and an earlier sequence. The sum is the 0-based
    /// position. With 3 players in higher blocks, 1 higher in the block and 1 tied ahead, it is 5.
    /// </summary>
    public async Task<BoardEntry?> GetPositionAsync(string playerId, string statisticName, CancellationToken cancellationToken = default)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        await using DbCommand own = SqlCommands.Create(connection, null,
            "SELECT s.value, s.seq, p.display_name FROM statistics s JOIN players p ON p.id = s.player_id WHERE s.player_id = @p AND s.name = @n",
            ("@p", playerId), ("@n", statisticName));
        int value;
        long seq;
        string? name;
        await using (DbDataReader reader = await own.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false))
        {
            // No row means the player has no value for this statistic and so no position, which is
            // different from being last.
            if (!await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
                return null;
            value = reader.GetInt32(0);
            seq = reader.GetInt64(1);
            name = reader.IsDBNull(2) ? null : reader.GetString(2);
        }
        // Whole blocks above this one are summed from stat_buckets; the next query takes only
        // values above the player's and up to BucketTop, so no value is counted twice.
        int bucket = Bucket(value);
        long above = Convert.ToInt64(await SqlCommands.ScalarAsync(connection, null,
            "SELECT CAST(COALESCE(SUM(total), 0) AS BIGINT) FROM stat_buckets WHERE name = @n AND bucket > @b",
            cancellationToken, ("@n", statisticName), ("@b", bucket)).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        above += Convert.ToInt64(await SqlCommands.ScalarAsync(connection, null,
            "SELECT CAST(COALESCE(SUM(total), 0) AS BIGINT) FROM stat_counts WHERE name = @n AND value > @v AND value <= @hi",
            cancellationToken, ("@n", statisticName), ("@v", value), ("@hi", BucketTop(bucket))).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        // The comparison is strict, so the player's own row is not counted and the first to reach
        // a value has nobody tied ahead.
        long tiedAhead = Convert.ToInt64(await SqlCommands.ScalarAsync(connection, null,
            "SELECT COUNT(*) FROM statistics WHERE name = @n AND value = @v AND seq < @q",
            cancellationToken, ("@n", statisticName), ("@v", value), ("@q", seq)).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        // The sum is a long and a position an int, so a larger one is held at int.MaxValue instead
        // of wrapping to a negative number.
        return new BoardEntry((int)Math.Min(int.MaxValue, above + tiedAhead), playerId, name, value);
    }

    /// <summary>
    /// Stores the hash as the key, not the ticket, so FindSessionAsync and RemoveSessionAsync must
    /// be given a hash made the same way.
    /// </summary>
    public async Task AddSessionAsync(string ticketHash, SessionKind kind, string subjectId, long expiresAt, CancellationToken cancellationToken = default)
    {
        await WriteAsync(async (connection, transaction) =>
        {
            // Clears old sessions on the way. No clock is passed in, so the cut-off is taken from
            // the new ticket's expiry: a ticket that lasts 30 days removes rows that ended more
            // than 30 days ago. Lifetimes have to stay within 60 days, or the cut-off would lie in
            // the future and reach tickets still in use.
            await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM sessions WHERE expires_at < @t", cancellationToken,
                ("@t", expiresAt - (long)TimeSpan.FromDays(60).TotalMilliseconds)).ConfigureAwait(false);
            await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO sessions (ticket_hash, kind, subject_id, expires_at) VALUES (@h, @k, @s, @e)",
                cancellationToken, ("@h", ticketHash), ("@k", (int)kind), ("@s", subjectId), ("@e", expiresAt)).ConfigureAwait(false);
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// The kind is part of the match, so a social token does not pass as a player's ticket. A
    /// ticket whose expiry equals now has already ended; expired rows may still be in the table, so
    /// this test is what ends them.
    /// </summary>
    public Task<string?> FindSessionAsync(string ticketHash, SessionKind kind, long now, CancellationToken cancellationToken = default) =>
        ScalarTextAsync("SELECT subject_id FROM sessions WHERE ticket_hash = @h AND kind = @k AND expires_at > @t",
            cancellationToken, ("@h", ticketHash), ("@k", (int)kind), ("@t", now));

    /// <summary>
    /// True only when a row was deleted. The hash is the primary key, so the count is 0 or 1, and 0
    /// covers both an unknown ticket and one of the other kind.
    /// </summary>
    public async Task<bool> RemoveSessionAsync(string ticketHash, SessionKind kind, CancellationToken cancellationToken = default)
    {
        return await WriteAsync(async (connection, transaction) =>
        {
            return await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM sessions WHERE ticket_hash = @h AND kind = @k",
                cancellationToken, ("@h", ticketHash), ("@k", (int)kind)).ConfigureAwait(false) == 1;
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Answers how many tickets were removed, expired ones still stored included. The kind matters
    /// here too: a subject's tickets of the other kind stay.
    /// </summary>
    public async Task<int> RemoveSessionsOfAsync(string subjectId, SessionKind kind, CancellationToken cancellationToken = default)
    {
        return await WriteAsync(async (connection, transaction) =>
        {
            return await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM sessions WHERE subject_id = @s AND kind = @k",
                cancellationToken, ("@s", subjectId), ("@k", (int)kind)).ConfigureAwait(false);
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Answers the attempts in this window with the present one included. A key has one row: the
    /// same window adds 1, any other starts again at 1. Three calls with window 1000 give 1, 2, 3,
    /// and a call with window 2000 then gives 1.
    /// </summary>
    public async Task<int> CountAttemptAsync(string keyHash, long windowStart, CancellationToken cancellationToken = default)
    {
        return await WriteAsync(async (connection, transaction) =>
        {
            // One statement, so two servers counting the same key at once both count.
            object? total = await SqlCommands.ScalarAsync(connection, transaction,
                "INSERT INTO attempts (key_hash, window_start, total) VALUES (@k, @w, 1) ON CONFLICT (key_hash) DO UPDATE SET" +
                " total = CASE WHEN attempts.window_start = excluded.window_start THEN attempts.total + 1 ELSE 1 END, window_start = excluded.window_start" +
                " RETURNING total", cancellationToken, ("@k", keyHash), ("@w", windowStart)).ConfigureAwait(false);
            return Convert.ToInt32(total, System.Globalization.CultureInfo.InvariantCulture);
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Removes only keys whose latest window began before the given one; rows of that window itself
    /// stay, so passing the current window's start does not reset running counts.
    /// </summary>
    public async Task ForgetAttemptsBeforeAsync(long windowStart, CancellationToken cancellationToken = default)
    {
        await WriteAsync(async (connection, transaction) =>
        {
            await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM attempts WHERE window_start < @w", cancellationToken, ("@w", windowStart)).ConfigureAwait(false);
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Null when the player has never saved, the state in which PutSaveAsync expects a base version
    /// of 0.
    /// </summary>
    public async Task<SavedGame?> GetSaveAsync(string playerId, CancellationToken cancellationToken = default)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        await using DbCommand read = SqlCommands.Create(connection, null, "SELECT version, document, saved_at FROM saves WHERE player_id = @p", ("@p", playerId));
        await using DbDataReader reader = await read.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        return await reader.ReadAsync(cancellationToken).ConfigureAwait(false)
            ? new SavedGame(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2))
            : null;
    }

    /// <summary>
    /// Takes a save only if it was made on the version now stored; base version 0 stands for no
    /// save yet. With version 4 stored, a save on 4 answers (true, 5), and a second one on 4 then
    /// matches no row and answers (false, 5), from which the caller learns what it missed.
    /// </summary>
    public async Task<(bool Stored, long Version)> PutSaveAsync(string playerId, long baseVersion, string document, long savedAt, CancellationToken cancellationToken = default)
    {
        return await WriteAsync(async (connection, transaction) =>
        {
            // One statement decides, so two saves on the same version cannot both be taken.
            int rows = baseVersion == 0
                ? await SqlCommands.ExecuteAsync(connection, transaction,
                    "INSERT INTO saves (player_id, version, document, saved_at) VALUES (@p, 1, @d, @t) ON CONFLICT DO NOTHING",
                    cancellationToken, ("@p", playerId), ("@d", document), ("@t", savedAt)).ConfigureAwait(false)
                : await SqlCommands.ExecuteAsync(connection, transaction,
                    "UPDATE saves SET version = version + 1, document = @d, saved_at = @t WHERE player_id = @p AND version = @v",
                    cancellationToken, ("@p", playerId), ("@d", document), ("@t", savedAt), ("@v", baseVersion)).ConfigureAwait(false);
            // One row means the save was taken: the insert stored version 1, which is 0 + 1, and
            // the update raised the version by one, so the new number is known without reading it
            // back.
            if (rows == 1)
                return (true, baseVersion + 1);
            object? current = await SqlCommands.ScalarAsync(connection, transaction, "SELECT version FROM saves WHERE player_id = @p",
                cancellationToken, ("@p", playerId)).ConfigureAwait(false);
            // A version of 0 here means there is no save at all, as when a caller sends base
            // version 3 for a player who has none.
            return (false, current is null ? 0L : Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture));
        }, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// False when the id or the folded name is taken; nothing is changed then. The unique column is
    /// name_key, so two spellings that fold to the same key count as one name, and the database
    /// decides between two sign-ups at once.
    /// </summary>
    public async Task<bool> TryCreateSocialUserAsync(SocialAccount account, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(account);
        return await WriteAsync(async (connection, transaction) =>
        {
            int rows = await SqlCommands.ExecuteAsync(connection, transaction,
                "INSERT INTO social_users (id, name, name_key, password_hash, created_at) VALUES (@id, @n, @k, @h, @t) ON CONFLICT DO NOTHING",
                cancellationToken, ("@id", account.Id), ("@n", account.Name), ("@k", account.NameKey), ("@h", account.PasswordHash), ("@t", account.CreatedAt)).ConfigureAwait(false);
            return rows == 1;
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// The key is compared exactly, so the caller must fold the name in the same way as when the
    /// account was created.
    /// </summary>
    public async Task<SocialAccount?> FindSocialUserByNameAsync(string nameKey, CancellationToken cancellationToken = default) =>
        First(await ReadAccountsAsync("SELECT id, name, name_key, password_hash, created_at FROM social_users WHERE name_key = @k", cancellationToken, ("@k", nameKey)).ConfigureAwait(false));

    public async Task<SocialAccount?> FindSocialUserAsync(string id, CancellationToken cancellationToken = default) =>
        First(await ReadAccountsAsync("SELECT id, name, name_key, password_hash, created_at FROM social_users WHERE id = @id", cancellationToken, ("@id", id)).ConfigureAwait(false));

    /// <summary>
    /// Both callers search by a unique column, so the list holds one account at most, and an empty
    /// list becomes null.
    /// </summary>
    private static SocialAccount? First(IReadOnlyList<SocialAccount> accounts) => accounts.Count > 0 ? accounts[0] : null;

    /// <summary>
    /// Adds one direction only: the friend does not get this user in return. Adding the same friend
    /// again changes nothing.
    /// </summary>
    public async Task AddFriendAsync(string userId, string friendId, CancellationToken cancellationToken = default)
    {
        await WriteAsync(async (connection, transaction) =>
        {
            await SqlCommands.ExecuteAsync(connection, transaction, "INSERT INTO friends (user_id, friend_id) VALUES (@u, @f) ON CONFLICT DO NOTHING",
                cancellationToken, ("@u", userId), ("@f", friendId)).ConfigureAwait(false);
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Removes the one direction given and leaves a row the other way round in place; a friendship
    /// that does not exist is no error.
    /// </summary>
    public async Task RemoveFriendAsync(string userId, string friendId, CancellationToken cancellationToken = default)
    {
        await WriteAsync(async (connection, transaction) =>
        {
            await SqlCommands.ExecuteAsync(connection, transaction, "DELETE FROM friends WHERE user_id = @u AND friend_id = @f",
                cancellationToken, ("@u", userId), ("@f", friendId)).ConfigureAwait(false);
        }, cancellationToken, atomic: false).ConfigureAwait(false);
    }

    /// <summary>
    /// Sorted by the folded name, so the order does not depend on capitals or other differences the
    /// folding removes. An id in friends without an account is dropped by the join.
    /// </summary>
    public Task<IReadOnlyList<SocialAccount>> GetFriendsAsync(string userId, CancellationToken cancellationToken = default) =>
        ReadAccountsAsync("SELECT u.id, u.name, u.name_key, u.password_hash, u.created_at FROM friends f JOIN social_users u ON u.id = f.friend_id WHERE f.user_id = @u ORDER BY u.name_key",
            cancellationToken, ("@u", userId));

    /// <summary>
    /// The value and sequence of the row at a 0-based position: the block of values that holds it (from the block
    /// counts), the value within the block (from the value counts), then the row within the value.
    /// </summary>
    private static async Task<(int Value, long Seq)?> FindRowAtAsync(DbConnection connection, string statisticName, int position, CancellationToken cancellationToken)
    {
        (int Key, long Before)? block = await FindCountAsync(connection, "SELECT bucket, total FROM stat_buckets WHERE name = @n AND total > 0 ORDER BY bucket DESC",
            position, 0, cancellationToken, ("@n", statisticName)).ConfigureAwait(false);
        // The blocks are used up before the position is reached, so it lies past the end of the
        // board. beforeBlock is the number of players in higher blocks, and the next walk starts
        // from it instead of 0.
        if (block is not (int bucket, long beforeBlock))
            return null;
        (int Key, long Before)? found = await FindCountAsync(connection,
            "SELECT value, total FROM stat_counts WHERE name = @n AND total > 0 AND value >= @lo AND value <= @hi ORDER BY value DESC",
            position, beforeBlock, cancellationToken, ("@n", statisticName), ("@lo", (long)bucket << 16), ("@hi", BucketTop(bucket))).ConfigureAwait(false);
        // Say block 2 holds 3 players and block 1 holds 4, and position 5 is wanted. The first
        // walk stops at block 1 with 3 before it. If that block has one player at 131,000 and
        // three at 70,000, this walk stops at 70,000 with 4 before it, and the offset 5 - 4 = 1
        // picks the second to reach that value.
        if (found is not (int value, long before))
            return null;
        object? seq = await SqlCommands.ScalarAsync(connection, null,
            "SELECT seq FROM statistics WHERE name = @n AND value = @v ORDER BY seq LIMIT 1 OFFSET @o",
            cancellationToken, ("@n", statisticName), ("@v", value), ("@o", position - before)).ConfigureAwait(false);
        // The steps are separate reads, so a write between them can leave no row at the offset;
        // that too is answered as no row.
        return seq is null ? null : (value, Convert.ToInt64(seq, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Walks (key, total) rows, highest key first, until the running total passes the position.</summary>
    private static async Task<(int Key, long Before)?> FindCountAsync(DbConnection connection, string sql, int position, long before,
        CancellationToken cancellationToken, params (string, object?)[] parameters)
    {
        // The statement must select the key and then the total, highest key first. Before is the
        // number of players ahead of the first row, so the answer is the key whose players include
        // the position, and how many stand above that key.
        await using DbCommand counts = SqlCommands.Create(connection, null, sql, parameters);
        await using DbDataReader reader = await counts.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            long total = reader.GetInt64(1);
            // Strictly greater, because positions start at 0: a first row with 3 players covers
            // positions 0 to 2, and position 3 belongs to the next row.
            if (before + total > position)
                return (reader.GetInt32(0), before);
            before += total;
        }
        return null;
    }

    /// <summary>The block of 65,536 values a value belongs to; blocks keep the order of their values.</summary>
    private static int Bucket(int value) => value >> 16;

    /// <summary>
    /// The highest value of a block: 131,071 for block 1, and -1 for block -1, since the shift
    /// rounds down for negative values too. It is worked out as a long so that the shift and the
    /// sum cannot overflow.
    /// </summary>
    private static long BucketTop(int bucket) => ((long)bucket << 16) + 0xFFFF;

    /// <summary>
    /// Positions are not in the rows: they are counted up from startPosition in reading order, so
    /// the statement must return entries in board order, without gaps and beginning at that
    /// position. Columns after the third are ignored.
    /// </summary>
    private static async Task<IReadOnlyList<BoardEntry>> ReadEntriesAsync(DbConnection connection, int startPosition, string sql,
        CancellationToken cancellationToken, params (string, object?)[] parameters)
    {
        var entries = new List<BoardEntry>();
        await using DbCommand command = SqlCommands.Create(connection, null, sql, parameters);
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            entries.Add(new BoardEntry(startPosition + entries.Count, reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2)));
        return entries;
    }

    /// <summary>
    /// A missing row comes back as null, and so does a value that is not text. The await matters:
    /// returning the task itself would dispose the connection while the query was still running.
    /// </summary>
    private async Task<string?> ScalarTextAsync(string sql, CancellationToken cancellationToken, params (string, object?)[] parameters)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        return await SqlCommands.ScalarAsync(connection, null, sql, cancellationToken, parameters).ConfigureAwait(false) as string;
    }

    /// <summary>
    /// Reads by index, so each statement passed in must list id, name, name_key, password_hash and
    /// created_at in that order. No match gives an empty list, not null.
    /// </summary>
    private async Task<IReadOnlyList<SocialAccount>> ReadAccountsAsync(string sql, CancellationToken cancellationToken, params (string, object?)[] parameters)
    {
        await using DbConnection connection = await ConnectAsync(cancellationToken).ConfigureAwait(false);
        await using DbCommand command = SqlCommands.Create(connection, null, sql, parameters);
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        var accounts = new List<SocialAccount>();
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
            accounts.Add(new SocialAccount(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4)));
        return accounts;
    }
}
