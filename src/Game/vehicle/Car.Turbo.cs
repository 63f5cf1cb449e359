using System.Collections;
using Quorvel;
using Vortana;

namespace Vehicle;

public sealed partial class Car
{
    // The cap comes back from the turbo's top speed over 1 / this many seconds.
    private const float TurboEaseBackRate = 0.5f;

    /// <summary>Charges the turbo of the player's car; raises <see cref="OnTurboReady"/> once when charged.</summary>
    private void TurboUpdate()
    {
        if (Ai || mTurboActive || mCanUseTurbo)
        {
            return;
        }
        mCanUseTurbo = mTurboTimer > TurboCooldownTime;
        mTurboTimer += Time.DeltaTime;
        OnTurboChanged?.Invoke(mTurboTimer / TurboCooldownTime);
        if (mCanUseTurbo)
        {
            OnTurboReady?.Invoke();
            AudioManager.Instance?.PlayTurboReadySfx();
        }
    }

    /// <summary>Fires the turbo whether or not it is charged; callers check <see cref="IsTurboReady"/>.</summary>
    public void UseTurbo()
    {
        if (IsWrecked)
        {
            return;
        }
        AudioManager.Instance?.PlayTurboSfx();
        StopRoutine(mTurboRoutine);
        mTurboRoutine = StartRoutine(TurboRoutine());
    }

    public void SetTurboActivateVfx(bool activate)
    {
        for (int i = 0; i < Turbos.Length; i++)
        {
            if (activate)
            {
                Turbos[i].Play();
            }
            else
            {
                Turbos[i].Stop();
            }
        }
    }

    private IEnumerator TurboRoutine()
    {
        mCanUseTurbo = false;
        mTurboActive = true;
        mTurboTimer = 0f;
        // A turbo fired during an ease-back keeps the partly raised cap as the one to return to.
        float restoredMaxSpeed = MaxSpeed;
        MaxSpeed = TurboTopSpeed;
        SetTurboActivateVfx(true);
        float t = 0f;
        while (t < TurboTime)
        {
            t += Time.DeltaTime;
            OnTurboChanged?.Invoke(1f - t / TurboTime);
            yield return YieldHelper.EndOfFrame;
        }

        mTurboActive = false;
        SetTurboActivateVfx(false);
        t = 0f;
        while (true)
        {
            t += Time.DeltaTime * TurboEaseBackRate;
            MaxSpeed += (restoredMaxSpeed - MaxSpeed) * Math.Clamp(t, 0f, 1f);
            yield return YieldHelper.EndOfFrame;
            if (t >= 1f)
            {
                MaxSpeed = restoredMaxSpeed;
                yield break;
            }
        }
    }
}
