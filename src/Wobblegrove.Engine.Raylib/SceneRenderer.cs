using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Draws a world's 3-D scene through its cameras: static batches first, then moving renderers one by one,
/// then transparent surfaces from far to near. The engine is left-handed (+Z ahead, +X right), so its
/// projection keeps +X on the right of the picture and front faces come out clockwise, which is why
/// this renderer culls what OpenGL calls front faces.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private RlMaterial material;
    private readonly Texture2D whiteTexture;
    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly StaticBatcher batcher = new();
    private readonly List<Camera> cameraOrder = [];
    private readonly Vector4[] frustum = new Vector4[6];
    // A comparison delegate made once: sorting with an IComparer makes a delegate of it on every sort.
    private static readonly Comparison<Transparent> FarthestFirst = static (x, y) => y.Depth.CompareTo(x.Depth);

    private Transparent[] transparent = new Transparent[64];
    private int transparentCount;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        shader = new LitShader();
        material = Raylib.LoadMaterialDefault();
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (shader.IsValid)
            material.Shader = shader.Shader;
        else
            Log.Warning("The 3-D shader did not compile; drawing without lights and fog.");
    }

    /// <summary>Draw calls made for the last camera drawn.</summary>
    public int DrawCalls { get; private set; }

    public StaticBatcher Batcher => batcher;

    /// <summary>Once per frame before drawing: brings the static batches up to date and ages the caches.</summary>
    public void BeginFrame(World world)
    {
        batcher.Refresh(world.Graphics.Scene);
        meshes.NextFrame();
    }

    /// <summary>Brings the static batches up to date without ageing the caches: for pictures drawn between frames.</summary>
    public void Refresh(World world) => batcher.Refresh(world.Graphics.Scene);

    /// <summary>Draws every enabled camera, lowest depth first, into a region of the current target.</summary>
    public void DrawCameras(World world, int x, int y, int width, int height, int targetWidth, int targetHeight)
    {
        cameraOrder.Clear();
        IReadOnlyList<Camera> cameras = world.Graphics.Scene.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            // Cameras with a target of their own draw into it, not into the view.
            if (cameras[i].TargetTexture is null)
                cameraOrder.Add(cameras[i]);
        }
        // Insertion sort: a stable order for a handful of cameras, without a comparer.
        for (int i = 1; i < cameraOrder.Count; i++)
        {
            Camera c = cameraOrder[i];
            int j = i - 1;
            for (; j >= 0 && cameraOrder[j].Depth > c.Depth; j--)
                cameraOrder[j + 1] = cameraOrder[j];
            cameraOrder[j + 1] = c;
        }
        foreach (Camera camera in cameraOrder)
            DrawCamera(world, camera, x, y, width, height, targetWidth, targetHeight);
    }

    /// <summary>
    /// Draws one camera into the region (<paramref name="x"/>, <paramref name="y"/>) from the bottom left of the
    /// current target, restoring Raylib's 2-D state afterwards.
    /// </summary>
    public void DrawCamera(World world, Camera camera, int x, int y, int width, int height, int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        Clear(camera, x, y, width, height);
        Rlgl.Viewport(x, y, width, height);
        float aspect = (float)width / Math.Max(1, height);
        Matrix4x4 view = camera.WorldToCameraMatrix;
        Matrix4x4 projection = camera.GetProjectionMatrix(aspect);
        SetFrustum(view * projection);
        // Raylib's matrices are the transposes of System.Numerics' row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        shader.SetScene(world.Graphics, camera);
        DrawCalls = 0;
        transparentCount = 0;

        DrawBatches(camera, transparentPass: false);
        DrawRenderers(world, camera, view);
        DrawTransparent(camera);

        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    public void Dispose()
    {
        meshes.Dispose();
        // Unloading the material unloads its shader and every texture it holds: leave it only the white one.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        if (shader.IsValid)
            Raylib.UnloadMaterial(material);
        else
            shader.Dispose();
    }

    private static void Clear(Camera camera, int x, int y, int width, int height)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Color sky = camera.BackgroundColor;
        // A see-through background stays see-through in off-screen pictures (icons); the window ignores it.
        Rlgl.ClearColor(ColorBytes.ToByte(sky.R), ColorBytes.ToByte(sky.G), ColorBytes.ToByte(sky.B), ColorBytes.ToByte(sky.A));
        if (camera.ClearFlags == CameraClearFlags.DepthOnly)
            Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void DrawBatches(Camera camera, bool transparentPass)
    {
        IReadOnlyList<StaticBatch> batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Material.Transparent != transparentPass || !camera.SeesLayer(batch.Layer))
                continue;
            Bounds b = batch.Mesh.Bounds;
            if (!InFrustum(b.Center, b.Extents.Length()))
                continue;
            Draw(batch.Mesh, batch.Material, Matrix4x4.Identity);
        }
    }

    private void DrawRenderers(World world, Camera camera, Matrix4x4 view)
    {
        IReadOnlyList<MeshRenderer> renderers = world.Graphics.Scene.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Mesh? mesh = r.Mesh;
            Material? mat = r.SharedMaterial;
            if (mesh is null || mat is null || !camera.SeesLayer(r.GameObject.Layer) || batcher.IsBatched(r))
                continue;
            Matrix4x4 model = r.Transform.LocalToWorldMatrix;
            Vector3 centre = Vector3.Transform(mesh.Bounds.Center, model);
            if (!InFrustum(centre, mesh.Bounds.Extents.Length() * MaxScale(model)))
                continue;
            if (mat.Transparent)
                AddTransparent(mesh, mat, model, Vector3.Transform(centre, view).Z);
            else
                Draw(mesh, mat, model);
        }
    }

    private void AddTransparent(Mesh mesh, Material mat, Matrix4x4 model, float depth)
    {
        if (transparentCount == transparent.Length)
            Array.Resize(ref transparent, transparent.Length * 2);
        transparent[transparentCount++] = new Transparent(mesh, mat, model, depth);
    }

    private void DrawTransparent(Camera camera)
    {
        Rlgl.DisableDepthMask();
        DrawBatches(camera, transparentPass: true);
        transparent.AsSpan(0, transparentCount).Sort(FarthestFirst);
        for (int i = 0; i < transparentCount; i++)
            Draw(transparent[i].Mesh, transparent[i].Material, transparent[i].Model);
        Array.Clear(transparent, 0, transparentCount);
        Rlgl.EnableDepthMask();
    }

    private void Draw(Mesh mesh, Material mat, Matrix4x4 model)
    {
        if (!meshes.TryGet(mesh, out RlMesh uploaded))
            return;
        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = mat.Transparent ? ColorBytes.From(mat.Color) : ColorBytes.Opaque(mat.Color);
        albedo->Texture = mat.Texture is null ? whiteTexture : textures.Get(mat.Texture);
        shader.SetMaterial(mat);
        Raylib.DrawMesh(uploaded, material, Matrix4x4.Transpose(model));
        DrawCalls++;
    }

    /// <summary>The six clip planes of a row-vector view-projection matrix, normalised, facing inwards.</summary>
    private void SetFrustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        frustum[0] = c4 + c1;
        frustum[1] = c4 - c1;
        frustum[2] = c4 + c2;
        frustum[3] = c4 - c2;
        frustum[4] = c4 + c3;
        frustum[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            Vector4 p = frustum[i];
            float length = new Vector3(p.X, p.Y, p.Z).Length();
            frustum[i] = length > 0f ? p / length : p;
        }
    }

    private bool InFrustum(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            Vector4 p = frustum[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius)
                return false;
        }
        return true;
    }

    private static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private readonly record struct Transparent(Mesh Mesh, Material Material, Matrix4x4 Model, float Depth);
}
