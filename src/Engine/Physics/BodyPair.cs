namespace Engine.Physics;

/// <summary>An unordered pair of body links, by id.</summary>
internal readonly record struct BodyPair(long Low, long High)
{
    public static BodyPair Of(long a, long b) => a < b ? new BodyPair(a, b) : new BodyPair(b, a);

    public bool Contains(long id) => Low == id || High == id;
}
