using System.Numerics;
using Vantorel.Input;
using Vantorel.Maze.Characters;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Vantorel.Scenery.Weather;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Maps;

/// <summary>The common base of the map builders: themes, the map holder, placing objects on cells, the player.</summary>
public abstract partial class MapManager : Behaviour, IGameCommandReceiver
{
    public const int SceneryPoolSize = 4;
    public const int CharacterPoolSize = 1;

    private static readonly Mesh GroundMesh = MeshFactory.Box(1f);

    public float cellSize = 1.6f;
    public int rows = 31;
    public int cols = 28;
    public GameObject? mapHolder;

    public Template? logoWobblegroveTemplate;
    public Template? birdTemplate;

    public Player? player;

    /// <summary>The weather and the sound owner, handed in by the set-up: a theme brings its rain or snow and its music.</summary>
    public WeatherManager? weather;
    public SoundManager? sound;

    /// <summary>The scene's pools, handed in by the set-up: the map's scenery, pickups and characters come from them.</summary>
    public PoolManager? pools;
    public Template? selectedPlayerTemplate;

    /// <summary>The local position of the centre of cell (x, y) under the holder.</summary>
    public Vector3 CellPosition(float x, float y, float height = 0f) => new(cellSize * x, height, cellSize * y);

    /// <summary>The cell under a local position: each coordinate divided by the cell size and rounded, halves to even.</summary>
    public Vector2 PositionToCell(Vector3 localPosition) =>
        new(MathF.Round(localPosition.X / cellSize, MidpointRounding.ToEven), MathF.Round(localPosition.Z / cellSize, MidpointRounding.ToEven));

    /// <summary>Releases every object of the map, last child first: pooled ones back to their pools, others destroyed.</summary>
    public virtual void DeleteMap()
    {
        if (mapHolder is null)
            return;
        Transform holder = mapHolder.Transform;
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = holder.GetChild(i).GameObject;
            if (child.GetComponent<PoolableObject>() is { } poolable)
                poolable.RemoveFromPool();
            else
                GameObject.Destroy(child);
        }
        GameObject.Destroy(mapHolder);
        mapHolder = null;
    }

    /// <summary>The logo, not pooled, at the template's own local position.</summary>
    public void SpawnLogo(Transform parent)
    {
        if (logoWobblegroveTemplate is not null)
            GameObject.Instantiate(logoWobblegroveTemplate, parent);
    }

    public void SpawnBirdFlyingBackAndForth(Transform parent)
    {
        if (TakeFromPool(birdTemplate, CharacterPoolSize) is not { } bird)
            return;
        bird.Transform.SetParent(parent, false);
        bird.GetComponent<Bird>()?.RepeatFlyAcross(this);
    }

    /// <summary>
    /// The invisible floor that characters and falling objects land on: its top face at height 0, reaching five
    /// cells beyond the map on every side.
    /// </summary>
    public void SpawnPathBackground(Transform parent)
    {
        var ground = new GameObject("Ground") { Tag = "Ground" };
        ground.Transform.SetParent(parent, false);
        ground.Transform.LocalPosition = new Vector3(cellSize * (rows - 1) * 0.5f, -1f, cellSize * (cols - 1) * 0.5f);
        ground.Transform.LocalScale = new Vector3(cellSize * (rows + 10), 2f, cellSize * (cols + 10));
        MeshRenderer renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = GroundMesh;
        renderer.Visible = false;
        ground.AddComponent<BoxCollider>();
    }

    /// <summary>A pooled copy of <paramref name="template"/> on cell (x, y), turned by a random quarter turn; null without a template or parent.</summary>
    public GameObject? SpawnObject(Template? template, Transform? parent, int x, int y)
    {
        if (template is null || parent is null)
            return null;
        if (TakeFromPool(template, SceneryPoolSize) is not { } spawned)
            return null;
        Transform t = spawned.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = CellPosition(x, y);
        t.LocalRotation = YawDegrees(90f * GameRandom.Range(0, 4));
        return spawned;
    }

    /// <summary>Spawns the template's character at the start cell it declares.</summary>
    public void SpawnPlayer(Template template)
    {
        selectedPlayerTemplate = template;
        SpawnPlayerAt(template, null);
    }

    public void SpawnPlayer(Template template, Vector2 cell) => SpawnPlayerAt(template, cell);

    public void DestroyPlayer()
    {
        if (player is null)
            return;
        Release(player.GameObject);
        MainCameraRig.FindFollow()?.Unfollow();
    }

    public virtual void OnSwipeOrKey(Character.Direction nextDirection)
    {
    }

    /// <summary>A command of the one input path; by default moves are handled as swipes and the rest ignored.</summary>
    public virtual void OnCommand(in GameCommand command)
    {
        if (command.Kind == GameCommandKind.Move)
            OnSwipeOrKey(command.Direction);
    }

    public virtual void OnBoardClick(in Ray ray)
    {
    }

    protected static Quaternion YawDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    protected GameObject? TakeFromPool(Template? template, int poolSize) =>
        template is null ? null : pools?.PoolOf(template, poolSize).Get();

    /// <summary>
    /// Gives back an object that is still out. The map's deletion has usually released the characters already, and
    /// a second release would put the same object on its pool's stack twice, so that two later requests share it.
    /// </summary>
    protected static void Release(GameObject target)
    {
        if (!target.IsAlive || !target.ActiveSelf)
            return;
        if (target.GetComponent<PoolableObject>() is { } poolable)
            poolable.RemoveFromPool();
        else
            GameObject.Destroy(target);
    }

    private void SpawnPlayerAt(Template template, Vector2? cell)
    {
        DestroyPlayer();
        player = TakeFromPool(template, CharacterPoolSize)?.GetComponent<Player>();
        if (player is null)
            return;
        if (mapHolder is not null)
            player.Transform.SetParent(mapHolder.Transform, false);
        player.ShowUpAtCell(cell ?? player.startCell, cellSize);
    }
}
