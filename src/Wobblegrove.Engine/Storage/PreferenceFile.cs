/*
 * Turns a preference dictionary into one checksummed byte array and back. PreferenceStore encodes
 * a snapshot when it saves, and on opening reads the main file and, unless that loads, its backup.
 * Reading rules out paths that are not regular files, loads the whole file, then checks length,
 * magic, version and checksum before a cursor walks the entries. Bad content comes back as a state
 * and a problem text rather than an exception, and a dictionary is handed out only when every
 * check has passed.
 */
using System.Buffers.Binary;
using System.IO.Hashing;

namespace Wobblegrove.Engine;

/// <summary>
/// The preference file, format version 1, all numbers little-endian:
/// the magic "WGPF", a 16-bit format version, a 32-bit entry count, the entries in ordinal key order,
/// then the CRC-32 of every byte before it. An entry is a kind byte (1 int, 2 float, 3 string), the key,
/// and the value: a 32-bit integer, a 32-bit float, or a string. A string is a 32-bit count of UTF-16
/// code units followed by the units, so every .NET string comes back exactly as it was written.
/// </summary>
internal static class PreferenceFile
{
    public const ushort FormatVersion = 1;

    /// <summary>
    /// Magic 4, version 2 and count 4 bytes: hence the offsets 4 and 6 in TryDecode. With the
    /// checksum, a file without entries is 14 bytes, and one int under the key "a" adds 1 + (4 + 2)
    /// + 4 = 11.
    /// </summary>
    private const int HeaderSize = 10;
    private const int ChecksumSize = 4;

    private static ReadOnlySpan<byte> Magic => "WGPF"u8;

    public static byte[] Encode(Dictionary<string, PreferenceValue> values)
    {
        // Dictionary order is not a contract; sorting makes equal contents encode to equal bytes.
        string[] keys = [.. values.Keys];
        Array.Sort(keys, StringComparer.Ordinal);

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(keys.Length);
        foreach (string key in keys)
        {
            PreferenceValue value = values[key];
            writer.Write((byte)value.Kind);
            WriteString(writer, key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.Write(value.Int);
                    break;
                case PreferenceKind.Float:
                    writer.Write(value.Float);
                    break;
                default:
                    WriteString(writer, value.String!);
                    break;
            }
        }
        writer.Flush();
        // The checksum covers what the stream holds so far, so it must come last. GetBuffer avoids
        // a copy but may be longer than the content, hence the cut to Length.
        writer.Write(Crc32.HashToUInt32(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>Reads the file at <paramref name="path"/>; on anything but Loaded, <paramref name="values"/> is null.</summary>
    public static PreferenceFileState Read(string path, out Dictionary<string, PreferenceValue>? values, out string problem)
    {
        values = null;
        // Checked before opening, since opening a pipe could block here. A folder passes this test
        // and ends up Unreadable when the read below fails.
        if (NonRegularFile.KindAt(path) is { } kind)
        {
            problem = "is not a regular file (" + kind + ")";
            return PreferenceFileState.Unreadable;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "missing";
            return PreferenceFileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "unreadable: " + e.Message;
            return PreferenceFileState.Unreadable;
        }
        return TryDecode(data, out values, out problem) ? PreferenceFileState.Loaded : PreferenceFileState.Damaged;
    }

    public static bool TryDecode(ReadOnlySpan<byte> data, out Dictionary<string, PreferenceValue>? values, out string problem)
    {
        values = null;
        // Makes the fixed-offset slices below stay in range.
        if (data.Length < HeaderSize + ChecksumSize)
        {
            problem = data.Length == 0 ? "empty" : "too short";
            return false;
        }
        if (!data[..Magic.Length].SequenceEqual(Magic))
        {
            problem = "not a preferences file";
            return false;
        }
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        // Tested before the checksum, so a file of another version is reported as such, whatever
        // its layout.
        if (version != FormatVersion)
        {
            problem = "unknown format version " + version;
            return false;
        }
        ReadOnlySpan<byte> body = data[..^ChecksumSize];
        if (Crc32.HashToUInt32(body) != BinaryPrimitives.ReadUInt32LittleEndian(data[^ChecksumSize..]))
        {
            problem = "checksum mismatch";
            return false;
        }
        // Holds only the entries, without header and checksum, so AtEnd means they filled the body
        // exactly.
        var reader = new Reader(body[HeaderSize..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(data[6..]);
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            // A repeated key counts as malformed, as TryAdd refuses it. A count that is too large
            // also fails here, once the bytes run out.
            if (!reader.TryReadEntry(out string? key, out PreferenceValue value) || !result.TryAdd(key!, value))
            {
                problem = "malformed entry " + i;
                return false;
            }
        }
        // A negative count skips the loop and is caught here, as are bytes left over after the
        // last entry.
        if (count < 0 || !reader.AtEnd)
        {
            problem = "entry count does not match";
            return false;
        }
        values = result;
        problem = "";
        return true;
    }

    private static void WriteString(BinaryWriter writer, string text)
    {
        writer.Write(text.Length);
        foreach (char c in text)
            writer.Write((ushort)c);
    }

    /// <summary>Bounds-checked reading of entries from the checksummed body.</summary>
    private ref struct Reader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> data = data;
        /// <summary>
        /// Stays within 0 and data.Length, as each read checks what is left before advancing. A
        /// failed entry may leave it midway, so the caller must give up then.
        /// </summary>
        private int position;

        public readonly bool AtEnd => position == data.Length;

        public bool TryReadEntry(out string? key, out PreferenceValue value)
        {
            value = default;
            key = null;
            if (!TryReadByte(out byte kind) || !TryReadString(out key))
                return false;
            // A guard that fails for lack of bytes falls to default, just like an unknown kind
            // byte.
            switch ((PreferenceKind)kind)
            {
                case PreferenceKind.Int when TryReadInt(out int number):
                    value = PreferenceValue.Of(number);
                    return true;
                case PreferenceKind.Float when TryReadInt(out int bits):
                    value = PreferenceValue.Of(BitConverter.Int32BitsToSingle(bits));
                    return true;
                case PreferenceKind.String when TryReadString(out string? text):
                    value = PreferenceValue.Of(text!);
                    return true;
                default:
                    return false;
            }
        }

        private bool TryReadByte(out byte value)
        {
            value = 0;
            if (position >= data.Length)
                return false;
            value = data[position++];
            return true;
        }

        private bool TryReadInt(out int value)
        {
            value = 0;
            if (data.Length - position < 4)
                return false;
            value = BinaryPrimitives.ReadInt32LittleEndian(data[position..]);
            position += 4;
            return true;
        }

        private bool TryReadString(out string? text)
        {
            text = null;
            // Checked before allocating, so a corrupt length cannot ask for a huge array. Halving
            // the remainder avoids overflow in length * 2: with 7 bytes left, 3 units fit and 4
            // are refused.
            if (!TryReadInt(out int length) || length < 0 || length > (data.Length - position) / 2)
                return false;
            char[] chars = new char[length];
            for (int i = 0; i < length; i++)
            {
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(data[position..]);
                position += 2;
            }
            text = new string(chars);
            return true;
        }
    }
}
