using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Engine meshes uploaded to the GPU, one upload per mesh instance and again when its version changes.
/// Meshes not drawn for a while (replaced static batches, meshes of destroyed objects) are released.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private int frame;

    public int Count => entries.Count;

    public void NextFrame()
    {
        frame++;
        if (frame % SweepEveryFrames == 0)
            Sweep();
    }

    /// <summary>The uploaded form of <paramref name="mesh"/>; false for a mesh with nothing to draw.</summary>
    public bool TryGet(Mesh mesh, out RlMesh uploaded)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }
        entry.LastUsed = frame;
        if (entry.Version != mesh.Version || !entry.Uploaded)
        {
            Release(entry);
            entry.Version = mesh.Version;
            if (mesh.VertexCount > 0 && mesh.TriangleCount > 0)
            {
                entry.Mesh = Upload(mesh);
                entry.Uploaded = true;
            }
        }
        uploaded = entry.Mesh;
        return entry.Uploaded;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
            Release(entry);
        entries.Clear();
    }

    private void Sweep()
    {
        stale.Clear();
        foreach (KeyValuePair<Mesh, Entry> pair in entries)
        {
            if (frame - pair.Value.LastUsed > KeepUnusedFrames)
                stale.Add(pair.Key);
        }
        foreach (Mesh mesh in stale)
        {
            Release(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    /// <summary>Copies the geometry into Raylib's arrays a block at a time and uploads it.</summary>
    private static RlMesh Upload(Mesh source)
    {
        int count = source.VertexCount;
        var mesh = new RlMesh(count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        MemoryMarshal.Cast<Vector3, float>(source.Vertices.AsSpan(0, count)).CopyTo(new Span<float>(mesh.Vertices, count * 3));
        MemoryMarshal.Cast<Vector3, float>(source.Normals.AsSpan(0, count)).CopyTo(new Span<float>(mesh.Normals, count * 3));
        // Pictures are stored top row first; texture coordinates count v from the bottom.
        var uvs = new Span<Vector2>(mesh.TexCoords, count);
        Vector2[] sourceUvs = source.Uvs;
        for (int i = 0; i < count; i++)
            uvs[i] = new Vector2(sourceUvs[i].X, 1f - sourceUvs[i].Y);
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            var bytes = new Span<uint>(mesh.Colors, count);
            for (int i = 0; i < count; i++)
            {
                Color c = colors[i];
                bytes[i] = ColorBytes.ToByte(c.R) | (uint)ColorBytes.ToByte(c.G) << 8 | (uint)ColorBytes.ToByte(c.B) << 16 | (uint)ColorBytes.ToByte(c.A) << 24;
            }
        }
        int[] indices = source.Indices;
        var shorts = new Span<ushort>(mesh.Indices, indices.Length);
        for (int i = 0; i < indices.Length; i++)
            shorts[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Release(Entry entry)
    {
        if (!entry.Uploaded)
            return;
        Raylib.UnloadMesh(entry.Mesh);
        entry.Uploaded = false;
    }

    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Version = -1;
        public int LastUsed;
        public bool Uploaded;
    }
}
