namespace Wobblegrove.Engine;

/// <summary>Draws a world's frame; the host's part of the frame loop, between LateUpdate and the end of the frame.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
