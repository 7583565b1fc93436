namespace Wobblegrove.Engine;

/// <summary>
/// The headless host's renderer: draws nothing, but keeps what the last frame would have shown and what
/// was played since the last frame, so tests can assert what a player would see and hear. Set as a world's
/// off-screen renderer, it also keeps the texts each picture carries (its pictures are the camera's background).
/// </summary>
public sealed class HeadlessRecorder : IFrameRenderer, IOffscreenRenderer
{
    private readonly List<UiDrawItem> drawItems = [];
    private readonly List<AudioEvent> frameSounds = [];
    private readonly List<PictureText> pictureTexts = [];
    private readonly List<string> lastPictureTexts = [];

    /// <summary>Mesh renderers the main camera would draw this frame.</summary>
    public int VisibleRenderers { get; private set; }

    /// <summary>The sky the main camera drew behind the last frame; null when it cleared to a plain colour.</summary>
    public SkyGradient? Sky { get; private set; }

    /// <summary>The colour distant surfaces faded to in the last frame; null without fog or a main camera.</summary>
    public Color? FogColor { get; private set; }

    /// <summary>
    /// When set, each frame batches the static renderers and collects what the main camera draws, as a window host
    /// does, into <see cref="Drawn"/>; off by default, since merging a map's meshes is work most tests do not need.
    /// </summary>
    public bool RecordsCulling { get; set; }

    /// <summary>The batches the recorder builds while <see cref="RecordsCulling"/> is on.</summary>
    public StaticBatcher Batcher { get; } = new();

    /// <summary>What the main camera drew in the last frame while <see cref="RecordsCulling"/> is on.</summary>
    public VisibleSet Drawn { get; } = new();

    /// <summary>The interface items of the frame, in draw order.</summary>
    public IReadOnlyList<UiDrawItem> DrawItems => drawItems;

    /// <summary>Sounds started, stopped or played once during the last frame.</summary>
    public IReadOnlyList<AudioEvent> Sounds => frameSounds;

    /// <summary>Every sound event since the recorder was made (or last cleared).</summary>
    public List<AudioEvent> SoundLog { get; } = [];

    public void Render(World world)
    {
        drawItems.Clear();
        world.Ui.CollectDrawList(drawItems);
        Camera? camera = world.Graphics.Scene.MainCamera;
        int visible = 0;
        Sky = camera?.DrawnSky;
        FogColor = camera is not null && world.Graphics.Fog ? world.Graphics.FogColorFor(camera) : null;
        if (camera is not null)
        {
            IReadOnlyList<MeshRenderer> renderers = world.Graphics.Scene.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                if (camera.CanSee(renderers[i]))
                    visible++;
            }
            if (RecordsCulling)
            {
                Batcher.Refresh(world.Graphics.Scene);
                Drawn.Collect(world.Graphics.Scene, Batcher, camera, camera.GetViewProjectionMatrix(camera.Aspect));
            }
        }
        VisibleRenderers = visible;
        frameSounds.Clear();
        world.Audio.Drain(frameSounds);
        SoundLog.AddRange(frameSounds);
    }

    /// <summary>The texts drawn over the last picture rendered, in draw order.</summary>
    public IReadOnlyList<string> LastPictureTexts => lastPictureTexts;

    /// <summary>Pictures rendered since the recorder was made.</summary>
    public int PicturesRendered { get; private set; }

    public Picture Render(Camera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        PictureText.CollectFor(camera, pictureTexts);
        lastPictureTexts.Clear();
        foreach (PictureText text in pictureTexts)
            lastPictureTexts.Add(text.Content);
        PicturesRendered++;
        var picture = new Picture(width, height);
        picture.Fill(camera.BackgroundColor.WithAlpha(1f));
        return picture;
    }

    /// <summary>Whether a text with this content is drawn in the current frame.</summary>
    public bool ShowsText(string content)
    {
        foreach (UiDrawItem item in drawItems)
        {
            if (item.Graphic is Text text && text.DisplayedText == content)
                return true;
        }
        return false;
    }
}
