using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Generation;

/// <summary>
/// What one generated level asks for: its difficulty (null: any, with the start farthest from solved), box count,
/// room size and target ratio of moves to path cells.
/// </summary>
internal sealed record StageRecipe(
    SokobanDifficulty? Difficulty,
    int Boxes,
    int MinInterior,
    int MaxInterior,
    double MinWallShare,
    double MaxWallShare,
    double TargetRatio);
