/*
 * Builds the templates for the things lying in the maze or falling into it. The constructor makes
 * the meshes once and hands them to build callbacks; each callback receives a bare root and adds
 * its trigger, visuals and behaviours. Looks supplies the child objects and one material per
 * surface, so copies share both mesh and material. Sound, effects, pools and the goal are read
 * from Scene when a callback runs, not when the template is made, so Scene must be set before
 * objects are built or those references are null.
 */
using System.Numerics;
using Vantorel.Content.Models;
using Vantorel.Content.Models.Effects;
using Vantorel.Content.Models.Pickups;
using Vantorel.Content.Templates.Behaviours;
using Vantorel.Managers;
using Vantorel.Maze.Hazards;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Wobblegrove.Engine;
using CometModels = Vantorel.Content.Models.Pickups.Comets;

namespace Vantorel.Content.Templates;

/// <summary>Coins, energizers, tunnel mouths, comets and their warning markers.</summary>
internal sealed class PickupTemplates
{
    private static readonly Surface EnergizerGlow = Surface.Glow("Energizer glow", Palette.Hex("#FFD84D"), 0.55f);
    private static readonly Surface TeleportGlow = Surface.Glow("Teleport glow", Palette.Hex("#54B8FF"), 0.35f);
    private static readonly Surface Swirl = Surface.Shine("Teleport swirl", 0.8f);
    /// <summary>
    /// One surface serves all three comets, so they draw with one material; their different colours
    /// are passed to the rock meshes instead.
    /// </summary>
    private static readonly Surface CometGlow = Surface.Glow("Comet glow", Palette.Hex("#FF7A2B"), 0.45f);
    private static readonly Surface CometTail = Surface.Shine("Comet tail", 0.7f);
    private static readonly Surface Warning = Surface.Shine("Warning", 0.9f);

    private const float CoinShadowSize = 0.65f;
    private const float EnergizerShadowSize = 1.1f;

    private readonly Looks looks;
    /// <summary>
    /// Counts the coins built by this instance and is never reset. It sets each coin's starting
    /// angle in steps of 2.4 radians, about 137.5 degrees: coin 0 starts at 0, coin 1 at 137.5,
    /// coin 2 at 275 and coin 3 at 412.5, which is 52.5 after a full turn.
    /// </summary>
    private int coinPhase;

    public PickupTemplates(Looks looks)
    {
        this.looks = looks;
        Mesh coin = Pickups.Coin();
        // The mesh is made outside the callback and captured by it; making it inside would give
        // every coin a mesh of its own.
        Coin = new Template("Coin", root => BuildCoin(root, coin));
        Mesh energizer = Pickups.Energizer();
        PowerUp = new Template("PowerUp", root => BuildPowerUp(root, energizer));
        Mesh pad = Pickups.TeleportPad(), swirl = Pickups.TeleportSwirl();
        Teleport = new Template("Teleport", root => BuildTeleport(root, pad, swirl));
        // The order fixes the indexes: 0 is fire, 1 ice, 2 plasma.
        Comets =
        [
            Comet("Comet Fire", CometModels.Rock("Fire comet", Palette.Hex("#5A3A2A"), Palette.Hex("#FF8A2B")), CometModels.Tail("Fire tail", Palette.Hex("#FF5A1F"), Palette.Hex("#FFD23B"))),
            Comet("Comet Ice", CometModels.Rock("Ice comet", Palette.Hex("#3A4A6A"), Palette.Hex("#7CF0FF")), CometModels.Tail("Ice tail", Palette.Hex("#4F8BFF"), Palette.Hex("#BFF6FF"))),
            Comet("Comet Plasma", CometModels.Rock("Plasma comet", Palette.Hex("#3A2A5A"), Palette.Hex("#FF4FD8")), CometModels.Tail("Plasma tail", Palette.Hex("#9B6BFF"), Palette.Hex("#FFB0F0"))),
        ];
        Mesh ring = CometModels.WarningRing();
        WarningTarget = new Template("WarningTarget", root => BuildWarning(root, ring));
    }

    /// <summary>
    /// The scene whose goal the coins count on and whose sound and effects the pickups use: the one last given to the
    /// templates, since a reloaded scene brings new owners while the world keeps its templates.
    /// </summary>
    public SceneCollaborators? Scene { get; set; }

    public Template Coin { get; }

    public Template PowerUp { get; }

    public Template Teleport { get; }

    public Template[] Comets { get; }

    public Template WarningTarget { get; }

    private static SphereCollider Trigger(GameObject root, float radius, Vector3 centre)
    {
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = centre;
        return trigger;
    }

    /// <summary>
    /// The coin turns slowly all the time on its model; the dot's own spinner, one level up, whirls it away when taken.
    /// </summary>
    private void BuildCoin(GameObject root, Mesh coin)
    {
        root.Tag = ContactTags.Dot;
        root.AddComponent<PoolableObject>();
        Trigger(root, 0.35f, Vector3.Zero);
        GameObject spin = Looks.Empty(root, "Spin");
        Rotator whirl = spin.AddComponent<Rotator>();
        whirl.y = true;
        whirl.speed = 3f;
        GameObject model = looks.Child(spin, "Model", coin, Surface.Lit);
        // Each coin starts its turn at its own angle, so the rows of coins never all stand edge-on at once.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, coinPhase++ * 2.4f);
        Rotator idle = model.AddComponent<Rotator>();
        idle.y = true;
        idle.speed = 0.5f;
        idle.defaultStop = false;
        Shadow(root, CoinShadowSize);
        Dot dot = root.AddComponent<Dot>();
        dot.rotator = whirl;
        // The goal and sound are fixed at build time. Giving Scene a new value later does not
        // reach coins already built through this code.
        dot.goalSystem = Scene?.Game?.pacmanGoalSystem;
        dot.sound = Scene?.Sound;
        // Without a coin sound the dot keeps whatever pickup sounds it already has, rather than
        // getting an array holding null.
        if (dot.sound?.coinSound is { } pickup)
            dot.coinPickupSounds = [pickup];
    }

