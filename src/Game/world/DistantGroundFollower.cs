using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Keeps the distant street grid under the player's car, moved a whole road pitch at a time so
/// its roads always line up with the city's. The laid tiles stand on top of it; it only shows
/// where the city has not been laid yet.
/// </summary>
public sealed class DistantGroundFollower : Behaviour
{
    /// <summary>The car to follow; the game's player car when the scene sets none.</summary>
    public Transform? Target;

    /// <summary>How far apart the roads are, in world units (scene).</summary>
    public float Pitch = CityTileContent.RoadPitch;

    /// <summary>Height of the grid, below the tiles' ground (scene).</summary>
    public float Height;

    protected override void Start()
    {
        if (Target == null && GameManager.Instance?.PlayerCar is { } car)
        {
            Target = car.Transform;
        }
    }

    protected override void LateUpdate()
    {
        if (Target == null || Target.SceneObject.IsDestroyed || !(Pitch > 0f))
        {
            return;
        }
        var car = Target.Position;
        var snapped = new Vector3(MathF.Round(car.X / Pitch) * Pitch, Height, MathF.Round(car.Z / Pitch) * Pitch);
        if (snapped != Transform.Position)
        {
            Transform.Position = snapped;
        }
    }
}
