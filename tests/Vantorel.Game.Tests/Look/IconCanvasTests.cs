using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Look;

/// <summary>Canvases share working buffers, so one icon's paint never shows in the next, and a finished canvas is not painted on.</summary>
public sealed class IconCanvasTests
{
    [Fact]
    public void ACanvasStartsClearAfterAnotherWasPaintedAndIsDoneWithOnceItIsASprite()
    {
        var painted = new IconCanvas(160).Circle(0.5f, 0.5f, 0.5f, Color.White);
        Assert.Equal(255, painted.ToSprite("full").Picture!.Pixels[(80 * 160 + 80) * 4 + 3]);

        Picture next = new IconCanvas(160).ToSprite("empty").Picture!;
        Assert.All(next.Pixels, b => Assert.Equal(0, b));
        Assert.Throws<InvalidOperationException>(() => painted.Circle(0.5f, 0.5f, 0.2f, Color.White));
    }
}
