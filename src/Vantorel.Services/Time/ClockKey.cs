using System.Security.Cryptography;
using System.Text;
using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>
/// The key that signs the clock file. It lives in the preference store, apart from the file it signs, so editing
/// or replacing clock.json alone cannot produce a file the clock believes. Made once, at random, and saved at once.
/// </summary>
internal sealed class ClockKey
{
    public const string PreferenceKey = "clock_signing_key";

    private readonly byte[] key;

    private ClockKey(byte[] key) => this.key = key;

    /// <summary>The stored key, or a new one (stored and saved) when there is none or it is not a key.</summary>
    public static ClockKey Load(PreferenceStore store, GameLog log)
    {
        string text = store.GetString(PreferenceKey, "");
        byte[] bytes = new byte[32];
        if (Convert.TryFromBase64String(text, bytes, out int length) && length == bytes.Length)
            return new ClockKey(bytes);
        if (text.Length > 0)
            log.Write(LogLevel.Warning, "The clock's signing key in the preferences is damaged; a new one is made.");
        RandomNumberGenerator.Fill(bytes);
        store.SetString(PreferenceKey, Convert.ToBase64String(bytes));
        store.Save();
        return new ClockKey(bytes);
    }

    public string Sign(string payload) => Convert.ToHexString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(payload)));

    public bool Verify(string payload, string signature)
    {
        byte[] expected = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(payload));
        byte[] given = new byte[expected.Length];
        return signature.Length == expected.Length * 2
            && Convert.FromHexString(signature, given, out _, out int written) == System.Buffers.OperationStatus.Done
            && written == given.Length
            && CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
