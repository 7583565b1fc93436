namespace Vantorel.UI.Style;

/// <summary>
/// A picture painted in code, once per process: on first use, or before that on a worker through
/// <see cref="PaintedPictures.PaintAll"/>. Either way only one thread paints it; the others wait for it.
/// </summary>
public sealed class Painted<T>
    where T : class
{
    private readonly Lazy<T> picture;

    public Painted(Func<T> paint)
    {
        picture = new Lazy<T>(paint, LazyThreadSafetyMode.ExecutionAndPublication);
        PaintedPictures.Known(this);
    }

    public T Value => picture.Value;

    /// <summary>Whether the picture is made, without making it.</summary>
    public bool IsPainted => picture.IsValueCreated;
}
