using System.Text;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// Turns a collection file's bytes into text: UTF-8, UTF-16 or UTF-32 by their byte-order mark, UTF-8 when there is
/// none, and Latin-1 when the bytes are not UTF-8 (older collections were often saved so; every byte is a Latin-1
/// character, so titles keep their accented letters instead of turning into replacement marks).
/// </summary>
public static class CollectionText
{
    /// <summary>The text, and a note for the import's warnings when it was not plain UTF-8 (null when it was).</summary>
    public static string Decode(ReadOnlySpan<byte> bytes, out string? note)
    {
        note = null;
        (Encoding? marked, int mark, string name) = ByteOrderMark(bytes);
        if (marked is null)
        {
            if (TryStrict(new UTF8Encoding(false, throwOnInvalidBytes: true), bytes, out string? utf8))
                return utf8;
            note = "is not UTF-8 text; read as Latin-1";
            return Encoding.Latin1.GetString(bytes);
        }
        ReadOnlySpan<byte> body = bytes[mark..];
        if (TryStrict(marked, body, out string? text))
            return text;
        note = "is not valid " + name + " text after its byte-order mark; the bad bytes read as \uFFFD";
        return ReplacingCopy(marked).GetString(body);
    }

    private static (Encoding? Encoding, int Length, string Name) ByteOrderMark(ReadOnlySpan<byte> bytes)
    {
        // UTF-32 little-endian starts like UTF-16 little-endian, so it is tried first.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0x00, 0x00]))
            return (new UTF32Encoding(bigEndian: false, byteOrderMark: false, throwOnInvalidCharacters: true), 4, "UTF-32");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0x00, 0x00, 0xFE, 0xFF]))
            return (new UTF32Encoding(bigEndian: true, byteOrderMark: false, throwOnInvalidCharacters: true), 4, "UTF-32");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            return (new UTF8Encoding(false, throwOnInvalidBytes: true), 3, "UTF-8");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]))
            return (new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true), 2, "UTF-16");
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
            return (new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true), 2, "UTF-16");
        return (null, 0, "");
    }

    private static bool TryStrict(Encoding encoding, ReadOnlySpan<byte> bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        try
        {
            text = encoding.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = null;
            return false;
        }
    }

    private static Encoding ReplacingCopy(Encoding strict)
    {
        var copy = (Encoding)strict.Clone();
        copy.DecoderFallback = new DecoderReplacementFallback("\uFFFD");
        return copy;
    }
}
