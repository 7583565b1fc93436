namespace Wobblegrove.Server.Storage;

/// <summary>
/// The schema, one list of statements per version, shared by both databases; each database adds its own sequence.
/// The rank index orders a statistic by value (higher first) then by the sequence number taken when the value was
/// reached, so a page or a rank is one index range; <c>stat_counts</c> holds how many players have each value, so
/// a position deep in the board is found without walking every row above it; <c>stat_buckets</c> sums those counts by
/// blocks of values, so it is found without walking every distinct value above it either.
/// </summary>
internal static class SchemaMigrations
{
    public static readonly IReadOnlyList<IReadOnlyList<string>> Versions =
    [
        [
            """
            CREATE TABLE IF NOT EXISTS players (
                id TEXT PRIMARY KEY,
                custom_id TEXT UNIQUE,
                social_user_id TEXT UNIQUE,
                display_name TEXT,
                created_at BIGINT NOT NULL)
            """,
            """
            CREATE TABLE IF NOT EXISTS statistics (
                player_id TEXT NOT NULL REFERENCES players (id),
                name TEXT NOT NULL,
                value INTEGER NOT NULL,
                seq BIGINT NOT NULL,
                PRIMARY KEY (player_id, name))
            """,
            "CREATE INDEX IF NOT EXISTS ix_statistics_rank ON statistics (name, value DESC, seq)",
            """
            CREATE TABLE IF NOT EXISTS stat_counts (
                name TEXT NOT NULL,
                value INTEGER NOT NULL,
                total BIGINT NOT NULL,
                PRIMARY KEY (name, value))
            """,
            """
            CREATE TABLE IF NOT EXISTS sessions (
                ticket_hash TEXT PRIMARY KEY,
                kind INTEGER NOT NULL,
                subject_id TEXT NOT NULL,
                expires_at BIGINT NOT NULL)
            """,
            "CREATE INDEX IF NOT EXISTS ix_sessions_expiry ON sessions (expires_at)",
            """
            CREATE TABLE IF NOT EXISTS social_users (
                id TEXT PRIMARY KEY,
                name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                password_hash TEXT NOT NULL,
                created_at BIGINT NOT NULL)
            """,
            """
            CREATE TABLE IF NOT EXISTS friends (
                user_id TEXT NOT NULL,
                friend_id TEXT NOT NULL,
                PRIMARY KEY (user_id, friend_id))
            """,
        ],
        [
            // Counts per block of 65,536 values (value >> 16): a position is found by summing a few hundred blocks,
            // then the values of one block, instead of every distinct value above it.
            """
            CREATE TABLE IF NOT EXISTS stat_buckets (
                name TEXT NOT NULL,
                bucket INTEGER NOT NULL,
                total BIGINT NOT NULL,
                PRIMARY KEY (name, bucket))
            """,
            "INSERT INTO stat_buckets (name, bucket, total) SELECT name, value >> 16, SUM(total) FROM stat_counts GROUP BY name, value >> 16",
        ],
        [
            // The board's value is worked out from checked solutions: each stage's best (more stars, then fewer moves).
            """
            CREATE TABLE IF NOT EXISTS solved_stages (
                player_id TEXT NOT NULL REFERENCES players (id),
                stage INTEGER NOT NULL,
                moves INTEGER NOT NULL,
                stars INTEGER NOT NULL,
                PRIMARY KEY (player_id, stage))
            """,
            // Values posted before the server checked them stand for nothing it can verify; each player's value comes
            // back from their solutions, which the game sends again.
            "DELETE FROM statistics",
            "DELETE FROM stat_counts",
            "DELETE FROM stat_buckets",
        ],
        [
            // Attempts per key (a client address, an account) in the current window, shared by every server on the
            // database; keys are hashes, so no address or id is kept in clear.
            """
            CREATE TABLE IF NOT EXISTS attempts (
                key_hash TEXT PRIMARY KEY,
                window_start BIGINT NOT NULL,
                total INTEGER NOT NULL)
            """,
            "CREATE INDEX IF NOT EXISTS ix_attempts_window ON attempts (window_start)",
            // Logging out everywhere finds a player's tickets by the player.
            "CREATE INDEX IF NOT EXISTS ix_sessions_subject ON sessions (subject_id, kind)",
        ],
        [
            // Each player's saved game: a document and the version it has reached, one more with every save.
            """
            CREATE TABLE IF NOT EXISTS saves (
                player_id TEXT PRIMARY KEY REFERENCES players (id),
                version BIGINT NOT NULL,
                document TEXT NOT NULL,
                saved_at BIGINT NOT NULL)
            """,
        ],
    ];
}
