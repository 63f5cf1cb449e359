using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Vehicle;

namespace Vortana;

/// <summary>
/// Developer aid, never part of a normal run: in the camera check scenes
/// (<see cref="CameraCheckScenes"/>) it shows what the follow camera frames. "north" and "south"
/// let the car race up or down the avenue at top speed; "building" parks it in the shadow of the
/// tallest tower of the first tile, on the camera's side, so the tower fades. Game time then
/// stops, so a screenshot shows the same picture whatever the window's frame rate.
/// </summary>
public sealed class DevCameraCheck : Behaviour
{
    public const string NorthMode = "north";
    public const string SouthMode = "south";
    public const string BuildingMode = "building";

    // Long enough to reach top speed and for the camera to settle.
    private const float RaceSeconds = 3.5f;
    private const float ParkSeconds = 1.5f;
    // Between the car's side and the tower's wall.
    private const float ParkGap = 1.4f;

    public Car? Car;

    public string Mode = NorthMode;

    private float mClock;
    private bool mPlaced;

    protected override void Awake()
    {
        // A staged drive is no part of the player's progress.
        if (SaveLoadManager.Instance is { } store)
        {
            store.SaveActive = false;
        }
    }

    protected override void Update()
    {
        if (Car is not { IsInitialised: true } car)
        {
            return;
        }
        if (!mPlaced)
        {
            mPlaced = true;
            Place(car);
        }
        mClock += Time.DeltaTime;
        if (mClock >= (Mode == BuildingMode ? ParkSeconds : RaceSeconds))
        {
            Time.TimeScale = 0f;
        }
    }

    private void Place(Car car)
    {
        if (Mode == SouthMode)
        {
            car.Body.Rotation = Rotation.Euler(0f, 180f, 0f);
            return;
        }
        if (Mode != BuildingMode)
        {
            return;
        }
        // The first tile lies round the origin, laid out in metres.
        var spot = ParkingSpot(CityTileContent.Shared);
        car.Body.IsKinematic = true;
        car.Body.Position = spot;
        car.Body.Rotation = Rotation.Euler(0f, 90f, 0f);
        car.Body.Velocity = Vector3.Zero;
        car.AutoGas = false;
    }

    // Just north of the tallest tower (the camera looks down from a little south of the car),
    // on a spot no other solid covers.
    private static Vector3 ParkingSpot(CityTileContent content)
    {
        var best = Vector3.Zero;
        float tallest = 0f;
        foreach (var building in content.Buildings)
        {
            var solid = building.Solid;
            var spot = new Vector3(solid.Center.X, 0.5f, solid.Center.Z + solid.Size.Z * 0.5f + ParkGap);
            if (solid.Size.Y > tallest && IsClear(content, building, spot))
            {
                tallest = solid.Size.Y;
                best = spot;
            }
        }
        return best;
    }

    private static bool IsClear(CityTileContent content, CityBuilding beside, Vector3 spot)
    {
        foreach (var building in content.Buildings)
        {
            if (building == beside)
            {
                continue;
            }
            var box = building.Solid;
            var half = box.Size * 0.5f + new Vector3(1f, 0f, 2.5f);
            if (MathF.Abs(spot.X - box.Center.X) < half.X && MathF.Abs(spot.Z - box.Center.Z) < half.Z)
            {
                return false;
            }
        }
        return true;
    }
}
