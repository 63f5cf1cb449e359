using System.Collections;
using Engine.Mathematics;
using Engine.Rendering;
using Quorvel;
using Vortana;

namespace Vehicle;

public sealed partial class Car
{
    private const float FlashSpeed = 3.75f;

    // With reduced flashing a hit flash is dimmer and slower, and a new one starts at most this
    // often, so a car in a crowd never flickers three times a second or more.
    private const float ReducedFlashSpeed = 1.5f;
    private const float ReducedFlashBrightness = 0.4f;
    private const float ReducedFlashMinInterval = 0.5f;

    // More flashes at once than this and the oldest gives way.
    private const int MaxFlashes = 8;

    private static readonly Color FlashEndColor = new(0f, 0f, 0f, 1f);

    private readonly Color[] mFlashColors = new Color[MaxFlashes];
    private readonly float[] mFlashTimes = new float[MaxFlashes];
    private int mFlashCount;
    private float mLastFlashStart = float.NegativeInfinity;

    /// <summary>Fades the body's glow from <paramref name="color"/> to black in about a quarter second.</summary>
    public void MakeColorFlash(Color color)
    {
        if (IsWrecked)
        {
            return;
        }
        LastFlashColor = color;
        if (PlayerSettingsService.Of(World).Accessibility.ReducedFlashing)
        {
            if (Time.Time - mLastFlashStart < ReducedFlashMinInterval)
            {
                return;
            }
            color = new Color(color.R * ReducedFlashBrightness, color.G * ReducedFlashBrightness, color.B * ReducedFlashBrightness, color.A);
        }
        mLastFlashStart = Time.Time;
        if (mFlashCount == MaxFlashes)
        {
            RemoveFlash(0);
        }
        // The first shade shows at once; the rest follow at the end of each frame.
        mMainMaterial?.SetColor(Material.EmissionColorProperty, color);
        mFlashColors[mFlashCount] = color;
        mFlashTimes[mFlashCount] = Time.DeltaTime * CurrentFlashSpeed();
        mFlashCount++;
    }

    protected override void OnEnable() => StartRoutine(ColorFlashRoutine());

    /// <summary>
    /// Runs every flash, each on its own from its own start, without a new routine per flash (a
    /// car in a crowd is hit many times a second). They write in the order they began, so the
    /// newest flash of a frame wins.
    /// </summary>
    private IEnumerator ColorFlashRoutine()
    {
        while (true)
        {
            yield return YieldHelper.EndOfFrame;
            int i = 0;
            while (i < mFlashCount)
            {
                float t = mFlashTimes[i];
                if (t < 1f)
                {
                    mMainMaterial?.SetColor(Material.EmissionColorProperty, Color.Lerp(mFlashColors[i], FlashEndColor, t));
                    mFlashTimes[i] = t + Time.DeltaTime * CurrentFlashSpeed();
                    i++;
                }
                else
                {
                    mMainMaterial?.SetColor(Material.EmissionColorProperty, FlashEndColor);
                    RemoveFlash(i);
                }
            }
        }
    }

    private float CurrentFlashSpeed() =>
        PlayerSettingsService.Of(World).Accessibility.ReducedFlashing ? ReducedFlashSpeed : FlashSpeed;

    private void RemoveFlash(int index)
    {
        mFlashCount--;
        for (int i = index; i < mFlashCount; i++)
        {
            mFlashColors[i] = mFlashColors[i + 1];
            mFlashTimes[i] = mFlashTimes[i + 1];
        }
    }
}
