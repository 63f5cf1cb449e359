using System.Collections;
using System.Numerics;
using Engine.Core;
using Quorvel;
using Vehicle;

namespace Vortana;

/// <summary>
/// A pickup. It is thrown along a curve to where it lands, spins there, and once the player's
/// car comes near (or at once, when thrown to be collected anyway) glides to the car and
/// reports its kind to the game flow. It vanishes <see cref="VanishTime"/> seconds after its
/// first frame, collected or not.
/// </summary>
public sealed class Collectable : Behaviour
{
    public const float LandedPauseSeconds = 0.25f;

    private static readonly WaitForSeconds LandedPause = new(LandedPauseSeconds);

    private Transform? mPlayerCarTrans;
    private Car? mPlayerCar;
    private bool mLerpToPlayer;
    private bool mGliding;
    private float mGlideTime;
    private Vector3 mGlideStart;
    private bool mIsDropped;
    private bool mAutoCollect;

    /// <summary>The kind this pickup is (template).</summary>
    public CollectableType CollectableT;

    /// <summary>Spin in degrees per second about the world up axis once landed (template).</summary>
    public float TurnSpeed;

    /// <summary>Progress per second of the glide to the car (template).</summary>
    public float LerpSpeed;

    /// <summary>Progress per second of the throw (template).</summary>
    public float DropSpeed;

    /// <summary>Lifetime in seconds from the first frame (template).</summary>
    public float VanishTime;

    /// <summary>Nearer than this to the car, a landed pickup is collected (template).</summary>
    public float AutoCollectDistance;

    /// <summary>Glide time 0 … 1 to glide progress (template).</summary>
    public AnimationCurve AnimCurve = AnimationCurve.Linear();

    /// <summary>The throw has finished; only then does it spin and wait to be collected.</summary>
    public bool IsDropped => mIsDropped;

    /// <summary>The glide to the car has started.</summary>
    public bool IsLerpingToPlayer => mLerpToPlayer;

    protected override void Start()
    {
        Destroy(SceneObject, VanishTime);
        mLerpToPlayer = false;
        mPlayerCar = GameManager.Instance?.PlayerCar;
        mPlayerCarTrans = mPlayerCar?.Transform;
    }

    protected override void Update()
    {
        if (!mIsDropped || mLerpToPlayer)
        {
            return;
        }
        Transform.Rotate(new Vector3(0f, TurnSpeed * Time.DeltaTime, 0f), inWorldSpace: true);
        if (mPlayerCar == null || mPlayerCarTrans == null)
        {
            return;
        }
        bool near = !mPlayerCar.IsWrecked
            && Vector3.Distance(Transform.Position, mPlayerCarTrans.Position) < AutoCollectDistance;
        if (near || mAutoCollect)
        {
            mLerpToPlayer = true;
            mGliding = true;
            mGlideTime = 0f;
            mGlideStart = Transform.Position;
            // The first step comes at once; the rest follow the car once the frame's updates have moved it.
            StepGlide();
        }
    }

    protected override void LateUpdate()
    {
        if (mGliding)
        {
            StepGlide();
        }
    }

    /// <summary>Throws the pickup from <paramref name="startPos"/> over <paramref name="midPos"/> to <paramref name="dropPos"/>.</summary>
    public void Drop(Vector3 startPos, Vector3 midPos, Vector3 dropPos, bool autoCollect)
    {
        mIsDropped = false;
        mAutoCollect = autoCollect;
        StartRoutine(DropRoutine(startPos, midPos, dropPos));
    }

    /// <summary>The throw: a quadratic Bézier curve, then a short pause on landing.</summary>
    public IEnumerator DropRoutine(Vector3 startPos, Vector3 midPos, Vector3 dropPos)
    {
        float t = 0f;
        do
        {
            float u = 1f - t;
            Transform.Position = u * u * startPos + 2f * u * t * midPos + t * t * dropPos;
            t += Time.DeltaTime * DropSpeed;
            yield return YieldHelper.EndOfFrame;
        }
        while (t < 1f);
        Transform.Position = dropPos;
        yield return LandedPause;
        mIsDropped = true;
    }

    /// <summary>
    /// One step of the glide to the car, which it follows as it moves. A wreck (or a car gone)
    /// stops it where it is, for good: the pickup neither spins nor glides again.
    /// </summary>
    private void StepGlide()
    {
        if (mPlayerCar == null || mPlayerCarTrans == null)
        {
            mGliding = false;
            return;
        }
        if (mGlideTime >= 1f)
        {
            mGliding = false;
            Transform.Position = mPlayerCarTrans.Position;
            GameManager.Instance?.OnCollectableCollected(CollectableT);
            Destroy(SceneObject);
            return;
        }
        if (mPlayerCar.IsWrecked)
        {
            mGliding = false;
            return;
        }
        float progress = Math.Clamp(AnimCurve.Evaluate(mGlideTime), 0f, 1f);
        Transform.Position = mGlideStart + (mPlayerCarTrans.Position - mGlideStart) * progress;
        mGlideTime += Time.DeltaTime * LerpSpeed;
    }
}
