/*
 * Checks how GiftManager spaces, values and announces free gifts, in a ScreenWorld whose clock the
 * tests move by hand. Gifts attaches the component with a chosen list of waits and values, and
 * Waits takes gift after gift from it while measuring each gap. The count of gifts taken is read
 * back from PlayerPrefs, where consuming a due gift leaves it.
 */
using Vantorel.Game.Tests.Screens;
using Vantorel.Managers;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Economy;

public sealed class GiftManagerTests
{
    private static GiftManager Gifts(ScreenWorld w, int[] spans, int[] values)
    {
        GiftManager gifts = w.Game.GameObject.AddComponent<GiftManager>();
        gifts.freeGiftSpans = spans;
        gifts.freeGiftValues = values;
        return gifts;
    }

    /// <summary>Takes gifts as they come, returning each wait in minutes.</summary>
    private static List<int> Waits(ScreenWorld w, GiftManager gifts, int count)
    {
        var waits = new List<int>();
        // The returned date is dropped: the call comes before any time passes, so that the first
        // wait is counted from here.
        gifts.LastReceivedFreeGiftDate();
        for (int i = 0; i < count; i++)
        {
            int minutes = 0;
            while (!gifts.IsFreeGiftAvailable())
            {
                // One-minute steps measure a wait to the whole minute: with a span of 5 the gift
                // is due after the fifth step, giving 5.
                w.Time.Advance(TimeSpan.FromMinutes(1));
                minutes++;
            }
            waits.Add(minutes);
            gifts.ConsumeFreeGift();
        }
        return waits;
    }

    [Theory]
    [InlineData(new[] { 5, 30, 120 }, new[] { 5, 30, 120, 360, 360 })]
    [InlineData(new int[0], new[] { 360, 360 })]
    public void GiftsComeTheirSetMinutesApartAndSixHoursApartPastTheList(int[] spans, int[] expected)
    {
        using var w = new ScreenWorld();
        GiftManager gifts = Gifts(w, spans, []);
        Assert.Equal(expected, Waits(w, gifts, expected.Length));
        // The stored index keeps counting past the end of the list: five gifts on three spans
        // leave 5, two on an empty list leave 2.
        Assert.Equal(expected.Length, PlayerPrefs.GetInt(Constants.PrefKeyLastFreeGiftSpanIndex, 0));
    }

    [Fact]
    public void ValuesComeFromTheListThenAsRandomMultiplesOfFive()
    {
        using var w = new ScreenWorld(seed: 3);
        GiftManager gifts = Gifts(w, [], [70, 15]);
        Assert.Equal(70, gifts.GetGiftValue(0));
        Assert.Equal(15, gifts.GetGiftValue(1));
        var seen = new HashSet<int>();
        // Indexes 2 to 6 all lie past the two listed values, so each call draws at random; 400
        // draws are plenty to meet all ten multiples.
        for (int i = 0; i < 400; i++)
            seen.Add(gifts.GetGiftValue(2 + i % 5));
        Assert.Equal([50, 55, 60, 65, 70, 75, 80, 85, 90, 95], seen.Order());
    }

    [Fact]
    public void ADueGiftIsAnnouncedWithOneValueHoweverOftenAskedAndNothingHappensBeforeItIsDue()
    {
        using var w = new ScreenWorld(seed: 9);
        GiftManager gifts = Gifts(w, [30], []);
        var announced = new List<int>();
        EventManager.StartListening(EventNames.RequestFreeGift, (int value) => announced.Add(value));

        gifts.RequestFreeGift();
        gifts.ConsumeFreeGift();
        Assert.Empty(announced);
        Assert.Equal(0, PlayerPrefs.GetInt(Constants.PrefKeyLastFreeGiftSpanIndex, 0));
        Assert.Equal("30m", gifts.FreeGiftTimeSpanLeft());

        w.Time.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal("", gifts.FreeGiftTimeSpanLeft());
        for (int i = 0; i < 4; i++)
            gifts.RequestFreeGift();
        Assert.Equal(4, announced.Count);
        Assert.Single(announced.Distinct());
        Assert.Equal(0, announced[0] % 5);

        gifts.ConsumeFreeGift();
        // The second wait is past the one-entry list, so it lasts 360 minutes. This leaves 2 h 14
        // min 30 s, and the expected "2h 15m" shows that minutes are rounded up.
        w.Time.Advance(TimeSpan.FromMinutes(360) - TimeSpan.FromHours(2) - TimeSpan.FromMinutes(14) - TimeSpan.FromSeconds(30));
        Assert.Equal("2h 15m", gifts.FreeGiftTimeSpanLeft());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-2)]
    public void MovingTheDeviceClockByDaysBringsNoGift(int days)
    {
        using var w = new ScreenWorld();
        GiftManager gifts = Gifts(w, [60], []);
        gifts.LastReceivedFreeGiftDate();
        // Only the wall clock jumps here. The gift must still need its full 60 minutes of Advance,
        // whether the jump went forward or back.
        w.Time.MoveWallClock(TimeSpan.FromDays(days));
        Assert.False(gifts.IsFreeGiftAvailable());
        w.Time.Advance(TimeSpan.FromMinutes(60));
        Assert.True(gifts.IsFreeGiftAvailable());
    }
}
