namespace Wobblegrove.Engine;

/// <summary>Advances a world's tweens once per frame.</summary>
public sealed class TweenEngine
{
    private readonly World world;

    internal TweenEngine(World world) => this.world = world;

    internal void Advance(float scaledDelta, float unscaledDelta) => _ = (world, scaledDelta, unscaledDelta);
}
