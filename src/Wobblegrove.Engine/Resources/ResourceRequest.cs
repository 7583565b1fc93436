namespace Wobblegrove.Engine;

/// <summary>An asynchronous load; yield it from a coroutine, then read <see cref="Asset"/>.</summary>
public sealed class ResourceRequest<T> : CustomYieldInstruction where T : class
{
    private readonly World world;
    private readonly int requestFrame;
    private readonly T? asset;

    internal ResourceRequest(World world, T? asset)
    {
        this.world = world;
        this.asset = asset;
        requestFrame = world.Clock.FrameCount;
    }

    public bool IsDone => world.Clock.FrameCount > requestFrame;

    public T? Asset => IsDone ? asset : null;

    public override bool KeepWaiting => !IsDone;
}
