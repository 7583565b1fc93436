using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// The poses that stand in for animation clips: small periodic moves of a model computed from the time spent
/// in a pose. Offsets are in the model's local space (+Z forward), positions in model units.
/// </summary>
public static class ProceduralPose
{
    /// <summary>Seconds a window takes to open or close.</summary>
    public const float WindowSeconds = 0.3f;

    private const float Tau = MathF.PI * 2f;

    /// <summary>The locomotion pose the five character flags call for: dead, won, jumping, running, walking, else idle.</summary>
    public static PoseKind FromFlags(bool walking, bool running, bool jumping, bool dead, bool won) =>
        dead ? PoseKind.Dizzy
        : won ? PoseKind.Win
        : jumping ? PoseKind.Jump
        : running ? PoseKind.Run
        : walking ? PoseKind.Walk
        : PoseKind.Idle;

    /// <summary>The pose a named animation state shows; <see cref="PoseKind.None"/> for names it does not know.</summary>
    public static PoseKind FromStateName(string state) => state switch
    {
        "Idle" => PoseKind.Idle,
        "Walk" => PoseKind.Walk,
        "Run" => PoseKind.Run,
        "Jump" => PoseKind.Jump,
        "Win" => PoseKind.Win,
        "Dead" or "Dizzy" => PoseKind.Dizzy,
        "Open" => PoseKind.Open,
        "Close" => PoseKind.Close,
        _ => PoseKind.None,
    };

    // Built once: naming a pose runs every frame per animator and must not allocate.
    private static readonly string[] StateNames = Enum.GetValues<PoseKind>().Select(k => k == PoseKind.Dizzy ? "Dead" : k.ToString()).ToArray();

    /// <summary>The state name shown for a pose.</summary>
    public static string StateName(PoseKind kind) => StateNames[(int)kind];

    /// <summary>
    /// The offset of <paramref name="kind"/> after <paramref name="seconds"/> in it; <paramref name="pushWeight"/>
    /// (the "Push" layer, 0 to 1) leans a walking character into what it pushes.
    /// </summary>
    public static PoseOffset Evaluate(PoseKind kind, float seconds, float pushWeight = 0f)
    {
        float t = MathF.Max(0f, seconds);
        return kind switch
        {
            PoseKind.Walk => Walk(t, Math.Clamp(pushWeight, 0f, 1f)),
            PoseKind.Run => new PoseOffset(
                new Vector3(0f, 0.12f * MathF.Abs(MathF.Sin(Tau * 1.5f * t)), 0f),
                new Vector3(12f, 0f, 4f * MathF.Sin(Tau * 1.5f * t)),
                Vector3.One),
            PoseKind.Jump => Jump(t),
            PoseKind.Win => new PoseOffset(
                new Vector3(0f, 0.25f * MathF.Abs(MathF.Sin(Tau * t)), 0f),
                new Vector3(0f, 30f * MathF.Sin(Tau * 0.5f * t), 8f * MathF.Sin(Tau * t)),
                Vector3.One),
            PoseKind.Dizzy => new PoseOffset(
                Vector3.Zero,
                new Vector3(10f * MathF.Cos(Tau * 0.8f * t), 0f, 10f * MathF.Sin(Tau * 0.8f * t)),
                Vector3.One),
            PoseKind.Open => new PoseOffset(Vector3.Zero, Vector3.Zero, new Vector3(OpenScale(t / WindowSeconds))),
            PoseKind.Close => new PoseOffset(Vector3.Zero, Vector3.Zero, new Vector3(CloseScale(t / WindowSeconds))),
            _ => PoseOffset.Identity,
        };
    }

    private static PoseOffset Walk(float t, float push)
    {
        float step = MathF.Sin(Tau * 1f * t);
        return new PoseOffset(
            new Vector3(0f, 0.04f * MathF.Abs(step) * (1f - push), 0.05f * push),
            new Vector3(20f * push, 0f, 6f * step * (1f - 0.5f * push)),
            Vector3.One);
    }

    /// <summary>Squashes for take-off, then tucks and spins forward while airborne.</summary>
    private static PoseOffset Jump(float t)
    {
        float tuck = Math.Clamp(t / 0.15f, 0f, 1f);
        float squash = 1f - 0.15f * tuck;
        return new PoseOffset(
            Vector3.Zero,
            new Vector3(25f * tuck, 0f, 0f),
            new Vector3(1f + 0.08f * tuck, squash, 1f + 0.08f * tuck));
    }

    /// <summary>0 to 1 with a slight overshoot (a back ease-out).</summary>
    private static float OpenScale(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        const float Overshoot = 1.70158f;
        float v = u - 1f;
        return 1f + v * v * ((Overshoot + 1f) * v + Overshoot);
    }

    /// <summary>1 to 0, accelerating (a cubic ease-in of the shrink).</summary>
    private static float CloseScale(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return 1f - u * u * u;
    }
}
