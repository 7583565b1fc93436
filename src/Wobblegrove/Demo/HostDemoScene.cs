/*
 * Registers a demo scene and builds it in code: fog, camera and sun first, then four shapes, then
 * the interface. AddShape returns each shape's transform, which Build uses to start a looping
 * tween on three of them. BuildInterface lays a title, a hidden panel and a button on one canvas,
 * and the button's click handler switches the panel and its own caption.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Demo;

/// <summary>
/// A small scene that proves the host: a lit ground, coloured shapes moved by tweens, a label in the
/// shipped font, and a button that opens and closes a panel.
/// </summary>
internal static class HostDemoScene
{
    public const int SceneIndex = 0;

    /// <summary>
    /// Hands over Build as a delegate, so registering creates no objects by itself.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneIndex, "HostDemo", Build);

    private static void Build(World world)
    {
        world.Graphics.Fog = true;
        // The moving shapes stay about 14 to 17 units from the camera, nearer than the 20 where
        // fog starts, so they keep their full colours.
        world.Graphics.FogStartDistance = 20f;
        world.Graphics.FogEndDistance = 60f;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#9BD4F5");
        cameraObject.Transform.Position = new Vector3(0f, 9f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 1f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        // Only the ground is static, because the other three are moved by the tweens below.
        AddShape("Ground", MeshFactory.Plane(24f, 24f), Color.FromHex("#7CC36E"), Vector3.Zero, isStatic: true);
        // Each height is half the shape's own, so it rests on the ground: 0.75 for a box of 1.5,
        // 0.8 for the ball's radius and 1 for a pillar of 2.
        Transform box = AddShape("Box", MeshFactory.Box(1.5f), Color.FromHex("#F2A541"), new Vector3(-3f, 0.75f, 0f), isStatic: false);
        Transform ball = AddShape("Ball", MeshFactory.Sphere(0.8f), Color.FromHex("#E8505B"), new Vector3(0f, 0.8f, 2f), isStatic: false);
        Transform pillar = AddShape("Pillar", MeshFactory.Cylinder(0.6f, 2f), Color.FromHex("#5B8DEF"), new Vector3(3f, 1f, 0f), isStatic: false);

        // A full turn ends in the pose it began with, and linear easing keeps the speed constant,
        // so the loop shows no seam.
        box.RotateBy(new Vector3(0f, 360f, 0f), 4f).WithEase(Easing.Linear).WithLoops(-1);
        // The target is the ball's own position, so it jumps on the spot and each loop starts
        // where the last one ended.
        ball.JumpTo(ball.Position, 2f, 1, 1.2f).WithLoops(-1);
        // This tween ends 4 units from its start, so it runs back and forth; a plain restart would
        // make the pillar snap back.
        pillar.MoveTo(pillar.Position + new Vector3(0f, 0f, 4f), 2f).WithEase(Easing.InOutSine).WithLoops(-1, LoopMode.PingPong);

        BuildInterface();
    }

    private static Transform AddShape(string name, Mesh mesh, Color color, Vector3 position, bool isStatic)
    {
        var shape = new GameObject(name) { IsStatic = isStatic };
        MeshRenderer renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each shape gets a material of its own, so changing one colour later leaves the others
        // alone.
        renderer.SharedMaterial = new Material(color, name);
        shape.Transform.Position = position;
        return shape.Transform;
    }

    private static void BuildInterface()
    {
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        Text title = UiObjects.CreateText("Title", canvas.Transform, "Wobblegrove", 96);
        title.Bold = true;
        title.Color = Color.White;
        var titleRect = (RectTransform)title.Transform;
        // The anchors span the whole top edge, so the zero width in SizeDelta adds nothing to that
        // span, while 200 is the height. The negative offset moves the title down from the edge.
        titleRect.AnchorMin = new Vector2(0f, 1f);
        titleRect.AnchorMax = new Vector2(1f, 1f);
        titleRect.SizeDelta = new Vector2(0f, 200f);
        titleRect.AnchoredPosition = new Vector2(0f, -160f);

        Image panel = UiObjects.CreateImage("Panel", canvas.Transform, new Vector2(0f, 100f), new Vector2(800f, 500f), Color.FromHex("#FFF6E0"));
        panel.Shape = ImageShape.RoundedRectangle;
        panel.CornerRadius = 48f;
        Text message = UiObjects.CreateText("Message", panel.Transform, "Hello from the window host!", 56);
        message.Color = Color.FromHex("#4A3B2A");
        // Starts hidden, which agrees with the button's first caption, "Open panel".
        panel.GameObject.SetActive(false);

        Button toggle = UiObjects.CreateButton("PanelButton", canvas.Transform, new Vector2(0f, -700f), new Vector2(560f, 180f), Color.FromHex("#FF8A3D"), "Open panel");
        Image buttonImage = toggle.GetComponent<Image>()!;
        buttonImage.Shape = ImageShape.RoundedRectangle;
        buttonImage.CornerRadius = 48f;
        // The caption is the text CreateButton placed under the button. It is kept in a variable
        // because the click handler rewrites it.
        Text caption = toggle.GetComponentInChildren<Text>()!;
        caption.Color = Color.White;
        caption.FontSize = 64;
        toggle.OnClick.AddListener(() =>
        {
            // Reads the state from the panel itself instead of keeping a flag, so caption and
            // panel stay in step. On the first click the panel is inactive, so open is true, the
            // panel appears and the caption becomes "Close panel".
            bool open = !panel.GameObject.ActiveSelf;
            panel.GameObject.SetActive(open);
            caption.Content = open ? "Close panel" : "Open panel";
        });
    }
}
