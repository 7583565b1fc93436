/*
 * Builds the templates for the puzzle's barrel, goal switch, rescue plane and pick-up beam. The
 * constructor makes each mesh once and wraps it in a builder delegate, so the objects a template
 * builds share geometry while getting their own components. The barrel and the switch are trigger
 * boxes that meet by overlapping, and the plane carries the beam's template with it. Scene is read
 * when a switch is built, so it has to be set before then for that switch to have sound.
 */
using System.Numerics;
using Vantorel.Content.Audio.Effects;
using Vantorel.Content.Models;
using Vantorel.Content.Models.Puzzle;
using Vantorel.Content.Templates.Behaviours;
using Vantorel.Managers;
using Vantorel.Pooling;
using Vantorel.Puzzle.Scene;
using Vantorel.Scenery.Behaviours;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>The puzzle scene's templates: the barrel (plain, and glowing on a goal), the goal switch, the rescue plane and its beam.</summary>
internal sealed class PuzzleTemplates
{
    private static readonly Surface OnGoal = Surface.Glow("Barrel on goal", Palette.Hex("#FFB347"), 0.55f);
    private static readonly Surface SwitchGlow = Surface.Glow("Switch glow", Palette.QuantumCyan, 0.7f);
    private static readonly Surface Beam = Surface.Shine("Pickup beam", 0.35f);

    /// <summary>The plane's pass in seconds: quicker than the component's default, so the way home takes ten seconds, not sixteen.</summary>
    public const float PlaneFlySpeed = 10f;

    private readonly Looks looks;
    /// <summary>
    /// Made once by this initializer, before the constructor body runs, and shared by each plane
    /// built here.
    /// </summary>
    private readonly AudioClip engine = PlaneSounds.Engine();

    public PuzzleTemplates(Looks looks)
    {
        this.looks = looks;
        Mesh barrel = PuzzleModels.Barrel();
        WoodBox = new Template("WoodBox", root => BuildBarrel(root, barrel));
        Mesh frame = PuzzleModels.SwitchBase(), button = PuzzleModels.SwitchButton();
        Switch = new Template("Switch", root => BuildSwitch(root, frame, button));
        Mesh beam = PuzzleModels.PickupBeam();
        // Assigned before PickupPlane, whose builder reads this property; the plane's delegate
        // therefore finds it set whenever it runs.
        PickupEffect = new Template("PickupEffect", root =>
        {
            GameObject model = looks.Child(root, "Beam", beam, Beam);
            Rotator spin = model.AddComponent<Rotator>();
            spin.y = true;
            spin.speed = 1.5f;
            spin.defaultStop = false;
        });
        Mesh plane = PuzzleModels.Plane(), propeller = PuzzleModels.Propeller();
        PickupPlane = new Template("PickupPlane", root => BuildPlane(root, plane, propeller));
    }

    /// <summary>
    /// Shares its name with the component type: AddComponent&lt;WoodBox&gt; means the component,
    /// while AssignTo reads this template. Switch and PickupPlane follow the same pattern.
    /// </summary>
    public Template WoodBox { get; }

    public Template Switch { get; }

    /// <summary>The scene whose sound the switches use: the one last given to the templates.</summary>
    public SceneCollaborators? Scene { get; set; }

    public Template PickupPlane { get; }

    public Template PickupEffect { get; }

    /// <summary>
    /// Hands over three templates; the beam's reaches the game through the plane's
    /// pickupParticleTemplate instead.
    /// </summary>
    public void AssignTo(SokobanMapManager puzzle)
    {
        puzzle.woodBoxTemplate = WoodBox;
        puzzle.switchTemplate = Switch;
        puzzle.pickupPlaneTemplate = PickupPlane;
    }

    /// <summary>A kinematic body with a trigger box, so the switch under it notices; its look swaps material on a goal.</summary>
    private void BuildBarrel(GameObject root, Mesh mesh)
    {
        root.Tag = PuzzleTags.WoodBox;
        root.AddComponent<PoolableObject>();
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Reaches 0.4 from the centre and, centred at height 0.5, spans 0 to 1. With the switch's
        // 0.3 reach, unscaled and aligned boxes overlap once their centres are under 0.7 apart on
        // both ground axes.
        trigger.Size = new Vector3(0.8f, 1f, 0.8f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        GameObject model = Looks.Empty(root, "Model");
        // Scales the look alone: the collider sits on the root, so its size stays as given above.
        model.Transform.LocalScale = new Vector3(1.05f);
        WoodBox box = root.AddComponent<WoodBox>();
        box.meshRenderer = looks.Show(model, mesh, Surface.Lit);
        box.normalMaterial = looks.Material(Surface.Lit);
        box.onSwitchMaterial = looks.Material(OnGoal);
    }

    private void BuildSwitch(GameObject root, Mesh frame, Mesh button)
    {
        root.Tag = PuzzleTags.Switch;
        root.AddComponent<PoolableObject>();
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.6f, 0.8f, 0.6f);
        trigger.Center = new Vector3(0f, 0.4f, 0f);
        Switch pad = root.AddComponent<Switch>();
        pad.switchBase = looks.Child(root, "SwitchBase", frame, Surface.Lit).Transform;
        // Frame and button are separate children, so the button can move without its frame.
        pad.switchButton = looks.Child(root, "SwitchButton", button, SwitchGlow).Transform;
        // Taken once, at build time: with no Scene the sound is null, and a later change of Scene
        // leaves this switch as it was.
        pad.sound = Scene?.Sound;
    }

    private void BuildPlane(GameObject root, Mesh plane, Mesh propeller)
    {
        PickupPlane flight = root.AddComponent<PickupPlane>();
        flight.flySpeed = PlaneFlySpeed;
        flight.pickupParticleTemplate = PickupEffect;
        flight.engineSound = root.AddComponent<AudioSource>();
        flight.engineSound.Clip = engine;
        GameObject body = looks.Child(root, "Model", plane, Surface.Lit);
        body.Transform.LocalScale = new Vector3(1.3f);
        // Child of the scaled body, so its offset grows too: 1.72 × 1.3 puts it about 2.24 ahead
        // of the root.
        GameObject prop = looks.Child(body, "Propeller", propeller, Surface.Lit, new Vector3(0f, 0f, 1.72f));
        Rotator spin = prop.AddComponent<Rotator>();
        // The blade lies along X and is thin in Z, so turning about Z sweeps a disc facing the
        // flight direction.
        spin.z = true;
        spin.speed = 6f;
        spin.defaultStop = false;
    }
}
