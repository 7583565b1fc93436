using System.Collections;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Alternates a renderer's colour between two colours every <see cref="rate"/> seconds while blinking.</summary>
public sealed class Blink : Behaviour
{
    public float rate = 0.1f;
    public MeshRenderer? renderer2;
    public Color color1 = Color.White;
    public Color color2 = Color.White;

    private Coroutine? blinking;

    public bool IsBlinking => blinking is { IsDone: false };

    public void StartBlinking()
    {
        // An owner may start it in its own wake-up, before this component has looked for its renderer.
        renderer2 ??= GetComponent<MeshRenderer>();
        if (renderer2 is null)
            return;
        StopCoroutine(blinking);
        blinking = StartCoroutine(Blinking(renderer2));
    }

    public void StopBlinking()
    {
        StopCoroutine(blinking);
        blinking = null;
        if (renderer2?.Material is { } material)
            material.Color = Color.White;
    }

    protected override void Awake() => renderer2 ??= GetComponent<MeshRenderer>();

    private IEnumerator Blinking(MeshRenderer renderer)
    {
        var wait = new WaitForSeconds(rate);
        while (true)
        {
            if (renderer.Material is { } first)
                first.Color = color1;
            yield return wait;
            if (renderer.Material is { } second)
                second.Color = color2;
            yield return wait;
        }
    }
}
