using System.Globalization;
using Wobblegrove.Engine;

namespace Vantorel.UI.Style;

/// <summary>
/// A countdown shown as three labels ("23h:", "59m:", "01s") whose texts are made once, so a countdown that
/// changes every second allocates nothing while it shows. The hours label hides under an hour.
/// </summary>
public sealed class ClockPartsText : Behaviour
{
    private static readonly string[] hourTexts = Make(24, "h:");
    private static readonly string[] minuteTexts = Make(60, "m:");
    private static readonly string[] secondTexts = Make(60, "s");
    private static readonly TimeSpan LongestShown = TimeSpan.FromSeconds(86399);

    public Text? hoursText;
    public Text? minutesText;
    public Text? secondsText;

    /// <summary>What the three labels read together, for a player or a test; the hours part only when shown.</summary>
    public string Content =>
        (hoursText is { GameObject.ActiveSelf: true } ? hoursText.Content : "") + (minutesText?.Content ?? "") + (secondsText?.Content ?? "");

    /// <summary>Shows the hours, minutes and seconds parts of <paramref name="left"/> (a day or more reads as the last second before it).</summary>
    public void Show(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        // A full day to wait (just after a claim) reads 23h:59m:59s rather than wrapping to nothing.
        if (left > LongestShown)
            left = LongestShown;
        bool hours = left.Hours > 0;
        hoursText?.GameObject.SetActive(hours);
        if (hours && hoursText is not null)
            hoursText.Content = hourTexts[left.Hours];
        if (minutesText is not null)
            minutesText.Content = minuteTexts[left.Minutes];
        if (secondsText is not null)
            secondsText.Content = secondTexts[left.Seconds];
    }

    /// <summary>Makes the texts of every part now (they are made once per process), rather than the first time a countdown shows.</summary>
    public static void Prepare() => _ = hourTexts.Length + minuteTexts.Length + secondTexts.Length;

    /// <summary>Three labels side by side on <paramref name="parent"/>, centred together.</summary>
    public static ClockPartsText Create(Transform parent, string name, System.Numerics.Vector2 position, int fontSize, Color color)
    {
        RectTransform row = Widgets.Rect(parent, name, position, new System.Numerics.Vector2(fontSize * 9f, fontSize * 1.4f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        ClockPartsText clock = row.GameObject.AddComponent<ClockPartsText>();
        clock.hoursText = Part(row, "Hours", "00h:", fontSize, color);
        clock.minutesText = Part(row, "Minutes", "00m:", fontSize, color);
        clock.secondsText = Part(row, "Seconds", "00s", fontSize, color);
        return clock;
    }

    private static Text Part(Transform row, string name, string sample, int fontSize, Color color)
    {
        Text text = Widgets.Label(row, name, sample, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(fontSize * (sample.Length * 0.75f), fontSize * 1.3f), fontSize, color, bold: true);
        text.BestFit = false;
        text.Wrap = false;
        return text;
    }

    private static string[] Make(int count, string unit)
    {
        string[] texts = new string[count];
        for (int i = 0; i < count; i++)
            texts[i] = i.ToString("00", CultureInfo.InvariantCulture) + unit;
        return texts;
    }
}
