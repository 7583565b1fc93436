using System.Numerics;
using Vantorel.Customization;
using Vantorel.Scenery.Behaviours;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The main camera on a rig: the rig follows the player smoothly, the camera sits above it at a fixed offset and
/// shakes. The camera looks down at the maze from the side of its last rows, so a map's row + 1 (UP) runs towards the
/// bottom of the screen and column + 1 (RIGHT) to the right, as the finger's swipes do.
/// </summary>
public static class CameraRig
{
    public const string RigName = "MainCameraRig";
    public const string CameraName = "Main Camera";

    /// <summary>How steeply the camera looks down, in degrees from the ground.</summary>
    public const float PitchDegrees = 64f;

    /// <summary>From the camera to the point it looks at on the ground, in world units.</summary>
    public const float Distance = 27f;

    /// <summary>How far ahead of the player, along its heading, the view centres (a cell and a half).</summary>
    public const float LeadDistance = 2.4f;

    public const float FieldOfView = 55f;

    /// <summary>The camera's position relative to the point it looks at.</summary>
    public static Vector3 ViewOffset
    {
        get
        {
            float pitch = PitchDegrees * MathF.PI / 180f;
            return new Vector3(Distance * MathF.Cos(pitch), Distance * MathF.Sin(pitch), 0f);
        }
    }

    /// <summary>Builds the rig at <paramref name="lookAt"/> and returns its camera.</summary>
    public static Camera Build(Vector3 lookAt)
    {
        var rig = new GameObject(RigName);
        rig.Transform.Position = lookAt;
        FollowTarget follow = rig.AddComponent<FollowTarget>();
        follow.centerOffset = LeadDistance;

        var cameraObject = new GameObject(CameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = ViewOffset;
        cameraObject.Transform.LookAt(lookAt);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = 400f;
        camera.CullingMask = CharacterLayers.WorldMask;
        cameraObject.AddComponent<CameraShake>();
        cameraObject.AddComponent<BackgroundController>();
        return camera;
    }
}
