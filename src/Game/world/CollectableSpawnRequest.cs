using System.Numerics;

namespace Vortana;

/// <summary>One throw of pickups asked of the spawner.</summary>
public readonly record struct CollectableSpawnRequest(Vector3 StartPos, CollectableType Collectable, int Amount, bool AutoCollect);
