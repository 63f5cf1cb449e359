namespace Engine.Physics;

/// <summary>An unordered pair of body links, by id.</summary>
internal readonly record struct BodyPair(long Low, long High) : IComparable<BodyPair>
{
    public static BodyPair Of(long a, long b) => a < b ? new BodyPair(a, b) : new BodyPair(b, a);

    public bool Contains(long id) => Low == id || High == id;

    public int CompareTo(BodyPair other) => Low != other.Low ? Low.CompareTo(other.Low) : High.CompareTo(other.High);
}
