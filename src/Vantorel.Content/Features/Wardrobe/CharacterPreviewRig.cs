using System.Numerics;
using Vantorel.Content.Templates;
using Vantorel.Customization;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Content.Customization;

/// <summary>
/// The customisation screen's preview: the dressed character far below the map on the preview layer, and a camera
/// that sees only that layer, drawing on a clear background so the screen's own backdrop shows round it.
/// </summary>
public static class CharacterPreviewRig
{
    public const float FieldOfView = 28f;

    private static readonly Vector3 RigPosition = new(0f, -1000f, 0f);
    private static readonly Vector3 LookAt = new(0f, 0.62f, 0f);
    private static readonly Vector3 CameraOffset = new(0.75f, 1.25f, 3.6f);

    /// <summary>Builds the rig hidden and returns the model the screen turns.</summary>
    public static GameObject Build(CharacterBodySystem catalogue)
    {
        var rig = new GameObject(nameof(CharacterPreview));
        rig.Transform.Position = RigPosition;
        CharacterPreview preview = rig.AddComponent<CharacterPreview>();
        GameObject model = Looks.Empty(rig, "PreviewCharacter");
        CreatureModel.Dress(model, new Looks(), catalogue);

        var eye = new GameObject("PreviewCamera");
        eye.Transform.SetParent(rig.Transform, false);
        eye.Transform.LocalPosition = CameraOffset;
        eye.Transform.LookAt(RigPosition + LookAt);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 20f;
        camera.CullingMask = 1 << CharacterLayers.Preview;
        camera.BackgroundColor = Color.Clear;
        camera.TargetTexture = preview.Target;
        preview.previewCamera = camera;
        MiscUtil.SetLayer(rig, CharacterLayers.Preview, includeChildren: true);
        rig.SetActive(false);
        return model;
    }
}
