using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>One part of a <see cref="Mesh.Combine"/>: a mesh and the matrix that places it.</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Matrix);
