/*
 * Checks a camera's conversions between world, screen and depth range, its visibility test, the
 * choice of the main camera and rendering to a picture. MakeCamera fixes the screen size and
 * places a camera in a fresh world, and the tests then question that camera directly without
 * stepping the world. The picture test also plugs a recording renderer into the world's graphics
 * to see what the camera hands over.
 */
using System.Numerics;
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The screen size is set on the world's input before any conversion, since the expected pixels
    /// depend on it: 540 × 960 puts the centre at (270, 480).
    /// </summary>
    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler)
    {
        world.Input.ScreenWidth = 540f;
        world.Input.ScreenHeight = 960f;
        var go = new GameObject("camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void LookingAlongZPutsPlusXOnTheRightAndPlusYAtTheTop()
    {
        using World world = TestWorlds.Create();
        Camera camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);

        Vector3 ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(270f, ahead.X, 3);
        Assert.Equal(480f, ahead.Y, 3);
        // The third screen component is the distance along the view direction in world units, not
        // a normalised depth, so it turns negative behind the camera.
        Assert.Equal(10f, ahead.Z, 3);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f)).X > 270f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f)).Y > 480f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -10f)).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, -2f, 12f)]
    [InlineData(30f, 45f, 0f, -4f, 1f, 7f)]
    [InlineData(60f, -120f, 10f, 0.5f, 0.5f, 2f)]
    public void WorldToScreenAndBackIsTheSamePoint(float pitch, float yaw, float roll, float x, float y, float z)
    {
        using World world = TestWorlds.Create();
        Camera camera = MakeCamera(world, new Vector3(1f, 5f, -3f), new Vector3(pitch, yaw, roll));
        // The point is given in camera space and then moved to the world, so its positive z keeps
        // it in front of the camera whatever the rotation.
        Vector3 point = camera.Transform.TransformPoint(new Vector3(x, y, z));

        Vector3 screen = camera.WorldToScreenPoint(point);
        Vector3 back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");

        // The ray gets only the pixel and no depth, so just its direction can be compared. A dot
        // product above 0.99999 allows about a quarter of a degree.
        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Vector3 toPoint = Vector3.Normalize(point - ray.Origin);
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
    }

    [Fact]
    public void ProjectionMapsTheNearAndFarPlanesToTheEndsOfTheDepthRange()
    {
        using World world = TestWorlds.Create();
        Camera camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;
        Matrix4x4 projection = camera.GetProjectionMatrix(1f);
        // Camera space looks along +Z here, so the plane distances go in as positive z. Dividing
        // by W gives the depth, which runs from −1 at the near plane to 1 at the far plane.
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), projection);
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, 50f, 1f), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void CanSeeWhatIsInFrontOnAVisibleLayerOnly()
    {
        using World world = TestWorlds.Create();
        Camera camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        // Places a unit box and returns its renderer. Earlier boxes stay in the world, which does
        // not matter because CanSee is asked about one renderer at a time.
        MeshRenderer Put(Vector3 at, int layer = 0)
        {
            var go = new GameObject("thing") { Layer = layer };
            go.Transform.Position = at;
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Box();
            return r;
        }

        Assert.True(camera.CanSee(Put(new Vector3(0f, 0f, 5f))));
        Assert.False(camera.CanSee(Put(new Vector3(0f, 0f, -5f))));
        Assert.False(camera.CanSee(Put(new Vector3(50f, 0f, 5f))));
        // The box spans 1.5 to 2.5 in x and 4.5 to 5.5 in z. Its innermost corner lies 1.5 / 5.5 ≈
        // 0.27 off the axis against 2 / 5 = 0.4 for the centre, so testing the centre alone would
        // drop it.
        Assert.True(camera.CanSee(Put(new Vector3(2f, 0f, 5f)))); // centre outside the view, a corner inside
        // Each layer is one bit of the mask, and this clears only bit 12. The box then goes where
        // the first visible one stood, so the layer alone decides.
        camera.CullingMask = ~(1 << 12);
        Assert.False(camera.CanSee(Put(new Vector3(0f, 0f, 5f), layer: 12)));
    }

    [Fact]
    public void MainPrefersTheTaggedEnabledCamera()
    {
        using World world = TestWorlds.Create();
        Assert.Null(Camera.Main);
        Camera first = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        Camera tagged = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        // With no tagged camera the first one made is the fallback, and it takes over again below
        // once the tagged camera is disabled.
        Assert.Same(first, Camera.Main);
        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void RenderToPictureUsesTheHostElseFillsTheBackground()
    {
        using World world = TestWorlds.Create();
        Camera camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        camera.BackgroundColor = new Color(1f, 0f, 0f, 0.5f);

        Picture plain = camera.RenderToPicture(4, 3);
        Assert.Equal((4, 3), (plain.Width, plain.Height));
        // (3, 2) is the last pixel of a 4 × 3 picture, so the fill reached the far corner. The
        // background's half alpha comes out opaque.
        Assert.Equal(Color.Red, plain.GetPixel(3, 2));

        var host = new RecordingOffscreenRenderer();
        world.Graphics.OffscreenRenderer = host;
        Picture drawn = camera.RenderToPicture(8, 2);
        Assert.Same(host.Made, drawn);
        Assert.Equal((camera, 8, 2), host.Asked);
        // A zero width is refused even while a host renderer is set.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.RenderToPicture(0, 2));
    }

    /// <summary>
    /// Keeps the arguments and the result of the latest call, so the test can show that the camera
    /// passes its size on unchanged and returns the host's own picture instance.
    /// </summary>
    private sealed class RecordingOffscreenRenderer : IOffscreenRenderer
    {
        public (Camera, int, int)? Asked { get; private set; }

        public Picture? Made { get; private set; }

        public Picture Render(Camera camera, int width, int height)
        {
            Asked = (camera, width, height);
            return Made = new Picture(width, height);
        }
    }
}
