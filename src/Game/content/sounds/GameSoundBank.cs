using Engine.Audio;

namespace Vortana;

/// <summary>
/// Every clip the audio manager plays, made once and shared. The scenes hand these to the
/// manager; the cars' own engine, skid and siren sounds live in <see cref="CarSounds"/> and
/// <see cref="SirenSounds"/>.
/// </summary>
/// <remarks>
/// Touching the bank starts every clip on worker threads (the two music tracks take the
/// longest); a property waits only if it is read before its clip is done. Call
/// <see cref="StartMaking"/> early in a launch to give them a head start.
/// </remarks>
public static class GameSoundBank
{
    /// <summary>The rate of the synthesized clips; the spoken taunts keep the rate of their files.</summary>
    public const int SampleRate = 32000;

    public const string InGameMusicName = "In-game music";
    public const string CreditsMusicName = "Credits music";

    // The tracks first: they take longest. The menu plays the in-game track at once and the
    // credits track only in its own scene, so the credits wait, to leave the cores to the first.
    private static readonly Task<float[]> mInGameSamples = Task.Run(() => SongRenderer.Render(InGameTrack.Compose(), SampleRate));
    private static readonly Task<float[]> mCreditsSamples = mInGameSamples.ContinueWith(_ => SongRenderer.Render(CreditsTrack.Compose(), SampleRate), TaskScheduler.Default);
    private static readonly AudioClip mInGameMusic = AudioClip.InTheMaking(InGameMusicName, mInGameSamples, SampleRate);
    private static readonly AudioClip mCreditsMusic = AudioClip.InTheMaking(CreditsMusicName, mCreditsSamples, SampleRate);
    private static readonly AudioClip mButtonClick = Effect("Button click", InterfaceSounds.MakeButtonClick);
    private static readonly AudioClip mInvalidClick = Effect("Invalid click", InterfaceSounds.MakeInvalidClick);
    private static readonly AudioClip mMoneyBag = Effect("Money bag", RewardSounds.MakeMoneyBag);
    private static readonly AudioClip mCheckpoint = Effect("Checkpoint", RewardSounds.MakeCheckpoint);
    private static readonly Task<AudioClip> mHahaha = Voice("Hahaha", TauntVoices.HahahaFile);
    private static readonly AudioClip mNewRecord = Effect("New record", RewardSounds.MakeNewRecord);
    private static readonly Task<AudioClip> mCantTouchThis = Voice("Cant touch this", TauntVoices.TooSlowFile);
    private static readonly Task<AudioClip> mAnotherOneBitesTheDust = Voice("Another one bites the dust", TauntVoices.AnotherOneDownFile);
    private static readonly AudioClip mTurboReady = Effect("Turbo ready", TurboSounds.MakeTurboReady);
    private static readonly AudioClip mUpgrade = Effect("Upgrade", RewardSounds.MakeUpgrade);
    private static readonly AudioClip mTurbo = Effect("Turbo", TurboSounds.MakeTurbo);
    private static readonly AudioClip[] mImpacts =
    [
        Effect("Impact metal crunch", ImpactSounds.MakeMetalCrunch),
        Effect("Impact thud", ImpactSounds.MakeThud),
        Effect("Impact glass", ImpactSounds.MakeGlass),
    ];

    public static AudioClip InGameMusic => mInGameMusic;

    public static AudioClip CreditsMusic => mCreditsMusic;

    public static AudioClip ButtonClick => mButtonClick;

    /// <summary>A dull two-note refusal.</summary>
    public static AudioClip InvalidClick => mInvalidClick;

    /// <summary>The coin jingle of a money pickup and of the HUD's money counter.</summary>
    public static AudioClip MoneyBag => mMoneyBag;

    public static AudioClip Checkpoint => mCheckpoint;

    /// <summary>A police megaphone: "Ha-ha-ha-ha!"</summary>
    public static AudioClip Hahaha => Wait(mHahaha);

    public static AudioClip NewRecord => mNewRecord;

    /// <summary>A police megaphone: "Too slow!"</summary>
    public static AudioClip CantTouchThis => Wait(mCantTouchThis);

    /// <summary>A police megaphone: "Another one down!"</summary>
    public static AudioClip AnotherOneBitesTheDust => Wait(mAnotherOneBitesTheDust);

    public static AudioClip TurboReady => mTurboReady;

    /// <summary>Played for a bought upgrade and for a repair pickup.</summary>
    public static AudioClip Upgrade => mUpgrade;

    public static AudioClip Turbo => mTurbo;

    /// <summary>The crash sounds, one picked at random per crash: metal crunch, thud, breaking glass.</summary>
    public static AudioClip[] Impacts => mImpacts;

    /// <summary>True once every clip is made, so no property will wait.</summary>
    public static bool IsReady
    {
        get
        {
            foreach (var clip in AllClips())
            {
                if (!clip.IsReady)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Starts making every clip, if that has not begun (touching the bank in any way starts it).</summary>
    public static void StartMaking()
    {
    }

    /// <summary>A fresh copy of the in-game track (the property keeps the one shared copy).</summary>
    public static AudioClip MakeInGameMusic() =>
        new(InGameMusicName, SongRenderer.Render(InGameTrack.Compose(), SampleRate), SampleRate);

    /// <summary>A fresh copy of the credits track.</summary>
    public static AudioClip MakeCreditsMusic() =>
        new(CreditsMusicName, SongRenderer.Render(CreditsTrack.Compose(), SampleRate), SampleRate);

    private static IEnumerable<AudioClip> AllClips() =>
    [
        mInGameMusic, mCreditsMusic, mButtonClick, mInvalidClick, mMoneyBag, mCheckpoint, Hahaha, mNewRecord,
        CantTouchThis, AnotherOneBitesTheDust, mTurboReady, mUpgrade, mTurbo, .. mImpacts,
    ];

    private static AudioClip Wait(Task<AudioClip> task) => task.GetAwaiter().GetResult();

    // Handed out at once, made on a worker: the mixer waits for a clip that is not done yet, the scenes do not.
    private static AudioClip Effect(string name, Func<int, float[]> make) =>
        AudioClip.InTheMaking(name, Task.Run(() => make(SampleRate)), SampleRate);

    private static Task<AudioClip> Voice(string name, string file) => Task.Run(() => TauntVoices.Make(name, file));
}
