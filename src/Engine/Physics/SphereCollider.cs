/*
 * Derives both the physics shape and the volume from one scaled radius, so the two follow the same
 * scale rule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A ball; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float mRadius = 0.5f;

    public float Radius
    {
        get => mRadius;
        set
        {
            mRadius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(AtLeastMinimum(ScaledRadius(scale)));

    internal override float ComputeVolume(Vector3 scale)
    {
        // Skips the AtLeastMinimum step of CreateShape, so a zero radius gives volume 0.
        float radius = ScaledRadius(scale);
        return 4f / 3f * MathF.PI * radius * radius * radius;
    }

    private float ScaledRadius(Vector3 scale)
    {
        var absolute = Vector3.Abs(scale);
        // Signs drop out: radius 0.5 at scale (1, -3, 2) gives 1.5.
        return MathF.Abs(mRadius) * MathF.Max(absolute.X, MathF.Max(absolute.Y, absolute.Z));
    }
}
