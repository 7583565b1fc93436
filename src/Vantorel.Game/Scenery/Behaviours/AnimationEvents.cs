using Vantorel.Sound;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>
/// The sound hooks of a character's animation. The poses have no clips to carry events, so this follows the
/// animator instead: a footstep at each stride of a run or walk, alternating feet, and a thud when a jump ends.
/// </summary>
public sealed class AnimationEvents : Behaviour
{
    public const float RunStridesPerSecond = 3f;
    public const float WalkStridesPerSecond = 2f;

    /// <summary>The sound owner, handed in by the set-up.</summary>
    public SoundManager? sound;

    private Animator? animator;
    private PoseKind lastPose = PoseKind.Idle;
    private int lastStride;
    private bool leftFoot = true;

    public void OnFootstep1() => PlayFootstep(0);

    public void OnFootstep2() => PlayFootstep(1);

    public void OnJumpLanded()
    {
        float volume = GameRandom.Range(0.4f, 0.6f);
        sound?.PlaySfx(sound.bodySlamSound, volume);
    }

    protected override void Awake() => animator = GetComponentInParent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (animator is null)
            return;
        PoseKind pose = animator.CurrentPose;
        if (pose != lastPose)
        {
            if (lastPose == PoseKind.Jump)
                OnJumpLanded();
            lastPose = pose;
            lastStride = 0;
        }
        float rate = pose switch
        {
            PoseKind.Run => RunStridesPerSecond,
            PoseKind.Walk => WalkStridesPerSecond,
            _ => 0f,
        };
        if (rate <= 0f)
            return;
        int stride = (int)(animator.StateTime * rate);
        if (stride == lastStride)
            return;
        lastStride = stride;
        if (leftFoot)
            OnFootstep1();
        else
            OnFootstep2();
        leftFoot = !leftFoot;
    }

    private void PlayFootstep(int index)
    {
        if (sound is not null && index < sound.footstepSounds.Length)
            sound.PlaySfx(sound.footstepSounds[index], GameRandom.Range(0.4f, 0.6f));
    }
}
