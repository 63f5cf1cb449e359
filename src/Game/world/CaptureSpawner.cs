using Engine.Core;

namespace Vortana;

/// <summary>Places the capture zones of a run. For now it only counts the zones it was asked for.</summary>
public sealed class CaptureSpawner : Behaviour
{
    public static CaptureSpawner? Instance { get; private set; }

    /// <summary>How many zones have been placed in this scene.</summary>
    public int SpawnedCount { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Places the first zone of a run.</summary>
    public void Init() => Spawn();

    /// <summary>Places the next zone.</summary>
    public void Spawn() => SpawnedCount++;
}
