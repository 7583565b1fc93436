namespace Wobblegrove.Engine;

/// <summary>
/// Something that lives beside a world's scenes rather than in them (the platform's services): whoever makes the
/// world adds it, the world updates it every frame before the behaviours' <c>Update</c>, and stops it once when the
/// world shuts down or is disposed, so no scene object has to.
/// </summary>
public interface IWorldService
{
    void Update();

    /// <summary>Writes what is pending and lets go; called once, last added first.</summary>
    void Stop();
}
