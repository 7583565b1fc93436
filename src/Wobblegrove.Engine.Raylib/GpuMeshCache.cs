using System.Numerics;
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

    private static RlMesh Upload(Mesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Vector3[] positions = source.Vertices, normals = source.Normals;
        Vector2[] uvs = source.Uvs;
        for (int i = 0; i < source.VertexCount; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            // Pictures are stored top row first; texture coordinates count v from the bottom.
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = 1f - uvs[i].Y;
        }
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            for (int i = 0; i < source.VertexCount; i++)
            {
                mesh.Colors[i * 4] = ColorBytes.ToByte(colors[i].R);
                mesh.Colors[i * 4 + 1] = ColorBytes.ToByte(colors[i].G);
                mesh.Colors[i * 4 + 2] = ColorBytes.ToByte(colors[i].B);
                mesh.Colors[i * 4 + 3] = ColorBytes.ToByte(colors[i].A);
            }
        }
        int[] indices = source.Indices;
        for (int i = 0; i < indices.Length; i++)
            mesh.Indices[i] = (ushort)indices[i];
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
