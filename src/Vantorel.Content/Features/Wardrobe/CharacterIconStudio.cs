using System.Numerics;
using Vantorel.Content.Models.Characters.Parts;
using Vantorel.Content.Templates;
using Vantorel.Customization;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Content.Customization;

/// <summary>
/// Makes the icon of every catalogue entry in the background, a few per frame once the lobby shows (behind its
/// opening iris; a developer's straight run into a maze pays nothing until it comes back to the lobby): each part is shown alone on the default body, far from the map on a layer only the studio's camera draws,
/// and drawn off screen at twice the icon's size, then halved for smooth edges. The icons are kept for the world,
/// so a later load of the scene only hands them out again. A world without an off-screen renderer (headless) gets
/// named sprites without pixels at once.
/// </summary>
public sealed class CharacterIconStudio : Behaviour
{
    public const int IconSize = 128;
    public const int IconsPerFrame = 4;
    public const float FieldOfView = 30f;

    /// <summary>How long the game scene runs before the studio starts: long enough for a straight run to hide the lobby.</summary>
    public const float SettleSeconds = 0.2f;

    private const float Margin = 1.3f;

    private static readonly Vector3 StudioPosition = new(0f, -2000f, 0f);

    /// <summary>From a little right of the front and above, where the game's sun lights the face.</summary>
    private static readonly Vector3 ViewDirection = PartKit.Direction(24f, 14f);

    private static readonly Vector3 GloveHand = new(0.6f, Models.Characters.Creature.BodyCentre - 0.1f, 0.08f);

    /// <summary>Gloves are seen from the right, in front of the body's side.</summary>
    private static readonly Vector3 GloveView = PartKit.Direction(62f, 12f);

    public CharacterBodySystem? characterBodySystem;

    /// <summary>The icons are made only while this shows (the lobby), or at once when none is given.</summary>
    public GameObject? waitFor;

    private readonly Queue<CharacterBody> waiting = new();
    private GameObject? studio;
    private GameObject? model;
    private bool started;
    private Camera? studioCamera;
    private readonly Dictionary<string, GameObject> partObjects = [];

    /// <summary>True once every entry has its icon.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Makes every icon still missing now, in one go: for tools and measurements.</summary>
    public void MakeAll()
    {
        Begin();
        while (waiting.Count > 0)
            MakeSome(int.MaxValue);
        Finish();
    }

    protected override void Update()
    {
        if (IsDone || waitFor is { ActiveInHierarchy: false })
            return;
        // The scene's first frames are its heaviest; the studio starts once they are over.
        if (waitFor is not null && World.Clock.Time < SettleSeconds)
            return;
        Begin();
        MakeSome(IconsPerFrame);
        if (waiting.Count == 0)
            Finish();
    }

    protected override void OnDestroy()
    {
        if (studio is not null)
            GameObject.Destroy(studio);
    }

    private void Begin()
    {
        if (IsDone || characterBodySystem is null || waiting.Count > 0 || started)
            return;
        started = true;
        CharacterIcons icons = CharacterIcons.Of(World);
        foreach (CharacterBody part in characterBodySystem.allBodyParts)
        {
            if (!icons.Has(part.bodyName))
                waiting.Enqueue(part);
        }
        if (waiting.Count > 0 && World.Graphics.OffscreenRenderer is not null)
            BuildStudio();
    }

    private void MakeSome(int count)
    {
        CharacterIcons icons = CharacterIcons.Of(World);
        for (int i = 0; i < count && waiting.Count > 0; i++)
        {
            CharacterBody part = waiting.Dequeue();
            icons.Set(part.bodyName, Make(part));
        }
        if (characterBodySystem is not null)
            icons.AssignTo(characterBodySystem);
    }

    private void Finish()
    {
        IsDone = true;
        if (characterBodySystem is not null)
            CharacterIcons.Of(World).AssignTo(characterBodySystem);
        if (studio is not null)
        {
            GameObject.Destroy(studio);
            studio = null;
        }
    }

