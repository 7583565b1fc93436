using Vantorel.Content.Audio.Synthesis;

namespace Vantorel.Content.Audio.Effects;

/// <summary>Writes one sound effect into its buffer, drawing noise from the clip's own seeded source.</summary>
internal delegate void EffectBody(SampleBuffer buffer, ref NoiseSource noise);
