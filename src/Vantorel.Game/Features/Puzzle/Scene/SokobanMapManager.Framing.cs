using System.Numerics;
using Vantorel.Scenery.Behaviours;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

public sealed partial class SokobanMapManager
{
    /// <summary>Share of the view's shorter side (the portrait width) the board may take, in world units per unit of distance.</summary>
    public const float BoardViewShare = 0.58f;

    /// <summary>Cells of margin around the board inside the view.</summary>
    public const float BoardMargin = 2.5f;

    public const float MinCameraDistance = 20f;
    public const float MaxCameraDistance = 90f;

    private Vector3? cameraHome;

    /// <summary>
    /// Keeps the camera over the whole board while the level is played: the rig is held above the board's centre
    /// and the camera moves along its line of sight until the board and a margin fit the view.
    /// </summary>
    private void FrameBoard()
    {
        if (mapHolder is null || playingPuzzle is null || MainCameraRig.FindFollow() is not { } rig || Camera.Main is not { } camera)
            return;
        Vector3 centre = mapHolder.Transform.TransformPoint(CellPosition((rows - 1) * 0.5f, (cols - 1) * 0.5f));
        rig.Pin(centre);
        Transform view = camera.Transform;
        cameraHome ??= view.LocalPosition;
        float extent = cellSize * (MathF.Max(rows, cols) + BoardMargin);
        float distance = Math.Clamp(extent / BoardViewShare, MinCameraDistance, MaxCameraDistance);
        Vector3 home = cameraHome.Value;
        view.LocalPosition = home.LengthSquared() > 0f ? Vector3.Normalize(home) * distance : home;
    }

    /// <summary>Gives the camera back to the maze's follow at its own distance.</summary>
    private void ReleaseBoardFrame()
    {
        if (MainCameraRig.FindFollow() is { } rig)
            rig.Unpin();
        if (cameraHome is { } home && Camera.Main is { } camera)
            camera.Transform.LocalPosition = home;
        cameraHome = null;
    }
}
