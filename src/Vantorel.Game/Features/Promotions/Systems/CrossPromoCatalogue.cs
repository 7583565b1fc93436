/*
 * Turns the promotions JSON into CrossPromoAdData objects for the lobby widget. LoadShipped takes
 * the text from the assembly's embedded resource and passes it to Parse, which checks the whole
 * document and then hands each list item to Read; Read fetches its fields through Text. Problems
 * travel back as strings, and Parse logs them with the source and position. A faulty item costs
 * only itself, while unreadable JSON costs the whole list.
 */
using System.Text.Json;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.CrossPromoAds;

/// <summary>
/// Reads the house promotions from their settings file (JSON: a "promotions" list of title, picture, color, cta,
/// address and text). The file is bounded where it is read: its size, the number of entries and every text's length;
/// a bad entry is skipped with a log line naming it and the reason, and a bad file gives no promotions.
/// </summary>
public static class CrossPromoCatalogue
{
    /// <summary>
    /// Has to match the embedded resource's manifest name exactly; on a mismatch LoadShipped
    /// returns an empty list without logging.
    /// </summary>
    public const string ResourceName = "Vantorel.CrossPromoAds.promotions.json";
    public const int MaxBytes = 64 * 1024;
    /// <summary>
    /// Counts accepted entries only, so skipped ones do not use up the limit.
    /// </summary>
    public const int MaxEntries = 16;
    public const int MaxTitleLength = 40;
    public const int MaxTextLength = 600;

    /// <summary>The promotions shipped with the game.</summary>
    public static IReadOnlyList<CrossPromoAdData> LoadShipped()
    {
        using Stream? stream = typeof(CrossPromoCatalogue).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
            return [];
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), ResourceName);
    }

    /// <summary>
    /// The source only labels the log lines. The returned entries hold strings of their own, so
    /// they stay valid after the JSON document is disposed.
    /// </summary>
    public static IReadOnlyList<CrossPromoAdData> Parse(string json, string source)
    {
        var entries = new List<CrossPromoAdData>();
        if (json.Length > MaxBytes)
        {
            Log.Warning("Promotions " + source + ": larger than " + MaxBytes + " bytes; none are shown.");
            return entries;
        }
        // A depth of 4 covers the root object, the list, an entry and one level inside that entry.
        // Anything deeper raises JsonException and drops the whole file, not just that entry.
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
            if (!document.RootElement.TryGetProperty("promotions", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("Promotions " + source + ": no \"promotions\" list; none are shown.");
                return entries;
            }
            // Counts every item from zero, skipped ones included, so the logged number is the
            // position in the file: a bad second item is "entry 1".
            int index = 0;
            foreach (JsonElement item in list.EnumerateArray())
            {
                // Checked before reading the next item, so exactly 16 good entries give no
                // warning; any item after them does.
                if (entries.Count == MaxEntries)
                {
                    Log.Warning("Promotions " + source + ": more than " + MaxEntries + " entries; the rest are not shown.");
                    break;
                }
                if (Read(item, out CrossPromoAdData? data, out string? problem))
                    entries.Add(data!);
                else
                    Log.Warning("Promotions " + source + ", entry " + index + ": " + problem + "; it is not shown.");
                index++;
            }
        }
        catch (JsonException e)
        {
            Log.Warning("Promotions " + source + ": not readable (" + e.Message + "); none are shown.");
            entries.Clear();
        }
        return entries;
    }

    /// <summary>
    /// On true, data is set and problem is null; on false, data is null and problem holds the
    /// reason. Parse relies on this when it adds data without a null check.
    /// </summary>
    private static bool Read(JsonElement item, out CrossPromoAdData? data, out string? problem)
    {
        data = null;
        if (item.ValueKind != JsonValueKind.Object)
        {
            problem = "not an object";
            return false;
        }
        string title = Text(item, "title", MaxTitleLength, out problem);
        string cta = Text(item, "cta", MaxTitleLength, out string? ctaProblem);
        string address = Text(item, "address", MaxTextLength, out string? addressProblem);
        string text = Text(item, "text", MaxTextLength, out string? textProblem);
        // Problems with the picture and the colour are dropped on purpose: a wrong type or an
        // overlong value falls back to the star icon or to blue instead of rejecting the entry.
        string picture = Text(item, "picture", MaxTitleLength, out _);
        string colour = Text(item, "color", 9, out _);
        // Only the first problem is reported, in the order title, cta, address, text.
        problem ??= ctaProblem ?? addressProblem ?? textProblem;
        if (problem is not null)
            return false;
        // Reached when the title is missing, null or empty, none of which Text reports as a
        // problem.
        if (title.Length == 0)
        {
            problem = "no title";
            return false;
        }
        data = new CrossPromoAdData
        {
            gameName = title,
            ctaText = cta.Length > 0 ? cta : "Open",
            address = address,
            description = text,
            backgroundSprite = Picture(picture),
            backgroundColor = Color.TryFromHex(colour, out Color parsed) ? parsed : Palette.Blue,
        };
        // The address rule lives on the data object, so the object is built first and discarded on
        // failure. "screen:wheel" passes; "screen:other" is no known screen and no http(s)
        // address, so it fails, as does a missing address.
        if (!data.HasUsableAddress)
        {
            problem = "its address \"" + address + "\" is neither an http(s) address nor a page of the game";
            data = null;
            return false;
        }
        return true;
    }

    /// <summary>
    /// A missing or null field gives an empty text and no problem; a wrong type or an overlong text
    /// gives an empty text with a problem. Callers must look at problem to tell them apart.
    /// </summary>
    private static string Text(JsonElement item, string name, int maxLength, out string? problem)
    {
        problem = null;
        if (!item.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
            return "";
        if (value.ValueKind != JsonValueKind.String)
        {
            problem = "\"" + name + "\" is not a text";
            return "";
        }
        string text = value.GetString() ?? "";
        // The limit is inclusive and nothing is cut short: a title of 40 characters passes, one of
        // 41 is refused.
        if (text.Length > maxLength)
        {
            problem = "\"" + name + "\" is longer than " + maxLength + " characters";
            return "";
        }
        return text;
    }

    /// <summary>The pictures are the game's own icons, painted in code.</summary>
    private static Sprite Picture(string name) => name switch
    {
        "puzzle" => Icons.Crate,
        "wheel" => Icons.Wheel,
        "heroes" => Icons.Person,
        "gift" => Icons.Gift,
        "maze" => Icons.Play,
        _ => Icons.Star,
    };
}
