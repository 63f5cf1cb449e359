using System.Numerics;
using Engine.Core;
using Vehicle;

namespace Vortana;

/// <summary>
/// Keeps the story of one chase for the game-over menu: once a second the difficulty level, the
/// live police and where the player's car was, the time of each checkpoint, where each police car
/// joined the chase and where the car was wrecked. Everything lives in arrays made up front; a
/// run longer than the samples hold keeps going at half the rate, every other sample dropped.
/// Times count from the scene's start.
/// </summary>
public sealed class ChaseStoryRecorder : SceneSingleton<ChaseStoryRecorder>
{
    public const int MaxSamples = 1800;
    public const int MaxCheckpoints = 256;
    public const int MaxPoliceOrigins = 512;
    public const float SampleSeconds = 1f;

    private readonly int[] mLevels = new int[MaxSamples];
    private readonly int[] mPolice = new int[MaxSamples];
    private readonly Vector2[] mPath = new Vector2[MaxSamples];
    private readonly float[] mCheckpointTimes = new float[MaxCheckpoints];
    private readonly Vector2[] mPoliceOrigins = new Vector2[MaxPoliceOrigins];
    private readonly Action<Car> mOnPoliceSpawned;
    private readonly Action<Car> mOnPlayerWrecked;

    private int mSampleCount;
    private float mSampleInterval = SampleSeconds;
    private double mNextSampleTime;
    private double mStartTime;
    private int mCheckpointCount;
    private int mPoliceOriginCount;
    private int mPoliceSpawned;
    private AiSpawner? mSpawner;
    private Car? mPlayer;

    public ChaseStoryRecorder()
    {
        mOnPoliceSpawned = OnPoliceSpawned;
        mOnPlayerWrecked = OnPlayerWrecked;
    }

    /// <summary>The player's car (scene).</summary>
    public Car PlayerCar = null!;

    /// <summary>Seconds between two samples: 1, or more once a long run has been thinned.</summary>
    public float SampleInterval => mSampleInterval;

    public int SampleCount => mSampleCount;

    public int CheckpointCount => mCheckpointCount;

    /// <summary>Police cars that joined the chase; the first <see cref="MaxPoliceOrigins"/> keep their origin.</summary>
    public int PoliceSpawned => mPoliceSpawned;

    public int PoliceOriginCount => mPoliceOriginCount;

    public bool IsWrecked { get; private set; }

    /// <summary>Where the car was wrecked, on the ground plane (world x, z).</summary>
    public Vector2 WreckPosition { get; private set; }

    /// <summary>Seconds from the scene's start to the wreck, or to now while the run goes on.</summary>
    public float Duration => IsWrecked ? mWreckTime : (float)(Time.PreciseTime - mStartTime);

    private float mWreckTime;

    /// <summary>The difficulty level at sample <paramref name="i"/> (time i × interval); the highest of the seconds it stands for.</summary>
    public int LevelAt(int i) => mLevels[i];

    /// <summary>The live police at sample <paramref name="i"/>; the most of the seconds it stands for.</summary>
    public int PoliceAt(int i) => mPolice[i];

    /// <summary>The player's car on the ground plane (world x, z) at sample <paramref name="i"/>.</summary>
    public Vector2 PathAt(int i) => mPath[i];

    public float CheckpointTime(int i) => mCheckpointTimes[i];

    public Vector2 PoliceOrigin(int i) => mPoliceOrigins[i];

    protected override void Start()
    {
        mStartTime = Time.PreciseTime;
        mNextSampleTime = 0d;
        mSpawner = AiSpawner.Instance;
        if (mSpawner != null)
        {
            mSpawner.OnAiCarSpawned += mOnPoliceSpawned;
        }
        mPlayer = PlayerCar;
        mPlayer.OnWrecked += mOnPlayerWrecked;
    }

    protected override void OnDestroy()
    {
        if (mSpawner != null)
        {
            mSpawner.OnAiCarSpawned -= mOnPoliceSpawned;
        }
        if (mPlayer != null)
        {
            mPlayer.OnWrecked -= mOnPlayerWrecked;
        }
    }

    protected override void Update()
    {
        if (IsWrecked)
        {
            return;
        }
        double elapsed = Time.PreciseTime - mStartTime;
        while (elapsed >= mNextSampleTime)
        {
            TakeSample();
            mNextSampleTime += mSampleInterval;
        }
        NoteCheckpoints((float)elapsed);
    }

    private void TakeSample()
    {
        if (mSampleCount == MaxSamples)
        {
            Thin();
            // The sample now due may fall between two kept ones: only those on the new grid stay.
            if (mNextSampleTime < mSampleCount * (double)mSampleInterval)
            {
                return;
            }
        }
        mLevels[mSampleCount] = mSpawner?.DifficultyLevel ?? 0;
        mPolice[mSampleCount] = mSpawner?.AiCars.Count ?? 0;
        mPath[mSampleCount] = Ground(PlayerCar.Transform.Position);
        mSampleCount++;
    }

    /// <summary>Every other sample goes: each kept one stands for itself and the one after it.</summary>
    private void Thin()
    {
        int kept = mSampleCount / 2;
        for (int i = 0; i < kept; i++)
        {
            mLevels[i] = Math.Max(mLevels[2 * i], mLevels[2 * i + 1]);
            mPolice[i] = Math.Max(mPolice[2 * i], mPolice[2 * i + 1]);
            mPath[i] = mPath[2 * i];
        }
        mSampleCount = kept;
        mSampleInterval *= 2f;
    }

    private void NoteCheckpoints(float elapsed)
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }
        while (mCheckpointCount < game.CheckpointCount && mCheckpointCount < MaxCheckpoints)
        {
            mCheckpointTimes[mCheckpointCount++] = elapsed;
        }
    }

    private void OnPoliceSpawned(Car car)
    {
        mPoliceSpawned++;
        if (mPoliceOriginCount < MaxPoliceOrigins)
        {
            mPoliceOrigins[mPoliceOriginCount++] = Ground(car.Transform.Position);
        }
    }

    private void OnPlayerWrecked(Car car)
    {
        float elapsed = (float)(Time.PreciseTime - mStartTime);
        NoteCheckpoints(elapsed);
        mWreckTime = elapsed;
        WreckPosition = Ground(car.Transform.Position);
        IsWrecked = true;
    }

    private static Vector2 Ground(Vector3 position) => new(position.X, position.Z);
}
