using System.Numerics;
using Vantorel.Content.Scenes;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.GameScene;

public sealed class CullingTests
{
    /// <summary>
    /// Over a run that winds about the maze, every renderer with a vertex inside the camera's view is drawn: alone, or
    /// in a static batch the camera draws.
    /// </summary>
    [Theory]
    [InlineData(MapManager.MapTheme.FOREST_SUMMER)]
    [InlineData(MapManager.MapTheme.WATER)]
    public void CullingNeverDropsWhatTheCameraSees(MapManager.MapTheme theme)
    {
        using var w = new GameSceneWorld(new GameSceneOptions { PlayMaze = true, FirstTheme = theme });
        w.Host.Recorder.RecordsCulling = true;
        Assert.True(w.Host.RunUntil(() => w.Game.IsRunning, 3f));
        Character.Direction[] ways = [Character.Direction.RIGHT, Character.Direction.UP, Character.Direction.LEFT, Character.Direction.DOWN];
        int checkedViews = 0, culled = 0;
        for (int step = 0; step < 24; step++)
        {
            w.Game.OnSwipeOrKey(ways[step % ways.Length]);
            w.Host.Frames(20);
            (int drawnOrSeen, int dropped, int skipped) = Check(w.World, w.Host.Recorder);
            Assert.Equal(0, dropped);
            checkedViews += drawnOrSeen;
            culled += skipped;
        }
        Assert.True(checkedViews > 0);
        // The check means something only if the camera does leave parts of the map out.
        Assert.True(culled > 0);
    }

    /// <summary>Renderers seen, seen but not drawn, and not seen (and rightly left out).</summary>
    private static (int Seen, int Dropped, int NotSeen) Check(World world, HeadlessRecorder recorder)
    {
        Camera camera = world.Graphics.Scene.MainCamera!;
        Matrix4x4 clip = camera.GetViewProjectionMatrix(camera.Aspect);
        var drawnBatches = new HashSet<StaticBatch>(recorder.Drawn.Batches);
        var drawn = new HashSet<MeshRenderer>(recorder.Drawn.Renderers);
        foreach (StaticBatch batch in recorder.Batcher.Batches)
        {
            if (drawnBatches.Contains(batch))
                drawn.UnionWith(batch.Renderers);
        }
        int seen = 0, dropped = 0, notSeen = 0;
        foreach (MeshRenderer r in world.Graphics.Scene.Renderers)
        {
            if (r.Mesh is null || r.SharedMaterial is null || !camera.SeesLayer(r.GameObject.Layer))
                continue;
            if (!AnyVertexInView(r, clip))
            {
                notSeen++;
                continue;
            }
            seen++;
            if (!drawn.Contains(r))
                dropped++;
        }
        return (seen, dropped, notSeen);
    }

    private static bool AnyVertexInView(MeshRenderer r, Matrix4x4 clip)
    {
        Matrix4x4 toClip = r.Transform.LocalToWorldMatrix * clip;
        foreach (Vector3 v in r.Mesh!.Vertices)
        {
            Vector4 c = Vector4.Transform(new Vector4(v, 1f), toClip);
            if (MathF.Abs(c.X) <= c.W && MathF.Abs(c.Y) <= c.W && MathF.Abs(c.Z) <= c.W)
                return true;
        }
        return false;
    }
}
