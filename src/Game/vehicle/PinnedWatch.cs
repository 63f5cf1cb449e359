using System.Numerics;

namespace Vehicle;

/// <summary>
/// How long a car has pushed on without getting farther than a set distance from where it got
/// stuck. A car pressed against a wall jitters and rocks, so its speed alone flickers; its
/// distance from the spot does not.
/// </summary>
public struct PinnedWatch
{
    private Vector3 mStuckAt;
    private float mSeconds;

    /// <summary>Seconds pinned so far.</summary>
    public readonly float Seconds => mSeconds;

    /// <summary>
    /// One frame: pinned time grows while <paramref name="pushing"/> and within
    /// <paramref name="distance"/> of the spot; otherwise the spot moves here and the time is 0.
    /// </summary>
    public float Step(Vector3 position, bool pushing, float distance, float deltaTime)
    {
        if (!pushing || Vector3.DistanceSquared(position, mStuckAt) > distance * distance)
        {
            mStuckAt = position;
            mSeconds = 0f;
            return 0f;
        }
        mSeconds += deltaTime;
        return mSeconds;
    }

    /// <summary>Counts again from zero at the same spot.</summary>
    public void Restart() => mSeconds = 0f;
}
