namespace Wobblegrove.Engine;

/// <summary>A host's way of drawing one camera's view into a picture, outside the frame on screen.</summary>
public interface IOffscreenRenderer
{
    /// <summary>Draws what <paramref name="camera"/> sees into a new picture of the given size.</summary>
    Picture Render(Camera camera, int width, int height);
}
