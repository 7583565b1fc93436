/*
 * Checks how energy refills with time. The counter compares a stored reference date with the
 * service clock, grants one energy per whole period up to the stock of 30, and words the time left
 * until the next. The constructor builds the counter on a manual clock; the tests then set a
 * balance and a reference, call the counter directly and read the energies back. Only the
 * first-launch test steps the world, which runs the counter's own start.
 */
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.Game.Tests.Economy;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class FreeEnergyCounterTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the world, clock and balances are
    /// not shared between tests.
    /// </summary>
    private readonly World world = new(new WorldOptions { Seed = 3, LogToConsole = false });
    private readonly ManualTimeSource time = new(new DateTime(2031, 5, 6, 10, 0, 0, DateTimeKind.Utc));
    private readonly GameConfig config = new();
    private readonly EnergySystem energies;
    private readonly Wallet wallet;
    private readonly FreeEnergyCounter counter;

    public FreeEnergyCounterTests()
    {
        // The services go in first, because the wallet takes its analytics from them and Now reads
        // their clock.
        GameServices.Install(new LocalServices(world, LocalServicesOptions.WithTime(time)));
        // The clock vouches for time from its start on; the references below lie after it.
        time.Advance(TimeSpan.FromHours(200));
        energies = new EnergySystem(config);
        wallet = new Wallet(new CoinSystem(config), new GemSystem(config), energies, GameServices.Current.Analytics);
        counter = new GameObject("GameManager").AddComponent<FreeEnergyCounter>();
        counter.gameConfig = config;
        counter.energySystem = energies;
        counter.wallet = wallet;
    }

    public void Dispose() => world.Dispose();

    private DateTime Now => GameServices.Current.Clock.UtcNow;

    private void SetBalance(int balance)
    {
        wallet.Set(RewardType.ENERGY, balance);
    }

    /// <summary>
    /// A negative span puts the reference in the future.
    /// </summary>
    private void StoreReference(TimeSpan ago) =>
        PlayerPrefs.SetString(Constants.PrefKeyLastReceivedEnergyDate, DateText.Format(Now - ago));

    [Fact]
    public void FirstLaunchStartsCountingFromNowWithoutGranting()
    {
        world.Step(1f / 60f); // the counter's start
        Assert.Equal(20, energies.NumEnergies());
        Assert.True(PlayerPrefs.HasKey(Constants.PrefKeyLastReceivedEnergyDate));
        // The default period is 600 seconds, so a fresh count reads 10:00, or 09:59 once a part of
        // a second has gone.
        Assert.Contains(counter.NextEnergyTimeSpanLeft(), new[] { "09:59", "10:00" });
    }

    /// <summary>
    /// With periods of 600 seconds, 25 minutes hold two whole ones, so 10 becomes 12, and 599
    /// seconds hold none. Three periods on 29 would give 32, which is cut to 30.
    /// </summary>
    [Theory]
    [InlineData(29, 3 * 600, 30)] // only up to the stock
    [InlineData(0, 100 * 3600, 30)] // a long absence fills the stock
    [InlineData(38, 3 * 600, 38)] // above the stock nothing is taken away or added
    [InlineData(10, 25 * 60, 12)] // whole periods only
    [InlineData(10, 599, 10)]
    public void DueEnergiesAreGrantedUpToTheStock(int balance, int secondsAgo, int expected)
    {
        SetBalance(balance);
        StoreReference(TimeSpan.FromSeconds(secondsAgo));
        counter.AddEnergyToStockIfAvail();
        Assert.Equal(expected, energies.NumEnergies());
    }

    [Fact]
    public void AGrantMovesTheReferenceToNowDroppingThePartOfAPeriodThatHadPassed()
    {
        SetBalance(10);
        StoreReference(TimeSpan.FromMinutes(25));
        counter.AddEnergyToStockIfAvail();
        Assert.Equal(12, energies.NumEnergies());
        Assert.Contains(counter.NextEnergyTimeSpanLeft(), new[] { "09:59", "10:00" });
        // Six minutes would complete a third period if the 5 left over from the 25 had been kept.
        // As they were dropped, the next energy needs the full 10 minutes, reached by the 4 below.
        time.Advance(TimeSpan.FromMinutes(6));
        counter.AddEnergyToStockIfAvail();
        Assert.Equal(12, energies.NumEnergies()); // not 5 minutes after the check
        time.Advance(TimeSpan.FromMinutes(4));
        counter.AddEnergyToStockIfAvail();
        Assert.Equal(13, energies.NumEnergies());
    }

    [Fact]
    public void AnUnreadableOrFutureReferenceGrantsNothing()
    {
        SetBalance(5);
        PlayerPrefs.SetString(Constants.PrefKeyLastReceivedEnergyDate, "the day after tomorrow");
        counter.AddEnergyToStockIfAvail();
        Assert.Equal(5, energies.NumEnergies());
        // The unreadable text has been replaced by a date that parses, so counting can go on from
        // there.
        Assert.True(DateText.TryParse(PlayerPrefs.GetString(Constants.PrefKeyLastReceivedEnergyDate), out _));

        // The reference lies 30 minutes ahead, and 10 after the clock moves by 20. Those 10 and
        // one period of 10 make the 20:00 below.
        StoreReference(TimeSpan.FromMinutes(-30));
        time.Advance(TimeSpan.FromMinutes(20));
        counter.AddEnergyToStockIfAvail();
        Assert.Equal(5, energies.NumEnergies());
        Assert.Equal("20:00", counter.NextEnergyTimeSpanLeft()); // more than one period to wait
    }

    [Fact]
    public void LongPeriodsShowHoursAndAFullStockShowsNothing()
    {
        // The counter shares this config object and reads it at each call, so a change applies at
        // once.
        config.secondsWaitPerEnergy = 7200;
        SetBalance(3);
        StoreReference(TimeSpan.Zero);
        Assert.Equal("02:00:00", counter.NextEnergyTimeSpanLeft());
        SetBalance(30);
        Assert.True(counter.IsStockFull());
        Assert.Equal("", counter.NextEnergyTimeSpanLeft());
        // A period of zero yields no energy, even with a reference a day old.
        config.secondsWaitPerEnergy = 0;
        SetBalance(3);
        StoreReference(TimeSpan.FromDays(1));
        Assert.Equal(0, counter.NumEnergyWaitingAvailable());
    }
}
