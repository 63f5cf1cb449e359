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
    private static readonly Task<AudioClip> mInGameMusic = Task.Run(MakeInGameMusic);
    private static readonly Task<AudioClip> mCreditsMusic = mInGameMusic.ContinueWith(_ => MakeCreditsMusic(), TaskScheduler.Default);
    private static readonly Task<AudioClip> mButtonClick = Effect("Button click", InterfaceSounds.MakeButtonClick);
    private static readonly Task<AudioClip> mInvalidClick = Effect("Invalid click", InterfaceSounds.MakeInvalidClick);
    private static readonly Task<AudioClip> mMoneyBag = Effect("Money bag", RewardSounds.MakeMoneyBag);
    private static readonly Task<AudioClip> mCheckpoint = Effect("Checkpoint", RewardSounds.MakeCheckpoint);
    private static readonly Task<AudioClip> mHahaha = Voice("Hahaha", TauntVoices.HahahaFile);
    private static readonly Task<AudioClip> mNewRecord = Effect("New record", RewardSounds.MakeNewRecord);
    private static readonly Task<AudioClip> mCantTouchThis = Voice("Cant touch this", TauntVoices.TooSlowFile);
    private static readonly Task<AudioClip> mAnotherOneBitesTheDust = Voice("Another one bites the dust", TauntVoices.AnotherOneDownFile);
    private static readonly Task<AudioClip> mTurboReady = Effect("Turbo ready", TurboSounds.MakeTurboReady);
    private static readonly Task<AudioClip> mUpgrade = Effect("Upgrade", RewardSounds.MakeUpgrade);
    private static readonly Task<AudioClip> mTurbo = Effect("Turbo", TurboSounds.MakeTurbo);
    private static readonly Task<AudioClip>[] mImpacts =
    [
        Effect("Impact metal crunch", ImpactSounds.MakeMetalCrunch),
        Effect("Impact thud", ImpactSounds.MakeThud),
        Effect("Impact glass", ImpactSounds.MakeGlass),
    ];

    private static AudioClip[]? mImpactClips;

    public static AudioClip InGameMusic => Wait(mInGameMusic);

    public static AudioClip CreditsMusic => Wait(mCreditsMusic);

    public static AudioClip ButtonClick => Wait(mButtonClick);

    /// <summary>A dull two-note refusal.</summary>
    public static AudioClip InvalidClick => Wait(mInvalidClick);

    /// <summary>The coin jingle of a money pickup and of the HUD's money counter.</summary>
    public static AudioClip MoneyBag => Wait(mMoneyBag);

    public static AudioClip Checkpoint => Wait(mCheckpoint);

    /// <summary>A police megaphone: "Ha-ha-ha-ha!"</summary>
    public static AudioClip Hahaha => Wait(mHahaha);

    public static AudioClip NewRecord => Wait(mNewRecord);

    /// <summary>A police megaphone: "Too slow!"</summary>
    public static AudioClip CantTouchThis => Wait(mCantTouchThis);

    /// <summary>A police megaphone: "Another one down!"</summary>
    public static AudioClip AnotherOneBitesTheDust => Wait(mAnotherOneBitesTheDust);

    public static AudioClip TurboReady => Wait(mTurboReady);

    /// <summary>Played for a bought upgrade and for a repair pickup.</summary>
    public static AudioClip Upgrade => Wait(mUpgrade);

    public static AudioClip Turbo => Wait(mTurbo);

    /// <summary>The crash sounds, one picked at random per crash: metal crunch, thud, breaking glass.</summary>
    public static AudioClip[] Impacts => mImpactClips ??= [Wait(mImpacts[0]), Wait(mImpacts[1]), Wait(mImpacts[2])];

    /// <summary>True once every clip is made, so no property will wait.</summary>
    public static bool IsReady
    {
        get
        {
            foreach (var task in AllTasks())
            {
                if (!task.IsCompleted)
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

    private static IEnumerable<Task<AudioClip>> AllTasks() =>
    [
        mInGameMusic, mCreditsMusic, mButtonClick, mInvalidClick, mMoneyBag, mCheckpoint, mHahaha, mNewRecord,
        mCantTouchThis, mAnotherOneBitesTheDust, mTurboReady, mUpgrade, mTurbo, .. mImpacts,
    ];

    private static AudioClip Wait(Task<AudioClip> task) => task.GetAwaiter().GetResult();

    private static Task<AudioClip> Effect(string name, Func<int, float[]> make) =>
        Task.Run(() => new AudioClip(name, make(SampleRate), SampleRate));

    private static Task<AudioClip> Voice(string name, string file) => Task.Run(() => TauntVoices.Make(name, file));
}
