using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

internal static class PressGuard
{
    /// <summary>
    /// Long enough for a spending button to take a press again, whether it has just appeared or just been pressed:
    /// the longer guard and a frame more, as the clock's sums of frame times may fall just short of it.
    /// </summary>
    public const float Seconds = Button.RepeatSeconds + 1f / 60f;
}
