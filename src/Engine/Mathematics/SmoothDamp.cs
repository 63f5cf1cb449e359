using System.Numerics;

namespace Engine.Mathematics;

/// <summary>A critically damped spring towards a target, the usual smooth follow of cameras.</summary>
public static class SmoothDamp
{
    private const float MinSmoothTime = 0.0001f;

    /// <summary>
    /// One step of the spring over <paramref name="deltaTime"/>; <paramref name="velocity"/> carries
    /// the spring's state from call to call.
    /// </summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = (result - target) / MathF.Max(deltaTime, 1e-6f);
        }
        return result;
    }
}
