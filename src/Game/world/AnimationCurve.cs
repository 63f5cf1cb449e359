namespace Vortana;

/// <summary>
/// A designer-shaped curve through keys, smooth between them (cubic Hermite with each key's
/// slopes), flat before the first key and after the last.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] mKeys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        mKeys = (Keyframe[])keys.Clone();
        Array.Sort(mKeys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => mKeys;

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static AnimationCurve Linear() => new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));

    public float Evaluate(float time)
    {
        if (mKeys.Length == 0)
        {
            return 0f;
        }
        if (time <= mKeys[0].Time)
        {
            return mKeys[0].Value;
        }
        var last = mKeys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        int next = 1;
        while (mKeys[next].Time < time)
        {
            next++;
        }
        var a = mKeys[next - 1];
        var b = mKeys[next];
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        float t = (time - a.Time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
