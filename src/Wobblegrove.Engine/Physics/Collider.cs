namespace Wobblegrove.Engine;

/// <summary>A contact volume. Triggers report enter and exit; solid colliders stop bodies.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
