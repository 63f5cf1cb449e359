using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Vortana;

namespace Vehicle;

public sealed partial class Car
{
    /// <summary>Contacts harder than this (relative speed) cost health.</summary>
    public const float HardHitSpeed = 10f;
    public const float MinHitDamage = 5f;
    public const float MaxHitDamage = 10f;

    /// <summary>The body hit is pushed away with this impulse per unit of relative speed.</summary>
    public const float PushImpulseFactor = 0.5f;

    // Crash volume: from the base at a touch to base + range at this impact speed and above.
    public const float CrashVolumeBase = 0.2f;
    public const float CrashVolumeRange = 2.8f;
    public const float CrashVolumeFullSpeed = 75f;

    // Health below this counts as none left.
    private const float WreckHealth = 0.1f;
    private const float MinPushDistance = 0.00001f;

    private static readonly Color HitFlashColor = new(1f, 1f, 1f, 1f);
    private static readonly Color RepairFlashColor = new(1f, 0f, 0f, 1f);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!mInit)
        {
            return;
        }
        float impact = collision.RelativeVelocity.Length();
        var other = collision.RigidBody;
        string tag = collision.OtherTag;
        if (tag == TagsAndLayers.AiTag || tag == TagsAndLayers.PlayerTag
            || tag == TagsAndLayers.CapturableTag || tag == TagsAndLayers.LimitTag)
        {
            if (impact > HardHitSpeed)
            {
                MakeColorFlash(HitFlashColor);
                TakeDamage(Math.Clamp(impact, MinHitDamage, MaxHitDamage));
            }
            if (other != null)
            {
                other.AddForce(PushDirection(other.Position) * (impact * PushImpulseFactor), ForceMode.Impulse);
            }
        }
        // Of two police cars in a crash only the faster one sounds.
        if (other == null || IsPlayer || mRigidbody.Velocity.LengthSquared() > other.Velocity.LengthSquared())
        {
            PlayCrashSfx(impact);
        }
    }

    /// <summary>The level unit vector from this car towards <paramref name="otherPosition"/>.</summary>
    private Vector3 PushDirection(Vector3 otherPosition)
    {
        var away = otherPosition - Transform.Position;
        away.Y = 0f;
        float length = away.Length();
        return length < MinPushDistance ? Vector3.Zero : away / length;
    }

    public void PlayCrashSfx(float mag)
    {
        float volumeScale = CrashVolumeBase + CrashVolumeRange * Math.Clamp(mag / CrashVolumeFullSpeed, 0f, 1f);
        if (GeneralAudioSource != null)
        {
            AudioManager.Instance?.PlayImpactSfx(GeneralAudioSource, volumeScale);
        }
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
}
