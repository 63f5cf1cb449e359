using Engine.Audio;

namespace Vortana;

/// <summary>
/// Every clip the audio manager plays, made once and shared. The scenes hand these to the
/// manager; the cars' own engine, skid and siren sounds live in <see cref="CarSounds"/> and
/// <see cref="SirenSounds"/>.
/// </summary>
public static class GameSoundBank
{
    public const int SampleRate = 22050;

    private const float BlipSeconds = 0.12f;

    private static AudioClip? mInGameMusic;
    private static AudioClip? mCreditsMusic;
    private static AudioClip? mButtonClick;
    private static AudioClip? mInvalidClick;
    private static AudioClip? mMoneyBag;
    private static AudioClip? mCheckpoint;
    private static AudioClip? mHahaha;
    private static AudioClip? mNewRecord;
    private static AudioClip? mCantTouchThis;
    private static AudioClip? mAnotherOneBitesTheDust;
    private static AudioClip? mTurboReady;
    private static AudioClip? mUpgrade;
    private static AudioClip? mTurbo;
    private static AudioClip[]? mImpacts;

    public static AudioClip InGameMusic => mInGameMusic ??= Blip("In-game music", 220f, 4f);

    public static AudioClip CreditsMusic => mCreditsMusic ??= Blip("Credits music", 196f, 4f);

    public static AudioClip ButtonClick => mButtonClick ??= Blip("Button click", 1200f, BlipSeconds);

    public static AudioClip InvalidClick => mInvalidClick ??= Blip("Invalid click", 180f, BlipSeconds);

    public static AudioClip MoneyBag => mMoneyBag ??= Blip("Money bag", 1600f, BlipSeconds);

    public static AudioClip Checkpoint => mCheckpoint ??= Blip("Checkpoint", 880f, BlipSeconds);

    public static AudioClip Hahaha => mHahaha ??= Blip("Hahaha", 300f, BlipSeconds);

    public static AudioClip NewRecord => mNewRecord ??= Blip("New record", 1320f, BlipSeconds);

    public static AudioClip CantTouchThis => mCantTouchThis ??= Blip("Cant touch this", 330f, BlipSeconds);

    public static AudioClip AnotherOneBitesTheDust => mAnotherOneBitesTheDust ??= Blip("Another one bites the dust", 260f, BlipSeconds);

    public static AudioClip TurboReady => mTurboReady ??= Blip("Turbo ready", 990f, BlipSeconds);

    public static AudioClip Upgrade => mUpgrade ??= Blip("Upgrade", 660f, BlipSeconds);

    public static AudioClip Turbo => mTurbo ??= Blip("Turbo", 110f, BlipSeconds);

    /// <summary>The crash sounds, one picked at random per crash.</summary>
    public static AudioClip[] Impacts => mImpacts ??= [CarSounds.Crash];

    // A stand-in tone until the real clips are made.
    private static AudioClip Blip(string name, float hertz, float seconds)
    {
        var samples = new float[(int)(SampleRate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.3f * MathF.Sin(MathF.Tau * hertz * i / SampleRate);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
