namespace Wobblegrove.Engine;

/// <summary>What the host draws for an image without a sprite picture: shapes drawn procedurally.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners rounded by the image's corner radius.</summary>
    RoundedRectangle,

    /// <summary>An ellipse filling the rectangle.</summary>
    Circle,

    /// <summary>An elliptical ring of the image's ring thickness.</summary>
    Ring,
}
