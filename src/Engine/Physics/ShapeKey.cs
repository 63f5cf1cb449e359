namespace Engine.Physics;

/// <summary>A touching pair of shapes by Jitter's shape ids, lower first.</summary>
internal readonly record struct ShapeKey(ulong Low, ulong High)
{
    public static ShapeKey Of(ulong a, ulong b) => a < b ? new ShapeKey(a, b) : new ShapeKey(b, a);

    public bool IsBefore(ShapeKey other) => Low != other.Low ? Low < other.Low : High < other.High;
}
