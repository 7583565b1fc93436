using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Draws a world's 3-D scene through its cameras: the static batches in view first, then the moving renderers in
/// view (copies of one mesh and material together in one instanced call), then the land and the sky where nothing
/// opaque was drawn, then decals (shadows on the ground, instanced the same way), then other transparent surfaces
/// from far to near. Surfaces without a texture go through a shader that samples none. The engine is left-handed
/// (+Z ahead, +X right), so its projection keeps +X on the right of the picture and front faces come out clockwise,
/// which is why this renderer culls what OpenGL calls front faces.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ShaderVariant plain;
    private readonly ShaderVariant textured;
    private readonly ShaderVariant instanced;
    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly StaticBatcher batcher = new();
    private readonly VisibleSet visible = new();
    private readonly InstanceGroups groups = new();
    private readonly InstanceGroups decals = new();
    private readonly SkyPainter sky = new();
    private readonly List<Camera> cameraOrder = [];
    // A comparison delegate made once: sorting with an IComparer makes a delegate of it on every sort.
    private static readonly Comparison<Transparent> FarthestFirst = static (x, y) => y.Depth.CompareTo(x.Depth);

    private Transparent[] transparent = new Transparent[64];
    private int transparentCount;
    private StaticBatch[] opaqueBatches = new StaticBatch[64];
    private float[] opaqueDistances = new float[64];

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        plain = new ShaderVariant(textured: false, instanced: false);
        textured = new ShaderVariant(textured: true, instanced: false);
        instanced = new ShaderVariant(textured: false, instanced: true);
        if (!plain.Shader.IsValid || !textured.Shader.IsValid)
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
    /// Whether <see cref="DrawCameras"/> starts by clearing its whole region to a colour: true when the first camera
    /// it draws clears colour, not only depth, so a clear of the window before it would be painted over unseen.
    /// </summary>
    public static bool ClearsColour(World world)
    {
        Camera? first = null;
        IReadOnlyList<Camera> cameras = world.Graphics.Scene.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            // The same camera the stable depth order puts first: the earliest of the lowest depth.
            if (cameras[i].TargetTexture is null && (first is null || cameras[i].Depth < first.Depth))
                first = cameras[i];
        }
        return first is not null && first.ClearFlags != CameraClearFlags.DepthOnly;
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
        float aspect = (float)width / Math.Max(1, height);
        bool backdrop = camera.ClearFlags != CameraClearFlags.DepthOnly && world.Graphics.DrawsBackdrop(camera);
        Clear(camera, backdrop ? sky.Prepare(world.Graphics, camera, aspect) : camera.BackgroundColor, x, y, width, height);
        Rlgl.Viewport(x, y, width, height);
        Matrix4x4 view = camera.WorldToCameraMatrix;
        Matrix4x4 projection = camera.GetProjectionMatrix(aspect);
        visible.Collect(world.Graphics.Scene, batcher, camera, view * projection);
        // Raylib's matrices are the transposes of System.Numerics' row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        plain.Shader.SetScene(world.Graphics, camera);
        textured.Shader.SetScene(world.Graphics, camera);
        instanced.Shader.SetScene(world.Graphics, camera);
        DrawCalls = 0;
        transparentCount = 0;

        DrawOpaqueBatches(camera.Transform.Position);
        DrawRenderers(view);
        if (backdrop)
            sky.Draw();
        DrawTransparent();

        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    public void Dispose()
    {
        meshes.Dispose();
        instanced.Dispose();
        textured.Dispose();
        plain.Dispose();
    }

    private static void Clear(Camera camera, Color sky, int x, int y, int width, int height)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        // A see-through background stays see-through in off-screen pictures (icons); the window ignores it.
        Rlgl.ClearColor(ColorBytes.ToByte(sky.R), ColorBytes.ToByte(sky.G), ColorBytes.ToByte(sky.B), ColorBytes.ToByte(sky.A));
        if (camera.ClearFlags == CameraClearFlags.DepthOnly)
            Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Nearest first, so the depth test spares the shading of what nearer batches hide.</summary>
    private void DrawOpaqueBatches(Vector3 eye)
    {
        IReadOnlyList<StaticBatch> batches = visible.Batches;
        if (opaqueBatches.Length < batches.Count)
        {
            opaqueBatches = new StaticBatch[batches.Count * 2];
            opaqueDistances = new float[batches.Count * 2];
        }
        int count = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Material.Transparent)
                continue;
            opaqueBatches[count] = batch;
            opaqueDistances[count++] = Vector3.DistanceSquared(eye, batch.Bounds.Center);
        }
        Array.Sort(opaqueDistances, opaqueBatches, 0, count);
        for (int i = 0; i < count; i++)
            Draw(opaqueBatches[i]);
        Array.Clear(opaqueBatches, 0, count);
    }

    private void DrawTransparentBatches()
    {
        IReadOnlyList<StaticBatch> batches = visible.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Material.Transparent)
                Draw(batch);
        }
    }

    /// <summary>
    /// Opaque renderers gathered by mesh and material and drawn a group at a time; decals gathered the same way and
    /// other transparent ones kept, both for after the sky.
    /// </summary>
    private void DrawRenderers(Matrix4x4 view)
    {
        groups.Clear();
        decals.Clear();
        IReadOnlyList<MeshRenderer> renderers = visible.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Mesh mesh = r.Mesh!;
            Material mat = r.SharedMaterial!;
            Matrix4x4 model = r.Transform.LocalToWorldMatrix;
            if (mat.Transparent && mat.Decal)
                decals.Add(mesh, mat, model);
            else if (mat.Transparent)
                AddTransparent(mesh, mat, model, Vector3.Transform(Vector3.Transform(mesh.Bounds.Center, model), view).Z);
            else
                groups.Add(mesh, mat, model);
        }
        DrawGroups(groups);
    }

    private void DrawGroups(InstanceGroups gathered)
    {
        IReadOnlyList<InstanceGroups.Group> active = gathered.Active;
        for (int i = 0; i < active.Count; i++)
        {
            InstanceGroups.Group group = active[i];
            if (group.Count == 1 || group.Material.Texture is not null || !instanced.Shader.IsValid)
            {
                for (int k = 0; k < group.Count; k++)
                    Draw(group.Mesh, group.Material, Matrix4x4.Transpose(group.Transposed[k]));
                continue;
            }
            DrawInstanced(group);
        }
    }

    private void AddTransparent(Mesh mesh, Material mat, Matrix4x4 model, float depth)
    {
        if (transparentCount == transparent.Length)
            Array.Resize(ref transparent, transparent.Length * 2);
        transparent[transparentCount++] = new Transparent(mesh, mat, model, depth);
    }

    private void DrawTransparent()
    {
        Rlgl.DisableDepthMask();
        DrawGroups(decals);
        DrawTransparentBatches();
        transparent.AsSpan(0, transparentCount).Sort(FarthestFirst);
        for (int i = 0; i < transparentCount; i++)
            Draw(transparent[i].Mesh, transparent[i].Material, transparent[i].Model);
        Array.Clear(transparent, 0, transparentCount);
        Rlgl.EnableDepthMask();
    }

    private void Draw(StaticBatch batch)
    {
        if (meshes.TryGet(batch, out RlMesh uploaded))
            Draw(uploaded, batch.Material, Matrix4x4.Identity);
    }

    private void Draw(Mesh mesh, Material mat, Matrix4x4 model)
    {
        if (meshes.TryGet(mesh, out RlMesh uploaded))
            Draw(uploaded, mat, model);
    }

    private void Draw(RlMesh uploaded, Material mat, Matrix4x4 model)
    {
        ShaderVariant variant = mat.Texture is null ? plain : textured;
        variant.SetAlbedo(AlbedoColor(mat), mat.Texture is null ? null : textures.Get(mat.Texture));
        variant.Shader.SetMaterial(mat);
        Raylib.DrawMesh(uploaded, variant.Material, Matrix4x4.Transpose(model));
        DrawCalls++;
    }

    private void DrawInstanced(InstanceGroups.Group group)
    {
        if (!meshes.TryGet(group.Mesh, out RlMesh uploaded))
            return;
        instanced.SetAlbedo(AlbedoColor(group.Material), null);
        instanced.Shader.SetMaterial(group.Material);
        fixed (Matrix4x4* transforms = group.Transposed)
            Raylib.DrawMeshInstanced(uploaded, instanced.Material, transforms, group.Count);
        DrawCalls++;
    }

    private static Raylib_cs.Color AlbedoColor(Material mat) => mat.Transparent ? ColorBytes.From(mat.Color) : ColorBytes.Opaque(mat.Color);

    private readonly record struct Transparent(Mesh Mesh, Material Material, Matrix4x4 Model, float Depth);
}
