using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Decides where the next capture zone goes and which zone is current. The first zone of a run
/// sits at one of the scene's fixed offsets from the car; every later one lies at a random
/// distance from the car, with the outer bound growing a step per zone up to a ceiling.
/// </summary>
public sealed class CaptureSpawner : SceneSingleton<CaptureSpawner>
{
    // Below this length a direction counts as none.
    private const float MinDirectionLength = 0.00001f;

    private Transform? mPlayerTrans;
    private float mCurrentMaxRadius;
    private bool mFirstTime;

    /// <summary>Growth of the outer spawn radius per zone (scene).</summary>
    public float IncreaseRadius;

    /// <summary>Inner spawn radius (scene).</summary>
    public float MinSpawnRadius;

    /// <summary>Largest outer spawn radius (scene).</summary>
    public float MaxSpawnRadius;

    /// <summary>A scene setting the game logic does not use.</summary>
    public int MaxCapturable;

    /// <summary>Offsets of the first zone of a run: x, then z in the second component (scene).</summary>
    public Vector3[] FirstSpawns = [];

    /// <summary>The zone to reach now; null until the first zone exists.</summary>
    public Transform? Current { get; private set; }

    /// <summary>How many zones have been placed in this scene.</summary>
    public int SpawnedCount { get; private set; }

    /// <summary>The outer spawn radius the next zone will be drawn within.</summary>
    public float CurrentMaxRadius => mCurrentMaxRadius;

    /// <summary>Places the first zone of a run.</summary>
    public void Init()
    {
        mCurrentMaxRadius = MinSpawnRadius;
        mPlayerTrans = GameManager.Instance?.PlayerCar.Transform;
        mFirstTime = true;
        Spawn();
    }

    /// <summary>Places the next zone and makes it current.</summary>
    public void Spawn()
    {
        Vector2 offset;
        if (mFirstTime)
        {
            var first = FirstSpawns[Random.Range(0, FirstSpawns.Length)];
            offset = new Vector2(first.X, first.Y);
            mFirstTime = false;
        }
        else
        {
            var inside = Random.InsideUnitCircle();
            float length = inside.Length();
            var direction = length > MinDirectionLength ? inside / length : Vector2.Zero;
            offset = direction * Random.Range(MinSpawnRadius, mCurrentMaxRadius);
        }
        var player = mPlayerTrans?.Position ?? Vector3.Zero;
        var position = new Vector3(player.X + offset.X, 0f, player.Z + offset.Y);
        var pool = CapturePool.Instance ?? throw new InvalidOperationException("The game scene needs a CapturePool.");
        Current = pool.Create(position).Transform;
        SpawnedCount++;
        mCurrentMaxRadius = MathF.Min(mCurrentMaxRadius + IncreaseRadius, MaxSpawnRadius);
    }
}
