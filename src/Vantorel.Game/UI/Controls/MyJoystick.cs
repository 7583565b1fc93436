using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.UI.Controls;

/// <summary>
/// The on-screen joystick of the maze HUD: it shows up where the pointer goes down on its area, its handle
/// follows the drag within a radius, an arrow points the way, and its direction snaps to the four axes.
/// </summary>
public sealed class MyJoystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? background;
    public RectTransform? handle;
    public RectTransform? heading;

    /// <summary>How far the handle travels, in canvas units.</summary>
    public float handleRange = 150f;

    /// <summary>Below this share of the range the joystick reads as at rest.</summary>
    public float deadZone = 0.25f;

    private Vector2 centre;

    /// <summary>(−1, 0), (1, 0), (0, −1), (0, 1) when pushed along an axis; zero at rest.</summary>
    public Vector2 Direction { get; private set; }

    public static bool IsSettingOn => GameSettings.Joystick;

    public bool IsActive() => background is not null && background.GameObject.ActiveSelf;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (background is null || !RectTransform.ScreenToLocal(eventData.Position, out Vector2 local))
            return;
        centre = local;
        background.AnchoredPosition = local;
        background.GameObject.SetActive(true);
        HandleInput(0f, Vector2.Zero);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActive() || !RectTransform.ScreenToLocal(eventData.Position, out Vector2 local))
            return;
        Vector2 offset = local - centre;
        float distance = offset.Length();
        Vector2 normalised = distance > 0f ? offset / distance : Vector2.Zero;
        HandleInput(MathF.Min(1f, distance / MathF.Max(1f, handleRange)), normalised);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        background?.GameObject.SetActive(false);
        HandleInput(0f, Vector2.Zero);
    }

    /// <summary>Places the handle, snaps the direction and turns the handle and the arrow towards the push.</summary>
    public void HandleInput(float magnitude, Vector2 normalised)
    {
        if (handle is not null)
            handle.AnchoredPosition = normalised * magnitude * handleRange;
        Direction = Snap(magnitude, normalised, deadZone);
        float degrees = MathF.Atan2(normalised.Y, normalised.X) * (180f / MathF.PI) - 90f;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        if (heading is not null)
        {
            heading.LocalRotation = turn;
            heading.GameObject.SetActive(magnitude >= deadZone);
        }
        if (handle is not null)
            handle.LocalRotation = turn;
    }

    /// <summary>The axis nearest to the push; equal parts count as vertical.</summary>
    public static Vector2 Snap(float magnitude, Vector2 normalised, float deadZone)
    {
        if (magnitude < deadZone || normalised == Vector2.Zero)
            return Vector2.Zero;
        return MathF.Abs(normalised.X) > MathF.Abs(normalised.Y)
            ? new Vector2(MathF.Sign(normalised.X), 0f)
            : new Vector2(0f, MathF.Sign(normalised.Y));
    }

    protected override void OnDisable()
    {
        background?.GameObject.SetActive(false);
        Direction = Vector2.Zero;
    }
}
