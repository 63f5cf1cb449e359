using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A world with physics and helpers to place grounds and boxes; steps one physics step at a time.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float StepSeconds = 0.02f;

    public PhysicsScene(ulong seed = 1)
    {
        World = new World(seed);
        Physics = PhysicsSystem.Install(World);
    }

    public World World { get; }

    public PhysicsSystem Physics { get; }

    /// <summary>A static slab whose top face is at <paramref name="topY"/>.</summary>
    public SceneObject Ground(float topY = 0f, float size = 100f, string name = "ground")
    {
        var ground = World.CreateObject(name);
        ground.Transform.Position = new Vector3(0f, topY - 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    public RigidBody Box(string name, Vector3 position, float mass = 1f, Vector3? size = null)
    {
        var box = World.CreateObject(name);
        box.Transform.Position = position;
        var body = box.AddComponent<RigidBody>();
        body.Mass = mass;
        box.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return body;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            World.RunFrame(StepSeconds);
        }
    }

    public void Dispose() => World.Dispose();
}
