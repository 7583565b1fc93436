using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Generation;

/// <summary>
/// Splits a catalogue into the five difficulties (shares 6 : 6 : 5 : 4 : 3, so every difficulty gets at least
/// 10 stages from 120 on) and gives each stage its box count, room size and target ratio, all rising through a band.
/// </summary>
internal static class CataloguePlan
{
    private static readonly int[] Shares = [6, 6, 5, 4, 3];

    public static List<StageRecipe> Make(int count)
    {
        var stages = new List<StageRecipe>();
        var perBand = Split(count);
        for (var band = 0; band < perBand.Length; band++)
        {
            for (var j = 0; j < perBand[band]; j++)
            {
                var u = (j + 0.5) / perBand[band];
                stages.Add(Stage((SokobanDifficulty)band, u));
            }
        }
        return stages;
    }

    private static StageRecipe Stage(SokobanDifficulty difficulty, double u) => difficulty switch
    {
        SokobanDifficulty.EASY => new(difficulty, u < 0.4 ? 1 : 2, 4, u < 0.5 ? 5 : 6, 0.15, 0.3, 0.45 + (0.5 * u)),
        SokobanDifficulty.NORMAL => new(difficulty, 2, 5, 6, 0.15, 0.3, 1.1 + (0.85 * u)),
        SokobanDifficulty.HARD => new(difficulty, u < 0.4 ? 2 : 3, 5, 7, 0.1, 0.25, 2.15 + (1.8 * u)),
        SokobanDifficulty.EXPERT => new(difficulty, u < 0.5 ? 3 : 4, 5, 7, 0.1, 0.2, 4.15 + (1.8 * u)),
        _ => new(difficulty, u < 0.5 ? 4 : 5, 6, 7, 0.1, 0.2, 6.2 + (1.5 * u)),
    };

    /// <summary>Largest-remainder split of the count by the shares; earlier bands win ties.</summary>
    private static int[] Split(int count)
    {
        var total = Shares.Sum();
        var result = Shares.Select(s => count * s / total).ToArray();
        var order = Enumerable.Range(0, Shares.Length).OrderByDescending(i => (count * Shares[i]) % total).ThenBy(i => i).ToList();
        var missing = count - result.Sum();
        for (var k = 0; k < missing; k++)
            result[order[k]]++;
        return result;
    }
}
