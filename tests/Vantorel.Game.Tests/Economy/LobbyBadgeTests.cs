/*
 * Follows the lobby's two badges, one for the daily reward and one for the free spin, through a
 * day. The test calls the reward systems directly without opening their popups, then waits 0.6
 * seconds each time so that the lobby can refresh its badges.
 */
using Vantorel.Game.Tests.Screens;

namespace Vantorel.Game.Tests.Economy;

public sealed class LobbyBadgeTests
{
    [Fact]
    public void TheBadgesShowWhileADailyClaimOrASpinIsWaitingAndGoWhenTaken()
    {
        using var w = new ScreenWorld();
        w.Seconds(0.6f);
        Assert.False(w.IsShown("GiftAvailTag"));
        Assert.True(w.IsShown("FreeSpinAvailTag")); // the very first spin is free

        w.Assets.LuckyWheelSystem.Spin();
        w.Seconds(0.6f);
        Assert.False(w.IsShown("FreeSpinAvailTag"));

        // At 23 hours neither is due; the hour added below completes both waits.
        w.Time.Advance(TimeSpan.FromHours(23));
        w.Seconds(0.6f);
        Assert.False(w.IsShown("GiftAvailTag"));
        Assert.False(w.IsShown("FreeSpinAvailTag"));

        w.Time.Advance(TimeSpan.FromHours(1));
        w.Seconds(0.6f);
        Assert.True(w.IsShown("GiftAvailTag"));
        Assert.True(w.IsShown("FreeSpinAvailTag"));

        w.Assets.DailyRewardSystem.ClaimCurrentReward();
        w.Seconds(0.6f);
        Assert.False(w.IsShown("GiftAvailTag"));
        // Claiming the daily reward must leave the spin's badge alone, since the two are tracked
        // separately.
        Assert.True(w.IsShown("FreeSpinAvailTag"));
    }
}
