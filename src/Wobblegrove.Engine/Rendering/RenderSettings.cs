namespace Wobblegrove.Engine;

/// <summary>A world's lighting, fog and camera effects, and the scene a host draws.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    public bool Fog { get; set; }

    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>The colour distant surfaces fade to; null fades them to the sky: its horizon, or the camera's background.</summary>
    public Color? FogColor { get; set; }

    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Land under everything, drawn with the sky; null for none (a scene floating in space).</summary>
    public GroundPlane? Ground { get; set; }

    /// <summary>The camera effects switch: a cheap full-screen pass over the 3-D view when on.</summary>
    public bool PostProcessing { get; set; }

    /// <summary>Set by a host that can draw cameras into pictures; without one a camera's picture is its background colour.</summary>
    public IOffscreenRenderer? OffscreenRenderer { get; set; }

    public RenderScene Scene { get; } = new();

    /// <summary>The fog colour seen through <paramref name="camera"/>.</summary>
    public Color FogColorFor(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return FogColor ?? camera.DrawnSky?.Horizon ?? camera.BackgroundColor;
    }

    /// <summary>Whether <paramref name="camera"/> draws the land and the sky behind its scene.</summary>
    public bool DrawsBackdrop(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.DrawnSky is not null || (Ground is { } ground && camera.SeesLayer(ground.Layer));
    }

    /// <summary>
    /// What a camera at <paramref name="eye"/> sees along <paramref name="direction"/> (of unit length) where nothing of
    /// its scene is in the way: the land, lit and fogged, where the ray meets it; otherwise the camera's sky, or its
    /// background colour when it draws none.
    /// </summary>
    public Color BackdropColor(Camera camera, System.Numerics.Vector3 eye, System.Numerics.Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (Ground is { } ground && direction.Y < 0f && eye.Y > ground.Height && camera.SeesLayer(ground.Layer))
        {
            float distance = (eye.Y - ground.Height) / -direction.Y;
            return Color.Lerp(LitGround(ground), FogColorFor(camera), FogAmount(distance));
        }
        return camera.DrawnSky?.ColorAt(direction.Y) ?? camera.BackgroundColor;
    }

    /// <summary>The land's colour under the sun and the ambient light, as an upward face of the scene is lit.</summary>
    private Color LitGround(GroundPlane ground)
    {
        Color light = AmbientLight;
        if (Scene.Sun is { } sun)
        {
            System.Numerics.Vector3 towards = -System.Numerics.Vector3.Normalize(sun.Direction);
            float facing = MathF.Max(towards.Y, 0f) * sun.Intensity;
            light = new Color(light.R + sun.Color.R * facing, light.G + sun.Color.G * facing, light.B + sun.Color.B * facing);
        }
        Color c = ground.Color;
        return new Color(MathF.Min(1f, c.R * light.R), MathF.Min(1f, c.G * light.G), MathF.Min(1f, c.B * light.B));
    }

    /// <summary>How much fog covers a surface at <paramref name="distance"/>: 0 for none, 1 for only fog.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog)
            return 0f;
        float amount = FogMode switch
        {
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            FogMode.ExponentialSquared => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
            _ => FogEndDistance > FogStartDistance ? (distance - FogStartDistance) / (FogEndDistance - FogStartDistance) : (distance >= FogEndDistance ? 1f : 0f),
        };
        return Math.Clamp(amount, 0f, 1f);
    }
}
