using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Pushes and turns its body every step from the world's seeded random source.</summary>
public sealed class ScriptedPusher : Behaviour
{
    protected override void FixedUpdate()
    {
        var body = GetComponent<RigidBody>()!;
        var push = new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f)) * 4000f;
        body.AddRelativeForce(push);
        body.AddTorque(new Vector3(0f, Random.Range(-1f, 1f) * 500f, 0f));
        if (Time.PhysicsStepCount % 50 == 0)
        {
            body.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        }
    }
}
