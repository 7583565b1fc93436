namespace Vantorel.Pooling;

/// <summary>A one-shot effect that knows whether it is still playing.</summary>
public interface IParticleEffect
{
    bool IsPlaying { get; }
}
