/*
 * Takes a picture of a world's scene as lists of parts, each a mesh, a material and a matrix, and
 * carries it between processes in a binary file. Capture fills the lists from the scene's
 * renderers, Save writes them and Load rebuilds them. The file has no header or version and holds
 * raw memory, so Save and Load must handle the same fields in the same order and change together.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// What a running game has on screen, taken out of its world: the static renderers merged per material into as few
/// world-space meshes as the vertex limit allows (the batches a plain batching renderer draws, the whole map), every
/// moving renderer in the camera's view with its mesh, colour and placement, and the main camera's view. A bare
/// program can draw it without the engine.
/// </summary>
internal sealed class MapDump
{
    private MapDump(Matrix4x4 view, Matrix4x4 projection, Color sky)
    {
        View = view;
        Projection = projection;
        Sky = sky;
    }

    public List<Part> Batches { get; } = [];

    public List<Part> Moving { get; } = [];

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Color Sky { get; }

    /// <summary>
    /// A mesh shared by several moving parts counts once for each part, as it is drawn.
    /// </summary>
    public int Triangles => Batches.Sum(b => b.Mesh.TriangleCount) + Moving.Sum(m => m.Mesh.TriangleCount);

    public static MapDump Capture(World world, float aspect)
    {
        Camera camera = world.Graphics.Scene.MainCamera ?? throw new InvalidOperationException("The world has no camera.");
        var dump = new MapDump(camera.WorldToCameraMatrix, camera.GetProjectionMatrix(aspect), camera.BackgroundColor);
        // View comes before projection because System.Numerics matrices transform row vectors.
        Frustum frustum = Frustum.FromViewProjection(dump.View * dump.Projection);
        var groups = new Dictionary<Material, List<CombineInstance>>();
        // Keeps materials in the order they were first met, as a Dictionary promises no order of
        // its own.
        var order = new List<Material>();
        foreach (MeshRenderer r in world.Graphics.Scene.Renderers)
        {
            if (r.Mesh is not { } mesh || r.SharedMaterial is not { } material || !camera.SeesLayer(r.GameObject.Layer))
                continue;
            if (!r.GameObject.IsStatic)
            {
                Bounds b = r.Bounds;
                // Only moving parts are culled; static ones are kept wherever the camera looks.
                if (frustum.Intersects(b))
                    dump.Moving.Add(new Part(mesh, material, r.Transform.LocalToWorldMatrix));
                continue;
            }
            if (!groups.TryGetValue(material, out List<CombineInstance>? parts))
            {
                groups.Add(material, parts = []);
                order.Add(material);
            }
            parts.Add(new CombineInstance(mesh, r.Transform.LocalToWorldMatrix));
        }
        foreach (Material material in order)
        {
            List<CombineInstance> parts = groups[material];
            int start = 0, vertices = 0;
            // Runs one step past the end so that the last batch is flushed as well. With a limit
            // of 100 and meshes of 60, 30 and 20 vertices, the third would make 110, so the first
            // two become one batch and the extra step writes the third.
            for (int i = 0; i <= parts.Count; i++)
            {
                if (i < parts.Count && vertices + parts[i].Mesh.VertexCount <= Mesh.MaxVertices)
                {
                    vertices += parts[i].Mesh.VertexCount;
                    continue;
                }
                // False only when the very first mesh doesn't fit, when there is nothing to flush
                // yet.
                if (i > start)
                    dump.Batches.Add(new Part(Mesh.Combine(CollectionsMarshal.AsSpan(parts)[start..i]), material, Matrix4x4.Identity));
                start = i;
                // The mesh that didn't fit opens the next batch, and its vertices are counted here
                // because the loop has already passed it.
                vertices = i < parts.Count ? parts[i].Mesh.VertexCount : 0;
            }
        }
        return dump;
    }

    /// <summary>Writes the dump to a file that a bare program in another process can <see cref="Load"/>.</summary>
    public void Save(string path)
    {
        var meshes = new List<Mesh>();
        // Compares by reference, so a mesh used by many parts is written once and the parts store
        // its index, which equals its position in meshes.
        var index = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        foreach (Part part in Batches.Concat(Moving))
        {
            if (index.TryAdd(part.Mesh, meshes.Count))
                meshes.Add(part.Mesh);
        }
        using var writer = new BinaryWriter(File.Create(path));
        Write(writer, View);
        Write(writer, Projection);
        Write(writer, Sky);
        writer.Write(meshes.Count);
        foreach (Mesh mesh in meshes)
        {
            writer.Write(mesh.VertexCount);
            writer.Write(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
            // A flag stands before the optional colours so that Load knows whether to read them.
            writer.Write(mesh.Colors is not null);
            if (mesh.Colors is { } colors)
                writer.Write(MemoryMarshal.AsBytes(colors.AsSpan()));
            writer.Write(mesh.Indices.Length);
            writer.Write(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
        }
        foreach (List<Part> parts in new[] { Batches, Moving })
        {
            writer.Write(parts.Count);
            foreach (Part part in parts)
            {
                writer.Write(index[part.Mesh]);
                // The colour is all that is kept of a material.
                Write(writer, part.Material.Color);
                Write(writer, part.Model);
            }
        }
    }

    public static MapDump Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        Matrix4x4 view = Read<Matrix4x4>(reader), projection = Read<Matrix4x4>(reader);
        var dump = new MapDump(view, projection, Read<Color>(reader));
        var meshes = new Mesh[reader.ReadInt32()];
        for (int m = 0; m < meshes.Length; m++)
        {
            int vertices = reader.ReadInt32();
            Vector3[] positions = ReadArray<Vector3>(reader, vertices), normals = ReadArray<Vector3>(reader, vertices);
            Color[]? colors = reader.ReadBoolean() ? ReadArray<Color>(reader, vertices) : null;
            int[] indices = ReadArray<int>(reader, reader.ReadInt32());
            meshes[m] = new Mesh();
            // Texture coordinates aren't in the file, so zeros fill their place.
            meshes[m].SetData(positions, normals, new Vector2[vertices], indices, colors);
        }
        foreach (List<Part> parts in new[] { dump.Batches, dump.Moving })
        {
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                Mesh mesh = meshes[reader.ReadInt32()];
                // Each part gets a material of its own, even where parts shared one when captured;
                // meshes stay shared through the index.
                var material = new Material(Read<Color>(reader));
                parts.Add(new Part(mesh, material, Read<Matrix4x4>(reader)));
            }
        }
        return dump;
    }

    /// <summary>
    /// Copies the value's memory as it lies, so the reading program must have the same field layout
    /// and byte order.
    /// </summary>
    private static void Write<T>(BinaryWriter writer, T value)
        where T : unmanaged => writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private static T Read<T>(BinaryReader reader)
        where T : unmanaged => ReadArray<T>(reader, 1)[0];

    private static T[] ReadArray<T>(BinaryReader reader, int count)
        where T : unmanaged
    {
        var values = new T[count];
        // Reads past the BinaryReader straight from its stream, which works because the reader
        // takes no more bytes than each number or flag needs. A file cut short throws instead of
        // leaving zeros.
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }

    /// <summary>
    /// Model places the mesh in the world; for a batch it is the identity, since its vertices are
    /// already there.
    /// </summary>
    public readonly record struct Part(Mesh Mesh, Material Material, Matrix4x4 Model);
}
