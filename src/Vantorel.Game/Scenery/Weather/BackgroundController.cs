/*
 * The public Set methods choose a colour and hand it to SetSky, which empties this object of
 * children and then colours the Camera on the same object, if there is one. Forest themes draw one
 * of three colours through Pick, while the others use a fixed one. The stars of the quantum sky
 * are made as a child here, so the next change of sky removes them.
 */
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Weather;

/// <summary>Sets the camera's clear colour, the sky, per map theme; the quantum sky also gets a star field.</summary>
public sealed class BackgroundController : Behaviour
{
    public Template? starFieldTemplate;

    /// <summary>
    /// Takes whatever is parented here, not just stars, so nothing meant to outlast a change of sky
    /// belongs under this object.
    /// </summary>
    public void ClearOldBkg() => MiscUtil.DestroyChildren(Transform);

    public void SetBackgroundSkyColorsForForestSummer() =>
        SetSky(Pick(SkyColors.SkyColorBlue, SkyColors.SkyColorPurple, SkyColors.SkyColorDarkYellow));

    public void SetBackgroundSkyColorsForSummer() => SetSky(SkyColors.SkyColorDarkBlue);

    public void SetBackgroundSkyColorsForForestAutumn() =>
        SetSky(Pick(SkyColors.SkyColorBlue, SkyColors.SkyColorPurple, SkyColors.SkyColorBlue2));

    public void SetBackgroundSkyColorsForAutumn() => SetSky(SkyColors.SkyColorDarkBlue);

    public void SetBackgroundSkyColorsForForestWinter() =>
        SetSky(Pick(SkyColors.SkyColorBlue2, SkyColors.SkyColorPurple, SkyColors.SkyColorDarkYellow));

    public void SetBackgroundSkyColorsForWinter() => SetSky(SkyColors.SkyColorDarkBlue);

    public void SetBackgroundSkyColorsForWater() => SetSky(SkyColors.WaterColorBlue);

    public void SetBackgroundSkyWithStarsForQuantum()
    {
        // Has to come before the stars are made, since SetSky destroys the children.
        SetSky(SkyColors.SkyColorDarkBlue);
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

    private void SetSky(Color color)
    {
        ClearOldBkg();
        if (GetComponent<Camera>() is { } camera)
            camera.BackgroundColor = color;
    }
}
