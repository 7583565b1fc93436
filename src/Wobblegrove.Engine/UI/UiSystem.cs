namespace Wobblegrove.Engine;

/// <summary>Routes pointer input to the canvases, top-most first.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void ProcessPointer() => _ = world;
}
