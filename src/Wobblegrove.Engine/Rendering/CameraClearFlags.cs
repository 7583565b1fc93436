namespace Wobblegrove.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's background colour fills its view.</summary>
    SolidColor,

    /// <summary>Depth only, so the camera draws over the cameras before it.</summary>
    DepthOnly,
}
