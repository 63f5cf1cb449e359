using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The street grid beyond the laid tiles: the city's roads, flat, over bare lots, so ground
/// that is not built yet reads as more city to come instead of open country. One mesh, centred on
/// a crossing, that the follower moves a whole road pitch at a time.
/// </summary>
public static class DistantStreets
{
    /// <summary>Half the side of the grid, in metres: beyond what the widest view shows.</summary>
    public const float HalfExtent = 1400f;

    private static readonly Lazy<Mesh> mMesh = new(Build);

    public static Mesh Mesh => mMesh.Value;

    private static Mesh Build()
    {
        var mesh = new MeshBuilder();
        float pitch = CityTileContent.RoadPitch;
        float half = CityTileContent.RoadWidth * 0.5f;
        mesh.Flat(-HalfExtent, -HalfExtent, HalfExtent, HalfExtent, 0f, CityPalette.Pavement);
        int lines = (int)(HalfExtent / pitch);
        // Roads lie a hair above the lots so the two never fight over depth.
        const float RoadLift = 0.01f;
        for (int i = -lines; i <= lines; i++)
        {
            float at = i * pitch;
            mesh.Flat(at - half, -HalfExtent, at + half, HalfExtent, RoadLift, CityPalette.Asphalt);
            mesh.Flat(-HalfExtent, at - half, HalfExtent, at + half, RoadLift, CityPalette.Asphalt);
        }
        return mesh.Build("Distant streets");
    }
}
