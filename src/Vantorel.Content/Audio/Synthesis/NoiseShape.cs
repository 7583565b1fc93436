namespace Vantorel.Content.Audio.Synthesis;

/// <summary>
/// How a burst of noise sounds: its envelope (linear attack, then an exponential fall with time constant
/// <see cref="Decay"/>) and its colour (a low-pass sweeping from <see cref="LowpassFrom"/> to
/// <see cref="LowpassTo"/> hertz, and a fixed high-pass; 0 leaves that side open).
/// </summary>
internal readonly record struct NoiseShape(float Attack, float Decay, float LowpassFrom, float LowpassTo = 0f, float Highpass = 0f);
