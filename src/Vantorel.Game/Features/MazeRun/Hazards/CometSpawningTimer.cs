using Vantorel.Managers;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>Ticks every <see cref="spawningRate"/> seconds of the gameplay clock and, nine times in ten, asks for a comet with "SpawnComet".</summary>
public sealed class CometSpawningTimer : Behaviour
{
    public const float SpawnChance = 0.9f;

    public float spawningRate = 1f;
    public float nextActionTime;

    protected override void Update()
    {
        float now = World.GameplayClock.Time;
        if (now <= nextActionTime)
            return;
        nextActionTime = now + spawningRate;
        if (GameRandom.Value < SpawnChance)
            EventManager.TriggerEvent(EventNames.SpawnComet);
    }
}
