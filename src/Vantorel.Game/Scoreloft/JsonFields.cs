/*
 * Turns a parsed JSON object into nested plain collections and writes such fields back as JSON
 * text. ToDictionary and ToValue call each other, so nested objects and arrays are converted to
 * their full depth.
 */
using System.Text.Json;

namespace Vantorel.Scoreloft;

/// <summary>A JSON answer as plain values: objects become dictionaries, arrays lists, numbers doubles.</summary>
internal static class JsonFields
{
    public static Dictionary<string, object?> ToDictionary(JsonElement element)
    {
        var fields = new Dictionary<string, object?>();
        // Anything but an object, such as an array or null, gives an empty dictionary.
        if (element.ValueKind == JsonValueKind.Object)
        {
            // A repeated name keeps its last value: {"a":1,"a":2} gives 2.0.
            foreach (JsonProperty property in element.EnumerateObject())
                fields[property.Name] = ToValue(property.Value);
        }
        return fields;
    }

    public static string Serialize(IReadOnlyDictionary<string, object?> fields) => JsonSerializer.Serialize(fields);

    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ToDictionary(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
