using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The reserves reach Jitter's private fields by name. A Jitter upgrade that renames or retypes
/// one switches them off at run time (with one warning); here it fails instead, naming the field.
/// </summary>
public sealed class JitterReservesTests
{
    [Fact]
    public void EveryFieldTheReservesReachIsInTheJitterWeBuildAgainst()
    {
        var missing = JitterReserves.FindMissingFields();

        Assert.True(missing.Count == 0,
            $"Jitter {JitterReserves.JitterVersion} lacks {string.Join(", ", missing)}: update JitterReserves to its new fields.");
        Assert.True(JitterReserves.IsAvailable);
    }

    [Fact]
    public void AWorldWithBodiesMakesItsReservesWithoutFailing()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        for (int i = 0; i < 4; i++)
        {
            scene.Box($"box{i}", new System.Numerics.Vector3(i * 2f, 0.5f, 0f));
        }

        scene.Step(5);

        Assert.Equal(4, scene.Physics.BodyCount);
    }
}
