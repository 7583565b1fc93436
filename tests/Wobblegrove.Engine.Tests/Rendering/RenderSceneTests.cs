/*
 * Covers how mesh renderers enter and leave a world's render scene, how materials are shared or
 * copied, how StaticBatcher merges static renderers, and how fog grows with distance. The batching
 * tests fill the scene through one helper, call Refresh and inspect the resulting batches. Refresh
 * returns true when it rebuilt and false when the earlier batches still hold, so the order of
 * changes and Refresh calls within a test matters.
 */
using System.Numerics;
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Rendering;

public sealed class RenderSceneTests
{
    /// <summary>
    /// Without a mesh argument the renderer gets a box one unit wide centred on its position, which
    /// the expected bounds below rely on. The renderer joins the scene of the world created just
    /// before, so a test must create its world first.
    /// </summary>
    private static MeshRenderer MakeRenderer(Material material, Vector3 at, bool isStatic, Mesh? mesh = null)
    {
        var go = new GameObject("r") { IsStatic = isStatic };
        go.Transform.Position = at;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? MeshFactory.Box();
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void RenderersJoinWhenEnabledAndLeaveWhenDisabledOrDestroyed()
    {
        using World world = TestWorlds.Create();
        var material = new Material();
        MeshRenderer a = MakeRenderer(material, Vector3.Zero, false);
        MeshRenderer b = MakeRenderer(material, Vector3.Zero, false);
        MeshRenderer c = MakeRenderer(material, Vector3.Zero, false);
        // This is a live view, not a snapshot: the same reference shows every later join and
        // leave.
        IReadOnlyList<MeshRenderer> list = world.Graphics.Scene.Renderers;
        Assert.Equal(3, list.Count);

        a.Visible = false;
        // Removal moves the last entry into the freed slot: taking a out of [a, b, c] gives [c,
        // b]. It saves shifting the list, so nothing may depend on the renderers' order.
        Assert.Equal([c, b], list);
        b.GameObject.SetActive(false);
        Assert.Equal([c], list);
        b.GameObject.SetActive(true);
        a.Visible = true;
        GameObject.Destroy(c.GameObject);
        // Destroy is given a step to take effect before the list is checked.
        world.Step(TestWorlds.Frame);
        Assert.Equal(2, list.Count);
        Assert.DoesNotContain(c, list);
    }

    [Fact]
    public void ReadingMaterialGivesTheRendererItsOwnCopy()
    {
        using World world = TestWorlds.Create();
        var shared = new Material(Color.Green);
        MeshRenderer a = MakeRenderer(shared, Vector3.Zero, false);
        MeshRenderer b = MakeRenderer(shared, Vector3.Zero, false);
        // Reading Material, even just to set a colour on it, swaps a's shared material for a
        // private copy. Later reads return that same copy, and SharedMaterial then returns it too,
        // while b keeps the shared one.
        a.Material!.Color = Color.Red;
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void StaticRenderersAreMergedPerMaterialInWorldSpace()
    {
        using World world = TestWorlds.Create();
        var stone = new Material("stone");
        var grass = new Material("grass");
        for (int i = 0; i < 10; i++)
            MakeRenderer(i % 2 == 0 ? stone : grass, new Vector3(i * 0.75f, 0f, 0f), isStatic: true);
        // The coin uses the stone material but is not static. Were it merged, the stone batch
        // would count 6 renderers and reach up to y 3.5.
        MeshRenderer coin = MakeRenderer(stone, new Vector3(0f, 3f, 0f), isStatic: false);
        var batcher = new StaticBatcher();

        Assert.True(batcher.Refresh(world.Graphics.Scene));
        Assert.Equal(2, batcher.Batches.Count);
        StaticBatch stoneBatch = batcher.Batches.Single(b => b.Material == stone);
        Assert.Equal(5, stoneBatch.RendererCount);
        // A box has 24 vertices, four for each of its six faces, so that each face can have its
        // own normals.
        Assert.Equal(5 * 24, stoneBatch.Mesh.VertexCount);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), stoneBatch.Mesh.Bounds.Min);
        // Stone boxes stand at x 0, 1.5, 3, 4.5 and 6; half a box on either side gives -0.5 to
        // 6.5. Bounds around the origin alone would mean the vertices were merged without their
        // world transforms.
        Assert.Equal(new Vector3(6.5f, 0.5f, 0.5f), stoneBatch.Mesh.Bounds.Max);
        // The box culling goes by holds the whole merged mesh.
        Assert.True(stoneBatch.Bounds.Contains(stoneBatch.Mesh.Bounds.Min) && stoneBatch.Bounds.Contains(stoneBatch.Mesh.Bounds.Max));
        Assert.False(batcher.IsBatched(coin));
    }

