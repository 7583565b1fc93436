/*
 * Pins down how DatabaseAddress.Parse turns one configured string into either a PostgreSQL
 * connection string or a SQLite path. PostgreSQL results are read back through
 * NpgsqlConnectionStringBuilder, so the tests compare the settings Npgsql would use and not the
 * spelling of the string. Input that fits neither form has to fail in Parse itself, and no test
 * here connects to a database.
 */
using Npgsql;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Tests;

public sealed class DatabaseAddressTests
{
    /// <summary>Every form names PostgreSQL with the same settings Npgsql reads; a path names a SQLite file.</summary>
    [Theory]
    [InlineData("Host=db;Database=wg;Username=u;Password=p", "db", 5432, "wg", "u", "p")]
    [InlineData("Server=127.0.0.1;Database=x", "127.0.0.1", 5432, "x", null, null)]
    [InlineData("server=db;port=6543;database=wg", "db", 6543, "wg", null, null)]
    [InlineData("postgresql://u:p@db:6543/wg", "db", 6543, "wg", "u", "p")]
    [InlineData("postgres://db/wg", "db", 5432, "wg", null, null)]
    [InlineData("postgresql://us%40er:p%3Ass%2Fw@db/w%20g?sslmode=require&application_name=wobble", "db", 5432, "w g", "us@er", "p:ss/w")]
    [InlineData("postgresql://[::1]:6543/wg", "::1", 6543, "wg", null, null)]
    [InlineData("postgresql://a:5433,b/wg", "a:5433,b", 5432, "wg", null, null)]
    [InlineData("postgresql:///wg?host=/var/run/postgresql&user=u", "/var/run/postgresql", 5432, "wg", "u", null)]
    public void PostgreSqlInEveryForm(string value, string host, int port, string database, string? user, string? password)
    {
        DatabaseAddress address = DatabaseAddress.Parse(value);
        Assert.True(address.IsPostgres);
        var read = new NpgsqlConnectionStringBuilder(address.ConnectionString);
        // A null user or password means that the builder reports none, and 5432 is Npgsql's
        // default where a row gives no port. In the row with two hosts, 5433 stays inside the host
        // list, so the common port is still 5432.
        Assert.Equal((host, port, database, user, password), (read.Host, read.Port, read.Database, read.Username, read.Password));
        // Rows without a password search for a NUL character instead, so the same check runs for
        // every row without a branch.
        Assert.DoesNotContain(password ?? "\0", address.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void AddressParametersReachNpgsql()
    {
        // The URL names differ from Npgsql's own setting names, so Parse has to translate them:
        // connect_timeout=7 must come back as Timeout 7.
        var read = new NpgsqlConnectionStringBuilder(DatabaseAddress.Parse("postgresql://db/wg?sslmode=require&application_name=wobble&connect_timeout=7").ConnectionString);
        Assert.Equal((SslMode.Require, "wobble", 7), (read.SslMode, read.ApplicationName, read.Timeout));
    }

    [Theory]
    [InlineData("/var/lib/wobblegrove-server/backend.db")]
    [InlineData("backend.db")]
    [InlineData(" relative/folder/backend.db ")]
    public void APathIsASqliteFile(string value)
    {
        DatabaseAddress address = DatabaseAddress.Parse(value);
        Assert.False(address.IsPostgres);
        // Blanks around the path are dropped (third row), while a relative path stays relative.
        Assert.Equal(value.Trim(), address.ConnectionString);
    }

    /// <summary>What names no database this server can open is refused with a reason, never opened as a SQLite file of that name.</summary>
    [Theory]
    [InlineData("Database=x;Username=u", "without Host= or Server=")]
    [InlineData("Data Source=backend.db", "without Host= or Server=")]
    [InlineData("Host=db;Colour=blue", "Npgsql accepts")]
    [InlineData("Host=db;Port=many", "Npgsql accepts")]
    [InlineData("Host=;Database=x", "Host")]
    [InlineData("postgresql://db:http/wg", "the port 'http'")]
    [InlineData("mysql://db/wg", "'mysql://' is not a database")]
    [InlineData("postgresql:///wg", "names no host")]
    [InlineData("postgresql://db/wg?colour=blue", "'colour'")]
    [InlineData("postgresql://[::1/wg", "bracket")]
    [InlineData("   ", "empty")]
    public void AnythingElseIsRefusedWithTheReason(string value, string reason)
    {
        // Assert.Throws takes the exact type only, so a class derived from ArgumentException would
        // fail here too.
        var refused = Assert.Throws<ArgumentException>(() => DatabaseAddress.Parse(value));
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        // ServerCommandLineTests expects a failed start to print a single line, so the reason may
        // not contain a line break.
        Assert.DoesNotContain('\n', refused.Message);
    }
}
