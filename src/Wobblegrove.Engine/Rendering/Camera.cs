using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis (+Z), with +X to the right of the picture
/// and +Y up. Screen points are pixels with the origin at the bottom left of the game's view;
/// their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The clear colour: the sky behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The gradient drawn behind the scene while <see cref="ClearFlags"/> is <see cref="CameraClearFlags.Sky"/>.</summary>
    public SkyGradient? Sky { get; set; }

    /// <summary>The gradient this camera draws behind its scene, or null when it clears to a plain colour.</summary>
    public SkyGradient? DrawnSky => ClearFlags == CameraClearFlags.Sky ? Sky : null;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    /// <summary>Where the camera draws: a picture shown by images of the interface, or null for the view itself.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>One bit per object layer; renderers on layers whose bit is clear are not drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The camera tagged "MainCamera", else any enabled camera; null when the world has none.</summary>
    public static Camera? Main => World.Current.Graphics.Scene.MainCamera;

    /// <summary>Width of the game's view in pixels.</summary>
    public float PixelWidth => World.Input.ScreenWidth;

    public float PixelHeight => World.Input.ScreenHeight;

    public float Aspect => PixelHeight > 0f ? PixelWidth / PixelHeight : 1f;

    /// <summary>World to camera space: +X right, +Y up, +Z straight ahead.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Camera space to clip space, for row vectors: x and y keep their screen directions, depth runs from −w at
    /// the near plane to +w at the far plane, as OpenGL expects.
    /// </summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float near = NearClipPlane, far = FarClipPlane;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>World to clip space for a view of the given aspect.</summary>
    public Matrix4x4 GetViewProjectionMatrix(float aspect) => WorldToCameraMatrix * GetProjectionMatrix(aspect);

    /// <summary>Pixels from the bottom left of the view, and the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 view = Vector3.Transform(position, WorldToCameraMatrix);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        float ndcX = view.X / (depth * tan * Aspect);
        float ndcY = view.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (ndcY + 1f) * 0.5f * PixelHeight, view.Z);
    }

    /// <summary>The world point under a screen pixel, <paramref name="screen"/>.Z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = screen.Y / PixelHeight * 2f - 1f;
        var view = new Vector3(ndcX * screen.Z * tan * Aspect, ndcY * screen.Z * tan, screen.Z);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        Vector3 far = ScreenToWorldPoint(new Vector3(screen, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>Whether any part of the renderer's bounds lies inside the camera's view; renderers on hidden layers are not seen.</summary>
    public bool CanSee(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer.Mesh is null || !SeesLayer(renderer.GameObject.Layer))
            return false;
        Bounds bounds = renderer.Bounds;
        Vector3 min = bounds.Min, max = bounds.Max;
        Matrix4x4 clip = GetViewProjectionMatrix(Aspect);
        // Outside when all eight corners lie beyond the same clip plane.
        int outside = 0b111111;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            Vector4 c = Vector4.Transform(new Vector4(p, 1f), clip);
            int beyond = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0) | (c.Z < -c.W ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            outside &= beyond;
        }
        return outside == 0;
    }

    /// <summary>
    /// Draws the camera's view once into a new picture, through the host's off-screen renderer, with the
    /// <see cref="PictureText"/> labels under the camera over it; a world without one gets a picture of the background colour.
    /// </summary>
    public Picture RenderToPicture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        IOffscreenRenderer? renderer = World.Graphics.OffscreenRenderer;
        if (renderer is not null)
            return renderer.Render(this, width, height);
        var picture = new Picture(width, height);
        picture.Fill(BackgroundColor.WithAlpha(1f));
        return picture;
    }

    protected override void OnEnable() => World.Graphics.Scene.Add(this);

    protected override void OnDisable() => World.Graphics.Scene.Remove(this);
}
