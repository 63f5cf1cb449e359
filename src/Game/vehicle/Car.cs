using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Vortana;

namespace Vehicle;

/// <summary>
/// The one vehicle behaviour of the game: the player's car and every police car and van. It
/// drives through forces on its rigid body and by turning towards a target rotation; its
/// health, turbo, wreck, sounds and pursuit steering live in the other parts of this class.
/// </summary>
public sealed partial class Car : Behaviour
{
    /// <summary>Forward speed at which the engine sound reaches its top pitch.</summary>
    public const float MaxEngineRMP = 150f;
    public const float AiAudioFactor = 1f;
    public const float PlayerAudioFactor = 1f;
    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;
    public const float SkidAudioNerf = 0.75f;
    public const float AiSpatialBlend = 0.75f;

    /// <summary>Height above which the car counts as airborne.</summary>
    public const float AirConst = 0.1f;

    // Police cars hear their skid and engine a little more in 3D than the base blend.
    private const float AiSkidBlendFactor = 1.1f;
    private const float AiEngineBlendFactor = 1.2f;

    /// <summary>Forward speed, the size of the forward part of <see cref="SpeedVector"/>; written every physics step.</summary>
    public float Speed;

    /// <summary>Above <see cref="AirConst"/>; written every frame.</summary>
    public bool IsAir;

    /// <summary>The gas is always pressed.</summary>
    public bool AutoGas;

    public float MaxHealth = 100f;

    /// <summary>Cap on the size of the body's velocity.</summary>
    public float MaxSpeed = 50f;

    /// <summary>Optional marker whose local position becomes the body's centre of mass.</summary>
    public Transform? CenterOfMass;

    public NavigationType NavType = NavigationType.AxisBased;

    /// <summary>Rate of the turn towards the target rotation.</summary>
    public float TurnSpeed = 2f;

    /// <summary>Engine strength.</summary>
    public float Acceleration = 4000f;

    /// <summary>Forward speed at which the turn reaches its full rate.</summary>
    public float MinRotationSpeed = 20f;

    /// <summary>Sideways speed above which the anti-drift aid pushes back.</summary>
    public float MinAntiDriftVelocity = 20f;

    public float AntiDriftAid = 10f;

    /// <summary>Speed cap while the turbo runs.</summary>
    public float TurboTopSpeed = 75f;

    /// <summary>Seconds of charging before the turbo is ready.</summary>
    public float TurboCooldownTime;

    /// <summary>Multiplier of the engine force while the turbo runs.</summary>
    public float TurboFactor;

    /// <summary>Seconds the turbo runs.</summary>
    public float TurboTime;

    /// <summary>True for police cars and vans.</summary>
    public bool Ai;

    /// <summary>Set to the opposite of <see cref="Ai"/> when the car is created.</summary>
    public bool IsPlayer;

    public AiType AiTyp = AiType.CenterChaser;

    /// <summary>Distance to the chase point from which a police car eases off the engine.</summary>
    public float MinAiBreakDistance;

    public AiTier Tier = AiTier.Tier1;

    public AiVehicleType AiVType = AiVehicleType.PoliceCar;

    /// <summary>What a police car chases.</summary>
    public Transform? ChaseTarget;

    /// <summary>Rate at which the steering input moves the target heading.</summary>
    public float RotationSpeed = 50f;

    /// <summary>Degrees the target heading leads the current one at full steering input.</summary>
    public float MaxRotationAngle = 80f;

    /// <summary>Turbo flames.</summary>
    public ParticleSystem[] Turbos = [];

    /// <summary>Loose parts, inactive children until the wreck.</summary>
    public SceneObject[] Gibs = [];

    /// <summary>Wheel objects, hidden at the wreck.</summary>
    public SceneObject[] Wheels = [];

    public AudioSource? CarSkidAudioSource;

    public AudioSource? CarEngineAudioSource;

    /// <summary>Plays the crash sounds.</summary>
    public AudioSource? GeneralAudioSource;

    /// <summary>The effect left where the car was wrecked.</summary>
    public ObjectTemplate? WreckVfx;

    /// <summary>The body renderer whose "_EmissionColor" flashes.</summary>
    public MeshRenderer? MainRenderer;

