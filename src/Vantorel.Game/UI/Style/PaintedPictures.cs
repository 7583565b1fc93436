using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Vantorel.UI.Style;

/// <summary>
/// Every picture the game paints in code. Painting them all takes a few hundred milliseconds (the lucky wheel's face
/// alone is 640 × 640 pixels of shapes): done on a worker while the loading screen shows, no frame of the game scene
/// waits for a painting.
/// </summary>
public static class PaintedPictures
{
    private static readonly ConcurrentQueue<Func<object>> Pictures = new();
    private static int painted;

    /// <summary>How much of the painting that <see cref="PaintAll"/> does is done, 0 to 1.</summary>
    public static float Fraction => Pictures.IsEmpty ? 0f : Math.Min(1f, Volatile.Read(ref painted) / (float)Pictures.Count);

    /// <summary>Paints every picture not painted yet, one after another on the calling thread.</summary>
    public static void PaintAll()
    {
        // The holders of the pictures; touching them makes their pictures known.
        foreach (Type holder in new[] { typeof(Icons), typeof(EconomyIcons), typeof(Medals), typeof(Celebration), typeof(LobbyIcons), typeof(PuzzleIcons) })
            RuntimeHelpers.RunClassConstructor(holder.TypeHandle);
        foreach (Func<object> paint in Pictures)
        {
            _ = paint();
            Interlocked.Increment(ref painted);
        }
    }

    internal static void Known<T>(Painted<T> picture)
        where T : class => Pictures.Enqueue(() => picture.Value);
}
