using Wobblegrove.Engine;

namespace Vantorel.Scenery.Weather;

/// <summary>Starts and stops rain and snow; at most one effect exists, and the manager holds on to it.</summary>
public sealed class WeatherManager : Behaviour
{
    public Template? snowEffectTemplate;
    public Template? rainEffectTemplate;

    /// <summary>The interface's weather layer, between the 3-D view and the canvases, handed in by the set-up.</summary>
    public GameObject? weatherCanvas;

    private GameObject? effect;

    public static WeatherManager Instance => SceneSingleton<WeatherManager>.Instance;

    /// <summary>Removes the falling effect; the next theme's music is chosen with the theme.</summary>
    public void StopWeather()
    {
        if (effect is not null && effect.IsAlive)
            GameObject.Destroy(effect);
        effect = null;
    }

    /// <summary>Starts rain when a draw in [0, 1] falls below the chance; returns whether it did.</summary>
    public bool StartRainyWeather(float chanceOfRain) => StartWeather(rainEffectTemplate, chanceOfRain);

    public bool StartSnowyWeather(float chanceOfSnow) => StartWeather(snowEffectTemplate, chanceOfSnow);

    private bool StartWeather(Template? template, float chance)
    {
        StopWeather();
        float r = GameRandom.Value;
        if (chance > r && template is not null)
        {
            // The copy keeps the template's name and own local pose, under the interface's weather layer.
            Transform? layer = weatherCanvas?.Transform;
            effect = GameObject.Instantiate(template, layer);
            effect.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        return r < chance;
    }
}
