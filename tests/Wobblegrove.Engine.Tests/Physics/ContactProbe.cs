using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Physics;

/// <summary>Writes every contact callback into a shared journal as "label enter other", and can react to one.</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action<Collider>? OnEnter { get; set; }

    public List<Collision> Collisions { get; } = [];

    protected override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Label} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Label} exit {other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"{Label} hit {collision.GameObject.Name}");
        Collisions.Add(collision);
    }
}
