using System.Numerics;

namespace Engine.Physics;

/// <summary>A first contact seen during a step, kept until the step is over.</summary>
internal struct PendingContact
{
    public BodyLink A;
    public BodyLink B;
    public Vector3 Point;

    /// <summary>Points from B towards A.</summary>
    public Vector3 Normal;

    /// <summary>A's velocity at the contact point just before the solver pushed the bodies apart.</summary>
    public Vector3 VelocityA;

    public Vector3 VelocityB;
}
