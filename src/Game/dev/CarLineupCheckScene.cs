using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// "CarLineupCheck": every car parked in a row on a plain floor and seen from close by, so
/// their models, lamps and sirens can be looked at (the second police car loses its right
/// siren half after a moment; the halves go on flashing). The cars are never started, so
/// they stand still.
/// </summary>
public static class CarLineupCheckScene
{
    public const string Name = "CarLineupCheck";

    private const ulong CheckSeed = 20240611;
    private const float CheckFrameTime = 1f / 60f;
    private const float CameraFieldOfView = 45f;
    private const float SunIntensity = 0.8f;
    private const float FogStart = 90f;
    private const float FogEnd = 260f;
    private static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    private static readonly Vector3 CameraPosition = new(2f, 6f, 15f);
    private static readonly Vector3 CameraLookAt = new(0.5f, 0.6f, 0f);
    private static readonly Vector3 FloorSize = new(60f, 1f, 60f);
    // Turned towards the camera, so the front and one side show.
    private const float ParkedHeading = -25f;
    private const float CrackDelay = 1f;

    private static readonly (float X, Func<ObjectTemplate> Template)[] Row =
    [
        (-6.5f, PlayerCarTemplate.Create),
        (-2.2f, PoliceCarTemplate.Create),
        (2.2f, PoliceCarTemplate.Create),
        (6.8f, SwatVanTemplate.Create),
    ];

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        world.Random.Reseed(CheckSeed);
        world.Time.MaximumDeltaTime = CheckFrameTime;
        PersistentManagers.Build(world);
        ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, CameraPosition, CameraLookAt);
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Sky, FogStart, FogEnd);
        var floor = ShapeBuilder.Shape(world, "Floor", PrimitiveShape.Box, new Material("Asphalt", Palette.Asphalt),
            new Vector3(0f, -FloorSize.Y * 0.5f, 0f), FloorSize);
        floor.AddComponent<BoxCollider>();

        var cars = new Car[Row.Length];
        for (int i = 0; i < Row.Length; i++)
        {
            var (x, template) = Row[i];
            cars[i] = world.Instantiate(template(), new Vector3(x, 0f, 0f), Rotation.Euler(0f, ParkedHeading, 0f)).GetComponent<Car>()!;
        }
        var director = world.CreateObject(nameof(CarLineupCrack)).AddComponent<CarLineupCrack>();
        director.Target = cars[2].SceneObject.GetComponentInChildren<Siren>();
        director.Delay = CrackDelay;
    }
}
