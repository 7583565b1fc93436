using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Tweening;

/// <summary>A behaviour that tweens its own field and takes callbacks, through lambdas that capture only itself.</summary>
internal sealed class TweenOwner : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public int Calls { get; private set; }

    public Tween FadeOut(float duration) => Tweens.To(() => Alpha, a => Alpha = a, 0f, duration);

    public Action Callback => () => Calls++;
}
