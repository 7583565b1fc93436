using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>Hands a scripted run its next way every half second, inside the frame like a recognised swipe.</summary>
internal sealed class ScriptSteering : Behaviour
{
    private int frame;

    public MazeRunScript? Script { get; set; }

    protected override void Update() => Script?.Steer(frame++);
}
