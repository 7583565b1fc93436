using System.Security.Cryptography;
using System.Text;

namespace Wobblegrove.Server.Security;

/// <summary>Session tickets and access tokens: 256 random bits handed out once, kept only as their SHA-256.</summary>
internal static class Tickets
{
    public static string NewTicket() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));

    /// <summary>A new id for a player or a social user: 64 random bits in hex.</summary>
    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
