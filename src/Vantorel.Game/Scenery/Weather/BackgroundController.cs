using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Weather;

/// <summary>
/// Sets the camera's clear colour per map theme, and the sky gradient made of it that the camera draws behind the
/// scene (<see cref="ThemeSkies"/>); the quantum sky also gets a star field.
/// </summary>
public sealed class BackgroundController : Behaviour
{
    public Template? starFieldTemplate;

    /// <summary>
    /// Takes whatever is parented here, not just stars, so nothing meant to outlast a change of sky
    /// belongs under this object.
    /// </summary>
    public void ClearOldBkg() => MiscUtil.DestroyChildren(Transform);

    public void SetBackgroundSkyColorsForForestSummer() =>
        SetDaySky(Pick(SkyColors.SkyColorBlue, SkyColors.SkyColorPurple, SkyColors.SkyColorDarkYellow));

    public void SetBackgroundSkyColorsForSummer() => SetSky(SkyColors.SkyColorDarkBlue, ThemeSkies.Dusk(SkyColors.SkyColorDarkBlue, ThemeSkies.SummerGlow));

    public void SetBackgroundSkyColorsForForestAutumn() =>
        SetDaySky(Pick(SkyColors.SkyColorBlue, SkyColors.SkyColorPurple, SkyColors.SkyColorBlue2));

    public void SetBackgroundSkyColorsForAutumn() => SetSky(SkyColors.SkyColorDarkBlue, ThemeSkies.Dusk(SkyColors.SkyColorDarkBlue, ThemeSkies.AutumnGlow));

    public void SetBackgroundSkyColorsForForestWinter() =>
        SetDaySky(Pick(SkyColors.SkyColorBlue2, SkyColors.SkyColorPurple, SkyColors.SkyColorDarkYellow));

    public void SetBackgroundSkyColorsForWinter() => SetSky(SkyColors.SkyColorDarkBlue, ThemeSkies.Dusk(SkyColors.SkyColorDarkBlue, ThemeSkies.WinterGlow));

    public void SetBackgroundSkyColorsForWater() => SetDaySky(SkyColors.WaterColorBlue);

    /// <summary>The lobby's sky: a plain day over its meadow, whatever the last map was.</summary>
    public void SetBackgroundSkyColorsForLobby() => SetDaySky(SkyColors.SkyColorBlue);

    public void SetBackgroundSkyWithStarsForQuantum()
    {
        SetSky(SkyColors.SkyColorDarkBlue, ThemeSkies.Space(SkyColors.SkyColorDarkBlue));
        if (starFieldTemplate is null)
            return;
        Transform stars = GameObject.Instantiate(starFieldTemplate, Transform).Transform;
        stars.LocalPosition = System.Numerics.Vector3.Zero;
        stars.LocalRotation = System.Numerics.Quaternion.Identity;
        stars.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void Start() => SetBackgroundSkyWithStarsForQuantum();

    // The sky is decoration: its draw comes from the cosmetic stream, so it never shifts the maze's draws.
    private Color Pick(Color a, Color b, Color c) => World.CosmeticRandom.Range(0, 3) switch
    {
        0 => a,
        1 => b,
        _ => c,
    };

    private void SetDaySky(Color color) => SetSky(color, ThemeSkies.Day(color));

    private void SetSky(Color color, SkyGradient sky)
    {
        ClearOldBkg();
        if (GetComponent<Camera>() is { } camera)
        {
            camera.BackgroundColor = color;
            camera.Sky = sky;
            camera.ClearFlags = CameraClearFlags.Sky;
        }
    }
}
