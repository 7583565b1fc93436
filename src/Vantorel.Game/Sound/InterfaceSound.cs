using Wobblegrove.Engine;

namespace Vantorel.Sound;

/// <summary>
/// A canvas's sound owner, handed in by whoever makes the canvas: the buttons, toggles and popups the interface's
/// widgets build play their clicks and their opening and closing sounds through the one above them.
/// </summary>
public sealed class InterfaceSound : Behaviour
{
    public SoundManager? sound;

    /// <summary>The sound owner of the canvas <paramref name="component"/> is on; none on a canvas without one.</summary>
    public static SoundManager? Of(Component component) => component.GetComponentInParent<InterfaceSound>()?.sound;

    /// <summary>Gives <paramref name="canvas"/> its sound owner.</summary>
    public static void Give(Canvas canvas, SoundManager? sound) => canvas.GameObject.AddComponent<InterfaceSound>().sound = sound;
}
