using System.Text.Json;

namespace Wobblegrove.Server;

/// <summary>Field names as the operations name them (PascalCase), read without regard to case.</summary>
internal static class ServerJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = true,
        MaxDepth = 16,
    };
}
