using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The host's part of each frame: plays the frame's sounds, then draws the 3-D view (through the camera
/// effects when they are on), and the user interface over the whole window, and presents it.
/// </summary>
internal sealed class FrameDrawer : IFrameRenderer, IOffscreenRenderer, IDisposable
{
    private static readonly RlColor Backdrop = new(18, 20, 28, 255);

    private readonly TextureCache textures = new();
    private readonly TargetTextures targets = new();
    private readonly SceneRenderer scene;
    private readonly FontSet fonts;
    private readonly UiRenderer ui;
    private readonly PictureTextRenderer pictureTexts;
    private readonly PostProcess post = new();
    private readonly AudioOutput audio;
    private readonly RaylibInput input;
    private RenderTexture2D? pictureTarget;

    public FrameDrawer(GameLog log, RaylibInput input, FontWarmUp warmUp)
    {
        this.input = input;
        scene = new SceneRenderer(textures);
        fonts = new FontSet(log, warmUp);
        ui = new UiRenderer(fonts, textures, targets);
        pictureTexts = new PictureTextRenderer(fonts);
        audio = AudioOutput.Open(log);
    }

    public SceneRenderer Scene => scene;

    /// <summary>Whether some installed face draws a code point, for text fields that refuse what would not show.</summary>
    public bool CanDraw(int codepoint) => fonts.CanDraw(codepoint);

    public WindowView View { get; private set; } = WindowView.For(1, 1);

    /// <summary>Measures the window for this frame; the input reads positions against the same view.</summary>
    public void UpdateView()
    {
        View = WindowView.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.View = View;
    }

    public void Render(World world)
    {
        audio.Update(world);
        textures.NextFrame();
        fonts.Settle();
        scene.BeginFrame(world);
        targets.Draw(world, scene);
        bool effects = DrawEffectsView(world);
        Raylib.BeginDrawing();
        Compose(world, effects, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws one camera alone into a new picture, for the game's pictures and icons, with the camera's
    /// <see cref="PictureText"/> labels over the 3-D view. The target is kept for the
    /// next picture of the same size, so a run of icons makes one target, and the caches are not aged: many
    /// pictures in one frame count as no frame.
    /// </summary>
    public Picture Render(Camera camera, int width, int height)
    {
        World world = camera.World;
        scene.Refresh(world);
        RenderTexture2D target = PictureTarget(width, height);
        Raylib.BeginTextureMode(target);
        scene.DrawCamera(world, camera, 0, 0, width, height, width, height);
        pictureTexts.Draw(camera, width, height);
        Raylib.EndTextureMode();
        return ReadBack(target);
    }

    private RenderTexture2D PictureTarget(int width, int height)
    {
        if (pictureTarget is { } kept && kept.Texture.Width == width && kept.Texture.Height == height)
            return kept;
        if (pictureTarget is { } old)
            Raylib.UnloadRenderTexture(old);
        RenderTexture2D made = Raylib.LoadRenderTexture(width, height);
        pictureTarget = made;
        return made;
    }

    /// <summary>Draws the current frame again, off screen, at the window's size: the picture of the last frame.</summary>
    public Picture Capture(World world)
    {
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        bool effects = DrawEffectsView(world);
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Compose(world, effects, width, height);
        Raylib.EndTextureMode();
        Picture picture = ReadBack(target);
        Raylib.UnloadRenderTexture(target);
        return picture;
    }

    public void Dispose()
    {
        if (pictureTarget is { } kept)
            Raylib.UnloadRenderTexture(kept);
        audio.Dispose();
        targets.Dispose();
        ui.Dispose();
        post.Dispose();
        fonts.Dispose();
        scene.Dispose();
        textures.Dispose();
    }

    /// <summary>
    /// With the camera effects on, draws the 3-D view into the effect's texture first: Raylib's render
    /// targets do not nest, so this happens before the frame's own target is bound.
    /// </summary>
    private bool DrawEffectsView(World world)
    {
        if (!world.Graphics.PostProcessing || world.Graphics.Scene.Cameras.Count == 0)
            return false;
        WindowView view = View;
        RenderTexture2D target = post.Target(view.Width, view.Height);
        Raylib.BeginTextureMode(target);
        scene.DrawCameras(world, 0, 0, view.Width, view.Height, view.Width, view.Height);
        Raylib.EndTextureMode();
        return true;
    }

    private void Compose(World world, bool effects, int targetWidth, int targetHeight)
    {
        WindowView view = View;
        // A full-window clear is a pass over every pixel: skip it where the first camera clears the same pixels.
        bool covered = !effects && view.Width == targetWidth && view.Height == targetHeight && SceneRenderer.ClearsColour(world);
        if (!covered)
            Raylib.ClearBackground(Backdrop);
        if (effects)
            post.Present(view);
        else
            scene.DrawCameras(world, 0, targetHeight - view.Height, view.Width, view.Height, targetWidth, targetHeight);
        ui.Draw(world, view);
        FocusRing.Draw(world, view);
    }

    /// <summary>A render target's pixels as a picture, top row first (targets are stored bottom row first).</summary>
    private static unsafe Picture ReadBack(RenderTexture2D target)
    {
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new Picture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, picture.Pixels.Length).CopyTo(picture.Pixels);
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
