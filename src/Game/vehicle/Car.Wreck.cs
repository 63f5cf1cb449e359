using System.Collections;
using System.Numerics;
using Quorvel;
using Vortana;

namespace Vehicle;

public sealed partial class Car
{
    /// <summary>Seconds a wrecked police car stays in the scene.</summary>
    public const float WreckedPoliceLifetime = 10f;

    public const int PoliceBountyAmount = 1;

    // The wreck effect starts this far above the car.
    private static readonly Vector3 WreckVfxOffset = new(0f, 1f, 0f);

    private static readonly Engine.Core.WaitForSeconds WreckedPoliceWait = new(WreckedPoliceLifetime);

    /// <summary>Wrecks the car: it stops driving, throws off its loose parts and leaves the wreck effect.</summary>
    public void WreckCar()
    {
        if (Ai)
        {
            AudioManager.Instance?.PlayRandomTaunt();
            DropPoliceBounty();
        }
        IsWrecked = true;
        OnWrecked?.Invoke(this);
        StartRoutine(WreckRoutine());
    }

    /// <summary>A money bag that flies to the player by itself.</summary>
    public void DropPoliceBounty()
    {
        if (CollectableSpawner.Instance is { } spawner)
        {
            spawner.StartRoutine(spawner.SpawnRoutine(Transform.Position, CollectableType.MoneyBag, PoliceBountyAmount, true));
        }
    }

    private IEnumerator WreckRoutine()
    {
        yield return YieldHelper.EndOfFrame;
        if (CarSkidAudioSource != null)
        {
            CarSkidAudioSource.Volume = 0f;
        }
        if (CarEngineAudioSource != null)
        {
            CarEngineAudioSource.Volume = 0f;
        }
        foreach (var gib in Gibs)
        {
            gib.Transform.SetParent(null, keepWorldPose: true);
            gib.SetActive(true);
        }
        foreach (var wheel in Wheels)
        {
            wheel.SetActive(false);
        }
        yield return YieldHelper.EndOfFrame;
        if (WreckVfx != null)
        {
            Instantiate(WreckVfx, Transform.Position + WreckVfxOffset, Quaternion.Identity);
        }
        yield return WreckedPoliceWait;
        if (Ai)
        {
            SceneObject.SetActive(false);
        }
    }
}
