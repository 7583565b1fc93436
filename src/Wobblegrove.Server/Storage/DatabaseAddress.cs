/*
 * Sorts a --database value into a PostgreSQL connection string or a SQLite path, which
 * GameRepositories.Open then uses to choose the repository. Parse tests for a scheme first, then
 * for an equals sign, and takes what is left as a path. FromUri and FromConnectionString both
 * finish in Checked, so a PostgreSQL result of Parse has been read by Npgsql and names a host. For
 * SQLite, ConnectionString holds the bare path, and nothing here looks at whether the file exists.
 */
using System.Data.Common;
using Npgsql;

namespace Wobblegrove.Server.Storage;

/// <summary>
/// What a --database value names: a PostgreSQL server, given as a connection string (Host= or Server=) or as a
/// postgresql:// or postgres:// address, or a SQLite file given by its path. Anything else is refused with one line
/// that says why, rather than guessed at: a connection string is never taken for a file name.
/// </summary>
public sealed record DatabaseAddress(bool IsPostgres, string ConnectionString)
{
    private const string Forms = "give a PostgreSQL connection string (Host=…;Database=…), a postgresql:// address, or the path of a SQLite file";

    // The address parameters libpq documents, by the names Npgsql gives the same settings.
    private static readonly Dictionary<string, string> UriParameters = new(StringComparer.OrdinalIgnoreCase)
    {
        ["host"] = "Host",
        ["hostaddr"] = "Host",
        ["port"] = "Port",
        ["dbname"] = "Database",
        ["user"] = "Username",
        ["password"] = "Password",
        ["passfile"] = "Passfile",
        ["sslmode"] = "SSL Mode",
        ["sslcert"] = "SSL Certificate",
        ["sslkey"] = "SSL Key",
        ["sslrootcert"] = "Root Certificate",
        ["sslpassword"] = "SSL Password",
        ["application_name"] = "Application Name",
        ["connect_timeout"] = "Timeout",
        ["options"] = "Options",
        ["target_session_attrs"] = "Target Session Attributes",
        ["keepalives_idle"] = "Keepalive",
        ["channel_binding"] = "Channel Binding",
        ["gssencmode"] = "GSS Encryption Mode",
        ["krbsrvname"] = "Kerberos Service Name",
    };

    /// <summary>Reads a --database value; a value that is none of the forms throws <see cref="ArgumentException"/> with the reason.</summary>
    public static DatabaseAddress Parse(string database)
    {
        ArgumentNullException.ThrowIfNull(database);
        string text = database.Trim();
        if (text.Length == 0)
            throw new ArgumentException("--database is empty; " + Forms);
        // The scheme has to be tested before the equals sign, because an address may carry one in
        // its parameters, as in ?sslmode=require, and would otherwise be read as a connection
        // string.
        int scheme = text.IndexOf("://", StringComparison.Ordinal);
        if (scheme > 0)
        {
            string name = text[..scheme];
            if (!name.Equals("postgresql", StringComparison.OrdinalIgnoreCase) && !name.Equals("postgres", StringComparison.OrdinalIgnoreCase))
                throw new ArgumentException("--database: '" + name + "://' is not a database this server speaks; " + Forms);
            return new DatabaseAddress(true, FromUri(text[(scheme + 3)..]));
        }
        // A file path that contains an equals sign also goes this way, and is refused unless it
        // reads as a connection string with a host.
        if (text.Contains('=', StringComparison.Ordinal))
            return new DatabaseAddress(true, FromConnectionString(text));
        return new DatabaseAddress(false, text);
    }

    /// <summary>Where the database is, for the start-up line: the host and database, never the password.</summary>
    public string Describe()
    {
        if (!IsPostgres)
            return "SQLite " + ConnectionString;
        // Only host, port and database are picked out of the parsed string, which keeps the
        // password out of the log line. The default port is left out: db/game, but db:5433/game.
        var builder = new NpgsqlConnectionStringBuilder(ConnectionString);
        return "PostgreSQL " + builder.Host + (builder.Port == NpgsqlConnection.DefaultPort ? "" : ":" + builder.Port) + "/" + builder.Database;
    }

    private static string FromConnectionString(string text)
    {
        // The general builder checks only the key=value syntax and accepts unknown keys, so a
        // string such as Data Source=game.db gets the message about the missing host instead of
        // Npgsql's complaint about a key.
        var pairs = new DbConnectionStringBuilder();
        try
        {
            pairs.ConnectionString = text;
        }
        catch (ArgumentException e)
        {
            throw new ArgumentException("--database is not a readable connection string (" + e.Message + "); " + Forms, e);
        }
        if (!pairs.ContainsKey("Host") && !pairs.ContainsKey("Server"))
            throw new ArgumentException("--database is a connection string without Host= or Server=, and only PostgreSQL takes one; " + Forms);
        return Checked(text);
    }