    [Fact]
    public void BatchesSplitTheGroundIntoSquaresEachRendererInOne()
    {
        using World world = TestWorlds.Create();
        var material = new Material();
        var tiles = new List<MeshRenderer>();
        // In squares, the centres lie at x 0, 0.44, 0.88, 1.31, 1.75 and 2.19, and at z -1.25,
        // -0.81, -0.38, 0.06, 0.5 and 0.94. Rounding down gives x squares 0 to 2 and z squares -2
        // to 0. Rounding towards zero would fold the z squares into two and give six batches
        // instead of nine.
        float step = StaticBatcher.ChunkSize * 7f / 16f;
        for (int x = 0; x < 6; x++)
        {
            for (int z = 0; z < 6; z++)
                tiles.Add(MakeRenderer(material, new Vector3(x * step, 0f, z * step - StaticBatcher.ChunkSize * 1.25f), isStatic: true));
        }
        var batcher = new StaticBatcher();
        batcher.Refresh(world.Graphics.Scene);
        // Centres over 2.2 squares along x from 0, and along z from −1.25 squares: three squares one way, three the other.
        Assert.Equal(9, batcher.Batches.Count);
        Assert.Equal(tiles.Count, batcher.Batches.SelectMany(b => b.Renderers).Distinct().Count());
        // A tile belongs to a square by its centre, so its box may stick out by half a unit on
        // each side; hence the extra 1.
        Assert.All(batcher.Batches, b => Assert.True(b.Bounds.Size.X <= StaticBatcher.ChunkSize + 1f && b.Bounds.Size.Z <= StaticBatcher.ChunkSize + 1f));
    }

    [Fact]
    public void BatchesAreRebuiltOnlyWhenTheStaticSetChanges()
    {
        using World world = TestWorlds.Create();
        var material = new Material();
        var tiles = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++)
            tiles.Add(MakeRenderer(material, new Vector3(i, 0f, 0f), isStatic: true));
        var coins = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++)
            coins.Add(MakeRenderer(material, new Vector3(i, 1f, 0f), isStatic: false));
        var batcher = new StaticBatcher();
        RenderScene scene = world.Graphics.Scene;
        Assert.True(batcher.Refresh(scene));
        Assert.False(batcher.Refresh(scene));

        // Moving objects come and go (reordering the scene's list) without touching the batches.
        coins[0].GameObject.SetActive(false);
        coins[3].Transform.Position += Vector3.UnitY;
        Assert.False(batcher.Refresh(scene));
        Assert.True(batcher.IsBatched(tiles[4]));

        // From here each change touches the static set and must cause one rebuild: a move, a
        // deactivation, a coin turned static and a new material. With the first build that makes
        // the five counted in BuildCount.
        tiles[2].Transform.Position += Vector3.UnitZ;
        Assert.True(batcher.Refresh(scene));
        tiles[1].GameObject.SetActive(false);
        Assert.True(batcher.Refresh(scene));
        Assert.Equal(4, batcher.Batches[0].RendererCount);
        coins[1].GameObject.IsStatic = true;
        Assert.True(batcher.Refresh(scene));
        tiles[0].SharedMaterial = new Material();
        Assert.True(batcher.Refresh(scene));
        // Four tiles and the coin now static make five renderers; the tile with its own material
        // needs a batch of its own.
        Assert.Equal(2, batcher.Batches.Count);
        Assert.Equal(5, batcher.BuildCount);
        Assert.False(batcher.Refresh(scene));
    }

    [Fact]
    public void ABatchNeverHoldsMoreVerticesThanAMeshMay()
    {
        using World world = TestWorlds.Create();
        var material = new Material();
        Mesh sphere = MeshFactory.Sphere(0.5f, 64, 64); // 65 × 65 vertices
        // Forty spheres of 65 x 65 = 4225 vertices come to 169,000, too many for one mesh.
        for (int i = 0; i < 40; i++)
            MakeRenderer(material, new Vector3(i, 0f, 0f), isStatic: true, sphere);
        var batcher = new StaticBatcher();
        batcher.Refresh(world.Graphics.Scene);
        Assert.True(batcher.Batches.Count >= 2);
        Assert.All(batcher.Batches, b => Assert.True(b.Mesh.VertexCount <= Mesh.MaxVertices));
        // A split must neither drop a renderer nor put it in two batches.
        Assert.Equal(40, batcher.Batches.Sum(b => b.RendererCount));
    }

    /// <summary>
    /// Linear fog is the share of the way from start to end, held between 0 and 1: (60 - 10) / (110
    /// - 10) = 0.5. The exponential rows agree because density times distance is 1, and squaring 1
    /// changes nothing: 1 - 1/e = 0.6321.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.Exponential, 100f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.6321f)]
    public void FogThickensWithDistance(FogMode mode, float distance, float expected)
    {
        var settings = new RenderSettings { Fog = true, FogMode = mode, FogStartDistance = 10f, FogEndDistance = 110f, FogDensity = 0.01f };
        Assert.Equal(expected, settings.FogAmount(distance), 3);
        settings.Fog = false;
        Assert.Equal(0f, settings.FogAmount(distance));
    }
}
