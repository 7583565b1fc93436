using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Engine meshes uploaded to the GPU, one upload per mesh instance and again when its version changes, and static
/// batches, whose placed parts are written straight into Raylib's arrays without a merged copy in between.
/// Meshes and batches not drawn for a while (replaced batches, meshes of destroyed objects) are released.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<StaticBatch, Entry> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private readonly List<StaticBatch> staleBatches = [];
    private int frame;

    public int Count => entries.Count + batches.Count;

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

    /// <summary>The uploaded form of a static batch; batches never change, so each is uploaded once.</summary>
    public bool TryGet(StaticBatch batch, out RlMesh uploaded)
    {
        if (!batches.TryGetValue(batch, out Entry? entry))
        {
            entry = new Entry();
            batches.Add(batch, entry);
            if (batch.VertexCount > 0 && batch.IndexCount > 0)
            {
                entry.Mesh = Upload(batch);
                entry.Uploaded = true;
            }
        }
        entry.LastUsed = frame;
        uploaded = entry.Mesh;
        return entry.Uploaded;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
            Release(entry);
        foreach (Entry entry in batches.Values)
            Release(entry);
        entries.Clear();
        batches.Clear();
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
        staleBatches.Clear();
        foreach (KeyValuePair<StaticBatch, Entry> pair in batches)
        {
            if (frame - pair.Value.LastUsed > KeepUnusedFrames)
                staleBatches.Add(pair.Key);
        }
        foreach (StaticBatch batch in staleBatches)
        {
            Release(batches[batch]);
            batches.Remove(batch);
        }
    }

    /// <summary>Places every part of the batch straight into Raylib's arrays and uploads them.</summary>
    private static RlMesh Upload(StaticBatch batch)
    {
        int count = batch.VertexCount;
        var mesh = new RlMesh(count, batch.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (batch.HasColors)
            mesh.AllocColors();
        var positions = new Span<Vector3>(mesh.Vertices, count);
        var normals = new Span<Vector3>(mesh.Normals, count);
        var uvs = new Span<Vector2>(mesh.TexCoords, count);
        var colors = new Span<uint>(mesh.Colors, batch.HasColors ? count : 0);
        var indices = new Span<ushort>(mesh.Indices, batch.IndexCount);
        int v = 0, i = 0;
        foreach (CombineInstance part in batch.Parts)
        {
            Mesh source = part.Mesh;
            int n = source.VertexCount;
            part.PlaceVertices(positions[v..], normals[v..]);
            WriteUvs(source.Uvs, uvs.Slice(v, n));
            if (batch.HasColors)
                WriteColors(source.Colors, colors.Slice(v, n));
            bool mirrored = part.Mirrors;
            int[] corners = source.Indices;
            for (int k = 0; k < corners.Length; k++)
                indices[i + k] = (ushort)(CombineInstance.Corner(corners, k, mirrored) + v);
            v += n;
            i += corners.Length;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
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
        WriteUvs(source.Uvs, new Span<Vector2>(mesh.TexCoords, count));
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            WriteColors(colors, new Span<uint>(mesh.Colors, count));
        }
        int[] indices = source.Indices;
        var shorts = new Span<ushort>(mesh.Indices, indices.Length);
        for (int i = 0; i < indices.Length; i++)
            shorts[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Pictures are stored top row first; texture coordinates count v from the bottom.</summary>
    private static void WriteUvs(Vector2[] source, Span<Vector2> target)
    {
        for (int k = 0; k < target.Length; k++)
            target[k] = new Vector2(source[k].X, 1f - source[k].Y);
    }

    /// <summary>Colours as Raylib's bytes, red first in memory; none given counts as white.</summary>
    private static void WriteColors(Color[]? source, Span<uint> target)
    {
        if (source is null)
        {
            target.Fill(uint.MaxValue);
            return;
        }
        for (int k = 0; k < target.Length; k++)
        {
            Color c = source[k];
            target[k] = ColorBytes.ToByte(c.R) | (uint)ColorBytes.ToByte(c.G) << 8 | (uint)ColorBytes.ToByte(c.B) << 16 | (uint)ColorBytes.ToByte(c.A) << 24;
        }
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
