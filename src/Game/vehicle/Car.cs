using Engine.Core;
using Engine.Mathematics;
using Vortana;

namespace Vehicle;

/// <summary>
/// The one car behaviour of the player and the police. For now it carries only its role, its
/// events and a health counter that wrecks it once at zero; driving comes later.
/// </summary>
public sealed class Car : Behaviour
{
    // Health below this counts as none left.
    private const float WreckHealth = 0.1f;

    private static readonly Color RepairFlashColor = new(1f, 0f, 0f, 1f);

    private float mCurrentHealth;
    private bool mInit;

    public float MaxHealth = 100f;

    /// <summary>True for police cars and vans (set by their template).</summary>
    public bool Ai;

    public bool IsPlayer;

    // Speed and turbo are raised by the driving code that comes later; listeners can subscribe now.
#pragma warning disable CS0067
    public event Action<float, float>? OnSpeedUpdate;

    public event Action<float>? OnTurboChanged;

    public event Action? OnTurboReady;
#pragma warning restore CS0067

    public event Action<float>? OnHealthChanged;

    public event Action<Car>? OnWrecked;

    public bool IsWrecked { get; private set; }

    /// <summary>The car has been made drivable for a run.</summary>
    public bool IsInitialised => mInit;

    public float CurrentHealth => mCurrentHealth;

    /// <summary>The colour of the last flash asked for (the flash itself comes later).</summary>
    public Color LastFlashColor { get; private set; }

    protected override void Awake()
    {
        IsPlayer = !Ai;
        SceneObject.Tag = IsPlayer ? TagsAndLayers.PlayerTag : TagsAndLayers.AiTag;
    }

    /// <summary>Makes the car drivable at full health.</summary>
    public void Init()
    {
        mCurrentHealth = MaxHealth;
        mInit = true;
    }

    public void TakeDamage(float val)
    {
        if (IsWrecked)
        {
            return;
        }
        mCurrentHealth -= val;
        if (mCurrentHealth < WreckHealth)
        {
            mCurrentHealth = 0f;
            WreckCar();
        }
        OnHealthChanged?.Invoke(mCurrentHealth / MaxHealth);
    }

    public void RepairDamage(float val)
    {
        mCurrentHealth = Math.Min(mCurrentHealth + val, MaxHealth);
        MakeColorFlash(RepairFlashColor);
        OnHealthChanged?.Invoke(mCurrentHealth / MaxHealth);
    }

    public void UpdateHealth() => OnHealthChanged?.Invoke(mCurrentHealth / MaxHealth);

    public void MakeColorFlash(Color color)
    {
        if (!IsWrecked)
        {
            LastFlashColor = color;
        }
    }

    public void WreckCar()
    {
        IsWrecked = true;
        OnWrecked?.Invoke(this);
    }
}
