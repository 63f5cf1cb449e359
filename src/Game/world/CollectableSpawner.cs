using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Throws pickups out of a point in a small fountain: one after another, a tenth of a second
/// apart, each to its own spot on a ring around the point.
/// </summary>
public sealed class CollectableSpawner : SceneSingleton<CollectableSpawner>
{
    public const float DropHeight = 1.5f;
    public const float SpawnIntervalSeconds = 0.1f;

    private const float MinDirectionLength = 0.00001f;

    private static readonly WaitForSeconds SpawnInterval = new(SpawnIntervalSeconds);

    /// <summary>Inner radius of the landing ring (scene).</summary>
    public float MinSpawnRadius;

    /// <summary>Outer radius of the landing ring (scene).</summary>
    public float MaxSpawnRadius;

    /// <summary>The money bag pickup (scene).</summary>
    public ObjectTemplate? MoneyBagTemplate;

    /// <summary>The repair kit pickup (scene).</summary>
    public ObjectTemplate? HealthBagTemplate;

    /// <summary>Added to the middle of each throw to shape its arc (scene).</summary>
    public Vector3 DropPeak;

    /// <summary>Pickups thrown in this scene.</summary>
    public int ThrownCount { get; private set; }

    /// <summary>Throws <paramref name="amount"/> pickups of one kind from <paramref name="startPos"/>.</summary>
    public void Spawn(Vector3 startPos, CollectableType collectable, int amount, bool autoCollect) =>
        StartRoutine(SpawnRoutine(startPos, collectable, amount, autoCollect));

    public ObjectTemplate? GetCollectable(CollectableType collectable) => collectable switch
    {
        CollectableType.MoneyBag => MoneyBagTemplate,
        CollectableType.MrFixit => HealthBagTemplate,
        _ => null,
    };

    public IEnumerator SpawnRoutine(Vector3 startPos, CollectableType collectable, int amount, bool autoCollect)
    {
        for (int i = 0; i < amount; i++)
        {
            var inside = Random.InsideUnitCircle();
            float length = inside.Length();
            var direction = length > MinDirectionLength ? inside / length : Vector2.Zero;
            float radius = Random.Range(MinSpawnRadius, MaxSpawnRadius);
            var template = GetCollectable(collectable);
            if (template == null)
            {
                yield break;
            }
            // Copied with the template's own rotation, then put at the start of the throw.
            var pickupObject = Instantiate(template);
            pickupObject.Transform.Position = startPos;
            var pickup = pickupObject.GetComponent<Collectable>()
                ?? throw new InvalidOperationException($"The pickup template '{template.Name}' has no Collectable.");
            var dropPos = new Vector3(startPos.X + direction.X * radius, DropHeight, startPos.Z + direction.Y * radius);
            var midPos = (startPos + dropPos) * 0.5f + DropPeak;
            pickup.Drop(startPos, midPos, dropPos, autoCollect);
            ThrownCount++;
            yield return SpawnInterval;
        }
    }
}
