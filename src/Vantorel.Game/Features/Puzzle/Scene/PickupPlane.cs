using System.Numerics;
using Vantorel.Managers;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Scene;

/// <summary>
/// The rescue plane: flies to the point above its passenger, lifts it up the cable in a spin, and flies on to the
/// far end, where it raises "ArrivedDestination" with its destination and removes itself. The cargo flight hangs
/// its cargo on the cable, flies it over a point and drops it there. Every active plane hears the flight's events;
/// only one flies at a time.
/// </summary>
public sealed partial class PickupPlane : Plane
{
    public const float PickupSeconds = 3f;
    public const float AfterPickupSeconds = 1f;
    public const float PassengerSpinDegrees = -720f;
    public const int CableLayer = 12;

    public float cableLength = 8f;
    public Template? pickupParticleTemplate;
    public GameObject? cargo;
    public GameObject? passenger;
    public Destination destination;

    /// <summary>The thin white cable under the plane, made when a flight first needs it.</summary>
    public GameObject? cable;

    private Action? arrivedPickupPoint;
    private Action? completedPickingUp;
    private Action? arrivedDroppingPoint;
    private bool pickingUp;
    private GameObject? pickupEffect;

    /// <summary>Whether the plane is still on its way; false once it has arrived and removed itself.</summary>
    public bool IsFlying { get; private set; }

    public void ComeToPickUp(GameObject passenger, Vector3 pickUpPos, Destination dest)
    {
        destination = dest;
        GenerateRandomFlyPath(pickUpPos);
        this.passenger = passenger;
        pickingUp = true;
        FlyToPickupPoint();
    }

    public void BringCargo(GameObject cargo, Vector3 droppingPos)
    {
        GenerateRandomFlyPath(droppingPos);
        MakeCableToHangCargo(cableLength);
        AttachCargo(cargo);
        FlyToDroppingPoint();
    }

    public void FlyToPickupPoint() => FlyIn(EventNames.ArrivedPickupPoint);

    public void OnArrivedPickingUp()
    {
        if (pickingUp)
            PickupCustomer();
    }

    /// <summary>The passenger spins up the cable to the plane, vanishes aboard, and a second later the flight goes on.</summary>
    public void PickupCustomer()
    {
        if (passenger is not { IsAlive: true } rider)
        {
            EventManager.TriggerEvent(EventNames.CompletedPickingUp);
            return;
        }
        Transform riderTransform = rider.Transform;
        GameObject? effect = null;
        if (pickupParticleTemplate is not null)
        {
            effect = GameObject.Instantiate(pickupParticleTemplate, riderTransform.Parent);
            effect.Transform.Position = riderTransform.Position;
        }
        pickupEffect = effect;
        MakeCableToHangCargo(flyHeight);
        World.Tweens.Kill(riderTransform);
        World.Tweens.Sequence()
            .Then(riderTransform.LocalRotateBy(new Vector3(0f, PassengerSpinDegrees, 0f), PickupSeconds))
            .With(riderTransform.LocalMoveYTo(flyHeight, PickupSeconds))
            .ThenCall(() => MiscUtil.SetChildrenVisibility(rider, false))
            .ThenWait(AfterPickupSeconds)
            .ThenCall(() =>
            {
                if (effect is { IsAlive: true })
                    GameObject.Destroy(effect);
                cable?.SetActive(false);
                EventManager.TriggerEvent(EventNames.CompletedPickingUp);
            })
            .WithTarget(this);
    }

    /// <summary>
    /// Ends the flight at once, as if it had flown: the passenger aboard, the plane at the far end, and its arrival
    /// raised. A player who has seen the flight skips it with a click, Enter or Esc.
    /// </summary>
    public void SkipToEnd()
    {
        if (!IsFlying)
            return;
        World.Tweens.Kill(this);
        if (passenger is { IsAlive: true } rider && pickingUp)
        {
            rider.Transform.KillTweens();
            MiscUtil.SetChildrenVisibility(rider, false);
        }
        if (pickupEffect is { IsAlive: true } effect)
            GameObject.Destroy(effect);
        cable?.SetActive(false);
        pickingUp = false;
        Transform.LocalPosition = endPoint;
        Arrive();
    }

