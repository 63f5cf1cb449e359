using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Vortana;

/// <summary>
/// Grows the city around the player's car: every 5 seconds it fills in whichever of the 3 × 3
/// grid cells around the car's cell have no tile yet. Tiles are never taken away. A tile is a
/// few hundred objects and colliders, so the missing cells wait in a queue and are laid a few
/// a frame; a check can also look ahead along the car's velocity, so the row it drives towards
/// is there before the car can see its edge.
/// </summary>
public sealed class EndlessGround : Behaviour
{
    public const float CheckSeconds = 5f;

    // A tile measures this many units across at unit scale.
    public const float TileUnits = 10f;

    private readonly Queue<MapIndex> mQueued = new();
    private Transform? mPlayerCar;
    private RigidBody? mPlayerBody;
    private Vector3 mGroundSize;
    private long mLayingFrame = -1;
    private int mLaidThisFrame;

    /// <summary>The ground tile, 10 × 10 units at unit scale with its pivot at its centre (scene).</summary>
    public ObjectTemplate GroundTemplate = null!;

    /// <summary>
    /// The local scale the tile template's builder gives its root (scene); our templates are
    /// recipes, so the scene states the scale beside the template instead of it being read off.
    /// </summary>
    public Vector3 GroundTemplateScale = Vector3.One;

    /// <summary>The tile the scene already holds at cell (0, 0) (scene; the code never reads it).</summary>
    public SceneObject? PreCreatedGround;

    /// <summary>Parent of the tiles made here (scene).</summary>
    public Transform? GroundParent;

    /// <summary>Every cell that has a tile, in the order the tiles were made.</summary>
    public List<MapIndex> Map = new();

    /// <summary>Tiles laid in one frame at most; 0 lays all of a check's tiles at once (scene).</summary>
    public int MaxTilesPerFrame;

    /// <summary>
    /// A check also fills the 3 × 3 cells around where the car will be this many seconds on at
    /// its present velocity (scene); 0 looks only where the car is.
    /// </summary>
    public float LookAheadSeconds;

    /// <summary>Cells found missing and not laid yet, in the order they will be laid.</summary>
    public IReadOnlyCollection<MapIndex> QueuedCells => mQueued;

    /// <summary>Tile size in world units (x and z are used).</summary>
    public Vector3 GroundSize => mGroundSize;

    protected override void Start()
    {
        mPlayerCar = GameManager.Instance?.PlayerCar.Transform;
        mPlayerBody = mPlayerCar?.SceneObject.GetComponent<RigidBody>();
        mGroundSize = GroundTemplateScale * TileUnits;
        Map = new List<MapIndex> { new(0, 0) };
        InvokeRepeating(nameof(CheckGround), 0f, CheckSeconds);
    }

    /// <summary>The cell holding a world position: the nearest tile centre, halves away from zero.</summary>
    public MapIndex PosToMapIndex(Vector3 pos)
    {
        float x = (pos.X + mGroundSize.X * MathF.Sign(pos.X) * 0.5f) / mGroundSize.X;
        float y = (pos.Z + mGroundSize.Z * MathF.Sign(pos.Z) * 0.5f) / mGroundSize.Z;
        return new MapIndex((int)x, (int)y);
    }

    public Vector3 MapIndexToPos(int x, int y) => new(mGroundSize.X * x, 0f, mGroundSize.Z * y);

    protected override void Update() => LayQueued();

    /// <summary>
    /// Finds the missing tiles around the car (and around where it is heading), row by row from
    /// -z, each row from -x, and lays as many as this frame may take; the rest follow frame by frame.
    /// </summary>
    public void CheckGround()
    {
        if (mPlayerCar == null || mPlayerCar.IsDestroyed)
        {
            return;
        }
        var position = mPlayerCar.Position;
        var center = PosToMapIndex(position);
        QueueMissingAround(center);
        if (LookAheadSeconds > 0f && mPlayerBody != null && !mPlayerBody.IsDestroyed)
        {
            var ahead = PosToMapIndex(position + mPlayerBody.Velocity * LookAheadSeconds);
            if (ahead != center)
            {
                QueueMissingAround(ahead);
            }
        }
        LayQueued();
    }

    private void QueueMissingAround(MapIndex center)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                var cell = new MapIndex(center.X + dx, center.Y + dy);
                if (!Map.Contains(cell) && !mQueued.Contains(cell))
                {
                    mQueued.Enqueue(cell);
                }
            }
        }
    }

    private void LayQueued()
    {
        long frame = World.Time.FrameCount;
        if (frame != mLayingFrame)
        {
            mLayingFrame = frame;
            mLaidThisFrame = 0;
        }
        while (mQueued.Count > 0 && (MaxTilesPerFrame <= 0 || mLaidThisFrame < MaxTilesPerFrame))
        {
            var cell = mQueued.Dequeue();
            CreateGround(cell.X, cell.Y);
            mLaidThisFrame++;
        }
    }

    /// <summary>Makes the tile of one cell and records it; the caller makes sure it is missing.</summary>
    public void CreateGround(int x, int y)
    {
        Instantiate(GroundTemplate, MapIndexToPos(x, y), Quaternion.Identity, GroundParent);
        Map.Add(new MapIndex(x, y));
    }
}
