using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A static collider's shape: placed in the world on a shared static body, and knowing which
/// collider it stands for, since the body it hangs on is shared by many.
/// </summary>
internal sealed class StaticShape : TransformedShape
{
    public StaticShape(RigidBodyShape shape, in JVector position, in JMatrix orientation, BodyLink link)
        : base(shape, position, orientation)
    {
        Link = link;
    }

    public BodyLink Link { get; }

    /// <summary>The body of its own it was given when it first moved, or null while on a shared body.</summary>
    public Jitter2.Dynamics.RigidBody? OwnBody { get; set; }

    /// <summary>The collider this shape stands for, whatever body it sits on.</summary>
    public static BodyLink? LinkOf(RigidBodyShape shape) =>
        shape is StaticShape staticShape ? staticShape.Link : shape.RigidBody?.Tag as BodyLink;
}
