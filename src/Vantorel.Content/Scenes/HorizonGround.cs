using Vantorel.Content.Models;
using Vantorel.Managers;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// Land that runs on past the edges of whatever is shown, in the colour of its theme, so a maze or the lobby's meadow
/// never floats on the bare clear colour; far away it fades into the sky's horizon through the fog. It is the world's
/// <see cref="RenderSettings.Ground"/>, which the window draws with the sky: no geometry, and no edge however far the
/// view reaches. Puzzles and the quantum theme float in space and get none.
/// </summary>
public sealed class HorizonGround : Behaviour
{
    /// <summary>Just below the tiles' bottoms, so it never shows through a map's own ground.</summary>
    public const float Depth = -0.35f;

    public GameManager? game;
    public LobbyBackdrop? lobby;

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

    /// <summary>Lays the land under what <paramref name="gameController"/> and <paramref name="backdrop"/> show.</summary>
    public static HorizonGround Build(GameManager gameController, LobbyBackdrop backdrop)
    {
        HorizonGround horizon = new GameObject(nameof(HorizonGround)).AddComponent<HorizonGround>();
        (horizon.game, horizon.lobby) = (gameController, backdrop);
        return horizon;
    }

    protected override void LateUpdate()
    {
        MapManager.MapTheme? theme = CurrentTheme();
        if (shownOnce && theme == shownTheme)
            return;
        shownOnce = true;
        shownTheme = theme;
        World.Graphics.Ground = theme is { } t && ColorOf(t) is { } color ? new GroundPlane(color, Depth) : null;
    }

    protected override void OnDestroy() => World.Graphics.Ground = null;

    private MapManager.MapTheme? CurrentTheme()
    {
        if (lobby is { IsShown: true })
            return lobby.MeadowTheme;
        if (game is null || game.gameType == GameManager.GameType.SOKOBAN)
            return null;
        return game.pacmanMapManager is { mapHolder: { ActiveSelf: true } } maze ? maze.currentTheme : null;
    }
}
