/*
 * Runs a scripted scene of twelve boxes and folds the final body states into one hash, so a single
 * differing bit fails the comparison. RunAndHash builds and disposes its own PhysicsScene, so the
 * runs share nothing here but the seed they are given.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class DeterminismTests
{
    private const int Steps = 400;

    [Fact]
    public void TheSameScriptGivesTheSameBodiesBitForBit()
    {
        ulong first = RunAndHash(seed: 11);
        ulong second = RunAndHash(seed: 11);
        ulong other = RunAndHash(seed: 12);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    private static ulong RunAndHash(ulong seed)
    {
        using var scene = new PhysicsScene(seed);
        scene.Ground();
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 12; i++)
        {
            // Integer division makes rows of four: i = 6 gives x = 2 · 2.5 = 5 and y = 0.5 + 1 ·
            // 1.2 = 1.7.
            var body = scene.Box($"car{i}", new Vector3(i % 4 * 2.5f, 0.5f + i / 4 * 1.2f, 0f), mass: 1000f, size: new Vector3(2f, 1f, 2f));
            body.SceneObject.AddComponent<ScriptedPusher>();
            bodies.Add(body);
        }
        scene.Step(Steps);

        ulong hash = 14695981039346656037UL;
        foreach (var body in bodies)
        {
            hash = Mix(hash, body.Position);
            hash = Mix(hash, body.Velocity);
            hash = Mix(hash, body.AngularVelocity);
            var rotation = body.Rotation;
            hash = Mix(hash, new Vector3(rotation.X, rotation.Y, rotation.Z));
            hash = Mix(hash, new Vector3(rotation.W, 0f, 0f));
        }
        return hash;
    }

    private static ulong Mix(ulong hash, Vector3 value)
    {
        foreach (float component in new[] { value.X, value.Y, value.Z })
        {
            // Hashes the raw bits, not a rounded value, so even 0 and -0 count as different.
            hash ^= BitConverter.SingleToUInt32Bits(component);
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
