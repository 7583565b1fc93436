/*
 * Checks which PictureText labels a camera draws, and in what order. The test builds labels below
 * and beside a camera's object, asks CollectFor for the list, then renders offscreen through a
 * recorder to confirm that the real drawing path picks the same labels.
 */
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Rendering;

public sealed class PictureTextTests
{
    private static PictureText Label(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        PictureText text = go.AddComponent<PictureText>();
        text.Content = name;
        return text;
    }

    [Fact]
    public void ACameraDrawsTheShownLabelsUnderItEvenWhileItsOwnObjectIsInactive()
    {
        using World world = TestWorlds.Create();
        var rig = new GameObject("rig");
        Camera camera = rig.AddComponent<Camera>();
        var overlay = new GameObject("overlay");
        overlay.Transform.SetParent(rig.Transform, worldPositionStays: false);
        Label(overlay.Transform, "name");
        Label(overlay.Transform, "switched off").Enabled = false;
        Label(overlay.Transform, "empty").Content = "";
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        Label(hidden.Transform, "under a hidden object");
        hidden.SetActive(false);
        Label(new GameObject("elsewhere").Transform, "another camera's");
        Label(overlay.Transform, "logo");
        // The picture taker keeps its camera inactive so the window never draws it.
        rig.SetActive(false);

        var drawn = new List<PictureText>();
        PictureText.CollectFor(camera, drawn);
        // Left out are the disabled label, the empty one, the one below an inactive object and the
        // one outside the camera's hierarchy. The rig's own inactive state does not count, so
        // visibility has to be judged only from below the camera's object; a plain
        // active-in-hierarchy test would leave this list empty.
        Assert.Equal(["name", "logo"], drawn.Select(t => t.Content));

        var recorder = new HeadlessRecorder();
        world.Graphics.OffscreenRenderer = recorder;
        camera.RenderToPicture(4, 4);
        Assert.Equal(["name", "logo"], recorder.LastPictureTexts);
    }
}
