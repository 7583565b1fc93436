namespace Wobblegrove.Engine;

/// <summary>What a renderer looked like when a static batch took it in.</summary>
internal readonly record struct StaticBatchStamp(StaticBatcher? Owner, int Build, int TransformVersion, Mesh? Mesh, int MeshVersion, Material? Material, int Layer);
