/*
 * Checks that the camera-view test and the shader switch work through renderers on an object's
 * descendants, using a bare holder whose child carries the box.
 */
using System.Numerics;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Utilities;

public sealed class MiscUtilCameraTests
{
    [Fact]
    public void ViewAndShaderFollowTheRenderersBelowAnObject()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var holder = new GameObject("holder");
        Assert.False(MiscUtil.IsWithinAnyCameraView(holder)); // no renderer at all
        var child = new GameObject("child");
        child.Transform.SetParent(holder.Transform);
        MeshRenderer renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box();
        renderer.SharedMaterial = new Material(Color.Red);
        Assert.True(MiscUtil.IsWithinAnyCameraView(holder));
        // Moving the holder carries the child along, from z 0 in front of the camera at -10 to z
        // -40 behind it.
        holder.Transform.Position = new Vector3(0f, 0f, -40f); // behind the camera
        Assert.False(MiscUtil.IsWithinAnyCameraView(holder));

        // The child is switched off first to show that the shader change reaches inactive children
        // too.
        child.SetActive(false);
        MiscUtil.SetChildrenShader(holder, MiscUtil.UnlitShader);
        Assert.True(renderer.Material!.Unlit);
    }
}
