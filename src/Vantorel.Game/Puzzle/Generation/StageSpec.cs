using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Generation;

/// <summary>What one stage of a generated catalogue asks for: its difficulty, box count, room size and target ratio of moves to path cells.</summary>
internal sealed record StageSpec(
    SokobanDifficulty Difficulty,
    int Boxes,
    int MinInterior,
    int MaxInterior,
    double MinWallShare,
    double MaxWallShare,
    double TargetRatio);
