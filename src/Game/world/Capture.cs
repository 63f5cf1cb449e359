using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Quorvel;
using Vehicle;

namespace Vortana;

/// <summary>
/// One capture zone. While the player's car is inside the circle the zone fills; outside it
/// drains. Once full it is captured: the flags sink, the fill disc shrinks, the zone switches
/// itself off and the game flow counts a checkpoint. Its solid centre bounces anything that
/// hits it outward.
/// </summary>
public sealed class Capture : Behaviour
{
    public const float GreenFlagScaleX = 2.1f;
    public const float CaptureSpeed = 20f;
    public const float DrainSpeed = 5f;
    public const float StartCaptureLimit = 60f;
    public const float MinRadius = 30f;
    public const float MaxRadius = 45f;
    public const float CircleHeightScale = 0.5f;
    public const float AnimationSeconds = 0.75f;

    /// <summary>Where the flags end up once the zone is captured: out of sight below the ground.</summary>
    public static readonly Vector3 SunkFlagsPosition = new(0f, -27f, 0f);

    // Below this length a direction counts as none.
    private const float MinDirectionLength = 0.00001f;

    private float mCaptureFill;
    private Transform? mPlayerCarTrans;
    private Car? mPlayerCar;
    private bool mCanCapture;
    private Vector3 mTargetScale = new(GreenFlagScaleX, 1.5f, 1.6f);
    private Vector3 mDefaultScale;
    private Vector3 mTargetFillCircleScale;

    /// <summary>Capture radius in world units, chosen when the zone starts.</summary>
    public float Radius;

    /// <summary>Fill at which the zone is captured; set when the zone starts.</summary>
    public float CaptureLimit;

    /// <summary>The flag that grows as the zone fills (scene).</summary>
    public Transform GreenFlag = null!;

    /// <summary>The flags that sink when the zone is captured (scene).</summary>
    public Transform Flags = null!;

    /// <summary>Alternative surroundings; one is switched on and left in the world (scene).</summary>
    public Transform[] EnvironmentParents = [];

    /// <summary>The outline disc showing the radius: a flat cylinder of unit diameter (scene).</summary>
    public Transform CircleTrans = null!;

    /// <summary>The disc that grows with the fill (scene).</summary>
    public Transform FillCircleTrans = null!;

    /// <summary>The zones' shared materials (template); a new zone shows them as the player's settings say.</summary>
    public ZoneMaterials? Materials;

    public float CaptureFill => mCaptureFill;

    public bool CanCapture => mCanCapture;

    protected override void Start()
    {
        if (EnvironmentParents.Length > 0)
        {
            var surroundings = EnvironmentParents[Random.Range(0, EnvironmentParents.Length)];
            surroundings.SceneObject.SetActive(true);
            // Detached, the props stay where they are after the zone has gone.
            while (surroundings.ChildCount > 0)
            {
                surroundings.GetChild(0).SetParent(null);
            }
        }
        Materials?.ShowColourBlindCues(PlayerSettingsService.Of(World).Accessibility.ColourBlindCues);
        CaptureLimit = StartCaptureLimit;
        Radius = Random.Range(MinRadius, MaxRadius);
        CircleTrans.LocalScale = new Vector3(2f * Radius, CircleHeightScale, 2f * Radius);
        FillCircleTrans.LocalEulerAngles = Vector3.Zero;
        mTargetFillCircleScale = CircleTrans.LocalScale;
        mDefaultScale = GreenFlag.LocalScale;
        mPlayerCar = GameManager.Instance?.PlayerCar;
        mPlayerCarTrans = mPlayerCar?.Transform;
        mCaptureFill = 0f;
        mCanCapture = true;
    }

    protected override void Update()
    {
        if (!mCanCapture || mPlayerCar == null || mPlayerCarTrans == null)
        {
            return;
        }
        float distance = Vector3.Distance(mPlayerCarTrans.Position, Transform.Position);
        if (distance < Radius && !mPlayerCar.IsWrecked)
        {
            mCaptureFill += Time.DeltaTime * CaptureSpeed;
        }
        else
        {
            mCaptureFill += Time.DeltaTime * -DrainSpeed;
            if (mCaptureFill < 0f)
            {
                mCaptureFill = 0f;
            }
        }
        if (mCaptureFill > CaptureLimit)
        {
            OnCaptured();
        }
        UpdateGreenFlag();
    }

    public void UpdateGreenFlag()
    {
        float t = Math.Clamp(mCaptureFill / CaptureLimit, 0f, 1f);
        GreenFlag.LocalScale = mDefaultScale + (mTargetScale - mDefaultScale) * t;
        FillCircleTrans.LocalScale = mTargetFillCircleScale * t;
    }

    public void OnCaptured()
    {
        mCanCapture = false;
        mCaptureFill = CaptureLimit;
        CaptureAnimation();
        GameManager.Instance?.BuildingCaptured(Transform.Position.Y(0f));
    }

    public void CaptureAnimation()
    {
        var tweener = Tweener.Of(World);
        var flags = Flags;
        var fill = FillCircleTrans;
        var zone = SceneObject;
        tweener.Vector3(zone, flags.LocalPosition, SunkFlagsPosition, AnimationSeconds,
            position => flags.LocalPosition = position, Ease.InOutQuad);
        tweener.Vector3(zone, mTargetFillCircleScale, Vector3.Zero, AnimationSeconds,
            scale => fill.LocalScale = scale, Ease.InOutQuad)
            .OnComplete(() => zone.World.Destroy(zone)); // a filled zone is never used again
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.RigidBody;
        if (body == null)
        {
            return;
        }
        float speed = collision.RelativeVelocity.Length();
        var outward = (collision.Other.Transform.Position - Transform.Position).Y(0f);
        float length = outward.Length();
        var direction = length > MinDirectionLength ? outward / length : Vector3.Zero;
        body.AddForce(direction * speed, ForceMode.Impulse);
    }
}