    private void BuildPowerUp(GameObject root, Mesh energizer)
    {
        root.AddComponent<PoolableObject>();
        Trigger(root, 0.5f, new Vector3(0f, 0.5f, 0f));
        // Blink and pulse sit on the model child, so the scaling touches neither the trigger on
        // the root nor the shadow beside it.
        GameObject model = looks.Child(root, "Model", energizer, EnergizerGlow);
        Blink blink = model.AddComponent<Blink>();
        blink.rate = 0.2f;
        blink.color1 = Color.White;
        blink.color2 = new Color(0.6f, 0.6f, 0.6f);
        ScaleBackForth pulse = model.AddComponent<ScaleBackForth>();
        pulse.speed = 6f;
        Shadow(root, EnergizerShadowSize);
        root.AddComponent<PowerUp>().sound = Scene?.Sound;
    }

    /// <summary>
    /// A soft shadow on the ground under a pickup, cast a little towards the far side like the characters' but less,
    /// the pickup being small; it stays on the ground while a taken coin rises, shrinking as it goes.
    /// </summary>
    private void Shadow(GameObject root, float size)
    {
        // The parent must be the root, not the turning model: GroundShadow places itself again
        // whenever its parent's local position or rotation changes, so an idle coin costs it
        // nothing.
        GameObject shadow = looks.Child(root, "Shadow", BlobShadow.Shared, BlobShadow.Surface);
        GroundShadow onGround = shadow.AddComponent<GroundShadow>();
        onGround.size = size;
        onGround.offset = GroundShadow.Cast * 0.45f;
        // At one unit above ground height a coin's shadow is 0.65 * (1 - 0.2) = 0.52 wide; from
        // 3.25 units up it stays at the minimum scale of 0.35 times its size.
        onGround.shrinkPerUnit = 0.2f;
    }

    private void BuildTeleport(GameObject root, Mesh pad, Mesh swirl)
    {
        root.Tag = ContactTags.Teleport;
        root.AddComponent<PoolableObject>();
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 1f, 1f);
        // Raised by half the box's height, so it stands on the root's level instead of sinking
        // halfway below it.
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        looks.Child(root, "Model", pad, TeleportGlow);
        GameObject whirl = looks.Child(root, "Swirl", swirl, Swirl);
        Rotator spin = whirl.AddComponent<Rotator>();
        spin.y = true;
        spin.speed = -0.6f;
        spin.defaultStop = false;
        root.AddComponent<Teleport>();
    }

    /// <summary>
    /// Every comet gets the same parts and numbers; only the name and the two meshes differ.
    /// </summary>
    private Template Comet(string name, Mesh rock, Mesh tail) => new(name, root =>
    {
        root.Tag = ContactTags.Missile;
        root.AddComponent<PoolableObject>();
        Rigidbody body = root.AddComponent<Rigidbody>();
        // A kinematic body is not driven by forces, so the fall has to come from code that moves
        // the object.
        body.IsKinematic = true;
        body.UseGravity = false;
        Trigger(root, 0.45f, Vector3.Zero);
        // The tumble is on the rock alone; the tail is its sibling, so it keeps its direction
        // while the rock turns.
        GameObject model = looks.Child(root, "Model", rock, CometGlow);
        Rotator tumble = model.AddComponent<Rotator>();
        tumble.x = true;
        tumble.z = true;
        tumble.speed = 0.7f;
        tumble.defaultStop = false;
        GameObject shadow = looks.Child(root, "Shadow", BlobShadow.Shared, BlobShadow.Surface);
        GroundShadow onGround = shadow.AddComponent<GroundShadow>();
        onGround.size = 1.5f;
        // A smaller loss than the pickups' keeps the shadow readable from high up: five units
        // above ground height it is 1.5 * (1 - 0.4) = 0.9 wide. The offset stays at the full
        // default cast.
        onGround.shrinkPerUnit = 0.08f;
        GameObject flame = looks.Child(root, "Tail", tail, CometTail);
        ScaleBackForth flicker = flame.AddComponent<ScaleBackForth>();
        flicker.speed = 18f;
        flicker.upScale = 1.08f;
        flicker.downScale = 0.92f;
        Comet comet = root.AddComponent<Comet>();
        (comet.sound, comet.effects, comet.pools) = (Scene?.Sound, Scene?.Effects, Scene?.Pools);
    });

    private void BuildWarning(GameObject root, Mesh ring)
    {
        root.Tag = ContactTags.MissileTarget;
        root.AddComponent<PoolableObject>();
        Trigger(root, 0.3f, new Vector3(0f, 0.2f, 0f));
        GameObject shown = looks.Child(root, "Ring", ring, Warning);
        // Only the ring pulses; the trigger on the root keeps its radius of 0.3.
        shown.AddComponent<ScaleBackForth>().speed = 8f;
        root.AddComponent<WarningTarget>();
    }
}
