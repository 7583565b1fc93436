namespace Wobblegrove.Engine;

/// <summary>The grid cells a collider's bounds cover, inclusive; an oversized range lives outside the cells.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ, bool Oversized)
{
    public long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);
}
