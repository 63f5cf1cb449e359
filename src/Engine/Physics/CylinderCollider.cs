/*
 * Turns a radius and a height into a Jitter cylinder shape and a volume, both measured through
 * ScaledSize so they follow the same scaling, and reports size changes through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>An upright cylinder along the object's local Y axis (wheels lie it on its side by rotating the object).</summary>
public sealed class CylinderCollider : Collider
{
    private float mRadius = 0.5f;
    private float mHeight = 1f;

    public float Radius
    {
        get => mRadius;
        set
        {
            mRadius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => mHeight;
        set
        {
            mHeight = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        ScaledSize(scale, out float radius, out float height);
        return new CylinderShape(AtLeastMinimum(height), AtLeastMinimum(radius));
    }

    internal override float ComputeVolume(Vector3 scale)
    {
        ScaledSize(scale, out float radius, out float height);
        return MathF.PI * radius * radius * height;
    }

    private void ScaledSize(Vector3 scale, out float radius, out float height)
    {
        // A round cross-section has one radius, so the larger of the X and Z scales wins, signs
        // dropped: radius 0.5 at scale (2, 1, -3) gives 1.5.
        radius = MathF.Abs(mRadius) * PhysicsMath.MaxAbs(scale.X, scale.Z);
        height = MathF.Abs(mHeight * scale.Y);
    }
}
