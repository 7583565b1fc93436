using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A line of text a camera draws over its pictures (<see cref="Camera.RenderToPicture"/>), after the 3-D view: the
/// label of a shared picture, which has no interface canvas to carry it. It belongs to the camera whose object it lies
/// under, and is drawn while it and the objects between it and the camera are active, whether or not the camera's own
/// object is. Sizes are fractions of the picture, so a label keeps its place at any picture size. The text is shown as
/// it stands: no markup is read from it.
/// </summary>
public sealed class PictureText : Behaviour
{
    private string content = "";

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>The centre of the line, from the picture's bottom left: (0.5, 0.5) is the middle.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.1f);

    /// <summary>The glyphs' size as a fraction of the picture's height.</summary>
    public float Height { get; set; } = 0.08f;

    /// <summary>The widest the line may be, as a fraction of the picture's width; a longer line is drawn smaller.</summary>
    public float MaxWidth { get; set; } = 0.9f;

    public TextFace Face { get; set; } = TextFace.Display;

    public Color Color { get; set; } = Color.White;

    /// <summary>A ring of this colour round every glyph; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The ring's thickness as a fraction of the glyphs' size.</summary>
    public float OutlineWidth { get; set; } = 0.06f;

    /// <summary>A rounded band behind the line, a little larger than it; clear for none.</summary>
    public Color BandColor { get; set; } = Color.Clear;

    /// <summary>Whether <paramref name="camera"/> draws this text into its pictures now.</summary>
    public bool IsDrawnBy(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!Enabled || IsDestroyed || content.Length == 0)
            return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t == camera.Transform)
                return true;
            if (!t.GameObject.ActiveSelf)
                return false;
        }
        return false;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the texts <paramref name="camera"/> draws over its
    /// pictures, in hierarchy order: later ones are drawn over earlier ones.
    /// </summary>
    public static void CollectFor(Camera camera, List<PictureText> results)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        camera.GameObject.GetComponentsInChildren(results, includeInactive: true);
        results.RemoveAll(text => !text.IsDrawnBy(camera));
    }
}
