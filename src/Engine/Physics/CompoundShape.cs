using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Builds a body's Jitter shapes from its colliders, each at its pose relative to the body's
/// object and shifted so the centre of mass sits at the Jitter body's origin (Jitter takes a
/// body's position to be its centre of mass and works inertia out about it).
/// </summary>
internal sealed class CompoundShape
{
    private readonly List<ShapePlacement> mPlacements = new();

    /// <summary>The volume-weighted middle of the colliders, in the body's axes, from the last <see cref="Place"/>.</summary>
    public Vector3 Centroid { get; private set; }

    public float Friction { get; private set; }

    public float Restitution { get; private set; }

    /// <summary>Works out where each collider sits relative to a body whose object has this pose.</summary>
    public void Place(List<Collider> colliders, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var toBody = Quaternion.Conjugate(bodyRotation);
        mPlacements.Clear();
        float totalVolume = 0f;
        var weighted = Vector3.Zero;
        float friction = 0f;
        float restitution = 0f;
        foreach (var collider in colliders)
        {
            var colliderTransform = collider.Transform;
            var scale = Vector3.Abs(colliderTransform.LossyScale);
            var offset = Vector3.Transform(colliderTransform.TransformPoint(collider.Center) - bodyPosition, toBody);
            var turn = Quaternion.Normalize(toBody * colliderTransform.Rotation);
            float volume = collider.ComputeVolume(scale);
            mPlacements.Add(new ShapePlacement(offset, turn, scale));
            totalVolume += volume;
            weighted += offset * volume;
            friction += collider.Friction;
            restitution += collider.Restitution;
        }
        Centroid = totalVolume > 0f ? weighted / totalVolume : Vector3.Zero;
        Friction = colliders.Count > 0 ? friction / colliders.Count : Collider.DefaultFriction;
        Restitution = colliders.Count > 0 ? restitution / colliders.Count : 0f;
    }

    /// <summary>One new shape per collider placed last, in the same order, around this centre of mass.</summary>
    public void CreateShapes(List<Collider> colliders, Vector3 centerOfMass, List<RigidBodyShape> shapes)
    {
        shapes.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var placement = mPlacements[i];
            RigidBodyShape shape = colliders[i].CreateShape(placement.Scale);
            var shift = placement.Offset - centerOfMass;
            if (shift != Vector3.Zero || placement.Turn != Quaternion.Identity)
            {
                shape = new TransformedShape(shape, PhysicsMath.ToJitter(shift), PhysicsMath.RotationMatrix(placement.Turn));
            }
            shapes.Add(shape);
        }
    }
}
