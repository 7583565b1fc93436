using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// The GPU side of the cameras' render targets: one render texture per target, drawn each frame before the view,
/// and released when no camera has drawn into it for a while.
/// </summary>
internal sealed class TargetTextures : IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<RenderTarget, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> stale = [];
    private int frame;

    /// <summary>Draws every enabled camera that has a target into it; call before the frame's own drawing starts.</summary>
    public void Draw(World world, SceneRenderer scene)
    {
        frame++;
        IReadOnlyList<Camera> cameras = world.Graphics.Scene.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { } target)
                continue;
            RenderTexture2D texture = Get(target);
            Raylib.BeginTextureMode(texture);
            scene.DrawCamera(world, cameras[i], 0, 0, target.Width, target.Height, target.Width, target.Height);
            Raylib.EndTextureMode();
        }
        if (frame % SweepEveryFrames == 0)
            Sweep();
    }

    /// <summary>The texture last drawn for <paramref name="target"/>, if a camera has drawn into it.</summary>
    public bool TryGet(RenderTarget target, out Texture2D texture)
    {
        if (entries.TryGetValue(target, out Entry? entry))
        {
            texture = entry.Texture.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
            Raylib.UnloadRenderTexture(entry.Texture);
        entries.Clear();
    }

    private RenderTexture2D Get(RenderTarget target)
    {
        if (!entries.TryGetValue(target, out Entry? entry))
        {
            entry = new Entry { Texture = Raylib.LoadRenderTexture(target.Width, target.Height) };
            Raylib.SetTextureFilter(entry.Texture.Texture, TextureFilter.Bilinear);
            entries.Add(target, entry);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    private void Sweep()
    {
        stale.Clear();
        foreach (KeyValuePair<RenderTarget, Entry> pair in entries)
        {
            if (frame - pair.Value.LastUsed > KeepUnusedFrames)
                stale.Add(pair.Key);
        }
        foreach (RenderTarget target in stale)
        {
            Raylib.UnloadRenderTexture(entries[target].Texture);
            entries.Remove(target);
        }
    }

    private sealed class Entry
    {
        public RenderTexture2D Texture;
        public int LastUsed;
    }
}