    /// <summary>
    /// Takes the address apart from the outside in: parameters, database, credentials, hosts. For
    /// example, ann:p%40ss@db:5433/game gives database game, user ann, password p@ss, host db and
    /// port 5433. Pieces are unescaped only after they are cut out, so an escaped separator in a
    /// name or password stays data.
    /// </summary>
    private static string FromUri(string rest)
    {
        var builder = new NpgsqlConnectionStringBuilder();
        string query = "";
        int question = rest.IndexOf('?', StringComparison.Ordinal);
        if (question >= 0)
        {
            query = rest[(question + 1)..];
            rest = rest[..question];
        }
        int slash = rest.IndexOf('/', StringComparison.Ordinal);
        string authority = slash >= 0 ? rest[..slash] : rest;
        if (slash >= 0 && rest.Length > slash + 1)
            builder.Database = Uri.UnescapeDataString(rest[(slash + 1)..]);
        // The last @ ends the credentials and the first colon in them ends the user name, so a
        // password may hold either character unescaped. A slash or question mark in it must be
        // escaped, since those are cut on earlier.
        int at = authority.LastIndexOf('@');
        if (at >= 0)
        {
            string user = authority[..at];
            int colon = user.IndexOf(':', StringComparison.Ordinal);
            builder.Username = Uri.UnescapeDataString(colon >= 0 ? user[..colon] : user);
            if (colon >= 0)
                builder.Password = Uri.UnescapeDataString(user[(colon + 1)..]);
            authority = authority[(at + 1)..];
        }
        if (authority.Length > 0)
        {
            List<(string Host, int? Port)> hosts = Hosts(authority);
            if (hosts.Count == 1)
            {
                builder.Host = hosts[0].Host;
                if (hosts[0].Port is int port)
                    builder.Port = port;
            }
            else
            {
                // With several hosts each port stays beside its host, as in db1:5433,db2, because
                // the Port setting is a single value and could not tell them apart.
                builder.Host = string.Join(',', hosts.Select(h => h.Port is int port ? h.Host + ":" + port.ToString(System.Globalization.CultureInfo.InvariantCulture) : h.Host));
            }
        }
        // Parameters are applied last, so they override what the address itself said: ?host=db2
        // replaces the host before the path.
        foreach (string pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            string key = Uri.UnescapeDataString(equals >= 0 ? pair[..equals] : pair);
            string value = equals >= 0 ? Uri.UnescapeDataString(pair[(equals + 1)..]) : "";
            try
            {
                // A key missing from the table is passed on as it is, so Npgsql's own setting
                // names work too; one that Npgsql refuses ends in the exception below.
                builder[UriParameters.GetValueOrDefault(key, key)] = value;
            }
            catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
            {
                throw new ArgumentException("--database: the address parameter '" + key + "' is not one PostgreSQL takes here (" + e.Message + ")", e);
            }
        }
        if (string.IsNullOrEmpty(builder.Host))
            throw new ArgumentException("--database: the postgresql:// address names no host; " + Forms);
        return Checked(builder.ConnectionString);
    }

    /// <summary>The hosts of an address with their ports, IPv6 addresses in brackets.</summary>
    private static List<(string Host, int? Port)> Hosts(string authority)
    {
        var hosts = new List<(string, int?)>();
        foreach (string part in authority.Split(','))
        {
            string plain = Uri.UnescapeDataString(part);
            string host = plain;
            string port = "";
            // An IPv6 address is full of colons, so the bracket marks where it ends: [::1]:5433
            // gives host ::1 and port 5433. Without brackets the last colon starts the port.
            if (plain.StartsWith('['))
            {
                int close = plain.IndexOf(']', StringComparison.Ordinal);
                if (close < 0)
                    throw new ArgumentException("--database: the host '" + plain + "' opens a bracket it does not close");
                host = plain[1..close];
                port = plain[(close + 1)..].TrimStart(':');
            }
            else if (plain.LastIndexOf(':') is int colon and >= 0)
            {
                host = plain[..colon];
                port = plain[(colon + 1)..];
            }
            // Both db and db: count as having no port; null lets the caller leave Npgsql's default
            // in place.
            if (port.Length == 0)
            {
                hosts.Add((host, null));
                continue;
            }
            // NumberStyles.None admits digits alone, so signs and spaces are refused along with 0
            // and anything above 65535.
            if (!int.TryParse(port, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) || number is < 1 or > 65535)
                throw new ArgumentException("--database: the port '" + port + "' of host '" + host + "' is not a number from 1 to 65535");
            hosts.Add((host, number));
        }
        return hosts;
    }

    /// <summary>The connection string as Npgsql reads it: a key it does not know, or a value of the wrong kind, is refused here.</summary>
    private static string Checked(string connectionString)
    {
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(connectionString);
            // Catches a host key that is present but blank, which the ContainsKey test lets
            // through. The exception is thrown inside the try on purpose of the handler below,
            // which gives it the same --database wording as Npgsql's own refusals.
            if (string.IsNullOrWhiteSpace(builder.Host))
                throw new ArgumentException("Host is empty");
            // Returns the string as Npgsql writes it back, not the text typed, so Describe can
            // parse it again.
            return builder.ConnectionString;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or KeyNotFoundException)
        {
            throw new ArgumentException("--database is not a PostgreSQL connection string Npgsql accepts: " + e.Message, e);
        }
    }
}
