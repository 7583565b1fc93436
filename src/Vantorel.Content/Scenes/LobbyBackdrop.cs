using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Vantorel.Scenery.Behaviours;
using Vantorel.Scenery.Weather;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// What the lobby shows behind its buttons: a small meadow of a forest theme's ground and trees, away from where maps
/// are built, under a plain sky. It is no game map: it is built once, from the cosmetic random stream, raises no
/// event and holds nothing a run uses. While the lobby shows, the camera is held over it and whatever map the last run
/// or puzzle left is hidden; when the lobby goes, that map comes back (or the next one replaces it).
/// </summary>
public sealed class LobbyBackdrop : Behaviour
{
    public const int Rows = 34;
    public const int Cols = 14;
    public const float Density = 0.3f;

    /// <summary>Far from every map, so the two never overlap.</summary>
    public static readonly Vector3 Centre = new(-400f, 0f, 0f);

    /// <summary>How steeply the lobby looks down at its meadow, in degrees from the ground: low enough that the sky shows above it.</summary>
    public const float ViewPitchDegrees = 18f;

    /// <summary>
    /// The turn of the camera's rig that brings the run's steep view down to the lobby's: an orbit about the point the
    /// camera looks at, so the camera itself keeps its place on the rig for the run and the puzzles.
    /// </summary>
    public static Quaternion ViewTilt => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (ViewPitchDegrees - CameraRig.PitchDegrees) * MathF.PI / 180f);

    /// <summary>How much larger than in a run the character stands in the lobby, so it reads as the lobby's host.</summary>
    public const float CharacterScale = 2.6f;

    public GameManager? game;
    public WeatherManager? weather;
    public MainScreen? screen;

    /// <summary>What the character in the meadow wears: the player's own choice.</summary>
    public Vantorel.Customization.CharacterBodySystem? characterBodySystem;

    /// <summary>The theme of the meadow, and of the first run's map when given on the command line.</summary>
    public MapManager.MapTheme? firstTheme;

    /// <summary>The theme the meadow is built in.</summary>
    public MapManager.MapTheme MeadowTheme => firstTheme ?? MapManager.MapTheme.FOREST_SUMMER;

    /// <summary>Whether the meadow is on screen now.</summary>
    public bool IsShown => shown;

    private readonly List<GameObject> hiddenMaps = new(2);
    private GameObject? meadow;
    private MapManager.MapTheme[]? savedThemes;
    private bool shown;

    protected override void Start()
    {
        if (firstTheme is { } forced && game?.pacmanMapManager is { } maze)
        {
            savedThemes = maze.availableThemes;
            maze.availableThemes = [forced];
            // The builder never repeats the current theme, so it must not already be the forced one.
            maze.currentTheme = forced == MapManager.MapTheme.SUMMER ? MapManager.MapTheme.WATER : MapManager.MapTheme.SUMMER;
        }
    }

    protected override void Update()
    {
        if (savedThemes is not null && game?.pacmanMapManager is { mapHolder: not null } built)
        {
            built.availableThemes = savedThemes;
            savedThemes = null;
        }
        bool lobby = screen?.mainMenuCanvas is { GameObject.ActiveSelf: true };
        if (lobby == shown)
            return;
        shown = lobby;
        if (lobby)
            Show();
        else
            Hide();
    }

    private void Show()
    {
        meadow ??= Build();
        meadow.SetActive(true);
        HideMap(game?.pacmanMapManager);
        HideMap(game?.sokobanMapManager);
        if (MainCameraRig.FindFollow() is { } rig)
        {
            rig.Unfollow();
            rig.Pin(Centre);
            rig.Transform.Rotation = ViewTilt;
        }
        // The last map's rain or snow and the quantum stars stay with that map.
        weather?.StopWeather();
        Camera.Main?.GetComponent<BackgroundController>()?.SetBackgroundSkyColorsForLobby();
    }

    private void Hide()
    {
        meadow?.SetActive(false);
        foreach (GameObject map in hiddenMaps)
        {
            if (map.IsAlive)
                map.SetActive(true);
        }
        hiddenMaps.Clear();
        if (MainCameraRig.FindFollow() is { } follow)
            follow.Transform.Rotation = Quaternion.Identity;
        // A puzzle that pinned the camera over its own board keeps it there.
        if (MainCameraRig.FindFollow() is { IsPinned: true } rig && rig.Transform.Position == Centre)
            rig.Unpin();
    }

    private void HideMap(MapManager? builder)
    {
        if (builder?.mapHolder is { ActiveSelf: true } holder)
        {
            holder.SetActive(false);
            hiddenMaps.Add(holder);
        }
    }

    /// <summary>Ground tiles with a road down the middle and trees scattered over the rest, drawn from the cosmetic stream.</summary>
    private GameObject Build()
    {
        var root = new GameObject("LobbyBackdrop");
        root.Transform.Position = Centre;
        MapManager? maze = game?.pacmanMapManager;
        (Template[] grounds, Template[] trees) = MeadowTheme switch
        {
            MapManager.MapTheme.FOREST_AUTUMN or MapManager.MapTheme.AUTUMN => (maze?.autumnGroundsTemplates ?? [], maze?.autumnTreesTemplates ?? []),
            MapManager.MapTheme.FOREST_WINTER or MapManager.MapTheme.WINTER => (maze?.winterGroundsTemplates ?? [], maze?.winterTreesTemplates ?? []),
            _ => (maze?.summerGroundsTemplates ?? [], maze?.summerTreesTemplates ?? []),
        };
        RandomSource random = World.CosmeticRandom;
        float cell = maze?.cellSize ?? 1.6f;
        for (int x = 0; x < Rows; x++)
        {
            for (int y = 0; y < Cols; y++)
            {
                var local = new Vector3(cell * (x - Rows / 2), 0f, cell * (y - Cols / 2));
                bool onRoad = y == Cols / 2;
                Template? tile = onRoad ? maze?.roadTemplate : grounds.Length > 0 ? grounds[0] : null;
                Place(tile, root.Transform, local, 90f * random.Range(0, 4));
                if (!onRoad && trees.Length > 0 && random.Value < Density)
                    Place(trees[random.Range(0, trees.Length)], root.Transform, local, 90f * random.Range(0, 4));
            }
        }
        BuildCharacter(root.Transform);
        return root;
    }

    /// <summary>The player's character on the road at the view's centre, wearing what the player chose, turning slowly.</summary>
    private void BuildCharacter(Transform parent)
    {
        GameObject character = Templates.Looks.Empty(parent.GameObject, "LobbyCharacter");
        character.Transform.LocalScale = new Vector3(CharacterScale);
        GameObject model = Templates.Looks.Empty(character, "Model");
        Templates.CreatureModel.Dress(model, new Templates.Looks(), characterBodySystem);
        GameObject shadow = new Templates.Looks().Child(character, "Shadow", Models.Effects.BlobShadow.Strong, Models.Effects.BlobShadow.Surface, new Vector3(0f, 0.02f, 0f));
        shadow.Transform.LocalScale = new Vector3(1.3f, 1f, 1.3f);
        Rotator turn = model.AddComponent<Rotator>();
        turn.y = true;
        turn.speed = 0.15f;
        turn.defaultStop = false;
    }

    private static void Place(Template? template, Transform parent, Vector3 local, float yawDegrees)
    {
        if (template is null)
            return;
        Transform placed = GameObject.Instantiate(template, parent).Transform;
        placed.LocalPosition = local;
        placed.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
    }
}
