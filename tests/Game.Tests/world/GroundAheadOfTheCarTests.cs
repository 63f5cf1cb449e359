using System.Numerics;
using Engine.Physics;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>
/// The game's city, laid as the game lays it, round a car carried up the avenue flat out: it is
/// laid a tile a frame and always well ahead of the car.
/// </summary>
public sealed class GroundAheadOfTheCarTests
{
    private const float FlatOutSpeed = 50f;
    // Long enough for a check to fall just before the car crosses into a new row (at 30 s).
    private const float DriveSeconds = 40f;

    // Checked by hand: laying only round where the car is at each check lets a car flat out
    // come within 40 m of bare ground; a check early, never nearer than a tile's half.
    private const float LeastMargin = 100f;

    [Fact]
    public void ACarFlatOutNeverGetsNearGroundNotLaidAndNoFrameLaysMoreThanOneTile()
    {
        using var scene = new WorldTestScene();
        var ground = WorldSetup.BuildGround(scene.World);
        var body = scene.Car.GetComponent<RigidBody>()!;
        float nearest = float.MaxValue;
        int mostInAFrame = 0;

        int frames = (int)(DriveSeconds / scene.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            var position = new Vector3(0f, 0.6f, FlatOutSpeed * scene.FrameTime * i);
            scene.PutCar(position);
            body.Velocity = new Vector3(0f, 0f, FlatOutSpeed);
            int before = Math.Max(1, ground.Map.Count);
            scene.Frames(1);
            mostInAFrame = Math.Max(mostInAFrame, ground.Map.Count - before);
            nearest = MathF.Min(nearest, DistanceToGroundNotLaid(ground, position));
        }

        Assert.Equal(WorldSetup.TilesPerFrame, mostInAFrame);
        Assert.True(nearest >= LeastMargin, $"the car came within {nearest:F0} m of ground not laid");
        // Far enough to have needed rows laid along the way.
        Assert.True(ground.Map.Count >= 9 + 3 * 3, $"{ground.Map.Count} tiles");
    }

    private static float DistanceToGroundNotLaid(EndlessGround ground, Vector3 position)
    {
        const int Reach = 3;
        var size = ground.GroundSize;
        var cell = ground.PosToMapIndex(position);
        float nearest = float.MaxValue;
        for (int dy = -Reach; dy <= Reach; dy++)
        {
            for (int dx = -Reach; dx <= Reach; dx++)
            {
                if (ground.Map.Contains(new MapIndex(cell.X + dx, cell.Y + dy)))
                {
                    continue;
                }
                var center = ground.MapIndexToPos(cell.X + dx, cell.Y + dy);
                float x = MathF.Max(0f, MathF.Abs(position.X - center.X) - size.X * 0.5f);
                float z = MathF.Max(0f, MathF.Abs(position.Z - center.Z) - size.Z * 0.5f);
                nearest = MathF.Min(nearest, MathF.Sqrt(x * x + z * z));
            }
        }
        return nearest;
    }
}
