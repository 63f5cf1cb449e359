using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Vehicle;

namespace Vortana;

/// <summary>
/// The director of the pursuit. Once started it raises its difficulty level with time, turns
/// the level every 10 seconds into a wave (how many police of which kind and tier should be on
/// the road), counts the live police against it and spawns the missing ones, one a second, on
/// a ring around the player's car.
/// </summary>
public sealed class AiSpawner : SceneSingleton<AiSpawner>
{
    public const float WaveSeconds = 10f;
    public const float SpawnSeconds = 1f;

    /// <summary>The wait before the next level is (level + 1) times this.</summary>
    public const float LevelSeconds = 6f;

    // A direction this short (a point at the disc's centre) counts as none.
    private const float MinDirectionLength = 0.00001f;

    // How many ring points are tried before a car is made where the last one fell.
    private const int MaxSpawnAttempts = 16;

    // The probe for buildings starts this high above the ring and looks down to it.
    private const float ObstacleProbeHeight = 100f;

    // The line of sight to the player is checked at bonnet height, over kerbs and crates' bases.
    private static readonly Vector3 SightHeight = new(0f, 1f, 0f);

    private static readonly WaitForSeconds WaveWait = new(WaveSeconds);
    private static readonly WaitForSeconds SpawnWait = new(SpawnSeconds);

    // Wave lists go back here once spawned, so a long run does not keep making new ones.
    private readonly Stack<List<AiSetting>> mFreeWaves = new();
    private readonly List<AiSetting> mWaveLines = new();
    private readonly WaitForSeconds mLevelWait = new(0f);
    private readonly Action<Car> mOnAiCarWrecked;

    private bool mIsStarted;
    private List<Car> mAiCars = new();
    private double mNextWaveTime;
    private double mNextLevelTime;

    public AiSpawner() => mOnAiCarWrecked = AiCarOnWrecked;

    /// <summary>Master switch (scene); when false the spawner never spawns.</summary>
    public bool IsActive;

    /// <summary>The police car (scene).</summary>
    public ObjectTemplate? PoliceTemplate;

    /// <summary>The armoured van (scene).</summary>
    public ObjectTemplate? SwatTemplate;

    /// <summary>How far from the player's car police appear (scene).</summary>
    public float SpawnRadius;

    /// <summary>How far above the player's car police appear.</summary>
    public float SpawnHeight = 0.3f;

    public int DifficultyLevel;

    public bool IsStarted => mIsStarted;

    /// <summary>Game time of the next wave, once the pursuit has started.</summary>
    public double NextWaveTime => mNextWaveTime;

    /// <summary>Game time at which the level next rises, once the pursuit has started.</summary>
    public double NextLevelTime => mNextLevelTime;

    /// <summary>Police spawned here and not yet wrecked, in spawn order.</summary>
    public IReadOnlyList<Car> AiCars => mAiCars;

    /// <summary>Raised for each police car as it joins the chase, where it was made.</summary>
    public event Action<Car>? OnAiCarSpawned;

    /// <summary>Prepares a run: nobody is on the road yet.</summary>
    public void Init() => mAiCars = new List<Car>();

    /// <summary>Starts the pursuit at level <paramref name="dif"/>; once started, later calls change nothing.</summary>
    public void StartAiSpawner(int dif)
    {
        if (mIsStarted)
        {
            return;
        }
        DifficultyLevel = dif;
        if (IsActive)
        {
            StopAllRoutines();
            StartRoutine(AiRoutine());
            StartRoutine(DifficultyRoutine());
        }
        // Also when inactive: the spawner then stays silent for the rest of the scene.
        mIsStarted = true;
    }

    /// <summary>For tuning and debugging; the game itself lets the level rise with time.</summary>
    public void SetDifficultyLevel(int diffLevel) => DifficultyLevel = diffLevel;

    private IEnumerator AiRoutine()
    {
        while (!IsGameOver)
        {
            CreateNewAiLogic();
            mNextWaveTime = Time.PreciseTime + WaveSeconds;
            yield return WaveWait;
        }
    }

    private IEnumerator DifficultyRoutine()
    {
        while (!IsGameOver)
        {
            // Each level lasts longer than the last: one wait, lengthened each time.
            mLevelWait.Seconds = (DifficultyLevel + 1) * LevelSeconds;
            mNextLevelTime = Time.PreciseTime + mLevelWait.Seconds;
            yield return mLevelWait;
            DifficultyLevel++;
        }
    }

    private static bool IsGameOver => GameManager.Instance is { IsGameOver: true };

    /// <summary>Builds the wave of the current level and spawns what it still lacks.</summary>
    public void CreateNewAiLogic()
    {
        AiWaveTable.Fill(DifficultyLevel, mWaveLines);
        ApplyAiLogic(mWaveLines);
    }

