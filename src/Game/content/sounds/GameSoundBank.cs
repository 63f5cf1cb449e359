using Engine.Audio;

namespace Vortana;

/// <summary>
/// Every clip the audio manager plays, made once and shared. The scenes hand these to the
/// manager; the cars' own engine, skid and siren sounds live in <see cref="CarSounds"/> and
/// <see cref="SirenSounds"/>.
/// </summary>
/// <remarks>
/// The effects are cheap and made on first use. The two music tracks take longer, so touching
/// the bank starts both on worker threads, and a track's property waits only if it is read
/// before its track is done.
/// </remarks>
public static class GameSoundBank
{
    /// <summary>The rate of the synthesized clips; the spoken taunts keep the rate of their files.</summary>
    public const int SampleRate = 32000;

    public const string InGameMusicName = "In-game music";
    public const string CreditsMusicName = "Credits music";

    private static readonly object mMusicLock = new();
    private static Task<AudioClip>? mInGameMusicTask;
    private static Task<AudioClip>? mCreditsMusicTask;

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

    static GameSoundBank() => StartMakingMusic();

    public static AudioClip InGameMusic => StartMakingMusic().InGame.GetAwaiter().GetResult();

    public static AudioClip CreditsMusic => StartMakingMusic().Credits.GetAwaiter().GetResult();

    /// <summary>True once both tracks are made, so reading them will not wait.</summary>
    public static bool MusicIsReady => StartMakingMusic() is var (inGame, credits) && inGame.IsCompleted && credits.IsCompleted;

    public static AudioClip ButtonClick => mButtonClick ??= Effect("Button click", InterfaceSounds.MakeButtonClick);

    public static AudioClip InvalidClick => mInvalidClick ??= Effect("Invalid click", InterfaceSounds.MakeInvalidClick);

    /// <summary>The coin jingle of a money pickup and of the HUD's money counter.</summary>
    public static AudioClip MoneyBag => mMoneyBag ??= Effect("Money bag", RewardSounds.MakeMoneyBag);

    public static AudioClip Checkpoint => mCheckpoint ??= Effect("Checkpoint", RewardSounds.MakeCheckpoint);

    /// <summary>A police megaphone: "Ha-ha-ha-ha!"</summary>
    public static AudioClip Hahaha => mHahaha ??= TauntVoices.Make("Hahaha", TauntVoices.HahahaFile);

    public static AudioClip NewRecord => mNewRecord ??= Effect("New record", RewardSounds.MakeNewRecord);

    /// <summary>A police megaphone: "Too slow!"</summary>
    public static AudioClip CantTouchThis => mCantTouchThis ??= TauntVoices.Make("Cant touch this", TauntVoices.TooSlowFile);

    /// <summary>A police megaphone: "Another one down!"</summary>
    public static AudioClip AnotherOneBitesTheDust => mAnotherOneBitesTheDust ??= TauntVoices.Make("Another one bites the dust", TauntVoices.AnotherOneDownFile);

    public static AudioClip TurboReady => mTurboReady ??= Effect("Turbo ready", TurboSounds.MakeTurboReady);

    /// <summary>Played for a bought upgrade and for a repair pickup.</summary>
    public static AudioClip Upgrade => mUpgrade ??= Effect("Upgrade", RewardSounds.MakeUpgrade);

    public static AudioClip Turbo => mTurbo ??= Effect("Turbo", TurboSounds.MakeTurbo);

    /// <summary>The crash sounds, one picked at random per crash: metal crunch, thud, breaking glass.</summary>
    public static AudioClip[] Impacts => mImpacts ??=
    [
        Effect("Impact metal crunch", ImpactSounds.MakeMetalCrunch),
        Effect("Impact thud", ImpactSounds.MakeThud),
        Effect("Impact glass", ImpactSounds.MakeGlass),
    ];

    /// <summary>
    /// Starts making both tracks on worker threads, once; later calls hand back the same work.
    /// Call it as early in a launch as possible so the tracks are ready when first played.
    /// </summary>
    public static (Task<AudioClip> InGame, Task<AudioClip> Credits) StartMakingMusic()
    {
        lock (mMusicLock)
        {
            mInGameMusicTask ??= Task.Run(MakeInGameMusic);
            mCreditsMusicTask ??= Task.Run(MakeCreditsMusic);
            return (mInGameMusicTask, mCreditsMusicTask);
        }
    }

    /// <summary>A fresh copy of the in-game track (the property keeps the one shared copy).</summary>
    public static AudioClip MakeInGameMusic() =>
        new(InGameMusicName, SongRenderer.Render(InGameTrack.Compose(), SampleRate), SampleRate);

    /// <summary>A fresh copy of the credits track.</summary>
    public static AudioClip MakeCreditsMusic() =>
        new(CreditsMusicName, SongRenderer.Render(CreditsTrack.Compose(), SampleRate), SampleRate);

    private static AudioClip Effect(string name, Func<int, float[]> make) => new(name, make(SampleRate), SampleRate);
}
