using System.Text.Json;
using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>The small JSON state files of the services, replaced atomically so a crash leaves the old or the new one.</summary>
internal static class ServiceFile
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        WriteIndented = true,
    };

    /// <summary>Throws IOException or UnauthorizedAccessException on failure, leaving the file as it was.</summary>
    public static void Write<T>(string path, T value)
    {
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(value, Json);
        AtomicFile.Write(path, bytes, backupPath: null);
    }

    /// <summary>
    /// Reads a state file: default when there is none; otherwise the value, or default with
    /// <paramref name="problem"/> saying why the file could not be used.
    /// </summary>
    public static T? Read<T>(string path, out string? problem)
        where T : class
    {
        problem = null;
        try
        {
            if (!File.Exists(path))
                return null;
            if (NonRegularFile.KindAt(path) is { } kind)
            {
                problem = "it is not a regular file (" + kind + ")";
                return null;
            }
            T? value = JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Json);
            if (value is null)
                problem = "it holds no value";
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
            return null;
        }
    }

    public static DateTime AsUtc(DateTime time) => time.Kind == DateTimeKind.Utc ? time : time.ToUniversalTime();
}
