/*
 * Checks how a car's model is split into meshes: one baked body, wheels that share a mesh, and a
 * light bar whose halves can break off. Place makes cars from their templates, PursuitRig or
 * CarWorld runs the frames, and CarDraws counts live renderers as draw calls and vertices by
 * colour. Colour is how the tests find a part inside a baked mesh, so they depend on these parts
 * keeping distinct colours. Where loose parts leave the car, draws are counted in the whole world
 * too and compared with a count taken beforehand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>Every car draws in a handful of calls: its rigid parts baked into one mesh, its wheels and light bar apart.</summary>
public sealed class CarBakeTests
{
    /// <summary>
    /// The limit for a car of any kind, and also the exact count for a car with a light bar: 1 body
    /// + 4 wheels + 1 bar.
    /// </summary>
    private const int MaxDrawsPerCar = 6;

    /// <summary>
    /// The player's car has no light bar, so it comes to 1 + 4 = 5; the other two add the bar and
    /// come to 6.
    /// </summary>
    public static TheoryData<string, int> Kinds => new()
    {
        // (template, draws while whole: body, four wheels, the light bar)
        { PlayerCarTemplate.Name, 5 },
        { PoliceCarTemplate.Name, 6 },
        { SwatVanTemplate.Name, 6 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AWholeCarDrawsInAtMostSixCallsAndEveryCopySharesTheBakedMeshes(string kind, int draws)
    {
        using var rig = new PursuitRig(spawnerActive: false);
        var first = Place(rig, kind, new Vector3(0f, 0f, 20f));
        var second = Place(rig, kind, new Vector3(10f, 0f, 20f));
        rig.Frames(2);

        Assert.Equal(draws, CarDraws.Under(first.SceneObject));
        Assert.InRange(CarDraws.Under(first.SceneObject), 1, MaxDrawsPerCar);
        Assert.Same(first.MainRenderer!.Mesh, second.MainRenderer!.Mesh);
        // Meshes are shared but materials are not: a glow set on one car's material must not show
        // on its copies.
        Assert.NotSame(first.MainRenderer.Material, second.MainRenderer.Material);
        // Wheel 0 of one car against wheel 3 of the other proves sharing between cars and between
        // wheel positions at once.
        Assert.Same(WheelMesh(first, 0), WheelMesh(second, 3));
        // For a car without a siren both sides are null, which counts as equal.
        Assert.Equal(first.SceneObject.GetComponentInChildren<Siren>()?.Render?.Mesh,
            second.SceneObject.GetComponentInChildren<Siren>()?.Render?.Mesh);
    }

    [Theory]
    [InlineData(AiVehicleType.PoliceCar)]
    [InlineData(AiVehicleType.SwatVan)]
    public void ACrackedSirenHalfLeavesTheBarAndFliesOffAsARendererOfItsOwn(AiVehicleType kind)
    {
        using var rig = new PursuitRig();
        var car = rig.Spawn(AiTier.Tier1, kind);
        var siren = car.SceneObject.GetComponentInChildren<Siren>()!;
        rig.Frames(1);
        // The baseline with the bar whole: each half that cracks off must add exactly one draw to
        // it.
        int inWorld = CarDraws.InWorld(rig.World);
        int lens = CarDraws.VerticesOf(siren.Render!.Mesh!, siren.RedColor);
        Assert.True(lens > 0);
        Assert.Equal(lens, CarDraws.VerticesOf(siren.Render.Mesh!, siren.BlueColor));

        siren.CrackLeft();
        rig.Frames(1);

        // The bar's own renderer stays and shows what is left, so the car still counts six. The
        // loose half is not counted under the car, only in the world.
        Assert.Equal(MaxDrawsPerCar, CarDraws.Under(car.SceneObject));
        Assert.Equal(inWorld + 1, CarDraws.InWorld(rig.World));
        Assert.True(siren.LeftGib!.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(siren.LeftGib.ActiveInHierarchy);
        // The left half is the red one. The mesh is read from the renderer again, so the check
        // holds whether the bar edits its mesh or swaps it for another.
        Assert.Equal(0, CarDraws.VerticesOf(siren.Render.Mesh!, siren.RedColor));
        Assert.Equal(lens, CarDraws.VerticesOf(siren.Render.Mesh!, siren.BlueColor));

        siren.CrackRight();
        rig.Frames(1);

        Assert.Equal(MaxDrawsPerCar, CarDraws.Under(car.SceneObject));
        Assert.Equal(inWorld + 2, CarDraws.InWorld(rig.World));
        Assert.Equal(0, CarDraws.VerticesOf(siren.Render.Mesh!, siren.BlueColor));
        // With both lenses gone only the base box remains, 24 vertices.
        Assert.Equal(SirenBaseVertices, siren.Render.Mesh!.VertexCount);
    }

    [Fact]
    public void AtTheWreckTheLoosePartsBecomeRenderersOfTheirOwnAndTheWheelsGo()
    {
        using var world = new CarWorld();
        var car = world.Car;
        car.Init();
        world.Frames(1);
        int inWorld = CarDraws.InWorld(world.World);

        car.WreckCar();
        world.Frames(2);

        Assert.Equal(1, CarDraws.Under(car.SceneObject));
        // The wheels' draws go and each gib brings one, while the body keeps its single draw. With
        // 4 wheels and, say, 6 gibs, a world of 10 draws would come to 10 - 4 + 6 = 12.
        Assert.Equal(inWorld - car.Wheels.Length + car.Gibs.Length, CarDraws.InWorld(world.World));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheBakedBodyKeepsItsPartsColoursAndItsLampsGlowAtEachEnd(string kind, int draws)
    {
        // Kinds also carries the draw count, which this test has no use for.
        _ = draws;
        using var rig = new PursuitRig(spawnerActive: false);
        var car = Place(rig, kind, new Vector3(0f, 0f, 20f));
        var mesh = car.MainRenderer!.Mesh!;
        var (paint, headGlow, tailGlow) = kind switch
        {
            PlayerCarTemplate.Name => (PlayerCarBuilder.BodyColor, PlayerCarBuilder.HeadLampGlow, PlayerCarBuilder.TailLampGlow),
            PoliceCarTemplate.Name => (PoliceCarTemplate.BodyBlack, PoliceRig.HeadLampGlow, PoliceRig.TailLampGlow),
            _ => (SwatVanTemplate.HullBlue, PoliceRig.HeadLampGlow, PoliceRig.TailLampGlow),
        };

        Assert.Equal(Color.White, car.MainRenderer.Material.Color);
        Assert.True(CarDraws.VerticesOf(mesh, paint) > 0);
        Assert.True(CarDraws.VerticesOf(mesh, Palette.Glass) > 0);
        // Compared as a set without black: both glows must occur and no third one may.
        Assert.Equal(new HashSet<Color> { headGlow, tailGlow }, CarDraws.Glows(mesh));
        int head = 0;
        int tail = 0;
        // A vertex's colour tells which part it belongs to. A lamp vertex must carry the glow of
        // its end and lie within 0.5 of that end of the mesh along Z; with bounds from -2 to 2,
        // head lamps lie beyond 1.5 and tail lamps below -1.5. Any other vertex must not glow.
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var glow = mesh.Emissions[i];
            if (mesh.Colors[i] == Palette.HeadLamp)
            {
                Assert.Equal(headGlow, glow);
                Assert.True(mesh.Vertices[i].Z > mesh.Bounds.Max.Z - 0.5f, "head lamps sit at the front");
                head++;
            }
            else if (mesh.Colors[i] == PlayerCarBuilder.TailLampColor)
            {
                Assert.Equal(tailGlow, glow);
                Assert.True(mesh.Vertices[i].Z < mesh.Bounds.Min.Z + 0.5f, "tail lamps sit at the back");
                tail++;
            }
            else
            {
                Assert.Equal(Color.Black, glow);
            }
        }
        // Two lamps of each, every face of each box.
        Assert.Equal(2 * BoxVertices, head);
        // Two boxes of 24 make 48; a lamp that lost one face in the bake would bring the count
        // down to 44.
        Assert.Equal(2 * BoxVertices, tail);
    }

    [Fact]
    public void TheWheelKeepsTyreRimAndSpokesInOneMeshWithoutGlow()
    {
        var mesh = CarWheelLook.Shared.Mesh;

        Assert.True(CarDraws.VerticesOf(mesh, Palette.Tyre) > 0);
        Assert.True(CarDraws.VerticesOf(mesh, PlayerCarBuilder.ChromeColor) > 0);
        Assert.Equal(2 * BoxVertices, CarDraws.VerticesOf(mesh, PlayerCarBuilder.TrimColor));
        // A mesh without glow holds no emissions at all, rather than a black one for each vertex.
        Assert.True(mesh.Emissions.IsEmpty);
        // Round the axle (X), as wide as the tyre and the spokes that stand out of it; an 18-sided
        // tyre spans its full diameter one way and 98.5 % of it across the flats the other.
        float diameter = 2f * CarWheelBuilder.WheelRadius;
        Assert.Equal(diameter, mesh.Bounds.Size.Z, 3);
        // The 18 corners lie 20 degrees apart, starting on the Z axis. The highest are therefore
        // at 80 and 100 degrees, and sin 80° is about 0.985.
        Assert.Equal(diameter * MathF.Sin(80f * MathF.PI / 180f), mesh.Bounds.Size.Y, 3);
        Assert.Equal(CarWheelBuilder.WheelWidth + 0.04f, mesh.Bounds.Size.X, 3);
    }

    // A box is six faces of four corners each.
    private const int BoxVertices = 24;

    private const int SirenBaseVertices = BoxVertices;

    /// <summary>A car of the given template's name, made at <paramref name="at"/>.</summary>
    internal static Car Place(PursuitRig rig, string kind, Vector3 at)
    {
        // Any name not listed gives a SWAT van without an error, so a new kind needs its own arm.
        // Create is called anew for each car, so mesh sharing has to hold across those calls and
        // not just among copies of one template.
        var template = kind switch
        {
            PlayerCarTemplate.Name => PlayerCarTemplate.Create(),
            PoliceCarTemplate.Name => PoliceCarTemplate.Create(),
            _ => SwatVanTemplate.Create(),
        };
        return rig.World.Instantiate(template, at, Quaternion.Identity).GetComponent<Car>()!;
    }

    private static Mesh? WheelMesh(Car car, int wheel) =>
        car.Wheels[wheel].GetComponentInChildren<MeshRenderer>()?.Mesh;
}
