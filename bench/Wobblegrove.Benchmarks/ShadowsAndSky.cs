using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Turns a world's shadows, land and sky off and on, so the frames of a run can be timed with and without them in
/// one window: off, the camera clears to its plain colour and draws no decal and no land, as the game did before they
/// came. The game's own work (shadows kept on the ground) runs in both.
/// </summary>
internal static class ShadowsAndSky
{
    private static GroundPlane? land;

    public static void Show(World world, bool shown)
    {
        world.MakeCurrent();
        if (Camera.Main is { } camera)
            camera.ClearFlags = shown ? CameraClearFlags.Sky : CameraClearFlags.SolidColor;
        land = world.Graphics.Ground ?? land;
        world.Graphics.Ground = shown ? land : null;
        foreach (MeshRenderer renderer in GameObject.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is { Decal: true })
                renderer.Visible = shown;
        }
    }
}
