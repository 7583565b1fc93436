namespace Wobblegrove.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's background colour fills its view.</summary>
    SolidColor,

    /// <summary>Depth only, so the camera draws over the cameras before it.</summary>
    DepthOnly,

    /// <summary>Colour and depth, then the camera's <see cref="Camera.Sky"/> behind everything it draws (its background colour without one).</summary>
    Sky,
}
