using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Content.Templates.Behaviours;

/// <summary>
/// Keeps a blob shadow on the ground under its owner, who may jump or fall: the shadow stays at ground height and
/// shrinks the higher the owner is, so a jump or a falling comet reads at a glance.
/// </summary>
public sealed class GroundShadow : Behaviour
{
    /// <summary>Above the paths' tops by enough to stay clear of them in the depth buffer at the camera's distance.</summary>
    public const float GroundHeight = 0.08f;

    public float size = 1f;

    /// <summary>How much of its size the shadow loses per unit of height.</summary>
    public float shrinkPerUnit = 0.12f;

    public float minimumScale = 0.35f;

    /// <summary>Where this shadow falls from under its owner; small things cast it nearer.</summary>
    public Vector3 offset = Cast;

    private Vector3 placedAt = new(float.NaN);
    private Quaternion placedTurn;

    /// <summary>
    /// Where the shadow falls from under its owner: away from the sun, which stands behind the camera, so the shadow
    /// peeks out beyond the far side of a round body instead of hiding right under it.
    /// </summary>
    public static readonly Vector3 Cast = new(-0.32f, 0f, 0.12f);

    protected override void LateUpdate()
    {
        Transform parent = Transform.Parent!;
        // Most owners stand still most of the time (a field of coins): nothing to redo then. Owners move by their own
        // placement under a map that stays put, so their local placement is the cheap thing to watch.
        Vector3 local = parent.LocalPosition;
        Quaternion turn = parent.LocalRotation;
        if (local == placedAt && turn == placedTurn)
            return;
        (placedAt, placedTurn) = (local, turn);
        Vector3 owner = parent.Position;
        Transform.Position = new Vector3(owner.X + offset.X, GroundHeight, owner.Z + offset.Z);
        Transform.Rotation = Quaternion.Identity;
        float scale = size * MathF.Max(minimumScale, 1f - MathF.Max(0f, owner.Y - GroundHeight) * shrinkPerUnit);
        Transform.LocalScale = new Vector3(scale, 1f, scale);
    }
}
