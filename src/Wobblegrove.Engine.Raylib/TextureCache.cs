/*
 * Keeps GPU copies of pictures so that drawing the same Picture again costs a dictionary lookup
 * instead of an upload. Get uploads on a miss and stamps the entry with the frame counter that
 * NextFrame advances; NextFrame also sweeps out entries whose stamp is too old. The textures
 * belong to the cache, so callers must not unload them.
 */
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>Pictures uploaded as textures, once per picture instance; unused ones are released after a while.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<Picture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> stale = [];
    private int frame;

    public void NextFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
            return;
        stale.Clear();
        foreach (KeyValuePair<Picture, Entry> pair in entries)
        {
            // A texture last used in frame 299 goes at the sweep of frame 900 (601 > 600), one
            // last used in frame 300 only at 1200.
            if (frame - pair.Value.LastUsed > KeepUnusedFrames)
                stale.Add(pair.Key);
        }
        foreach (Picture picture in stale)
        {
            Raylib.UnloadTexture(entries[picture].Texture);
            entries.Remove(picture);
        }
    }

    public Texture2D Get(Picture picture)
    {
        if (!entries.TryGetValue(picture, out Entry? entry))
        {
            entry = new Entry { Texture = Upload(picture) };
            entries.Add(picture, entry);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }

    private static Texture2D Upload(Picture picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            // Data points at the picture's own pixels, so fixed must hold them in place until the
            // upload returns, and UnloadImage must not be called on this image.
            var image = new RlImage
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int LastUsed;
    }
}
