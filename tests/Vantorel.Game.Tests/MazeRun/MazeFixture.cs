/*
 * Sets up a headless world with just enough of the game for single maze objects to act: services,
 * managers, camera, floor and templates, but no generated maze and no run. The constructor creates
 * the managers first, because the template callbacks hand them to the copies. Tests then use Spawn
 * for characters and Place for other objects, and advance Host to let them move and touch. Placed
 * copies come from pools of four and hang under Holder, whose origin is the centre of cell (0, 0).
 */
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Goal;
using Vantorel.Maze.Hazards;
using Vantorel.Platform;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Vantorel.Services;
using Vantorel.Sound;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeRun;

/// <summary>
/// A small headless maze scene: the event bus, pools, sound, effect templates, a run flag holder, a map holder
/// over a solid floor, a camera rig, and small templates of every maze object, with a seeded random source.
/// </summary>
internal sealed class MazeFixture : IDisposable
{
    public const float CellSize = 1.6f;
    /// <summary>
    /// Given to the characters' MoveComp, so tests can work out arrival times: 1.6 / 4 = 0.4 s a
    /// cell.
    /// </summary>
    public const float RunSpeed = 4f;
    public const float JumpSpeed = 8f;

    public MazeFixture(int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed, LogToConsole = false });
        Host = new HeadlessHost(World);
        // Installed before the components are created. Haptics is already set here, since property
        // initializers run before the constructor body.
        GameServices.Install(new LocalServices(World, new LocalServicesOptions { Haptics = Haptics }));
        new GameObject("EventManager").AddComponent<EventManager>();
        Pools = new GameObject("Pools").AddComponent<PoolManager>();

        var soundObject = new GameObject("SoundManager");
        Sound = soundObject.AddComponent<SoundManager>();
        Sound.efxSource = soundObject.AddComponent<AudioSource>();
        Sound.musicSource = soundObject.AddComponent<AudioSource>();
        Sound.bodySlamSound = Clip("slam");
        Sound.jumpSound = Clip("jump");
        Sound.explosionSound = Clip("explosion");
        Sound.powerUpSound = Clip("power up");
        Sound.playerDieSounds = [Clip("die 1"), Clip("die 2")];

        // One template serves all four effects below, so its pool counts whatever effect is out,
        // be it a blast or a slam. A copy lasts half a second, so a test that counts them has to
        // look before that.
        Effect = new Template("effect", root =>
        {
            root.AddComponent<PoolableObject>();
            root.AddComponent<DestroyByTime>().lifetime = 0.5f;
        });
        UIManager ui = Effects = new GameObject("UIManager").AddComponent<UIManager>();
        ui.slamParticleTemplate = Effect;
        ui.hitParticleTemplate = Effect;
        ui.explosionTemplate = Effect;
        ui.jumpingTargetTemplate = Effect;

        // Inactive, so it runs none of its start-up and leaves the gameplay clock running: the fixture plays without a run.
        var gameObject = new GameObject("GameManager");
        gameObject.SetActive(false);
        Game = gameObject.AddComponent<GameManager>();

        // The rig follows and the camera under it shakes, so the two movements act on different
        // transforms.
        var rig = new GameObject("CameraRig");
        Follow = rig.AddComponent<FollowTarget>();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform);
        cameraObject.AddComponent<Camera>();
        Shake = cameraObject.AddComponent<CameraShake>();

        Holder = new GameObject("PacManMap").Transform;
        var ground = new GameObject("Ground") { Tag = ContactTags.Ground };
        ground.Transform.SetParent(Holder);
        // The box is 2 high and centred at -1, so its top lies at height 0, where Centre puts
        // objects by default. It reaches 100 units each way, or 62 cells from the origin.
        ground.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 2f, 200f);

        PlayerTemplate = CharacterTemplate<Player>("player", ContactTags.Player);
        EnemyTemplate = CharacterTemplate<Enemy>("enemy", ContactTags.Enemy);
        CometTemplate = new Template("comet", root =>
        {
            root.Tag = ContactTags.Missile;
            root.AddComponent<PoolableObject>();
            // Kinematic, so physics reports its contacts but doesn't pull it down; the fall is the
            // comet's own.
            root.AddComponent<Rigidbody>().IsKinematic = true;
            Trigger(root, 0.4f, Vector3.Zero);
            Comet comet = root.AddComponent<Comet>();
            (comet.sound, comet.effects, comet.pools) = (Sound, ui, Pools);
        });
        MarkerTemplate = new Template("marker", root =>
        {
            root.Tag = ContactTags.MissileTarget;
            root.AddComponent<PoolableObject>();
            BoxCollider box = root.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // A flat plate from the floor up to 0.2, and 1.2 wide in a cell of 1.6, so it doesn't
            // reach into the neighbouring cells.
            box.Size = new Vector3(1.2f, 0.2f, 1.2f);
            box.Center = new Vector3(0f, 0.1f, 0f);
            // The ring with its renderer is in place before WarningTarget is added, which shows
            // and hides a renderer to blink.
            var ring = new GameObject("Ring");
            ring.Transform.SetParent(root.Transform);
            ring.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(1f);
            root.AddComponent<WarningTarget>();
        });
        DotTemplate = new Template("dot", root =>
        {
            root.Tag = ContactTags.Dot;
            root.AddComponent<PoolableObject>();
            Trigger(root, 0.3f, Vector3.Zero);
            // Added before Dot, whose rotator the tests read to see whether it turns.
            root.AddComponent<Rotator>().y = true;
            Dot dot = root.AddComponent<Dot>();
            (dot.goalSystem, dot.sound) = (Goal, Sound);
        });
        PowerUpTemplate = new Template("power up", root =>
        {
            root.AddComponent<PoolableObject>();
            // Centred at 0.5 like the characters' spheres, so a character on the same cell meets
            // it in the middle.
            Trigger(root, 0.3f, new Vector3(0f, 0.5f, 0f));
            root.AddComponent<PowerUp>().sound = Sound;
        });
        TeleportTemplate = new Template("teleport", root =>
        {
            root.Tag = ContactTags.Teleport;
            root.AddComponent<PoolableObject>();
            BoxCollider box = root.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            // Only a quarter of a cell wide, so a character has to come close to the cell's centre
            // to touch it.
            box.Size = new Vector3(0.4f, 1f, 0.4f);
            box.Center = new Vector3(0f, 0.5f, 0f);
            root.AddComponent<Teleport>();
        });
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public RecordingHaptics Haptics { get; } = new();

    public SoundManager Sound { get; }

    /// <summary>The holder of the effect templates, handed to the characters and comets.</summary>
    public UIManager Effects { get; }

    /// <summary>The scene's pools, handed to the characters and comets.</summary>
    public PoolManager Pools { get; }

    public GameManager Game { get; }

    public FollowTarget Follow { get; }

    public CameraShake Shake { get; }

    public Transform Holder { get; }

    public PacmanGoalSystem Goal { get; } = new();

    public Template Effect { get; }

    public Template PlayerTemplate { get; }

    public Template EnemyTemplate { get; }

    public Template CometTemplate { get; }

    public Template MarkerTemplate { get; }

    public Template DotTemplate { get; }

    public Template PowerUpTemplate { get; }

    public Template TeleportTemplate { get; }

    /// <summary>
    /// The cell's x goes along world X and its y along world Z, while height is world Y: Centre(4,
    /// 4, 20) is (6.4, 20, 6.4). Integers give centres, so fractions give points between them.
    /// </summary>
    public static Vector3 Centre(float x, float y, float height = 0f) => new(CellSize * x, height, CellSize * y);

    public static float CellTime(float speed) => CellSize / speed;

    public void Dispose() => World.Dispose();

    /// <summary>A character shown on <paramref name="cell"/> and already landed there.</summary>
    public T Spawn<T>(Template template, Vector2 cell) where T : Character
    {
        // The position given here doesn't matter, as ShowUpAtCell moves the character to its cell.
        T character = Place(template, Vector3.Zero).GetComponent<T>()!;
        character.ShowUpAtCell(cell, CellSize);
        // The whole world runs on while the character lands: a comet placed earlier falls
        // meanwhile. Spawn characters before placing anything that is timed.
        Host.Seconds(Character.FallSeconds + 0.05f);
        return character;
    }

    /// <summary>
    /// The test is for exactly Player; any other T gets the enemy template.
    /// </summary>
    public T Spawn<T>(Vector2 cell) where T : Character =>
        Spawn<T>(typeof(T) == typeof(Player) ? PlayerTemplate : EnemyTemplate, cell);

    /// <summary>A pooled copy under the holder at a local position.</summary>
    public GameObject Place(Template template, Vector3 localPosition)
    {
        GameObject placed = PoolManager.GetPool(template, 4)!.Get()!;
        // Parented first, so that the local position set next counts from the holder.
        placed.Transform.SetParent(Holder, false);
        placed.Transform.LocalPosition = localPosition;
        return placed;
    }

    /// <summary>
    /// Asks with the same size as Place, so FreeCount is 4 minus the copies out, as long as no more
    /// than four were needed.
    /// </summary>
    public Pooler Pool(Template template) => PoolManager.GetPool(template, 4)!;

    /// <summary>
    /// Hears events from this call on, so it has to come before the action under test. The returned
    /// list keeps filling as the host runs; entries have the form name@seconds, so repeats can be
    /// told apart by time.
    /// </summary>
    public List<string> EventsHeard(string eventName)
    {
        var heard = new List<string>();
        EventManager.StartListening(eventName, () => heard.Add($"{eventName}@{World.Clock.Time:0.00}"));
        return heard;
    }

    /// <summary>Every sound played in the frames run so far.</summary>
    public List<AudioEvent> SoundsPlayed => Host.Recorder.SoundLog;

    /// <summary>
    /// A silent clip of 441 samples at 44100 a second, which is 10 ms. Tests tell clips apart by
    /// reference, not by content.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441], 1, 44100);

    private static void Trigger(GameObject root, float radius, Vector3 centre)
    {
        // A trigger reports overlaps without pushing anything away, so characters can run through
        // dots and energizers.
        SphereCollider sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Center = centre;
    }

    /// <summary>
    /// T is added after the body, sphere, MoveComp, model and Animator, so these are there when the
    /// character is created. The managers are read when a copy is made, not when the template is.
    /// </summary>
    private Template CharacterTemplate<T>(string name, string tag) where T : Character, new() =>
        new(name, root =>
        {
            root.Tag = tag;
            root.AddComponent<PoolableObject>();
            root.AddComponent<Rigidbody>().IsKinematic = true;
            // Reaches from 0.1 to 0.9 above the character's feet, so it stays clear of the floor.
            Trigger(root, 0.4f, new Vector3(0f, 0.5f, 0f));
            MoveComp move = root.AddComponent<MoveComp>();
            move.walkSpeed = 2f;
            move.runSpeed = RunSpeed;
            move.jumpSpeed = JumpSpeed;
            var model = new GameObject("Model");
            model.Transform.SetParent(root.Transform);
            model.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(1f);
            root.AddComponent<Animator>();
            T character = root.AddComponent<T>();
            character.dizzyStars = Child(root, "Dizzy");
            character.smokeTrail = Child(root, "Smoke");
            (character.sound, character.effects, character.pools) = (Sound, Effects, Pools);
        });

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform);
        // Starts switched off, as the stars and the smoke belong to states the character isn't in
        // yet.
        child.SetActive(false);
        return child;
    }

    /// <summary>
    /// Keeps the impacts in the order they were asked for, so tests can check the haptics without a
    /// device.
    /// </summary>
    internal sealed class RecordingHaptics : IHaptics
    {
        public List<HapticStrength> Impacts { get; } = [];

        /// <summary>
        /// True, so code that asks first still sends its impacts here.
        /// </summary>
        public bool IsSupported => true;

        public void Impact(HapticStrength strength) => Impacts.Add(strength);
    }
}
