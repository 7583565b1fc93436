namespace Wobblegrove.Engine;

/// <summary>Moves bodies and reports contacts, once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float deltaTime) => _ = (world, deltaTime);
}
