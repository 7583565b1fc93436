namespace Wobblegrove.Engine;

/// <summary>Lays its children out in a row from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int Axis => 0;
}
