/*
 * Turns passwords into storable text and checks them against it. Hash draws a fresh salt and
 * writes the parameters beside the result; Verify reads them back and repeats the derivation. Both
 * go through Derive, so its encoding and hash algorithm must stay the same for stored passwords to
 * match.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Wobblegrove.Server.Security;

/// <summary>
/// PBKDF2 with SHA-512 and a random salt per password. The stored form names its iteration count, so raising
/// the count later keeps old passwords valid: "pbkdf2-sha512$iterations$salt$hash".
/// </summary>
internal static class PasswordHasher
{
    public const int Iterations = 210_000;
    private const string Scheme = "pbkdf2-sha512";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] hash = Derive(password, salt, Iterations);
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public static bool Verify(string password, string stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        string[] parts = stored.Split('$');
        // Base64 has no "$", so a well-formed value splits into exactly four parts.
        if (parts.Length != 4 || parts[0] != Scheme || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int iterations))
            return false;
        byte[] expected = Convert.FromBase64String(parts[3]);
        byte[] actual = Derive(password, Convert.FromBase64String(parts[2]), iterations);
        // Compares in time that does not depend on where the bytes differ; unequal lengths give
        // false.
        return CryptographicOperations.FixedTimeEquals(expected, actual);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA512, HashBytes);
}
