using System.Numerics;
using Vantorel.Content.Models;
using Vantorel.Content.Models.Characters;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The application icon's little scene: the default character, lit from the front, seen slightly from above and to
/// its right against the game's warm sky colour. Built into an empty world; the camera it returns frames the creature.
/// </summary>
public static class IconStage
{
    /// <summary>A clear sky blue that sets off the orange creature on light and dark menus alike.</summary>
    public static readonly Color Background = Palette.Hex("#4FC3F7");

    public static Camera Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sun = new GameObject("Icon Sun");
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;
        light.Color = new Color(1f, 0.97f, 0.92f);
        sun.Transform.EulerAngles = new Vector3(40f, 200f, 0f);
        world.Graphics.AmbientLight = new Color(0.55f, 0.56f, 0.62f);
        world.Graphics.Fog = false;

        var creature = new GameObject("Icon Character");
        creature.Transform.EulerAngles = new Vector3(0f, -18f, 0f);
        AddPart(creature, Creature.Skin1(), Creature.Skin1Name);
        AddPart(creature, Creature.Eyes1(), Creature.Eyes1Name);
        AddPart(creature, Creature.Mouth1(), Creature.Mouth1Name);

        var cameraObject = new GameObject("Icon Camera");
        Vector3 lookAt = new(0f, Creature.BodyCentre - 0.06f, 0f);
        cameraObject.Transform.Position = lookAt + new Vector3(0f, 0.6f, 3.05f);
        cameraObject.Transform.LookAt(lookAt);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.BackgroundColor = Background;
        return camera;
    }

    private static void AddPart(GameObject parent, Mesh mesh, string name)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, false);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(Surface.Lit.Color, Surface.Lit.Name);
    }
}
