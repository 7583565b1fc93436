/*
 * Runs a clock on a manual time source to get three well-formed files, then overwrites the one
 * clock file 2000 times with mutated bytes or re-signed odd states and opens a new clock on each.
 * A clock has to load the file, give a time within the plausible range and answer a review without
 * throwing. The manual time stands still during the loop, so the runs differ only by the file and
 * by what earlier clocks left in the shared preference store and log.
 */
using System.Text.Json;
using Wobblegrove.Engine;
using Wobblegrove.Testing;
using Xunit.Abstractions;

namespace Vantorel.Services.Tests;

/// <summary>
/// Seeded mutation fuzzing of the clock file reader: no file may make the clock throw or give an implausible time.
/// Half the inputs are well-formed files with odd values (extreme times and readings) signed with the real key, so the
/// checks behind the signature meet them too, as a file the game wrote under a wrong clock would hold.
/// </summary>
public sealed class ClockFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Inputs = 2000;
    /// <summary>
    /// Seeds both the byte mutator and the random choices below, and is printed with the run number
    /// on a failure so that the same sequence can be run again.
    /// </summary>
    private const int Seed = 42;

    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void No_mutated_clock_file_crashes_the_clock()
    {
        var time = new ManualTimeSource(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        PreferenceStore prefs = PreferenceStore.Open(null, log);
        string path = folder.File(TamperResistantClock.FileName);
        var corpus = new List<byte[]>();
        // The passes advance one, two and three hours before saving, and a reboot follows each
        // save, so every corpus file comes from before the last reboot of the time source.
        for (int i = 0; i < 3; i++)
        {
            var clock = new TamperResistantClock(time, time, folder.Path, prefs, log);
            time.Advance(TimeSpan.FromHours(i + 1));
            clock.Save();
            corpus.Add(File.ReadAllBytes(path));
            time.Reboot(TimeSpan.FromMinutes(5));
        }
        byte[][] tokens = [.. new[] { "-9223372036854775808", "9999-12-31T23:59:59.9999999Z", "0001-01-01T00:00:00", "null", "\"", "{", "}", ",", "1e400", "true", "\"signature\": \"00\"" }.Select(System.Text.Encoding.UTF8.GetBytes)];
        var mutator = new ByteMutator(Seed, corpus, tokens);
        var random = new Random(Seed);
        // Loaded from the same preference store that the clocks are given, so that signatures made
        // here match the key the clocks check with.
        ClockKey key = ClockKey.Load(prefs, log);

        int believed = 0;
        for (int run = 0; run < Inputs; run++)
        {
            byte[] bytes;
            if (random.Next(2) == 0)
            {
                ClockState state = Odd(JsonSerializer.Deserialize<ClockState>(corpus[random.Next(corpus.Count)], ServiceFile.Json)!, random);
                // The signature is made after the fields are changed and covers the changed
                // payload; the one copied from the corpus would no longer fit.
                bytes = JsonSerializer.SerializeToUtf8Bytes(state with { Signature = key.Sign(state.Payload()) }, ServiceFile.Json);
            }
            else
                bytes = mutator.Next();
            File.WriteAllBytes(path, bytes);
            try
            {
                var clock = new TamperResistantClock(time, time, folder.Path, prefs, log);
                DateTime now = clock.UtcNow;
                Assert.InRange(now, TamperResistantClock.EarliestPlausibleUtc, TamperResistantClock.LatestPlausibleUtc);
                // The verdict is dropped, as only an exception would count as a failure here.
                _ = clock.Review(now.AddDays(-1), out _);
                // The count goes only into the printed summary and is not asserted.
                if (clock.TrustedSinceUtc == DateTime.MinValue)
                    believed++;
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // A failed range assertion is let through by the filter and keeps its own message;
                // other exceptions are reported with the input that caused them.
                Assert.Fail($"input {run} of seed {Seed} threw {e.GetType().Name}: {e.Message}");
            }
        }
        output.WriteLine($"fuzz: {Inputs} mutated clock files read ({believed} believed), 0 crashes");
    }

    /// <summary>
    /// MinValue and MaxValue have no UTC kind, unlike the others, so they are also written to JSON
    /// without a zone. Noon on 1 January 2030 is where the manual time source starts.
    /// </summary>
    private static readonly DateTime[] OddTimes =
    [
        DateTime.MinValue, DateTime.MaxValue, new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), new(2029, 12, 31, 0, 0, 0, DateTimeKind.Utc),
        new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc), new(2030, 1, 3, 0, 0, 0, DateTimeKind.Utc), new(2199, 12, 31, 0, 0, 0, DateTimeKind.Utc),
        new(9999, 12, 31, 0, 0, 0, DateTimeKind.Utc),
    ];

    /// <summary>
    /// The two ends of the long range are there for tick arithmetic that could overflow.
    /// </summary>
    private static readonly long[] OddTicks = [long.MinValue, -1, 0, 1, TimeSpan.FromDays(365).Ticks, long.MaxValue];

    /// <summary>
    /// Each time or tick value is kept in one of two draws and the boot id in one of three, so
    /// about one state in 48 (2 x 2 x 2 x 2 x 3) keeps all five and the rest mix real and odd
    /// values.
    /// </summary>
    private static ClockState Odd(ClockState state, Random random) => state with
    {
        TrustedUtc = random.Next(2) == 0 ? state.TrustedUtc : OddTimes[random.Next(OddTimes.Length)],
        WallUtc = random.Next(2) == 0 ? state.WallUtc : OddTimes[random.Next(OddTimes.Length)],
        LastTrustedUtc = random.Next(2) == 0 ? state.LastTrustedUtc : OddTimes[random.Next(OddTimes.Length)],
        MonotonicTicks = random.Next(2) == 0 ? state.MonotonicTicks : OddTicks[random.Next(OddTicks.Length)],
        BootId = random.Next(3) switch { 0 => state.BootId, 1 => null, _ => "test-boot-4" },
    };
}
