using Vantorel.Content.Scenes;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// Turns a world's shadows and sky gradient, or its land round the map, off and on, so the frames of a run can be
/// timed with and without them in one window: off, the camera clears to its plain colour and draws no decal, or no
/// horizon land, as the game did before they came. The game's own work (shadows kept on the ground) runs in both.
/// </summary>
internal static class ShadowsAndSky
{
    public static void Show(World world, bool shown)
    {
        world.MakeCurrent();
        if (Camera.Main is { } camera)
            camera.ClearFlags = shown ? CameraClearFlags.Sky : CameraClearFlags.SolidColor;
        foreach (MeshRenderer renderer in GameObject.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is { Decal: true })
                renderer.Visible = shown;
        }
    }

    public static void ShowLand(World world, bool shown)
    {
        world.MakeCurrent();
        if (GameObject.FindObjectOfType<HorizonGround>()?.ground is { } land)
            land.Visible = shown;
    }
}
