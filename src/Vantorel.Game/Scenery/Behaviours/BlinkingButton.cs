/*
 * Picks the sprite each frame from the global clock instead of a timer of its own, so buttons with
 * equal rates blink in step. Pressing, or a button that is not interactable, freezes the current
 * picture.
 */
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Swaps a button's picture between two sprites every <see cref="blinkRate"/> seconds while not pressed.</summary>
public sealed class BlinkingButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool blinkOnStart = true;
    public float blinkRate = 0.5f;
    public Sprite? blinkSprite1;
    public Sprite? blinkSprite2;

    private Button? button;
    private Image? image;
    private bool blinking;
    private bool pressed;

    public void StartBlinking() => blinking = true;

    public void StopBlinking()
    {
        // Clearing the flag first keeps LateUpdate from replacing the resting sprite.
        blinking = false;
        if (image is not null)
            image.Sprite = blinkSprite1;
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        blinking = blinkOnStart;
    }

    protected override void LateUpdate()
    {
        if (!blinking || pressed || image is null || button is null || !button.IsInteractable())
            return;
        // At rate 0.5 the cycle lasts 1 second: 0.3 shows the first sprite, 0.7 the second.
        float p = Time.Elapsed % (2f * blinkRate);
        image.Sprite = p < blinkRate ? blinkSprite1 : blinkSprite2;
    }
}
