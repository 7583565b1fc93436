using Vantorel.Content.Levels;
using Vantorel.Content.Scenes;
using Vantorel.Puzzle.Catalogue;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The game scene as the app builds it with the real content, over the shipped catalogue followed by 155 imported
/// levels (the shipped ones mirrored, as a collection file of that size would add): straight in a stage, or at the lobby.
/// </summary>
internal static class PuzzleScene
{
    public const float FrameSeconds = 1f / 60f;
    public const int ImportedLevels = 155;

    /// <summary>A world in the game scene: in <paramref name="stage"/> (1 is the first) once the player stands, or at the lobby without one.</summary>
    public static World Start(int? stage)
    {
        World world = BenchWorld.Create();
        world.SetCached(Catalogue());
        BenchWorld.LoadGameScene(world, new GameSceneOptions { PlayPuzzleStage = stage });
        // The opening iris and the player's drop onto the board.
        for (int i = 0; i < 120; i++)
            world.Step(FrameSeconds);
        return world;
    }

    private static SokobanLevels Catalogue()
    {
        SokobanLevels catalogue = ShippedLevels.LoadCatalogue();
        SokobanLevels.Level[] shipped = catalogue.levels;
        for (int i = 0; i < ImportedLevels; i++)
        {
            SokobanLevels.Level level = shipped[i % shipped.Length];
            string text = string.Join('\n', level.lines.Select(row => new string(row.Reverse().ToArray())));
            if (i >= shipped.Length)
                text = string.Join('\n', text.Split('\n').Reverse());
            catalogue.Add(new SokobanLevels.Level("Mirror " + (i + 1), text) { Collection = "Mirrors" });
        }
        return catalogue;
    }
}
