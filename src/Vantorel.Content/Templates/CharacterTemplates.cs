using System.Numerics;
using Vantorel.Content.Models;
using Vantorel.Content.Models.Characters;
using Vantorel.Content.Models.Effects;
using Vantorel.Content.Templates.Behaviours;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>The player's creature and the four enemies.</summary>
internal sealed class CharacterTemplates
{
    /// <summary>The maze's start tile.</summary>
    public static readonly Vector2 PlayerStartCell = new(23, 13);

    /// <summary>
    /// Corridor cells of the ring round the pen, which every generated maze keeps clear: rows 11 and 17 from column
    /// 9 to 18, and columns 9 and 18 between them. Two start beside the pen, two above it.
    /// </summary>
    public static readonly Vector2[] EnemyStartCells = [new(14, 9), new(14, 18), new(11, 12), new(11, 15)];

    public const string PlayerName = "Wobble";
    public const float PlayerRunSpeed = 5f;

    /// <summary>A puzzle step takes a fifth of a second, brisk enough for keyboard play.</summary>
    public const float PlayerWalkSpeed = 8f;

    /// <summary>Every enemy runs a little slower than the player, each at its own pace, so a chase can be outrun.</summary>
    public static readonly float[] EnemyRunSpeeds = [4.6f, 4f, 4.3f, 4.4f];

    public const float TriggerRadius = 0.4f;
    public const float ModelScale = 1.25f;

    /// <summary>The player's shadow's width over the model's scale; the others' is <see cref="ShadowSize"/>.</summary>
    public const float PlayerShadowSize = 1.6f;

    public const float ShadowSize = 1.3f;

    public static readonly Vector3 TriggerCentre = new(0f, 0.5f, 0f);

    private static readonly Surface StarGlow = Surface.Glow("Dizzy stars", Palette.FlowerYellow, 0.6f);

    private readonly Looks looks;
    private readonly Mesh stars = Bursts.DizzyStars();
    private readonly Mesh smoke = Bursts.Smoke();

    public CharacterTemplates(Looks looks)
    {
        this.looks = looks;
        Mesh hand = Hand.Build();
        PointingHand = new Template("PointingHand", root =>
        {
            root.AddComponent<PoolableObject>();
            root.AddComponent<FollowTarget>().offset = new Vector3(0f, Vantorel.Maze.Characters.Player.PointingHandHeight, 0f);
            GameObject model = looks.Child(root, "Model", hand, Surface.Lit);
            model.Transform.LocalScale = new Vector3(1.6f);
            MoveBackForth poke = model.AddComponent<MoveBackForth>();
            poke.moveAxis = Vector3.UnitZ;
            poke.moveLength = 0.3f;
            poke.speed = 6f;
        });
        Player = new Template("Player", root =>
        {
            Player player = Body(root, ContactTags.Player, [], PlayerRunSpeed, out GameObject stars, out GameObject trail).AddComponent<Player>();
            CreatureModel.Dress(root.Transform.Find("Model")!.GameObject, looks, Scene?.Game?.characterBodySystem);
            MarkPlayerShadow(root.Transform.Find("Shadow")!.GameObject);
            player.playerName = PlayerName;
            player.playerId = PlayerName.ToLowerInvariant();
            player.startCell = PlayerStartCell;
            player.dizzyStars = stars;
            player.smokeTrail = trail;
            player.pointingHandTemplate = PointingHand;
            player.takeScreenshot = Scene?.Game?.takeScreenshot;
            HandIn(player);
            root.GetComponent<MoveComp>()!.walkSpeed = PlayerWalkSpeed;
        });
        Mesh[] shapes = [Models.Characters.Enemies.Spiky(), Models.Characters.Enemies.Jelly(), Models.Characters.Enemies.Horned(), Models.Characters.Enemies.Cyclops()];
        string[] names = ["Enemy Spiky", "Enemy Jelly", "Enemy Horned", "Enemy Cyclops"];
        Enemies = new Template[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            Mesh shape = shapes[i];
            Vector2 start = EnemyStartCells[i];
            float speed = EnemyRunSpeeds[i];
            Enemies[i] = new Template(names[i], root =>
            {
                Enemy enemy = Body(root, ContactTags.Enemy, [new ModelPart("", shape, Surface.Lit)], speed, out GameObject stars, out GameObject trail).AddComponent<Enemy>();
                enemy.startCell = start;
                enemy.dizzyStars = stars;
                enemy.smokeTrail = trail;
                HandIn(enemy);
            });
        }
    }

    /// <summary>The scene whose sound, effects and picture taker the characters use: the one last given to the templates.</summary>
    public SceneCollaborators? Scene { get; set; }

    public Template Player { get; }

    /// <summary>The hint's hand, hovering over the player and pointing the way.</summary>
    public Template PointingHand { get; }

    public Template[] Enemies { get; }

    private void HandIn(Character character) => (character.sound, character.effects, character.pools) = (Scene?.Sound, Scene?.Effects, Scene?.Pools);

    /// <summary>
    /// The player's shadow reads around its round body: darker, wider than the body, and right under it, so a rim of
    /// it shows below and beside the body on screen (cast away from the camera, as the others are, the body hides it).
    /// </summary>
    private static void MarkPlayerShadow(GameObject shadow)
    {
        shadow.GetComponent<MeshRenderer>()!.Mesh = BlobShadow.Strong;
        GroundShadow onGround = shadow.GetComponent<GroundShadow>()!;
        onGround.size = PlayerShadowSize * ModelScale;
        onGround.offset = Vector3.Zero;
    }

    /// <summary>
    /// What every character carries: its tag, a pool marker, a kinematic body with a trigger ball, its run speed,
    /// an animator with a push layer posing the "Model" child that holds the looks, and hidden dizzy stars and smoke trail.
    /// </summary>
    private GameObject Body(GameObject root, string tag, ModelPart[] looksParts, float runSpeed, out GameObject dizzyStars, out GameObject smokeTrail)
    {
        root.Tag = tag;
        root.AddComponent<PoolableObject>();
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = TriggerCentre;
        root.AddComponent<MoveComp>().runSpeed = runSpeed;
        Animator animator = root.AddComponent<Animator>();
        animator.AddLayer("Push");
        // The looks stand a little taller than the trigger ball, which is sized to the corridors.
        GameObject model = Looks.Empty(root, "Model");
        model.Transform.LocalScale = new Vector3(ModelScale);
        looks.Parts(model, looksParts);

        dizzyStars = looks.Child(root, "DizzyStars", stars, StarGlow, new Vector3(0f, 1.35f * ModelScale, 0f));
        Rotator spin = dizzyStars.AddComponent<Rotator>();
        spin.y = true;
        spin.speed = 0.8f;
        spin.defaultStop = false;
        dizzyStars.SetActive(false);

        GameObject shadow = looks.Child(root, "Shadow", BlobShadow.Shared, BlobShadow.Surface);
        shadow.AddComponent<GroundShadow>().size = ShadowSize * ModelScale;

        smokeTrail = looks.Child(root, "SmokeTrail", smoke, Surface.Lit);
        smokeTrail.AddComponent<ScaleBackForth>().speed = 12f;
        smokeTrail.AddComponent<ShowWhileMoving>();
        smokeTrail.SetActive(false);
        return root;
    }
}
