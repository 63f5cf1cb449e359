using Engine.Core;

namespace Vortana;

/// <summary>
/// Keeps the current capture zone's circle free of props: when a zone is placed, and whenever
/// new city tiles are laid, the props of the blocks under its circle are switched off (for
/// good: a zone is reached by driving into it, and props coming back could trap the car).
/// </summary>
public sealed class ZoneGroundClearer : Behaviour
{
    private readonly List<CityTileProps> mTiles = new();
    private Transform? mClearedZone;
    private int mClearedTiles = -1;

    /// <summary>How far out from a zone's centre props are taken away: its largest circle and a car's length (scene).</summary>
    public float ClearRadius;

    /// <summary>The ground whose new tiles are cleared too (scene; found at start when not set).</summary>
    public EndlessGround? Ground;

    protected override void Start() => Ground ??= World.FindObjectOfType<EndlessGround>();

    protected override void LateUpdate()
    {
        var zone = CaptureSpawner.Instance?.Current;
        int tiles = Ground?.Map.Count ?? 0;
        if (zone == null || (zone == mClearedZone && tiles == mClearedTiles))
        {
            return;
        }
        mClearedZone = zone;
        mClearedTiles = tiles;
        mTiles.Clear();
        World.FindObjectsOfType(mTiles);
        for (int i = 0; i < mTiles.Count; i++)
        {
            mTiles[i].ClearCircle(zone.Position, ClearRadius);
        }
    }
}
