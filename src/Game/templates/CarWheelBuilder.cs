using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// One wheel of a car: a pivot on the ground under the wheel (skid marks, tyre smoke and the
/// round foot the car slides on) carrying the spinning wheel (one renderer, <see cref="CarWheelLook"/>).
/// </summary>
public static class CarWheelBuilder
{
    public const float WheelRadius = 0.38f;
    public const float WheelWidth = 0.32f;

    /// <param name="groundPoint">Where the tyre meets the ground, in the car's axes.</param>
    /// <param name="footRadius">Radius of the sphere under the wheel that carries the car.</param>
    public static SceneObject Build(World world, Transform car, string name, Vector3 groundPoint, bool frontWheel,
        CarWheelLook look, float footRadius, float footFriction, float rpmFactor, ParticleSettings smoke)
    {
        var wheel = world.CreateObject(name, car);
        wheel.Transform.LocalPosition = groundPoint;
        // A round foot glides over edges and seams where a box corner would catch.
        var foot = wheel.AddComponent<SphereCollider>();
        foot.Radius = footRadius;
        foot.Center = new Vector3(0f, footRadius, 0f);
        foot.Friction = footFriction;
        wheel.AddComponent(new ParticleSystem(smoke));
        wheel.AddComponent<WheelSkid>();

        var spin = world.CreateObject("Wheel spin", wheel.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, WheelRadius, 0f);
        var turn = spin.AddComponent<WheelTurn>();
        turn.FrontWheel = frontWheel;
        turn.RpmFactor = rpmFactor;

        ModelBaker.Show(spin, "Wheel", look.Mesh);
        return wheel;
    }
}
