using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Runs the city check scene: places the first zone a little after the start, so by the
/// usual screenshot frame it is part filled, and throws a capture's worth of pickups.
/// </summary>
public sealed class CityCheckDirector : Behaviour
{
    /// <summary>When the zone appears (scene).</summary>
    public float ZoneDelay;

    /// <summary>When the pickups are thrown (scene).</summary>
    public float PickupDelay;

    /// <summary>Where the pickups are thrown from (scene).</summary>
    public Vector3 PickupOrigin;

    protected override void Start()
    {
        Invoke(nameof(PlaceZone), ZoneDelay);
        Invoke(nameof(ThrowPickups), PickupDelay);
    }

    public void PlaceZone() => CaptureSpawner.Instance?.Init();

    public void ThrowPickups()
    {
        var spawner = CollectableSpawner.Instance;
        if (spawner == null)
        {
            return;
        }
        spawner.Spawn(PickupOrigin, CollectableType.MoneyBag, GameManager.MoneyBagsPerCapture, false);
        spawner.Spawn(PickupOrigin, CollectableType.MrFixit, GameManager.RepairKitsPerCapture, false);
    }
}
