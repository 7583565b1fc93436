/*
 * Chooses a map's theme and dresses the map for it. GenerateNewTheme draws currentTheme from
 * availableThemes, and ApplyTheme and SetSky then each switch on it. The results stay in grounds,
 * groundObjects, road and the two border fields until the next call, while weather and music start
 * at once through their owners. The weather, the sound and the camera's sky may each be absent,
 * and their part is then skipped.
 */
using Vantorel.Scenery.Weather;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Maps;

public abstract partial class MapManager
{
    public const int WaterBorder = 5;

    /// <summary>
    /// Both are WaterBorder under WATER and 0 under the other themes.
    /// </summary>
    public int borderRows;
    public int borderCols;

    /// <summary>
    /// The summer, winter and autumn arrays, here and in the trees below, serve the forest themes;
    /// the plain seasons pass null for both and have only a road.
    /// </summary>
    public Template[] summerGroundsTemplates = [];
    public Template[] winterGroundsTemplates = [];
    public Template[] autumnGroundsTemplates = [];
    public Template[] quantumGroundsTemplates = [];
    public Template[] waterGroundsTemplates = [];

    public Template[] summerTreesTemplates = [];
    public Template[] winterTreesTemplates = [];
    public Template[] autumnTreesTemplates = [];
    public Template[] quantumObjectsTemplates = [];
    public Template[] waterObjectsTemplates = [];

    public Template? summerRoadTemplate;
    public Template? winterRoadTemplate;
    public Template? autumnRoadTemplate;

    /// <summary>The road of the three forest themes.</summary>
    public Template? roadTemplate;
    public Template? quantumRoadTemplate;
    public Template? waterRoadTemplate;

    public MapTheme[] availableThemes = [];
    /// <summary>
    /// Counts as the theme to avoid on the first draw, so with this default and no duplicates in
    /// the list, QUANTUM comes first only when nothing else is available.
    /// </summary>
    public MapTheme currentTheme = MapTheme.QUANTUM;

    /// <summary>The current theme's ground tiles (only the first is placed), decorations and road.</summary>
    public Template[]? grounds;
    public Template[]? groundObjects;
    public Template? road;

    public static bool IsForest(MapTheme theme) =>
        theme is MapTheme.FOREST_SUMMER or MapTheme.FOREST_AUTUMN or MapTheme.FOREST_WINTER;

    /// <summary>Picks a theme other than the current one and prepares its scenery, weather, music and sky.</summary>
    public void GenerateNewTheme()
    {
        // Cleared first because only the WATER case sets them; otherwise a water map's border of 5
        // would carry over to the next theme.
        borderRows = 0;
        borderCols = 0;
        var candidates = new List<MapTheme>(availableThemes);
        // Works on a copy, so availableThemes stays whole. Remove drops the first match only: from
        // SUMMER, WINTER, WATER with WINTER current, SUMMER and WATER remain, but a theme listed
        // twice could follow itself.
        candidates.Remove(currentTheme);
        if (candidates.Count > 0)
            currentTheme = candidates[GameRandom.Range(0, candidates.Count)];
        else
            Log.Warning("No theme other than " + currentTheme + " is available; the map keeps it.");
        // Must come before ApplyTheme: QUANTUM starts no weather, so the last map's would go on,
        // and stopping afterwards would end what the new theme has just started.
        weather?.StopWeather();
        ApplyTheme();
        SetSky();
    }

    private void ApplyTheme()
    {
        switch (currentTheme)
        {
            case MapTheme.SUMMER:
                SetScenery(null, null, summerRoadTemplate);
                PlayRainOrMusic(weather, sound, 0.25f, sound?.summerMusic);
                break;
            case MapTheme.FOREST_SUMMER:
                SetScenery(summerGroundsTemplates, summerTreesTemplates, roadTemplate);
                PlayRainOrMusic(weather, sound, 0.25f, sound?.summerMusic);
                break;
            case MapTheme.AUTUMN:
                SetScenery(null, null, autumnRoadTemplate);
                // Autumn asks for rain at 0.75 against summer's 0.25 and shares the summer track
                // when dry.
                PlayRainOrMusic(weather, sound, 0.75f, sound?.summerMusic);
                break;
            case MapTheme.FOREST_AUTUMN:
                SetScenery(autumnGroundsTemplates, autumnTreesTemplates, roadTemplate);
                PlayRainOrMusic(weather, sound, 0.75f, sound?.summerMusic);
                break;
            case MapTheme.WINTER:
                SetScenery(null, null, winterRoadTemplate);
                weather?.StartSnowyWeather(1f);
                // Snow has no track of its own, so the winter music is set whatever the weather
                // call does.
                sound?.SetThemeMusic(sound.winterMusic);
                break;
            case MapTheme.FOREST_WINTER:
                SetScenery(winterGroundsTemplates, winterTreesTemplates, roadTemplate);
                weather?.StartSnowyWeather(1f);
                sound?.SetThemeMusic(sound.winterMusic);
                break;
            case MapTheme.QUANTUM:
                SetScenery(quantumGroundsTemplates, quantumObjectsTemplates, quantumRoadTemplate);
                sound?.SetThemeMusic(sound.quantumMusic);
                break;
            case MapTheme.WATER:
                SetScenery(waterGroundsTemplates, waterObjectsTemplates, waterRoadTemplate);
                borderRows = WaterBorder;
                borderCols = WaterBorder;
                PlayRainOrMusic(weather, sound, 0.5f, sound?.summerMusic);
                break;
        }
    }

    /// <summary>
    /// Replaces all three together, nulls included, so no scenery of the previous theme lingers.
    /// </summary>
    private void SetScenery(Template[]? themeGrounds, Template[]? themeObjects, Template? themeRoad)
    {
        grounds = themeGrounds;
        groundObjects = themeObjects;
        road = themeRoad;
    }

    private static void PlayRainOrMusic(WeatherManager? weather, SoundManager? sound, float chanceOfRain, Wobblegrove.Engine.AudioClip? dryMusic)
    {
        // The outcome of the rain request picks the track, so it has to run before the music is
        // set. Without a weather manager rain is false and dryMusic plays.
        bool rain = weather is not null && weather.StartRainyWeather(chanceOfRain);
        sound?.SetThemeMusic(rain ? sound.rainMusic : dryMusic);
    }

    /// <summary>The sky follows the theme, when the main camera carries a background controller.</summary>
    private void SetSky()
    {
        if (Camera.Main?.GetComponent<BackgroundController>() is not { } sky)
            return;
        // There is no default, so a theme added without a case here would keep the previous map's
        // sky.
        switch (currentTheme)
        {
            case MapTheme.SUMMER: sky.SetBackgroundSkyColorsForSummer(); break;
            case MapTheme.FOREST_SUMMER: sky.SetBackgroundSkyColorsForForestSummer(); break;
            case MapTheme.AUTUMN: sky.SetBackgroundSkyColorsForAutumn(); break;
            case MapTheme.FOREST_AUTUMN: sky.SetBackgroundSkyColorsForForestAutumn(); break;
            case MapTheme.WINTER: sky.SetBackgroundSkyColorsForWinter(); break;
            case MapTheme.FOREST_WINTER: sky.SetBackgroundSkyColorsForForestWinter(); break;
            case MapTheme.QUANTUM: sky.SetBackgroundSkyWithStarsForQuantum(); break;
            case MapTheme.WATER: sky.SetBackgroundSkyColorsForWater(); break;
        }
    }
}
