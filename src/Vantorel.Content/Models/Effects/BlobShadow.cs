using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Effects;

/// <summary>
/// A soft round shadow lying on the ground: dark in the middle and fading to nothing at its rim through the vertex
/// alpha, so one see-through unlit draw grounds a character without any shadow maps.
/// </summary>
internal static class BlobShadow
{
    public const float Darkness = 0.45f;

    /// <summary>The player's own shadow: darker, so it reads around the round body standing on it.</summary>
    public const float StrongDarkness = 0.62f;

    // Few corners: the fading rim hides them, and on a software renderer each of the many small triangles of a field
    // of coin shadows costs more than its pixels do.
    private const int Segments = 12;

    /// <summary>One mesh for every shadow, so the host can draw them as copies of one mesh.</summary>
    public static readonly Mesh Shared = Build("Blob shadow", Darkness);

    /// <summary>The player's: the same shape at <see cref="StrongDarkness"/>.</summary>
    public static readonly Mesh Strong = Build("Strong blob shadow", StrongDarkness);

    /// <summary>See-through and unlit, flat on the ground: the vertex alpha alone makes the shadow, and all copies draw at once.</summary>
    public static readonly Surface Surface = Surface.Shadow("Blob shadow");

    private static Mesh Build(string name, float darkness)
    {
        // The centre, an inner ring at full darkness and the rim at none, so the middle reads solid and the edge soft.
        var vertices = new List<Vector3> { Vector3.Zero };
        var colors = new List<Color> { new(0f, 0f, 0f, darkness) };
        foreach ((float radius, float alpha) in new[] { (0.3f, darkness), (0.5f, 0f) })
        {
            for (int i = 0; i < Segments; i++)
            {
                float angle = i * 2f * MathF.PI / Segments;
                vertices.Add(new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle)));
                colors.Add(new Color(0f, 0f, 0f, alpha));
            }
        }
        var indices = new List<int>();
        for (int i = 0; i < Segments; i++)
        {
            int next = (i + 1) % Segments;
            AddFacingUp(indices, vertices, 0, 1 + i, 1 + next);
            AddFacingUp(indices, vertices, 1 + i, 1 + Segments + i, 1 + Segments + next);
            AddFacingUp(indices, vertices, 1 + i, 1 + Segments + next, 1 + next);
        }
        Vector3[] normals = [.. Enumerable.Repeat(Vector3.UnitY, vertices.Count)];
        var mesh = new Mesh(name);
        mesh.SetData([.. vertices], normals, [], [.. indices], [.. colors]);
        return mesh;
    }

    /// <summary>One face, turned to be seen from above as the ground's own faces are: a shadow is never seen from below.</summary>
    private static void AddFacingUp(List<int> indices, List<Vector3> vertices, int a, int b, int c)
    {
        bool up = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).Y > 0f;
        indices.AddRange(up ? [a, b, c] : [a, c, b]);
    }
}
