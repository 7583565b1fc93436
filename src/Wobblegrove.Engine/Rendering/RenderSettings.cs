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
