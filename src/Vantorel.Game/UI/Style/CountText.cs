using System.Globalization;

namespace Vantorel.UI.Style;

/// <summary>
/// The texts of small counts, each made once, so a counter that ticks during play (a coin a third of a
/// second) allocates nothing after its first pass. Larger or negative counts are formatted as usual.
/// </summary>
public static class CountText
{
    private const int Cached = 1000;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int count)
    {
        if ((uint)count >= Cached)
            return count.ToString(CultureInfo.InvariantCulture);
        return texts[count] ??= count.ToString(CultureInfo.InvariantCulture);
    }
}
