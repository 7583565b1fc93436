/*
 * Builds preference files byte by byte and opens them through PreferenceStore, which must read a
 * well-formed one and reject the malformed ones. File puts a header before the entries and a
 * CRC-32 after them, Entry builds one record, and Int and Text encode its parts. OpenFile writes
 * the bytes into the temporary folder and opens the store on them. Since the checksum is computed
 * last, over whatever was built, it matches even when the content is malformed.
 */
using System.Buffers.Binary;
using System.IO.Hashing;

namespace Wobblegrove.Engine.Tests;

/// <summary>Files written by hand after the documented layout, with valid checksums, so only the parser's own checks stand.</summary>
public sealed class PreferenceFileFormatTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_file_in_the_documented_layout_is_read()
    {
        // Kind 1 is an int, 2 a float stored as its raw bits in an int, and 3 a string.
        byte[] body = [.. Entry(1, "num_coins", Int(250)), .. Entry(2, "volume", Int(BitConverter.SingleToInt32Bits(0.75f))), .. Entry(3, "character_name", Text("Pip"))];

        PreferenceStore store = OpenFile(File(version: 1, count: 3, body));

        Assert.Equal(250, store.GetInt("num_coins"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
        Assert.Equal("Pip", store.GetString("character_name"));
        Assert.Empty(log.Tail);
    }

    /// <summary>
    /// Each case breaks one rule and uses "a" as its first key, if it has entries. In the
    /// overrunning string, the length promises 1000 characters but only one (65, 0) follows.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedFiles => new()
    {
        { "unknown kind", File(1, 1, Entry(9, "a", Int(1))) },
        { "string runs past the end", File(1, 1, [.. Entry(3, "a", Int(1000)), 65, 0]) },
        { "negative string length", File(1, 1, Entry(3, "a", Int(-1))) },
        { "more entries counted than present", File(1, 2, Entry(1, "a", Int(1))) },
        { "fewer entries counted than present", File(1, 1, [.. Entry(1, "a", Int(1)), .. Entry(1, "b", Int(2))]) },
        { "negative count", File(1, -1, []) },
        { "duplicate key", File(1, 2, [.. Entry(1, "a", Int(1)), .. Entry(1, "a", Int(2))]) },
        { "newer format version", File(2, 1, Entry(1, "a", Int(1))) },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void A_malformed_file_with_a_valid_checksum_is_still_rejected(string why, byte[] file)
    {
        PreferenceStore store = OpenFile(file);

        // Nothing is half loaded: "a" must be absent even where its entry is intact and the fault
        // comes later, as with the duplicate key.
        Assert.False(store.HasKey("a"), why);
        Assert.True(log.Contains("is damaged"), why);
    }

    private PreferenceStore OpenFile(byte[] bytes)
    {
        string path = folder.File("prefs.dat");
        System.IO.File.WriteAllBytes(path, bytes);
        return PreferenceStore.Open(path, log);
    }

    private static byte[] File(ushort version, int count, byte[] entries)
    {
        byte[] header = [.. "WGPF"u8, .. BitConverter.GetBytes(version), .. Int(count)];
        byte[] body = [.. header, .. entries];
        var checksum = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(checksum, Crc32.HashToUInt32(body));
        return [.. body, .. checksum];
    }

    private static byte[] Entry(byte kind, string key, byte[] value) => [kind, .. Text(key), .. value];

    private static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// The length counts UTF-16 units, not bytes, and each unit goes low byte first: "Pip" takes 4
    /// + 6 = 10 bytes.
    /// </summary>
    private static byte[] Text(string text)
    {
        byte[] bytes = Int(text.Length);
        foreach (char c in text)
            bytes = [.. bytes, (byte)c, (byte)(c >> 8)];
        return bytes;
    }
}
