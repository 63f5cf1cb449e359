/*
 * Appends props to the caller's MeshBuilder as coloured boxes, prisms and rings, so a whole
 * block's props become one mesh. The methods keep no state and can be called in any order. They
 * add geometry only: CityTileContent records the solid boxes for lamps, trees, the fountain and
 * the kiosk beside its calls. A foot is the point a prop stands on, so callers put the kerb or
 * lawn height in its Y.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Vortana;

/// <summary>Street furniture and trees for the city tile, added to a shared mesh in metres.</summary>
public static class CityProps
{
    /// <summary>
    /// CityTileContent also sizes the lamp's solid box from this, so post and obstacle change
    /// together.
    /// </summary>
    public const float LampHeight = 7f;
    /// <summary>
    /// At size 1. Tree's crown offsets don't follow it: the trunk top stays hidden only between
    /// 2.4, the crown's base, and 4.0, its widest seam.
    /// </summary>
    public const float TreeTrunkHeight = 3.2f;

    /// <summary>
    /// Tree's 22.5 degree start is half of one 45 degree step, which turns flat faces to the axes;
    /// another count needs another angle.
    /// </summary>
    private const int RoundSides = 8;

    /// <summary>A street lamp with its arm reaching towards <paramref name="towardsRoad"/>.</summary>
    public static void Lamp(MeshBuilder mesh, Vector3 foot, Vector3 towardsRoad)
    {
        mesh.Standing(foot, new Vector3(0.5f, 0.3f, 0.5f), CityPalette.LampPost);
        mesh.Standing(foot, new Vector3(0.26f, LampHeight, 0.26f), CityPalette.LampPost);
        var armCenter = foot + new Vector3(0f, LampHeight - 0.15f, 0f) + towardsRoad * 1.1f;
        // Expects a unit axis: UnitX gives a box 2.38 long in X and 0.18 in Z, while a diagonal
        // would give a wide slab.
        var armSize = new Vector3(MathF.Abs(towardsRoad.X) * 2.2f + 0.18f, 0.18f, MathF.Abs(towardsRoad.Z) * 2.2f + 0.18f);
        mesh.Box(armCenter, armSize, CityPalette.LampPost);
        var head = foot + new Vector3(0f, LampHeight - 0.42f, 0f) + towardsRoad * 2.1f;
        // Seen from the street below, so it needs its underside.
        mesh.Box(head, new Vector3(0.9f, 0.3f, 0.9f), CityPalette.LampLight, withBottom: true);
    }

    /// <summary>A round leafy tree: a trunk under a faceted crown.</summary>
    public static void Tree(MeshBuilder mesh, Vector3 foot, float size, bool light)
    {
        mesh.Prism(foot, 0.32f * size, 0.24f * size, TreeTrunkHeight * size, 6, CityPalette.Trunk);
        var crownBase = foot + new Vector3(0f, 2.4f * size, 0f);
        var leaves = light ? CityPalette.LeavesLight : CityPalette.Leaves;
        mesh.Prism(crownBase, 1.6f * size, 2.5f * size, 1.6f * size, RoundSides, leaves, withBottom: true, startDegrees: 22.5f);
        // Starts where the lower part ends (2.4 + 1.6 = 4.0 at size 1) with the same radius, sides
        // and start angle, so the facets meet without a gap.
        mesh.Prism(crownBase + new Vector3(0f, 1.6f * size, 0f), 2.5f * size, 1.2f * size, 1.8f * size, RoundSides, leaves, startDegrees: 22.5f);
    }

    /// <summary>A pine: a trunk under two stacked cones.</summary>
    public static void Pine(MeshBuilder mesh, Vector3 foot, float size)
    {
        mesh.Prism(foot, 0.3f * size, 0.22f * size, 2f * size, 6, CityPalette.Trunk);
        mesh.Prism(foot + new Vector3(0f, 1.6f * size, 0f), 2.4f * size, 0f, 3.6f * size, 7, CityPalette.Pine, withBottom: true);
        // Starts inside the lower cone, which spans 1.6 to 5.2 at size 1. There the lower cone has
        // narrowed to about 1.07, so this 1.8 rim overhangs it and its underside shows.
        mesh.Prism(foot + new Vector3(0f, 3.6f * size, 0f), 1.8f * size, 0f, 3.2f * size, 7, CityPalette.Pine, withBottom: true);
    }

    /// <summary>A park bench facing along <paramref name="facing"/> (a unit axis).</summary>
    public static void Bench(MeshBuilder mesh, Vector3 foot, Vector3 facing)
    {
        // The long side runs across the facing: a bench facing Z stretches along X.
        bool alongX = MathF.Abs(facing.Z) > 0.5f;
        var seat = alongX ? new Vector3(2.2f, 0.12f, 0.6f) : new Vector3(0.6f, 0.12f, 2.2f);
        var back = alongX ? new Vector3(2.2f, 0.55f, 0.12f) : new Vector3(0.12f, 0.55f, 2.2f);
        var leg = alongX ? new Vector3(0.12f, 0.45f, 0.5f) : new Vector3(0.5f, 0.45f, 0.12f);
        var side = alongX ? new Vector3(0.95f, 0f, 0f) : new Vector3(0f, 0f, 0.95f);
        mesh.Standing(foot + side, leg, CityPalette.LampPost);
        mesh.Standing(foot - side, leg, CityPalette.LampPost);
        mesh.Standing(foot + new Vector3(0f, 0.45f, 0f), seat, CityPalette.BenchWood);
        // Subtracting the facing puts the backrest behind the sitter.
        mesh.Standing(foot - facing * 0.28f + new Vector3(0f, 0.6f, 0f), back, CityPalette.BenchWood);
    }

    public static void Hydrant(MeshBuilder mesh, Vector3 foot)
    {
        mesh.Prism(foot, 0.22f, 0.22f, 0.7f, 6, CityPalette.Hydrant);
        mesh.Prism(foot + new Vector3(0f, 0.7f, 0f), 0.26f, 0.12f, 0.2f, 6, CityPalette.Hydrant);
        mesh.Box(foot + new Vector3(0f, 0.45f, 0f), new Vector3(0.62f, 0.14f, 0.14f), CityPalette.Hydrant);
    }

    /// <summary>A round fountain: a stone basin of water with a tiered centre.</summary>
    public static void Fountain(MeshBuilder mesh, Vector3 foot, float radius)
    {
        mesh.Prism(foot, radius, radius, 0.7f, 12, CityPalette.Stone);
        // Lies 2 cm above the basin's top cap so the two don't fight over depth, and leaves a 0.5
        // m stone rim; the radius must exceed 0.5.
        mesh.Ring(foot + new Vector3(0f, 0.72f, 0f), 0f, radius - 0.5f, 12, CityPalette.Water);
        mesh.Prism(foot, 0.9f, 0.7f, 2.6f, 8, CityPalette.Stone);
        mesh.Prism(foot + new Vector3(0f, 2.6f, 0f), 2.2f, 2.2f, 0.3f, 10, CityPalette.Stone);
        mesh.Ring(foot + new Vector3(0f, 2.92f, 0f), 0f, 1.9f, 10, CityPalette.Water);
        mesh.Prism(foot + new Vector3(0f, 2.9f, 0f), 0.35f, 0.15f, 1.4f, 6, CityPalette.Stone);
    }

    /// <summary>A newspaper kiosk with a striped awning.</summary>
    public static void Kiosk(MeshBuilder mesh, Vector3 foot)
    {
        mesh.Standing(foot, new Vector3(4f, 3f, 3f), CityPalette.Facades[5]);
        // The front is always -Z: the pane's back touches the wall at -1.5 and it stands 6 cm
        // proud.
        mesh.Box(foot + new Vector3(0f, 1.7f, -1.53f), new Vector3(3.2f, 1.3f, 0.06f), CityPalette.GlassBright);
        // Shifted forward to overhang the front by 1 m but the back by only 0.2 m.
        mesh.Standing(foot + new Vector3(0f, 3f, -0.4f), new Vector3(4.6f, 0.35f, 4.2f), CityPalette.Awning);
        mesh.Standing(foot + new Vector3(0f, 3.35f, -0.4f), new Vector3(3.6f, 0.3f, 3.4f), CityPalette.Barrier);
    }

    /// <summary>A stack of wooden crates as it looks before it is broken.</summary>
    public static void CrateStack(MeshBuilder mesh, IReadOnlyList<Vector3> crateCenters, float crateSize)
    {
        var size = new Vector3(crateSize);
        foreach (var center in crateCenters)
        {
            // Centred on the point, not stood on it, unlike the other props.
            mesh.Box(center, size, CityPalette.Crate, withBottom: true);
            // Two per cent wider than the crate, so the band stands just clear of its sides
            // instead of sharing their planes.
            mesh.Box(center, new Vector3(crateSize * 1.02f, crateSize * 0.18f, crateSize * 1.02f), CityPalette.CrateBand, withBottom: true);
        }
    }
}
