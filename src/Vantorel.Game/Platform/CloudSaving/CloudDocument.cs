using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Solutions;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>
/// The saved game that follows a player from one computer to another: the preference keys of puzzle progress and
/// best solutions, the balances, the body parts owned and worn, the character's name and the settings that follow a
/// player (volumes, reduced motion, key bindings), with a summary to compare by. The window, the clock's key, the
/// consent and the cloud save's own bookkeeping stay on the computer.
/// </summary>
public static class CloudDocument
{
    private static readonly string[] FollowingPrefixes =
    [
        "num_coins", "num_gems", "num_energies", "character_name", "character_body_", "is_locked_", "is_played_", "is_solved_",
        "user_solution_length_", SolutionBook.BestByMovesKeyPrefix, SolutionBook.BestByPushesKeyPrefix,
        "music_volume", "effects_volume", "reduced_motion", "key_binding_",
    ];

    // The unsent-name marker belongs to this computer's pending request, not to the player.
    private const string UnsentName = "character_name_unsent";

    public static bool Follows(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key != UnsentName && FollowingPrefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal));
    }

    /// <summary>This computer's saved game and the hash of its values.</summary>
    public static (JsonElement Document, string Hash) Build(PreferenceStore prefs, SokobanLevels? levels, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        SortedDictionary<string, object> values = prefs.Export(Follows);
        var typed = new SortedDictionary<string, Dictionary<string, object>>(StringComparer.Ordinal);
        foreach ((string key, object value) in values)
            typed[key] = new Dictionary<string, object> { [value switch { int => "i", float => "f", _ => "s" }] = value };
        CloudSummary summary = SummaryOf(prefs, levels, nowUtc);
        var document = new Dictionary<string, object>
        {
            ["format"] = 1,
            ["summary"] = new Dictionary<string, object>
            {
                ["stages"] = summary.Stages, ["stars"] = summary.Stars, ["coins"] = summary.Coins, ["gems"] = summary.Gems,
                ["lastPlayed"] = summary.LastPlayedUtc.ToString("O", CultureInfo.InvariantCulture),
            },
            ["prefs"] = typed,
        };
        return (JsonSerializer.SerializeToElement(document), HashOf(JsonSerializer.Serialize(typed)));
    }

    /// <summary>The values of a saved game and their hash, or null when the document is not one this game wrote.</summary>
    public static (Dictionary<string, object> Values, string Hash, CloudSummary Summary)? Read(JsonElement document)
    {
        if (document.ValueKind != JsonValueKind.Object || !document.TryGetProperty("prefs", out JsonElement prefs) || prefs.ValueKind != JsonValueKind.Object)
            return null;
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var typed = new SortedDictionary<string, Dictionary<string, object>>(StringComparer.Ordinal);
        foreach (JsonProperty entry in prefs.EnumerateObject())
        {
            if (!Follows(entry.Name) || entry.Value.ValueKind != JsonValueKind.Object)
                continue;
            object? value = entry.Value.TryGetProperty("i", out JsonElement i) && i.TryGetInt32(out int number) ? number
                : entry.Value.TryGetProperty("f", out JsonElement f) && f.TryGetSingle(out float fraction) ? fraction
                : entry.Value.TryGetProperty("s", out JsonElement s) && s.ValueKind == JsonValueKind.String ? s.GetString()
                : null;
            if (value is null)
                continue;
            values[entry.Name] = value;
            typed[entry.Name] = new Dictionary<string, object> { [value switch { int => "i", float => "f", _ => "s" }] = value };
        }
        return (values, HashOf(JsonSerializer.Serialize(typed)), ReadSummary(document));
    }

    public static CloudSummary SummaryOf(PreferenceStore prefs, SokobanLevels? levels, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return new CloudSummary(levels?.GetSolvedLevels().Count ?? 0, levels?.GetTotalStarCount() ?? 0,
            prefs.GetInt("num_coins"), prefs.GetInt("num_gems"), nowUtc);
    }

    private static CloudSummary ReadSummary(JsonElement document)
    {
        int Number(JsonElement summary, string name) => summary.TryGetProperty(name, out JsonElement v) && v.TryGetInt32(out int n) ? n : 0;
        if (!document.TryGetProperty("summary", out JsonElement summary) || summary.ValueKind != JsonValueKind.Object)
            return new CloudSummary(0, 0, 0, 0, DateTime.MinValue);
        DateTime played = summary.TryGetProperty("lastPlayed", out JsonElement when) && when.ValueKind == JsonValueKind.String
            && DateTime.TryParse(when.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime parsed)
            ? parsed : DateTime.MinValue;
        return new CloudSummary(Number(summary, "stages"), Number(summary, "stars"), Number(summary, "coins"), Number(summary, "gems"), played);
    }

    private static string HashOf(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
