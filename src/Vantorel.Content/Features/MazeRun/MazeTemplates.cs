using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Vantorel.Scenery.Weather;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates;

/// <summary>The maze run's templates, made in code: themes, characters, collectibles, hazards, effects, sky and weather.</summary>
public static class MazeTemplates
{
    /// <summary>
    /// Assigns every template the maze run uses. The templates, their meshes and materials are built once per world;
    /// a second call only assigns them again.
    /// </summary>
    public static void Apply(PacmanMapManager maze, SceneCollaborators scene, BackgroundController? background)
    {
        ArgumentNullException.ThrowIfNull(maze);
        ArgumentNullException.ThrowIfNull(scene);
        World world = maze.World;
        if (!world.TryGetCached(out MazeTemplateSet? set))
        {
            set = new MazeTemplateSet();
            world.SetCached(set);
        }
        set.AssignTo(maze, scene, background);
    }
}
