using System.Globalization;
using Vantorel.Game.Tests.GameScene;

namespace Vantorel.Game.Tests.Soak;

/// <summary>
/// Random play from launch over fixed seeds. The suite runs a bounded soak; scripts/soak.sh runs the long one
/// (WOBBLEGROVE_SOAK_SEEDS, WOBBLEGROVE_SOAK_SECONDS).
/// </summary>
public sealed class SoakTests
{
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (int seed = 1; seed <= Setting("WOBBLEGROVE_SOAK_SEEDS", 20); seed++)
            seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomPlayNeverStrandsLosesOrErrs(int seed)
    {
        using var w = new GameSceneWorld(seed: seed);
        Assert.True(w.WaitForLobby());
        var driver = new RandomPlayDriver(w, seed);
        driver.Play(Setting("WOBBLEGROVE_SOAK_SECONDS", 60));
        Assert.Empty(driver.Problems);
    }
}
