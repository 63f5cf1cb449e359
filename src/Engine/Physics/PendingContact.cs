using System.Numerics;

namespace Engine.Physics;

/// <summary>A first contact seen during a step, kept until the step is over.</summary>
internal struct PendingContact
{
    public BodyLink A;
    public BodyLink B;

    /// <summary>The two bodies, by link id: the order calls go out in.</summary>
    public BodyPair Pair;

    /// <summary>The touching shapes' ids, lower first: of several shape pairs of two bodies meeting in one step, the lowest speaks.</summary>
    public ShapeKey Shapes;

    public Vector3 Point;

    /// <summary>Points from B towards A.</summary>
    public Vector3 Normal;

    /// <summary>A's velocity at the contact point just before the solver pushed the bodies apart.</summary>
    public Vector3 VelocityA;

    public Vector3 VelocityB;
}