    private Quaternion mTargetRotation;
    private RigidBody mRigidbody = null!;
    private Vector3 mChaseTargetPoint;
    private float mAudioFactor;
    private float mAiAccelerationTweakFactor;
    private float mCurrentHealth;
    private bool mTurboActive;
    private bool mGasPedal;
    private bool mBreakPedal;
    private bool mCanUseTurbo;
    private bool mInit;
    private float mTurboTimer;
    private Routine? mTurboRoutine;
    private Material? mMainMaterial;

    /// <summary>Every frame: <see cref="Speed"/> and <see cref="TurboTopSpeed"/>.</summary>
    public event Action<float, float>? OnSpeedUpdate;

    /// <summary>Health ratio.</summary>
    public event Action<float>? OnHealthChanged;

    /// <summary>Turbo charge ratio while charging, remaining ratio while it runs.</summary>
    public event Action<float>? OnTurboChanged;

    public event Action? OnTurboReady;

    public event Action<Car>? OnWrecked;

    /// <summary>Written after every frame by the wheels' skid behaviours.</summary>
    public bool IsSkidding { get; set; }

    public bool IsWrecked { get; private set; }

    /// <summary>The body's velocity in the car's own axes (x right, y up, z forward); written every physics step.</summary>
    public Vector3 SpeedVector { get; internal set; }

    /// <summary>Steering input, −1 (left) to +1 (right).</summary>
    public float HorizontalInput { get; set; }

    public bool IsTurboReady => mCanUseTurbo;

    /// <summary>The car has been made drivable for a run.</summary>
    public bool IsInitialised => mInit;

    public float CurrentHealth => mCurrentHealth;

    /// <summary>The turbo is running (the engine pushes harder).</summary>
    public bool IsTurboActive => mTurboActive;

    /// <summary>Seconds charged since the turbo last fired.</summary>
    public float TurboTimer => mTurboTimer;

    public Quaternion TargetRotation => mTargetRotation;

    /// <summary>The colour of the last flash started.</summary>
    public Color LastFlashColor { get; private set; }

    public bool GasPedal => mGasPedal;

    public bool BreakPedal => mBreakPedal;

    public RigidBody Body => mRigidbody;

    protected override void Awake()
    {
        mRigidbody = GetComponent<RigidBody>()
            ?? throw new InvalidOperationException($"The car '{SceneObject.Name}' needs a rigid body.");
        mAiAccelerationTweakFactor = 1f;
        IsPlayer = !Ai;
        if (CenterOfMass != null)
        {
            mRigidbody.CenterOfMass = CenterOfMass.LocalPosition;
        }
        // The flash changes this car's own copy of the body material.
        mMainMaterial = MainRenderer?.Material;
        if (Ai)
        {
            mCurrentHealth = MaxHealth;
            SceneObject.Tag = TagsAndLayers.AiTag;
            mAudioFactor = AiAudioFactor;
            if (CarSkidAudioSource != null)
            {
                CarSkidAudioSource.SpatialBlend = AiSpatialBlend * AiSkidBlendFactor;
            }
            if (CarEngineAudioSource != null)
            {
                CarEngineAudioSource.SpatialBlend = AiSpatialBlend * AiEngineBlendFactor;
            }
        }
        else
        {
            SceneObject.Tag = TagsAndLayers.PlayerTag;
            mAudioFactor = PlayerAudioFactor;
        }
    }

    /// <summary>
    /// Makes the car drivable; the player's car first scales its values by the upgrade levels of
    /// the save record. Call once per car: a second call would compound the increases.
    /// </summary>
    public void Init()
    {
        if (IsPlayer)
        {
            if (SaveLoadManager.Instance?.SaveData?.Vehicle is { } levels)
            {
                ApplyUpgrades(levels);
            }
            mTurboTimer = 0f;
            mCurrentHealth = MaxHealth;
        }
        mInit = true;
    }

    protected override void Update()
    {
        if (!mInit || IsWrecked)
        {
            return;
        }
        TurboUpdate();
        InputUpdate();
        NavigationUpdate();
        AudioUpdate();
        GUIUpdate();
        AirFixUpdate();
    }

    protected override void FixedUpdate()
    {
        if (!mInit || IsWrecked)
        {
            return;
        }
        PhysicsStep();
    }
}
