using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The lower bound of a window frame: a bare Raylib-cs program drawing a <see cref="MapDump"/> in the open window, each
/// batch and each moving object with one draw call through Raylib's own shader, the moving ones turning a little every
/// frame so their matrices change as the game's do. No engine, no interface, no game logic.
/// </summary>
internal sealed unsafe class BareMapProgram : IDisposable
{
    private readonly MapDump dump;
    private readonly Dictionary<Engine.Mesh, RlMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private Material material;
    private int frame;

    public BareMapProgram(MapDump dump)
    {
        this.dump = dump;
        material = Raylib.LoadMaterialDefault();
        foreach (MapDump.Part part in dump.Batches.Concat(dump.Moving))
        {
            if (!uploaded.ContainsKey(part.Mesh))
                uploaded.Add(part.Mesh, Upload(part.Mesh));
        }
    }

    /// <summary>Draws <paramref name="frames"/> frames; each timed from its start until the window shows it.</summary>
    public double[] Measure(int frames)
    {
        double[] times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    public void Frame()
    {
        frame++;
        Raylib.BeginDrawing();
        Engine.Color sky = dump.Sky;
        Raylib.ClearBackground(new Color((byte)(sky.R * 255f), (byte)(sky.G * 255f), (byte)(sky.B * 255f), (byte)255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(dump.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(dump.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The game's meshes are wound clockwise, as the game's own host draws them.
        Rlgl.SetCullFace(0);
        foreach (MapDump.Part part in dump.Batches)
            Draw(part.Mesh, part.Material.Color, part.Model);
        Matrix4x4 turn = Matrix4x4.CreateRotationY(frame * 0.05f);
        foreach (MapDump.Part part in dump.Moving)
            Draw(part.Mesh, part.Material.Color, turn * part.Model);
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (RlMesh mesh in uploaded.Values)
            Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }

    private void Draw(Engine.Mesh mesh, Engine.Color color, Matrix4x4 model)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color =
            new Color((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), (byte)(color.A * 255f));
        Raylib.DrawMesh(uploaded[mesh], material, Matrix4x4.Transpose(model));
    }

    private static RlMesh Upload(Engine.Mesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        mesh.AllocColors();
        for (int i = 0; i < source.VertexCount; i++)
        {
            Vector3 p = source.Vertices[i], n = source.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            Engine.Color c = source.Colors?[i] ?? Engine.Color.White;
            mesh.Colors[i * 4] = (byte)(c.R * 255f);
            mesh.Colors[i * 4 + 1] = (byte)(c.G * 255f);
            mesh.Colors[i * 4 + 2] = (byte)(c.B * 255f);
            mesh.Colors[i * 4 + 3] = (byte)(c.A * 255f);
        }
        for (int i = 0; i < source.Indices.Length; i++)
            mesh.Indices[i] = (ushort)source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
