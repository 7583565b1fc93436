/*
 * Makes worlds with a fixed default seed and no console output, so random draws repeat.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

internal static class TestWorlds
{
    public const float Frame = 1f / 60f;

    public static World Create(int seed = 1) => new(new WorldOptions { Seed = seed, LogToConsole = false });
}
