/*
 * Appends one building per call to the caller's mesh builder, and its collision box to the
 * caller's list. Building is the entry point and works up from the ground: the body, one of three
 * glass patterns, the optional shop front, then the roof. The wall helpers share one frame, the
 * centre of the building's foot with heights measured up from it, while Roof starts from the
 * centre of the top. Glass of every pattern ends in Pane. The class keeps no changing state, so
 * what a call adds depends on its arguments alone.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Vortana;

/// <summary>Low-poly buildings for the city tile: a coloured box with glass, a shop front and roof gear.</summary>
public static class CityBuildings
{
    /// <summary>
    /// Step between rows of bands or windows; column strips run past the floors and ignore it.
    /// </summary>
    public const float FloorHeight = 3.5f;

    // Glass stands this far proud of the wall so it never flickers against it.
    private const float GlassOffset = 0.06f;
    /// <summary>
    /// Fixed whatever the building's height: the panes end at 3.0 m and the awnings at 3.425 m, so
    /// a building with shops has to be taller than that.
    /// </summary>
    private const float ShopFrontHeight = 3.2f;
    /// <summary>
    /// Width of the facade-coloured rim left round the roof sheet, on footprints of 2.4 m or more.
    /// </summary>
    private const float ParapetInset = 0.7f;

    /// <summary>Adds one building standing on <paramref name="groundY"/> and records its solid box.</summary>
    public static void Building(MeshBuilder mesh, List<SolidBox> solids, Vector2 center, Vector2 footprint, float height,
        float groundY, Color facade, Glazing glazing, bool withShops, int roofVariant)
    {
        var baseCenter = new Vector3(center.X, groundY, center.Y);
        var size = new Vector3(footprint.X, height, footprint.Y);
        mesh.Standing(baseCenter, size, facade);
        // Standing takes the centre of the foot but SolidBox the middle of the box, hence the lift
        // by half the height. The box covers the body only, without awnings or roof gear.
        solids.Add(new SolidBox(baseCenter + new Vector3(0f, height * 0.5f, 0f), size));

        // Over shops the glass starts at 3.2 + 1.1 = 4.3 m, clear of the awnings.
        float glassFrom = withShops ? ShopFrontHeight + 1.1f : 1.2f;
        switch (glazing)
        {
            case Glazing.Bands:
                Bands(mesh, baseCenter, footprint, height, glassFrom);
                break;
            case Glazing.Columns:
                Columns(mesh, baseCenter, footprint, height, glassFrom);
                break;
            // A value other than Bands or Columns gets windows, so a new kind of glazing needs its
            // own case.
            default:
                Windows(mesh, baseCenter, footprint, height, glassFrom);
                break;
        }
        if (withShops)
        {
            ShopFront(mesh, baseCenter, footprint);
        }
        Roof(mesh, baseCenter + new Vector3(0f, height, 0f), footprint, roofVariant);
    }

    private static void Bands(MeshBuilder mesh, Vector3 foot, Vector2 footprint, float height, float from)
    {
        // Keeps bare wall above the last band. At 12 m with shops, bands start at 4.3 and 7.8 m;
        // the next, at 11.3 m, would pass the 11.2 m limit. Low buildings may get none.
        for (float y = from; y + 1.6f < height - 0.8f; y += FloorHeight)
        {
            Wrap(mesh, foot, footprint, y, 1.5f, 0.5f, CityPalette.Glass);
        }
    }

    private static void Columns(MeshBuilder mesh, Vector3 foot, Vector2 footprint, float height, float from)
    {
        float top = height - 1.5f;
        // Without this, a building of 5.8 m or less with shops would get strips whose top lies at
        // or below their bottom.
        if (top <= from)
        {
            return;
        }
        ColumnFace(mesh, foot, footprint.X, footprint.Y * 0.5f, from, top, alongX: true);
        // The walls facing X are footprint.Y long and stand half of footprint.X from the centre,
        // so the two swap.
        ColumnFace(mesh, foot, footprint.Y, footprint.X * 0.5f, from, top, alongX: false);
    }

    private static void ColumnFace(MeshBuilder mesh, Vector3 foot, float width, float halfDepth, float from, float top, bool alongX)
    {
        const float Pitch = 4f;
        const float StripWidth = 2.4f;
        int count = Math.Max(1, (int)((width - 2f) / Pitch));
        // Centres the row on the wall. A 16 m wall has room for 14 / 4 = 3.5, cut to 3 strips, at
        // -4, 0 and 4 m.
        float start = -(count - 1) * Pitch * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float across = start + i * Pitch;
            for (int side = -1; side <= 1; side += 2)
            {
                float offset = halfDepth + GlassOffset;
                var center = alongX
                    ? foot + new Vector3(across, 0f, side * offset)
                    : foot + new Vector3(side * offset, 0f, across);
                var normal = alongX ? new Vector3(0f, 0f, side) : new Vector3(side, 0f, 0f);
                Pane(mesh, center, normal, StripWidth, from, top, CityPalette.Glass);
            }
        }
    }

    private static void Windows(MeshBuilder mesh, Vector3 foot, Vector2 footprint, float height, float from)
    {
        const float Pitch = 3.2f;
        const float PaneWidth = 1.6f;
        for (float y = from; y + 1.5f < height - 0.8f; y += FloorHeight)
        {
            WindowRow(mesh, foot, footprint.X, footprint.Y * 0.5f, y, Pitch, PaneWidth, alongX: true);
            WindowRow(mesh, foot, footprint.Y, footprint.X * 0.5f, y, Pitch, PaneWidth, alongX: false);
        }
    }

    private static void WindowRow(MeshBuilder mesh, Vector3 foot, float width, float halfDepth, float y, float pitch, float paneWidth, bool alongX)
    {
        // At least one window, however short the wall. A 10 m wall gives 8.5 / 3.2, cut to 2,
        // centred at -1.6 and 1.6 m.
        int count = Math.Max(1, (int)((width - 1.5f) / pitch));
        float start = -(count - 1) * pitch * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float across = start + i * pitch;
            for (int side = -1; side <= 1; side += 2)
            {
                float offset = halfDepth + GlassOffset;
                var center = alongX ? foot + new Vector3(across, 0f, side * offset) : foot + new Vector3(side * offset, 0f, across);
                var normal = alongX ? new Vector3(0f, 0f, side) : new Vector3(side, 0f, 0f);
                Pane(mesh, center, normal, paneWidth, y, y + 1.6f, CityPalette.Glass);
            }
        }
    }

    private static void ShopFront(MeshBuilder mesh, Vector3 foot, Vector2 footprint)
    {
        Wrap(mesh, foot, footprint, 0.4f, ShopFrontHeight - 0.6f, 1.2f, CityPalette.GlassBright);
        // Awnings over the long sides.
        for (int side = -1; side <= 1; side += 2)
        {
            // The awning is 1.6 m deep and centred 0.8 m out, so its back edge meets the wall. It
            // goes on the walls facing Z, even where those are the shorter pair.
            var center = foot + new Vector3(0f, ShopFrontHeight + 0.1f, side * (footprint.Y * 0.5f + 0.8f));
            mesh.Box(center, new Vector3(footprint.X - 2f, 0.25f, 1.6f), side < 0 ? CityPalette.Awning : CityPalette.AwningAlt, withBottom: true);
        }
    }

    private static void Roof(MeshBuilder mesh, Vector3 top, Vector2 footprint, int variant)
    {
        float insetX = MathF.Max(0.5f, footprint.X * 0.5f - ParapetInset);
        float insetZ = MathF.Max(0.5f, footprint.Y * 0.5f - ParapetInset);
        // Raised 0.03 m so the sheet does not share a plane with the top of the body.
        mesh.Flat(top.X - insetX, top.Z - insetZ, top.X + insetX, top.Z + insetZ, top.Y + 0.03f, CityPalette.Roof);
        // The remainder lets callers pass any number; negative ones that leave -1 or -2 get the
        // tank. Gear keeps its size while its place scales with the footprint, so the single unit
        // needs 6.25 m along X to stay on the roof: 0.18 * 6.25 + 2 = 3.125, just half the width.
        switch (variant % 3)
        {
            case 0:
                mesh.Standing(top + new Vector3(footprint.X * 0.18f, 0f, -footprint.Y * 0.15f), new Vector3(4f, 2.6f, 3.2f), CityPalette.RoofUnit);
                break;
            case 1:
                mesh.Standing(top + new Vector3(-footprint.X * 0.2f, 0f, footprint.Y * 0.2f), new Vector3(2.6f, 1.4f, 2.6f), CityPalette.RoofUnit);
                mesh.Standing(top + new Vector3(footprint.X * 0.2f, 0f, footprint.Y * 0.1f), new Vector3(2.6f, 1.4f, 2.6f), CityPalette.RoofUnit);
                break;
            default:
                // A water tank on legs, the classic city roof.
                var tank = top + new Vector3(-footprint.X * 0.15f, 0f, -footprint.Y * 0.15f);
                mesh.Standing(tank, new Vector3(2.4f, 1.6f, 2.4f), CityPalette.LampPost);
                mesh.Prism(tank + new Vector3(0f, 1.6f, 0f), 1.7f, 1.7f, 2.6f, 8, CityPalette.BenchWood);
                // The lid starts where the barrel ends, 1.6 + 2.6 = 4.2 m up, and tapers from
                // slightly wider than the barrel to a point.
                mesh.Prism(tank + new Vector3(0f, 4.2f, 0f), 1.8f, 0f, 1f, 8, CityPalette.LampPost);
                break;
        }
    }

    /// <summary>A band of glass round all four walls, from <paramref name="y"/> up <paramref name="bandHeight"/>.</summary>
    private static void Wrap(MeshBuilder mesh, Vector3 foot, Vector2 footprint, float y, float bandHeight, float cornerGap, Color color)
    {
        float hx = footprint.X * 0.5f;
        float hz = footprint.Y * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            // The gap comes off both ends: a 10 m wall with a 0.5 m gap gets a 9 m pane.
            Pane(mesh, foot + new Vector3(0f, 0f, side * (hz + GlassOffset)), new Vector3(0f, 0f, side), footprint.X - 2f * cornerGap, y, y + bandHeight, color);
            Pane(mesh, foot + new Vector3(side * (hx + GlassOffset), 0f, 0f), new Vector3(side, 0f, 0f), footprint.Y - 2f * cornerGap, y, y + bandHeight, color);
        }
    }

    /// <summary>An upright rectangle facing <paramref name="normal"/>, centred across on <paramref name="foot"/>.</summary>
    private static void Pane(MeshBuilder mesh, Vector3 foot, Vector3 normal, float width, float bottom, float top, Color color)
    {
        // Wrap asks for zero or less when a wall is no longer than its two corner gaps, 2.4 m for
        // the shop front; that wall stays bare.
        if (width <= 0f)
        {
            return;
        }
        // Swapping X and Z gives the direction along the wall, which holds only for normals along
        // an axis. Abs keeps it the same for opposite walls, so their corners come in the same
        // order and the normal alone tells them apart.
        var across = new Vector3(MathF.Abs(normal.Z), 0f, MathF.Abs(normal.X)) * (width * 0.5f);
        var low = foot + new Vector3(0f, bottom, 0f);
        var high = foot + new Vector3(0f, top, 0f);
        mesh.Quad(low - across, low + across, high + across, high - across, normal, color);
    }
}
