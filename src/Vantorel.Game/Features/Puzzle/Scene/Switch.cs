using System.Numerics;
using Vantorel.Maze.Hazards;
using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

/// <summary>A goal cell's switch: its button and base sink while the player or a barrel stands on it. Looks and sounds only.</summary>
public sealed class Switch : Behaviour
{
    public static readonly Vector3 PressedButton = new(0f, -0.298f, 0f);
    public static readonly Vector3 PressedBase = new(0f, -0.099f, 0f);

    public Transform? switchBase;
    public Transform? switchButton;

    /// <summary>The sound owner, handed in by the switch's template.</summary>
    public SoundManager? sound;

    /// <summary>Bodies on the switch: a barrel pushed off while the player steps on keeps it down.</summary>
    private int pressers;

    public bool IsPressed => pressers > 0;

    public void PushDown(bool soundFx)
    {
        if (switchButton is not null)
            switchButton.LocalPosition = PressedButton;
        if (switchBase is not null)
            switchBase.LocalPosition = PressedBase;
        if (soundFx)
            Play(sound?.goalPressedSound);
    }

    public void ReleaseUp(bool soundFx)
    {
        if (switchButton is not null)
            switchButton.LocalPosition = Vector3.Zero;
        if (switchBase is not null)
            switchBase.LocalPosition = Vector3.Zero;
        if (soundFx)
            Play(sound?.goalReleasedSound);
    }

    protected override void OnEnable() => Released();

    protected override void OnDisable() => Released();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Presses(other))
            return;
        pressers++;
        PushDown(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Presses(other))
            return;
        pressers = Math.Max(0, pressers - 1);
        // A barrel pushed off as the player steps on leaves the switch down.
        if (pressers == 0)
            ReleaseUp(true);
    }

    private static bool Presses(Collider other) =>
        other.CompareTag(ContactTags.Player) || other.CompareTag(PuzzleTags.WoodBox);

    private void Released()
    {
        pressers = 0;
        ReleaseUp(false);
    }

    private void Play(AudioClip? clip) => sound?.PlaySfx(clip, 1f);
}
