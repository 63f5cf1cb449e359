using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Effects;

/// <summary>
/// The scene's skid-mark mesh: a fixed ring of quads laid along wheel paths. Adding a mark
/// returns its index, which the wheel passes back to continue the same strip; the oldest
/// marks are overwritten when the ring is full.
/// </summary>
public sealed class SkidMarks : Component
{
    private SkidMark[] mMarks = Array.Empty<SkidMark>();
    private long mLaid;

    /// <summary>How many marks the ring holds.</summary>
    public int Capacity { get; set; } = 2048;

    public float MarkWidth { get; set; } = 0.3f;

    /// <summary>Height above the surface, so marks don't flicker into the road.</summary>
    public float GroundOffset { get; set; } = 0.02f;

    /// <summary>A wheel must move this far before its strip gets another mark.</summary>
    public float MinDistance { get; set; } = 0.25f;

    public Color Color { get; set; } = new(0.08f, 0.08f, 0.08f, 0.8f);

    /// <summary>Counts changes so a host can refresh its mesh only when needed.</summary>
    public long Version => mLaid;

    public int Count => (int)Math.Min(mLaid, mMarks.Length);

    /// <summary>Slots the ring has now: 0 until the first mark; a new Capacity takes effect at the next mark.</summary>
    public int SlotCount => mMarks.Length;

    public static SkidMarks? Find(World world)
    {
        var live = world.LiveSet<SkidMarks>();
        return live.Count > 0 ? live[0] : null;
    }

    public ref readonly SkidMark GetMark(int index) => ref mMarks[index];

    /// <summary>True when mark <paramref name="index"/> continues a strip whose previous mark is still in the ring.</summary>
    public bool HasQuad(int index)
    {
        ref readonly var mark = ref mMarks[index];
        if (mark.Serial == 0 || mark.Previous < 0)
        {
            return false;
        }
        ref readonly var previous = ref mMarks[mark.Previous];
        return previous.Serial != 0 && previous.Serial < mark.Serial && mark.Serial - previous.Serial < mMarks.Length;
    }

    /// <summary>
    /// Lays a mark at a world position on a surface with the given normal; intensity is taken in
    /// [0, 1]; <paramref name="lastIndex"/> is the previous mark of the strip or -1 to begin one.
    /// </summary>
    public int AddSkidMark(Vector3 position, Vector3 normal, float intensity, int lastIndex)
    {
        EnsureCapacity();
        intensity = Math.Clamp(intensity, 0f, 1f);
        normal = VectorMath.NormalizedOrZero(normal);
        if (normal == Vector3.Zero)
        {
            normal = Vector3.UnitY;
        }
        bool continues = lastIndex >= 0 && lastIndex < mMarks.Length && mMarks[lastIndex].Serial != 0;
        if (continues && Vector3.DistanceSquared(mMarks[lastIndex].Position, position) < MinDistance * MinDistance)
        {
            return lastIndex;
        }

        int slot = (int)(mLaid % mMarks.Length);
        mLaid++;
        ref var mark = ref mMarks[slot];
        mark.Position = position + normal * GroundOffset;
        mark.Normal = normal;
        mark.Intensity = intensity;
        mark.Previous = continues ? lastIndex : -1;
        mark.Serial = mLaid;

        var along = continues ? mark.Position - mMarks[lastIndex].Position : Vector3.Zero;
        var side = VectorMath.NormalizedOrZero(Vector3.Cross(along, normal)) * (MarkWidth * 0.5f);
        mark.Left = mark.Position + side;
        mark.Right = mark.Position - side;
        if (continues && mMarks[lastIndex].Previous < 0)
        {
            // The strip's first mark only now learns which way the strip runs.
            ref var first = ref mMarks[lastIndex];
            first.Left = first.Position + side;
            first.Right = first.Position - side;
        }
        return slot;
    }

    public void ClearMarks()
    {
        Array.Clear(mMarks);
        mLaid = 0;
    }

    protected internal override void OnEnabledInternal() => World.LiveSet<SkidMarks>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<SkidMarks>().Remove(this);

    private void EnsureCapacity()
    {
        int capacity = Math.Max(2, Capacity);
        if (mMarks.Length != capacity)
        {
            mMarks = new SkidMark[capacity];
            mLaid = 0;
        }
    }
}
