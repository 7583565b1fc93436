using Wobblegrove.Engine;

namespace Vantorel.Scoreloft;

/// <summary>The answer of a graph read: its fields, and for a picture the picture.</summary>
public sealed class GraphResult : SocialResult
{
    public Picture? Texture { get; init; }
}
