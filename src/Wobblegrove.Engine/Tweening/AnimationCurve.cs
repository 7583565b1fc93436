namespace Wobblegrove.Engine;

/// <summary>
/// An editable curve of keys joined by cubic Hermite segments. Before the first key and after the last the curve
/// holds the end values. Usable as a tween's easing (<see cref="TweenHandleExtensions.WithCurve{T}"/>).
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        foreach (Keyframe key in keys)
            AddKey(key);
    }

    public int Length => keys.Count;

    public IReadOnlyList<Keyframe> Keys => keys;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A curve that leaves and arrives flat: slow at both ends, fastest in the middle.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Adds a key in time order and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = LowerBound(key.Time);
        if (index < keys.Count && keys[index].Time == key.Time)
            return -1;
        keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keys.RemoveAt(index);

    /// <summary>Replaces the key at <paramref name="index"/>; a key already at the new time gives way. Returns the new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        keys.RemoveAt(index);
        int at = LowerBound(key.Time);
        if (at < keys.Count && keys[at].Time == key.Time)
            keys[at] = key;
        else
            keys.Insert(at, key);
        return at;
    }

    public float Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0)
            return 0f;
        if (count == 1 || time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[count - 1].Time)
            return keys[count - 1].Value;
        int next = LowerBound(time);
        if (keys[next].Time == time)
            return keys[next].Value;
        Keyframe a = keys[next - 1];
        Keyframe b = keys[next];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    /// <summary>The index of the first key at or after <paramref name="time"/>.</summary>
    private int LowerBound(float time)
    {
        int low = 0;
        int high = keys.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (keys[mid].Time < time)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }
}