    private Sprite Make(CharacterBody part)
    {
        if (part.IsNone)
            return Icons.None;
        if (studio is null || studioCamera is null)
            return new Sprite(part.bodyName, IconSize, IconSize);
        studio.SetActive(true);
        GameObject shown = partObjects[part.bodyName];
        // The default body, eyes and mouth give every part its place; a part of those kinds replaces the default.
        foreach (GameObject o in partObjects.Values)
            o.SetActive(false);
        partObjects["skin 1"].SetActive(part.bodyType != CharacterBodyType.SKIN);
        partObjects["eyes 1"].SetActive(part.bodyType != CharacterBodyType.EYES);
        partObjects["mouth 1"].SetActive(part.bodyType != CharacterBodyType.MOUTH);
        shown.SetActive(true);
        Aim(part, shown.GetComponent<MeshRenderer>()!);
        Picture big = studioCamera.RenderToPicture(IconSize * 2, IconSize * 2);
        studio.SetActive(false);
        return new Sprite(part.bodyName, Halve(big));
    }

    /// <summary>
    /// Turns the model so the part faces the camera and the light (what is worn behind turns round), then frames
    /// the part; gloves, worn in pairs, are framed by the right hand alone so the glove shows large.
    /// </summary>
    private void Aim(CharacterBody part, MeshRenderer shown)
    {
        Bounds local = shown.Mesh!.Bounds;
        bool behind = local.Center.Z < -0.15f;
        model!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, behind ? MathF.PI * 0.8f : 0f);
        Bounds bounds = shown.Bounds;
        Vector3 target = bounds.Center, from = ViewDirection;
        Vector3 e = bounds.Extents;
        float radius = MathF.Max(0.2f, MathF.Max(e.X, MathF.Max(e.Y, e.Z)));
        if (part.bodyType == CharacterBodyType.GLOVES)
        {
            target = StudioPosition + GloveHand;
            radius = 0.22f;
            from = GloveView;
        }
        float distance = radius / MathF.Sin(FieldOfView * MathF.PI / 360f) * Margin;
        studioCamera!.Transform.Position = target + from * distance;
        studioCamera.Transform.LookAt(target);
        studioCamera.NearClipPlane = MathF.Max(0.05f, distance - 3f);
        studioCamera.FarClipPlane = distance + 3f;
    }

    private void BuildStudio()
    {
        studio = new GameObject("CharacterIconStudio");
        studio.Transform.Position = StudioPosition;
        var looks = new Looks();
        model = Looks.Empty(studio, "Model");
        foreach (CharacterBodyType kind in CharacterBodySystem.CatalogueOrder)
        {
            foreach (Mesh mesh in Wardrobe.Of(kind))
            {
                GameObject o = looks.Child(model, mesh.Name, mesh, Models.Surface.Lit);
                o.Layer = CharacterLayers.IconStudio;
                o.SetActive(false);
                partObjects[mesh.Name] = o;
            }
        }
        var eye = new GameObject("IconCamera");
        eye.Transform.SetParent(studio.Transform, false);
        eye.Layer = CharacterLayers.IconStudio;
        studioCamera = eye.AddComponent<Camera>();
        studioCamera.FieldOfView = FieldOfView;
        studioCamera.CullingMask = 1 << CharacterLayers.IconStudio;
        studioCamera.BackgroundColor = Color.Clear;
        // The camera draws only when asked; enabled, it would draw into every frame.
        studioCamera.Enabled = false;
        studio.SetActive(false);
    }

    /// <summary>Each pixel the average of four, colour weighted by coverage, so edges come out smooth over any background.</summary>
    private static Picture Halve(Picture big)
    {
        int w = big.Width / 2, h = big.Height / 2;
        var small = new Picture(w, h);
        byte[] src = big.Pixels, dst = small.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int k = 0; k < 4; k++)
                {
                    int i = (((y * 2 + (k >> 1)) * big.Width) + x * 2 + (k & 1)) * 4;
                    int alpha = src[i + 3];
                    r += src[i] * alpha;
                    g += src[i + 1] * alpha;
                    b += src[i + 2] * alpha;
                    a += alpha;
                }
                int o = (y * w + x) * 4;
                if (a > 0)
                {
                    dst[o] = (byte)(r / a);
                    dst[o + 1] = (byte)(g / a);
                    dst[o + 2] = (byte)(b / a);
                }
                dst[o + 3] = (byte)(a / 4);
            }
        }
        return small;
    }
}
