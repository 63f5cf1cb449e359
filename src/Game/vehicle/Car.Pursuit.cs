using Engine.Mathematics;

namespace Vehicle;

public sealed partial class Car
{
    // A police car close to its chase point keeps at least this share of its engine force.
    private const float MinAiAccelerationTweak = 0.5f;
    private const float MaxAiAccelerationTweak = 1f;

    /// <summary>The share of the engine force a police car uses now.</summary>
    public float AiAccelerationTweakFactor => mAiAccelerationTweakFactor;

    /// <summary>The point a police car steers to; the world origin until first renewed.</summary>
    public System.Numerics.Vector3 ChaseTargetPoint => mChaseTargetPoint;

    /// <summary>Stores the tier and scales the handling by it, with a little randomness.</summary>
    public void SetAiTier(AiTier tier)
    {
        Tier = tier;
        float antiDriftJitter = Random.Range(-10f, 10f);
        float accelerationJitter = Random.Range(-0.1f, 0.1f);
        float turnJitter = Random.Range(-1f, 2f);
        float speedJitter = Random.Range(-0.1f, 0.1f);
        float level = (int)tier * 0.1f;
        AntiDriftAid = 10f * (int)tier + 40f + antiDriftJitter;
        TurnSpeed = (level + 2f) * TurnSpeed + turnJitter;
        Acceleration = (level + 1f) * Acceleration + accelerationJitter;
        MaxSpeed = (level + 1f) * MaxSpeed + speedJitter;
    }

    /// <summary>Renews the chase point when this car chases the centre, then heads for it.</summary>
    private void AiRotationUpdate()
    {
        if (AiTyp == AiType.CenterChaser)
        {
            CenterChaser();
        }
        mTargetRotation = Rotation.LookRotation(mChaseTargetPoint - Transform.Position, System.Numerics.Vector3.UnitY);
    }

    /// <summary>Eases off the engine near the chase point, down to half force.</summary>
    private void AiAccelerationTweak()
    {
        float distance = System.Numerics.Vector3.Distance(Transform.Position, mChaseTargetPoint);
        mAiAccelerationTweakFactor = Math.Clamp(distance / MinAiBreakDistance, MinAiAccelerationTweak, MaxAiAccelerationTweak);
    }

    public void DetermineTargetPoint()
    {
        if (AiTyp == AiType.CenterChaser)
        {
            CenterChaser();
        }
    }

    public void CenterChaser()
    {
        if (ChaseTarget != null)
        {
            mChaseTargetPoint = ChaseTarget.Position;
        }
    }

    // The other roles never renew their chase point.
    public void LeftChaser() { }

    public void RightChaser() { }

    public void FrontChaser() { }
}
