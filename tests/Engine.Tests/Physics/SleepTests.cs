/*
 * Checks that a body asleep on the ground wakes and moves when a force or a new velocity is
 * applied.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SleepTests : IDisposable
{
    private readonly PhysicsScene mScene = new();

    public void Dispose() => mScene.Dispose();

    [Theory]
    [InlineData("force")]
    [InlineData("velocity")]
    public void ASleepingBodyWakesWhenItIsDriven(string how)
    {
        mScene.Ground();
        var car = mScene.Box("car", new Vector3(0f, 0.5f, 0f), mass: 1000f);
        mScene.Step(200);
        // Without this precondition the test could pass on a body that had never slept.
        Assert.True(car.IsSleeping);

        if (how == "force")
        {
            car.AddForce(new Vector3(0f, 0f, 20000f));
        }
        else
        {
            car.Velocity = new Vector3(0f, 0f, 2f);
        }
        mScene.Step();

        Assert.False(car.IsSleeping);
        // The force gives 20000 / 1000 * 0.02 = 0.4 m/s in one step, less whatever friction takes,
        // so 0.1 is a cautious limit for both cases.
        Assert.True(car.Velocity.Z > 0.1f, $"velocity {car.Velocity}");
        float before = car.Transform.Position.Z;
        mScene.Step(5);
        Assert.True(car.Transform.Position.Z > before);
    }
}
