using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

/// <summary>
/// A small plane that crosses the map in a straight pass at <see cref="flyHeight"/> through the point above a
/// target, from a random compass direction, <see cref="flyDistance"/> from end to end. Its points are local to its
/// parent (the map holder). Its engine hums while sound is on, fading with its distance from the camera.
/// </summary>
public class Plane : Behaviour
{
    public float flySpeed = 5f;
    public float flyHeight = 10f;
    public float flyDistance = 60f;
    public Vector3 midPoint;
    public Vector3 startPoint;
    public Vector3 endPoint;
    public AudioSource? engineSound;

    public void GenerateRandomFlyPath(Vector3 midPointReference)
    {
        midPoint = new Vector3(midPointReference.X, flyHeight, midPointReference.Z);
        float angle = GameRandom.Range(0f, 6.2831855f);
        float half = flyDistance / 2f;
        startPoint = new Vector3(midPoint.X + half * MathF.Cos(angle), flyHeight, midPoint.Z + half * MathF.Sin(angle));
        endPoint = new Vector3(midPoint.X - half * MathF.Cos(angle), flyHeight, midPoint.Z - half * MathF.Sin(angle));
    }

    /// <summary>Seconds for half the pass: from an end to the middle, or back out.</summary>
    public float HalfPassSeconds => flyDistance / 2f / flySpeed;

    /// <summary>Turns the plane to fly from <paramref name="from"/> towards <paramref name="to"/> (both local points).</summary>
    protected void Face(Vector3 from, Vector3 to)
    {
        if (Vector3.DistanceSquared(from, to) < 1e-6f)
            return;
        Transform? parent = Transform.Parent;
        Vector3 worldFrom = parent?.TransformPoint(from) ?? from;
        Vector3 worldTo = parent?.TransformPoint(to) ?? to;
        Transform.Position = worldFrom;
        Transform.LookAt(worldTo);
    }

    protected override void Start()
    {
        if (engineSound is null || PlayerPrefs.GetInt(Constants.PrefKeySound, 1) != 1)
            return;
        engineSound.Loop = true;
        engineSound.Play();
        UpdateEngineVolume();
    }

    protected override void Update() => UpdateEngineVolume();

    private void UpdateEngineVolume()
    {
        if (engineSound is null || Camera.Main is not { } camera)
            return;
        float near = flyHeight, far = MathF.Max(flyDistance - flyHeight, near + 1f);
        float d = Math.Clamp(Vector3.Distance(camera.Transform.Position, Transform.Position), near, far);
        engineSound.Volume = (far - d) / (far - near);
    }
}
