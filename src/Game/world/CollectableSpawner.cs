using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Throws pickups out of a point. For now the spawn routine only remembers what it was asked
/// to throw; the pickups themselves come later.
/// </summary>
public sealed class CollectableSpawner : Behaviour
{
    private readonly List<CollectableSpawnRequest> mRequests = new();

    public static CollectableSpawner? Instance { get; private set; }

    public IReadOnlyList<CollectableSpawnRequest> Requests => mRequests;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Spawn(Vector3 startPos, CollectableType collectable, int amount, bool autoCollect) =>
        StartRoutine(SpawnRoutine(startPos, collectable, amount, autoCollect));

    public IEnumerator SpawnRoutine(Vector3 startPos, CollectableType collectable, int amount, bool autoCollect)
    {
        mRequests.Add(new CollectableSpawnRequest(startPos, collectable, amount, autoCollect));
        yield break;
    }
}
