namespace Wobblegrove.Engine;

/// <summary>
/// What a world plays. Audio sources queue their requests here; each frame the host drains the queue and
/// sends the sounds to the speakers (or records them), and keeps looping sources' volumes in step.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Past this many undrained requests the oldest are dropped, so a world nobody listens to stays small.</summary>
    public const int MaxPendingEvents = 1024;

    private readonly Queue<AudioEvent> pending = new();

    /// <summary>Silences everything the world plays, without stopping it.</summary>
    public bool Muted { get; set; }

    public float MasterVolume
    {
        get => field;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>The factor every source's volume is multiplied by.</summary>
    public float EffectiveMasterVolume => Muted ? 0f : MasterVolume;

    /// <summary>Requests made since the last drain.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Every request made since the last drain, oldest first.</summary>
    public IReadOnlyCollection<AudioEvent> Pending => pending;

    /// <summary>Moves the queued requests, oldest first, into <paramref name="into"/>; returns how many.</summary>
    public int Drain(List<AudioEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int count = pending.Count;
        while (pending.Count > 0)
            into.Add(pending.Dequeue());
        return count;
    }

    internal void Enqueue(AudioEvent request)
    {
        if (pending.Count == MaxPendingEvents)
            pending.Dequeue();
        pending.Enqueue(request);
    }
}