    public void OnCompletedPickingUp()
    {
        if (!pickingUp)
            return;
        pickingUp = false;
        ContinueFlyToDestination();
    }

    public void FlyToDroppingPoint() => FlyIn(EventNames.ArrivedDroppingPoint);

    public void OnArrivedDroppingPoint()
    {
        if (cargo is null)
            return;
        DropCargo();
        ContinueFlyToDestination();
    }

    /// <summary>A thin white box of <paramref name="length"/> hanging under the plane; nothing collides with it.</summary>
    public void MakeCableToHangCargo(float length)
    {
        if (cable is null || !cable.IsAlive)
        {
            cable = new GameObject("Cable") { Layer = CableLayer };
            cable.Transform.SetParent(Transform, false);
            MeshRenderer renderer = cable.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshFactory.Box(1f);
            renderer.SharedMaterial = new Material(Color.White, "Cable");
        }
        cable.SetActive(true);
        cable.Transform.LocalScale = new Vector3(0.05f, length, 0.05f);
        cable.Transform.LocalPosition = new Vector3(0f, -length / 2f, 0f);
        cable.Transform.LocalRotation = Quaternion.Identity;
    }

    public void AttachCargo(GameObject newCargo)
    {
        cargo = newCargo;
        newCargo.Transform.SetParent(Transform, false);
        newCargo.Transform.LocalRotation = Quaternion.Identity;
        newCargo.Transform.LocalPosition = new Vector3(0f, -cableLength, 0f);
        if (newCargo.GetComponent<Rigidbody>() is { } body)
            body.UseGravity = false;
    }

    public void DropCargo()
    {
        if (cargo is not { IsAlive: true } dropped)
            return;
        dropped.Transform.SetParent(Transform.Parent, true);
        if (dropped.GetComponent<Rigidbody>() is { } body)
            body.UseGravity = true;
        cargo = null;
        cable?.SetActive(false);
    }

    public void ContinueFlyToDestination()
    {
        Face(midPoint, endPoint);
        Transform.LocalPosition = midPoint;
        Transform.LocalMoveTo(endPoint, HalfPassSeconds)
            .WithTarget(this)
            .WhenCompleted(Arrive);
    }

    protected override void Awake()
    {
        arrivedPickupPoint = OnArrivedPickingUp;
        completedPickingUp = OnCompletedPickingUp;
        arrivedDroppingPoint = OnArrivedDroppingPoint;
    }

    protected override void OnEnable()
    {
        EventManager.StartListening(EventNames.ArrivedPickupPoint, arrivedPickupPoint!);
        EventManager.StartListening(EventNames.CompletedPickingUp, completedPickingUp!);
        EventManager.StartListening(EventNames.ArrivedDroppingPoint, arrivedDroppingPoint!);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(EventNames.ArrivedPickupPoint, arrivedPickupPoint!);
        EventManager.StopListening(EventNames.CompletedPickingUp, completedPickingUp!);
        EventManager.StopListening(EventNames.ArrivedDroppingPoint, arrivedDroppingPoint!);
    }

    private void FlyIn(string arrivalEvent)
    {
        IsFlying = true;
        Face(startPoint, midPoint);
        Transform.LocalPosition = startPoint;
        Transform.LocalMoveTo(midPoint, HalfPassSeconds)
            .WithTarget(this)
            .WhenCompleted(() => EventManager.TriggerEvent(arrivalEvent));
    }

    private void Arrive()
    {
        IsFlying = false;
        EventManager.TriggerEvent(EventNames.ArrivedDestination, (int)destination);
        GameObject.Destroy(GameObject);
    }
}
