using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>
/// The follow and shake behaviours of the main camera, on the camera's own object or on a rig above it (a rig that
/// follows, with the camera as a child at a fixed offset that shakes, keeps the two from fighting).
/// </summary>
public static class MainCameraRig
{
    public static FollowTarget? FindFollow() => Camera.Main?.GetComponentInParent<FollowTarget>();

    public static CameraShake? FindShake() => Camera.Main?.GetComponentInParent<CameraShake>();
}
