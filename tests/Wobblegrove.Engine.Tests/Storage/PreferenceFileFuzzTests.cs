using System.Buffers.Binary;
using System.IO.Hashing;
using Wobblegrove.Testing;
using Xunit.Abstractions;

namespace Wobblegrove.Engine.Tests;

/// <summary>
/// Seeded mutation fuzzing of the preference file reader. Half the mutants get a fresh checksum, so the entry parser
/// behind the checksum is reached too. No file may make opening the store throw, and a store opened always saves.
/// </summary>
public sealed class PreferenceFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Inputs = 3000;
    private const int Seed = 18;

    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void No_mutated_preference_file_crashes_the_store()
    {
        string path = folder.File("prefs.dat");
        var corpus = new List<byte[]>();
        foreach (int size in (int[])[0, 1, 3, 12])
        {
            File.Delete(path);
            var store = PreferenceStore.Open(path, log);
            for (int i = 0; i < size; i++)
            {
                store.SetInt("num_coins" + i, i * 1000);
                store.SetFloat("volume" + i, i / 3f);
                store.SetString("is_solved_####\n#@$.#" + i, new string('x', i * 5));
            }
            store.SetInt("any", 1);
            store.Save();
            store.Flush();
            corpus.Add(File.ReadAllBytes(path));
        }
        byte[][] tokens = [[0, 0, 0, 0], [0xFF, 0xFF, 0xFF, 0x7F], [0xFF, 0xFF, 0xFF, 0xFF], [1], [2], [3], [9], "WGPF"u8.ToArray(), [1, 0]];
        var mutator = new ByteMutator(Seed, corpus, tokens);
        var random = new Random(Seed);

        int loaded = 0;
        for (int run = 0; run < Inputs; run++)
        {
            byte[] bytes = mutator.Next();
            if (bytes.Length > 8 && random.Next(2) == 0)
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4)));
            File.Delete(path + ".bak");
            File.WriteAllBytes(path, bytes);
            try
            {
                var store = PreferenceStore.Open(path, log);
                if (store.HasKey("any"))
                    loaded++;
                // Saving over what was read is checked now and then: each check waits for the disk.
                if (run % 50 == 0)
                {
                    store.SetInt("after", run);
                    store.Save();
                    store.Flush();
                    Assert.Equal(run, PreferenceStore.Open(path, log).GetInt("after", -1));
                }
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"input {run} of seed {Seed} threw {e.GetType().Name}: {e.Message}");
            }
        }
        output.WriteLine($"fuzz: {Inputs} mutated preference files opened ({loaded} still held their values), 0 crashes");
    }
}
