using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.Game.Tests.Economy;
using Vantorel.Systems;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Reliability;

/// <summary>
/// Launches of the game on one data folder with the energy refill, and the attacks on its clock between them:
/// every attack grants nothing beyond the real time that passed, and a player who really waited gets the refill.
/// </summary>
public sealed class ClockTamperingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wobblegrove-clock-" + Guid.NewGuid().ToString("N"));
    private readonly ManualTimeSource time = new(new DateTime(2031, 5, 6, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private string ClockFile => Path.Combine(folder, TamperResistantClock.FileName);

    /// <summary>One launch: the refill runs at start; returns the energy balance after it and the log.</summary>
    private (int Energies, IReadOnlyList<string> Log) Launch(int? setBalance = null)
    {
        using var world = new World(new WorldOptions { DataDirectory = folder, Seed = 1, LogToConsole = false });
        GameServices.Install(new LocalServices(world, LocalServicesOptions.WithTime(time)));
        var config = new GameConfig();
        var energies = new EnergySystem(config);
        var wallet = new Wallet(new CoinSystem(config), new GemSystem(config), energies, GameServices.Current.Analytics);
        if (setBalance is { } balance)
            wallet.Set(RewardType.ENERGY, balance);
        FreeEnergyCounter counter = new GameObject("GameManager").AddComponent<FreeEnergyCounter>();
        counter.gameConfig = config;
        counter.energySystem = energies;
        counter.wallet = wallet;
        world.Step(1f / 60f);
        int result = energies.NumEnergies();
        List<string> log = [.. world.Log.Tail];
        world.Shutdown();
        return (result, log);
    }

    public static TheoryData<string, double, int, string?> Attacks => new()
    {
        // attack between the launches, hours the system clock is then moved forward, energies at the next launch, log line
        { "none", 0, 12, null },
        { "clock file deleted", 10, 0, null },
        { "clock file emptied", 10, 0, "is unusable" },
        { "clock file garbled", 10, 0, "is unusable" },
        { "times edited by hand", 10, 0, "signature does not match" },
        { "monotonic ticks long.MinValue", 10, 0, "is unusable" },
        { "none", 10, 12, null },
        // Nothing tells a reboot from time spent switched off: the wall clock's advance is believed, as a real wait must be.
        { "reboot", 0, 12, null },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void An_attack_on_the_clock_grants_nothing_for_the_time_it_cannot_vouch_for(string attack, double hoursForward, int expected, string? logged)
    {
        Launch(setBalance: 0);
        time.Advance(TimeSpan.FromHours(2)); // two real hours with the game closed: twelve energies honestly due
        string text = File.ReadAllText(ClockFile);
        switch (attack)
        {
            case "clock file deleted":
                File.Delete(ClockFile);
                break;
            case "clock file emptied":
                File.WriteAllText(ClockFile, "");
                break;
            case "clock file garbled":
                File.WriteAllText(ClockFile, "{\"trustedUtc\": 12, ");
                break;
            case "times edited by hand":
                File.WriteAllText(ClockFile, text.Replace("2031-05-06T", "2031-05-01T", StringComparison.Ordinal));
                break;
            case "monotonic ticks long.MinValue":
                File.WriteAllText(ClockFile, System.Text.RegularExpressions.Regex.Replace(text, "\"monotonicTicks\": \\d+", "\"monotonicTicks\": " + long.MinValue));
                break;
            case "reboot":
                time.Reboot(TimeSpan.Zero);
                break;
        }
        time.MoveWallClock(TimeSpan.FromHours(hoursForward));

        (int energies, IReadOnlyList<string> log) = Launch();

        Assert.Equal(expected, energies);
        if (logged is not null)
            Assert.Contains(log, line => line.Contains(logged, StringComparison.Ordinal));
        // Real time after the launch counts again: twenty minutes, two energies.
        time.Advance(TimeSpan.FromMinutes(20));
        Assert.Equal(expected + 2, Launch().Energies);
    }

    [Fact]
    public void One_launch_with_a_clock_far_ahead_does_not_break_the_later_launches()
    {
        Launch(setBalance: 0);
        // After a reboot the wall clock is all there is, and it says the year 9999.
        time.Reboot(TimeSpan.Zero);
        time.MoveWallClock(TimeSpan.FromDays(365 * 7968));
        Launch(setBalance: 0);
        time.MoveWallClock(-TimeSpan.FromDays(365 * 7968));
        time.Advance(TimeSpan.FromMinutes(1));

        (int energies, IReadOnlyList<string> log) = Launch(setBalance: 0);
        Assert.Equal(0, energies);
        Assert.Contains(log, line => line.Contains("far ahead", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("Energy refill reference", StringComparison.Ordinal));

        // From here on the refill runs normally.
        time.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(3, Launch().Energies);
    }

    [Fact]
    public void A_reference_stored_in_local_time_by_an_older_version_reads_as_the_moment_it_was()
    {
        Launch(setBalance: 0);
        time.Advance(TimeSpan.FromMinutes(30));
        using (var world = new World(new WorldOptions { DataDirectory = folder, Seed = 1, LogToConsole = false }))
        {
            DateTime local = time.UtcNow.AddMinutes(-20).ToLocalTime();
            world.Prefs.SetString(Constants.PrefKeyLastReceivedEnergyDate, local.ToString("G", System.Globalization.CultureInfo.InvariantCulture));
            world.Shutdown();
        }
        Assert.Equal(2, Launch().Energies);
    }
}
