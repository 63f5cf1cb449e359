using Engine.Core;
using Engine.Effects;

namespace Vehicle;

/// <summary>
/// Lays skid marks and tyre smoke while its car slides sideways fast enough, and tells the car
/// whether it is skidding.
/// </summary>
public sealed class WheelSkid : Behaviour
{
    public const float IntensityModifier = 2.5f;

    /// <summary>Sideways speed above which the wheel skids.</summary>
    public const float MinSlipLimit = 15f;

    public const float MaxSlipLimit = 100f;

    private const int NoStrip = -1;

    private Car? mCar;
    private int mLastSkidId = NoStrip;
    private ParticleSystem? mParticleSystem;
    private SkidMarks? mSkidMarks;

    protected override void Start()
    {
        mCar = GetComponentInParent<Car>();
        mParticleSystem = GetComponent<ParticleSystem>();
    }

    protected override void LateUpdate()
    {
        if (mCar == null)
        {
            return;
        }
        float slip = MathF.Abs(mCar.SpeedVector.X);
        if (slip > MinSlipLimit && !mCar.IsWrecked && !mCar.IsAir)
        {
            if (mSkidMarks is null or { IsDestroyed: true })
            {
                mSkidMarks = SkidMarks.Find(World);
            }
            if (mSkidMarks != null)
            {
                // Laid under the wheel as it is drawn, so the strip ends at the tyre on screen.
                mLastSkidId = mSkidMarks.AddSkidMark(Transform.DrawnPosition, Transform.DrawnUp, slip * IntensityModifier / MaxSlipLimit, mLastSkidId);
            }
            if (mParticleSystem is { IsEmitting: false })
            {
                mParticleSystem.Play();
            }
            mCar.IsSkidding = true;
            return;
        }
        mLastSkidId = NoStrip;
        if (mParticleSystem is { IsPlaying: true })
        {
            mParticleSystem.Stop();
        }
        mCar.IsSkidding = false;
    }
}
