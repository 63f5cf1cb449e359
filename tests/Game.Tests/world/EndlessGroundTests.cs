/*
 * Pins which cells the endless ground lays and in what order, with bare tile objects in place of
 * the city. AddGround sets up the component in a fresh scene, and the frames a test runs then
 * drive its periodic check, which fills Map and puts tiles under the parent. The start cell is in
 * Map but gets no tile, so with nothing queued Map holds one entry more than the parent has
 * children. Some tests rely on when a check falls, so their waiting times are part of what they
 * prove.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class EndlessGroundTests
{
    // A tile template of scale 10 makes tiles of 100 units.
    private static readonly Vector3 TileScale = new(10f, 1f, 10f);

    private static (EndlessGround Ground, Transform Parent) AddGround(WorldTestScene scene)
    {
        var parent = scene.World.CreateObject("Ground parent").Transform;
        var ground = scene.World.CreateObject("Ground").AddComponent<EndlessGround>();
        ground.GroundTemplate = new ObjectTemplate("Tile", world =>
        {
            var tile = world.CreateObject("Tile");
            tile.Transform.LocalScale = TileScale;
            return tile;
        });
        // The ground is told the same scale as the template gives its tiles. Change both together,
        // as the cells of 100 units used below depend on it.
        ground.GroundTemplateScale = TileScale;
        ground.GroundParent = parent;
        return (ground, parent);
    }

    /// <summary>
    /// The rows at 50 and -50 tell this rounding from rounding halves to even: 50 / 100 = 0.5 must
    /// give 1, not 0, and -0.5 must give -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(49.99f, 0)]
    [InlineData(50f, 1)]
    [InlineData(149.99f, 1)]
    [InlineData(150f, 2)]
    [InlineData(-49.99f, 0)]
    [InlineData(-50f, -1)]
    [InlineData(-150f, -2)]
    public void PositionsRoundToTheNearestTileHalvesAwayFromZero(float coordinate, int expected)
    {
        using var scene = new WorldTestScene();
        var (ground, _) = AddGround(scene);
        scene.Frames(1);

        // The heights of 999 and -999 must not matter, and a cell's Y stands for world z.
        Assert.Equal(new MapIndex(expected, 0), ground.PosToMapIndex(new Vector3(coordinate, 999f, 0f)));
        Assert.Equal(new MapIndex(0, expected), ground.PosToMapIndex(new Vector3(0f, -999f, coordinate)));
        Assert.Equal(new MapIndex(expected, expected), ground.PosToMapIndex(new Vector3(coordinate, 0f, coordinate)));
    }

    [Fact]
    public void TheFirstCheckSurroundsTheStartCellRowByRow()
    {
        using var scene = new WorldTestScene();
        var (ground, parent) = AddGround(scene);

        scene.Frames(1);

        MapIndex[] expected =
        [
            new(0, 0),
            new(-1, -1), new(0, -1), new(1, -1),
            new(-1, 0), new(1, 0),
            new(-1, 1), new(0, 1), new(1, 1),
        ];
        Assert.Equal(expected, ground.Map);
        Assert.Equal(8, parent.ChildCount);
        for (int i = 0; i < parent.ChildCount; i++)
        {
            // Skips the start cell, which comes first in the list but has no tile under the
            // parent.
            var cell = expected[i + 1];
            Assert.Equal(new Vector3(100f * cell.X, 0f, 100f * cell.Y), parent.GetChild(i).Position);
        }
    }

    [Fact]
    public void EachCheckFillsOnlyAroundWhereTheCarIsThen()
    {
        using var scene = new WorldTestScene();
        var (ground, parent) = AddGround(scene);
        // The first check comes with the first frame, so the nine start cells are laid well within
        // this second.
        scene.Seconds(1f);
        int startTiles = ground.Map.Count;

        // Standing still: the next check finds nothing missing.
        scene.Seconds(5f);
        Assert.Equal(startTiles, ground.Map.Count);

        // Two cells on between checks: the skipped column is never filled in.
        scene.PutCar(new Vector3(350f, 0f, 10f));
        // The clock stands at 6 seconds here. Three more pass without a check and the following
        // two include one, which fits a check every 5 seconds from the start.
        scene.Seconds(3f);
        Assert.Equal(startTiles, ground.Map.Count);
        scene.Seconds(2f);
        // 350 / 100 = 3.5 rounds to 4 and 10 / 100 to 0, so the block is centred on (4, 0). The
        // start block ended at column 1, which leaves column 2 as the gap.
        MapIndex[] added = [new(3, -1), new(4, -1), new(5, -1), new(3, 0), new(4, 0), new(5, 0), new(3, 1), new(4, 1), new(5, 1)];
        Assert.Equal(added, ground.Map.Skip(startTiles));
        Assert.DoesNotContain(ground.Map, cell => cell.X == 2);

        // Back home, everything is explored already.
        scene.PutCar(Vector3.Zero);
        scene.Seconds(5f);
        Assert.Equal(startTiles + added.Length, ground.Map.Count);
        Assert.Equal(ground.Map.Count - 1, parent.ChildCount);
        // The counts alone would not show a cell entered twice, so the entries are compared too.
        Assert.Equal(ground.Map.Count, ground.Map.Distinct().Count());
    }

    [Fact]
    public void OneTileAFrameLaysTheCheckInItsOrderAndQueuesNoCellTwice()
    {
        using var scene = new WorldTestScene();
        var (ground, parent) = AddGround(scene);
        ground.MaxTilesPerFrame = 1;

        var counts = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            scene.Frames(1);
            counts.Add(parent.ChildCount);
            if (i == 2)
            {
                // A check while the last one's cells still wait adds none of them again.
                ground.CheckGround();
            }
        }

        // One tile a frame reaches 8 in the eighth frame. Cells queued again by the extra check
        // would push the last two counts past 8.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 8, 8], counts);
        MapIndex[] expected =
        [
            new(0, 0),
            new(-1, -1), new(0, -1), new(1, -1),
            new(-1, 0), new(1, 0),
            new(-1, 1), new(0, 1), new(1, 1),
        ];
        Assert.Equal(expected, ground.Map);
        Assert.Empty(ground.QueuedCells);
    }

    // Tiles of 100 units; the car at z = 40, so 5 seconds at 20 units a second on, it is in the
    // next row up, and the row beyond that comes with this check. Still, or looking only where
    // the car is, the check lays the 3 × 3 round the car alone.
    [Theory]
    [InlineData(20f, 5f, 3)]
    [InlineData(0f, 5f, 0)]
    [InlineData(20f, 0f, 0)]
    [InlineData(1f, 5f, 0)]
    public void ACheckAlsoLaysRoundWhereTheCarIsHeading(float speed, float lookAheadSeconds, int cellsAhead)
    {
        using var scene = new WorldTestScene();
        var (ground, _) = AddGround(scene);
        ground.LookAheadSeconds = lookAheadSeconds;
        scene.PutCar(new Vector3(0f, 0f, 40f));
        // PutCar sets only the position, so the speed the check looks ahead with has to be put on
        // the body.
        scene.Car.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, speed);

        scene.Frames(1);

        Assert.Equal(9 + cellsAhead, ground.Map.Count);
        // At speed 20 the car is heading for z = 40 + 20 * 5 = 140, which is row 1. The block
        // round it spans rows 0 to 2, and only row 2 is new. At speed 1 it gets to 45, still row
        // 0, and nothing is added.
        MapIndex[] aheadRow = [new(-1, 2), new(0, 2), new(1, 2)];
        Assert.Equal(aheadRow.Take(cellsAhead), ground.Map.Skip(9));
    }
}
