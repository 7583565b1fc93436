using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>
/// Jolts its object for a few frames: each frame a random offset inside a sphere of the current intensity and a
/// rotation jittered component by component, the intensity dropping by 0.01 a frame; the rotation then settles back
/// to where it was when the behaviour started.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public const float DefaultIntensity = 0.2f;
    public const float Decay = 0.01f;

    // Repeated float subtraction leaves a crumb above zero after the last whole step.
    private const float Spent = 1e-5f;

    private Quaternion originRotation = Quaternion.Identity;
    private Quaternion rotationBefore;
    private Vector3 lastOffset;
    private float intensity;
    private float decay;
    private bool shaking;

    public bool IsShaking => shaking;

    public void Shake() => Shake(DefaultIntensity);

    public void Shake(float intensity)
    {
        // Reduced motion keeps the camera still.
        if (GameSettings.ReducedMotion)
            return;
        rotationBefore = Transform.LocalRotation;
        lastOffset = Vector3.Zero;
        this.intensity = intensity;
        decay = Decay;
        shaking = true;
    }

    protected override void Start() => originRotation = Transform.LocalRotation;

    protected override void Update()
    {
        if (!shaking)
            return;
        if (intensity > Spent)
        {
            // Offsets replace one another on top of wherever a follower has moved the object meanwhile.
            Vector3 shakeOffset = MotionMath.InsideUnitSphere() * intensity;
            Transform.LocalPosition += shakeOffset - lastOffset;
            lastOffset = shakeOffset;
            float spread = intensity * 0.2f;
            float x = rotationBefore.X + GameRandom.Range(-spread, spread);
            float y = rotationBefore.Y + GameRandom.Range(-spread, spread);
            float z = rotationBefore.Z + GameRandom.Range(-spread, spread);
            float w = rotationBefore.W + GameRandom.Range(-spread, spread);
            Transform.LocalRotation = new Quaternion(x, y, z, w);
            intensity -= decay;
        }
        else
        {
            Transform.LocalRotation = originRotation;
            shaking = false;
        }
    }
}