    /// <summary>
    /// Takes one off the first matching line (same kind and tier) for every live car, then
    /// spawns the rest. Older, weaker cars match no line: they chase on and are not counted.
    /// The wave runs on a copy: the caller's list is left as it was and may be reused at once.
    /// </summary>
    public void ApplyAiLogic(List<AiSetting> wave)
    {
        var aiSettings = mFreeWaves.Count > 0 ? mFreeWaves.Pop() : new List<AiSetting>();
        aiSettings.Clear();
        aiSettings.AddRange(wave);
        foreach (var car in mAiCars)
        {
            for (int i = 0; i < aiSettings.Count; i++)
            {
                var line = aiSettings[i];
                if (line.AType == car.AiVType && line.Tier == car.Tier)
                {
                    aiSettings[i] = line with { Count = line.Count - 1 };
                    break;
                }
            }
        }
        if (!HasAnythingToSpawn(aiSettings))
        {
            // Most waves find every line already on the road; no routine for those.
            mFreeWaves.Push(aiSettings);
            return;
        }
        // Waves are not cancelled: one still spawning runs on beside the new one.
        StartRoutine(SpawnerRoutine(aiSettings));
    }

    private static bool HasAnythingToSpawn(List<AiSetting> aiSettings)
    {
        for (int i = 0; i < aiSettings.Count; i++)
        {
            if (aiSettings[i].Count > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <remarks>It does not look at game over: a wave under way finishes after the run has ended.</remarks>
    private IEnumerator SpawnerRoutine(List<AiSetting> aiSettings)
    {
        for (int line = 0; line < aiSettings.Count; line++)
        {
            var setting = aiSettings[line];
            for (int i = 0; i < setting.Count; i++)
            {
                SpawnAiCar(setting);
                yield return SpawnWait;
            }
        }
        mFreeWaves.Push(aiSettings);
    }

    /// <summary>One police vehicle at a random point of the ring around the player, facing world +z.</summary>
    public Car? SpawnAiCar(AiSetting aSetting)
    {
        var template = aSetting.AType == AiVehicleType.SwatVan ? SwatTemplate : PoliceTemplate;
        var player = GameManager.Instance?.PlayerCar;
        if (template == null || player == null)
        {
            return null;
        }
        var center = player.Transform.Position;
        var position = RingPoint(center);
        // The city's blocks cover most of the ring, and a police car only ever drives straight
        // at its target: one made in a building, or behind one, would stay stuck there. So the
        // point is drawn again (a limited number of times) until the player is in plain sight.
        for (int attempt = 1; attempt < MaxSpawnAttempts && IsBlocked(position, center); attempt++)
        {
            position = RingPoint(center);
        }
        var car = Instantiate(template, position, Quaternion.Identity).GetComponent<Car>()
            ?? throw new InvalidOperationException($"The police template '{template.Name}' has no Car.");
        // The kind and the chase role come with the template.
        car.ChaseTarget = player.Transform;
        car.SetAiTier(aSetting.Tier);
        car.Init();
        car.OnWrecked += mOnAiCarWrecked;
        mAiCars.Add(car);
        OnAiCarSpawned?.Invoke(car);
        return car;
    }

    /// <summary>A uniform point of the ring around <paramref name="center"/>, raised by <see cref="SpawnHeight"/>.</summary>
    private Vector3 RingPoint(Vector3 center)
    {
        var inside = Random.InsideUnitCircle();
        float length = inside.Length();
        var direction = length > MinDirectionLength ? inside / length : Vector2.Zero;
        return center + new Vector3(direction.X * SpawnRadius, SpawnHeight, direction.Y * SpawnRadius);
    }

    /// <summary>A building or post (tagged "Limit") stands on the point or between it and the player.</summary>
    private bool IsBlocked(Vector3 position, Vector3 player)
    {
        var physics = PhysicsSystem.Of(World);
        var top = position + new Vector3(0f, ObstacleProbeHeight, 0f);
        if (physics.Raycast(top, -Vector3.UnitY, ObstacleProbeHeight, out var below) && IsObstacle(below))
        {
            return true;
        }
        var from = position + SightHeight;
        var toPlayer = player + SightHeight - from;
        float distance = toPlayer.Length();
        return distance > MinDirectionLength
            && physics.Raycast(from, toPlayer / distance, distance, out var between) && IsObstacle(between);
    }

    private static bool IsObstacle(RaycastHit hit) => hit.SceneObject is { } found && found.CompareTag(TagsAndLayers.LimitTag);

    /// <summary>A wrecked car leaves the live list at once, so the next wave can replace it.</summary>
    public void AiCarOnWrecked(Car car)
    {
        for (int i = mAiCars.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(mAiCars[i], car))
            {
                mAiCars.RemoveAt(i);
            }
        }
        car.OnWrecked -= mOnAiCarWrecked;
    }
}
