using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Behaviours;

/// <summary>Spins about its own enabled axes at <see cref="speed"/> turns per second while started.</summary>
public sealed class Rotator : Behaviour
{
    public float speed = 0.25f;
    public bool x;
    public bool y;
    public bool z;
    public bool defaultStop = true;

    private bool stopped = true;

    public bool IsRotating => !stopped;

    public void StartRotating() => stopped = false;

    public void StartRotating(bool aroundX, bool aroundY, bool aroundZ)
    {
        x = aroundX;
        y = aroundY;
        z = aroundZ;
        stopped = false;
    }

    /// <summary>Stops and resets the rotation to none.</summary>
    public void StopRotating()
    {
        stopped = true;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Start() => stopped = defaultStop;

    protected override void LateUpdate()
    {
        if (stopped)
            return;
        float degrees = speed * 360f * Time.DeltaTime;
        Transform.Rotate(new Vector3(x ? degrees : 0f, y ? degrees : 0f, z ? degrees : 0f));
    }
}
