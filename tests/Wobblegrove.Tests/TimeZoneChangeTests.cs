/*
 * Launches the game twice on one data folder under different TZ values, with the stored energy
 * count set to zero in between, and expects it to be zero still.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Tests;

/// <summary>Launches of the real game in two time zones, fourteen hours apart, with no time passing between them.</summary>
public sealed class TimeZoneChangeTests
{
    /// <summary>
    /// The sign in Etc names is reversed: Etc/GMT+12 is UTC-12 and Etc/GMT-14 is UTC+14. The local
    /// date therefore differs between the launches at any hour, forwards in one case and backwards
    /// in the other.
    /// </summary>
    [Theory]
    [InlineData("Etc/GMT+12", "Etc/GMT-14")]
    [InlineData("Etc/GMT-14", "Etc/GMT+12")]
    public void Changing_the_time_zone_between_launches_refills_nothing(string before, string after)
    {
        using var data = new TempFolder();
        AppProcess.Result first = AppProcess.Run(new Dictionary<string, string?> { ["TZ"] = before }, "--headless", "--frames", "30", "--data-dir", data.Path);
        Assert.True(first.ExitCode == 0, first.StandardError);
        string prefs = Path.Combine(data.Path, "prefs.dat");
        using (var log = new GameLog { WriteToConsole = false })
        {
            PreferenceStore store = PreferenceStore.Open(prefs, log);
            store.SetInt("num_energies", 0);
            store.Save();
            store.Flush();
        }

        AppProcess.Result second = AppProcess.Run(new Dictionary<string, string?> { ["TZ"] = after }, "--headless", "--frames", "30", "--data-dir", data.Path);

        Assert.True(second.ExitCode == 0, second.StandardError);
        using var reading = new GameLog { WriteToConsole = false };
        // The fallback of -1 tells a missing entry from a stored zero.
        Assert.Equal(0, PreferenceStore.Open(prefs, reading).GetInt("num_energies", -1));
    }
}
