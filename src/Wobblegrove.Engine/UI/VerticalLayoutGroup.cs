namespace Wobblegrove.Engine;

/// <summary>Lays its children out in a column from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int Axis => 1;
}
