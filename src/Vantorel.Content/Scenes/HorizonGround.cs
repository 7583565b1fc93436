using System.Numerics;
using Vantorel.Content.Models;
using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// Land that runs on past the edges of whatever is shown, in the colour of its theme, so a maze or the lobby's meadow
/// never floats on the bare clear colour; far away it fades into the sky through the fog. It rides under the camera's
/// rig, so it always lies below the view; puzzles and the quantum theme float in space and get none.
/// </summary>
public sealed class HorizonGround : Behaviour
{
    /// <summary>Half the side of the square, well past the farthest ground the camera can see.</summary>
    public const float Reach = 120f;

    /// <summary>Side of one square of the land: fog and light are worked out per corner, so the land needs corners near the view.</summary>
    public const float Step = 10f;

    /// <summary>Just below the tiles' bottoms, so it never shows through a map's own ground.</summary>
    public const float Depth = -0.35f;

    public GameManager? game;
    public LobbyBackdrop? lobby;
    public MeshRenderer? ground;

    private MapManager.MapTheme? shownTheme;
    private bool shownOnce;

    /// <summary>The land's colour for <paramref name="theme"/>, or null where the theme has none (space).</summary>
    /// <remarks>
    /// Well below the paths in tone: a maze's walls are the gaps between its raised paths, so the land under them must
    /// read as low ground, never as more path.
    /// </remarks>
    public static Color? ColorOf(MapManager.MapTheme theme) => theme switch
    {
        MapManager.MapTheme.SUMMER or MapManager.MapTheme.FOREST_SUMMER => SummerLowland,
        MapManager.MapTheme.AUTUMN or MapManager.MapTheme.FOREST_AUTUMN => AutumnLowland,
        MapManager.MapTheme.WINTER or MapManager.MapTheme.FOREST_WINTER => WinterLowland,
        MapManager.MapTheme.WATER => Palette.WaterDeep,
        _ => null,
    };

    private static readonly Color SummerLowland = Palette.Hex("#2F6B35");
    private static readonly Color AutumnLowland = Palette.Hex("#7A4424");
    private static readonly Color WinterLowland = Palette.Hex("#4B5C7C");

    /// <summary>Builds the land under <paramref name="rig"/>, following what <paramref name="gameController"/> and <paramref name="backdrop"/> show.</summary>
    public static HorizonGround Build(Transform rig, GameManager gameController, LobbyBackdrop backdrop)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var land = new GameObject(nameof(HorizonGround));
        land.Transform.SetParent(rig, worldPositionStays: false);
        land.Transform.LocalPosition = new Vector3(0f, Depth, 0f);
        MeshRenderer renderer = land.AddComponent<MeshRenderer>();
        var squares = new ModelBuilder();
        for (float x = -Reach; x < Reach; x += Step)
        {
            for (float z = -Reach; z < Reach; z += Step)
                squares.FlatRect(x, z, x + Step, z + Step, 0f, Color.White);
        }
        renderer.Mesh = squares.Build("Horizon ground");
        renderer.SharedMaterial = new Material(Color.White, "Horizon ground");
        HorizonGround horizon = land.AddComponent<HorizonGround>();
        (horizon.game, horizon.lobby, horizon.ground) = (gameController, backdrop, renderer);
        return horizon;
    }

    protected override void LateUpdate()
    {
        // Level under a tilted rig too: the lobby turns the rig to look across its meadow.
        Vector3 rig = Transform.Parent!.Position;
        Transform.Position = new Vector3(rig.X, Depth, rig.Z);
        Transform.Rotation = Quaternion.Identity;
        MapManager.MapTheme? theme = CurrentTheme();
        if (shownOnce && theme == shownTheme)
            return;
        shownOnce = true;
        shownTheme = theme;
        Color? color = theme is { } t ? ColorOf(t) : null;
        if (ground is null)
            return;
        ground.Enabled = color is not null;
        if (color is { } c && ground.SharedMaterial is { } material)
            material.Color = c;
    }

    private MapManager.MapTheme? CurrentTheme()
    {
        if (lobby is { IsShown: true })
            return lobby.MeadowTheme;
        if (game is null || game.gameType == GameManager.GameType.SOKOBAN)
            return null;
        return game.pacmanMapManager is { mapHolder: { ActiveSelf: true } } maze ? maze.currentTheme : null;
    }
}
