using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>The loose parts a car throws off at its wreck: inactive children, each a small body of its own.</summary>
public static class CarGibBuilder
{
    public static SceneObject Build(World world, Transform car, string name, Material material, Vector3 position, Vector3 size,
        RigidBody carBody, Collider carCollider, CarGibSettings kick)
    {
        var gib = world.CreateObject(name, car);
        // Inactive from the start: it joins the car's shape and the scene only at the wreck.
        gib.SetActive(false);
        gib.Transform.LocalPosition = position;
        gib.Transform.LocalScale = size;
        var renderer = gib.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.SharedMaterial = material;
        var body = gib.AddComponent<RigidBody>();
        body.Mass = kick.Mass;
        body.AngularDamping = 0.5f;
        gib.AddComponent<BoxCollider>().Friction = kick.Friction;
        var flight = gib.AddComponent<GibKick>();
        flight.Source = carBody;
        flight.SourceCollider = carCollider;
        flight.KickSpeed = kick.KickSpeed;
        flight.LiftSpeed = kick.LiftSpeed;
        flight.SpinSpeed = kick.SpinSpeed;
        return gib;
    }
}
