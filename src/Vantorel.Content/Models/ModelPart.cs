using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models;

/// <summary>One drawn piece of a model: a mesh and its surface, placed on a child of that name (or on the root when the name is empty).</summary>
internal sealed record ModelPart(string Name, Mesh Mesh, Surface Surface)
{
    public Vector3 Position { get; init; }

    public Vector3 Euler { get; init; }
}
