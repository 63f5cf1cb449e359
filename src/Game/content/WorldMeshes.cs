/*
 * Builds small props from coloured boxes, prisms and flat rings, and hands them out as shared
 * meshes. Each property reads a Lazy field, so the first read runs the matching builder and later
 * reads return the same Mesh; a change made to that mesh therefore reaches everything that draws
 * it. CrateStack stands apart: its shape depends on its arguments, so it builds a new mesh on each
 * call. Colours are baked in from CityPalette, except on the white shapes.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>The code-made meshes of the zones, the compass, the pickups and the crates, each built once.</summary>
public static class WorldMeshes
{
    /// <summary>
    /// Each segment spans 5 degrees (360 / 72), which keeps the rim looking round when the unit
    /// shape is scaled up.
    /// </summary>
    private const int RingSegments = 72;

    private static readonly Lazy<Mesh> mZoneRing = new(() => Flat("Zone ring", 0.485f, 0.5f, CityPalette.ZoneRing));
    /// <summary>
    /// An inner radius of 0 closes the ring into a full disc.
    /// </summary>
    private static readonly Lazy<Mesh> mZoneDisc = new(() => Flat("Zone disc", 0f, 0.5f, Color.White));
    private static readonly Lazy<Mesh> mPostRing = new(() => Flat("Post ring", 0.36f, 0.5f, Color.White));
    private static readonly Lazy<Mesh> mCompassArrow = new(BuildArrow);
    private static readonly Lazy<Mesh> mMoneyBag = new(BuildMoneyBag);
    private static readonly Lazy<Mesh> mRepairKit = new(BuildRepairKit);
    private static readonly Lazy<Mesh> mCone = new(BuildCone);
    private static readonly Lazy<Mesh> mBarrier = new(BuildBarrier);

    /// <summary>The outline of a capture zone: a thin ring of unit outer diameter lying flat.</summary>
    public static Mesh ZoneRing => mZoneRing.Value;

    /// <summary>A flat disc of unit diameter, tinted by its material.</summary>
    public static Mesh ZoneDisc => mZoneDisc.Value;

    /// <summary>A broad band of unit outer diameter lying flat, white for its material to tint.</summary>
    public static Mesh PostRing => mPostRing.Value;

    /// <summary>A chunky arrow pointing along +z.</summary>
    public static Mesh CompassArrow => mCompassArrow.Value;

    /// <summary>A tied sack with a "$" on both sides, centred on its middle.</summary>
    public static Mesh MoneyBag => mMoneyBag.Value;

    /// <summary>A first-aid box with red crosses and a handle, centred on its middle.</summary>
    public static Mesh RepairKit => mRepairKit.Value;

    /// <summary>
    /// The origin is on the ground under the cone, which rises to 0.8.
    /// </summary>
    public static Mesh TrafficCone => mCone.Value;

    /// <summary>
    /// The origin is on the ground midway between the posts, and the board runs along x.
    /// </summary>
    public static Mesh RoadBarrier => mBarrier.Value;

    /// <summary>A crate stack's look before it breaks: one box per piece.</summary>
    public static Mesh CrateStack(IReadOnlyList<Vector3> crateCenters, float crateSize)
    {
        // Nothing is cached here, so a caller that wants to share the stack must keep the returned
        // mesh.
        var mesh = new MeshBuilder();
        CityProps.CrateStack(mesh, crateCenters, crateSize);
        return mesh.Build("Crate stack");
    }

    /// <summary>
    /// Both inner and outer are radii around the origin; an outer of 0.5 makes the object's scale
    /// equal its diameter.
    /// </summary>
    private static Mesh Flat(string name, float inner, float outer, Color color)
    {
        var mesh = new MeshBuilder();
        mesh.Ring(Vector3.Zero, inner, outer, RingSegments, color);
        return mesh.Build(name);
    }

    private static Mesh BuildArrow()
    {
        var mesh = new MeshBuilder();
        // A head and a shaft, each a slab with a lighter top.
        var top = CityPalette.CompassArrow;
        var side = Color.Lerp(CityPalette.CompassArrow, Color.Black, 0.25f);
        // Half the arrow's thickness: head and shaft both span y from -0.18 to 0.18, so their tops
        // line up.
        const float Half = 0.18f;
        Vector3 tip = new(0f, 0f, 1.3f), left = new(-0.9f, 0f, 0.1f), right = new(0.9f, 0f, 0.1f);
        Vector3 up = new(0f, Half, 0f);
        mesh.Triangle(tip + up, right + up, left + up, Vector3.UnitY, top);
        mesh.Triangle(tip - up, right - up, left - up, -Vector3.UnitY, side);
        // The normal is the head's slanted edge turned a quarter: the edge runs (0.9, -1.2) in x
        // and z, so (1.2, 0.9) is square to it, and dividing by its length 1.5 gives (0.8, 0,
        // 0.6).
        mesh.Quad(tip - up, tip + up, right + up, right - up, Vector3.Normalize(new Vector3(1.2f, 0f, 0.9f)), side);
        mesh.Quad(tip - up, tip + up, left + up, left - up, Vector3.Normalize(new Vector3(-1.2f, 0f, 0.9f)), side);
        mesh.Quad(left - up, left + up, right + up, right - up, -Vector3.UnitZ, side);
        // Centred at z -0.45 and 1.1 long, the shaft runs from -1 to 0.1 and ends exactly at the
        // back of the head.
        mesh.Box(new Vector3(0f, 0f, -0.45f), new Vector3(0.7f, Half * 2f, 1.1f), side, withBottom: true);
        // The box is one colour all over, so this lighter sheet covers its top; the 0.001 lift
        // keeps the two surfaces from flickering against each other.
        mesh.Flat(-0.35f, -1f, 0.35f, 0.1f, Half + 0.001f, top);
        return mesh.Build("Compass arrow");
    }

    private static Mesh BuildMoneyBag()
    {
        var mesh = new MeshBuilder();
        var cloth = CityPalette.MoneyBag;
        // With eight sides, 22.5 degrees is half a step, and the sections share it so that their
        // edges line up. Each section starts at the height and radius where the last ended: -0.75
        // + 0.45 = -0.3, radius 0.74.
        mesh.Prism(new Vector3(0f, -0.75f, 0f), 0.5f, 0.74f, 0.45f, 8, cloth, withBottom: true, startDegrees: 22.5f);
        mesh.Prism(new Vector3(0f, -0.3f, 0f), 0.74f, 0.62f, 0.5f, 8, cloth, startDegrees: 22.5f);
        mesh.Prism(new Vector3(0f, 0.2f, 0f), 0.62f, 0.22f, 0.35f, 8, cloth, startDegrees: 22.5f);
        // The tie spans 0.5 to 0.64 and is wider than the neck (0.27 against 0.22), so it hides
        // both the neck's end at 0.55 and the start of the flared top at 0.62.
        mesh.Prism(new Vector3(0f, 0.5f, 0f), 0.27f, 0.27f, 0.14f, 8, CityPalette.MoneyBagTie, withBottom: true, startDegrees: 22.5f);
        mesh.Prism(new Vector3(0f, 0.62f, 0f), 0.18f, 0.36f, 0.26f, 8, cloth, startDegrees: 22.5f);
        Dollar(mesh, new Vector3(0f, -0.28f, -0.76f), -1f);
        Dollar(mesh, new Vector3(0f, -0.28f, 0.76f), 1f);
        return mesh.Build("Money bag");
    }

    // A "$" of bars standing proud of the sack; facing is -1 for the front (-z), +1 for the back.
    private static void Dollar(MeshBuilder mesh, Vector3 center, float facing)
    {
        var color = CityPalette.Dollar;
        const float Depth = 0.08f;
        const float Bar = 0.09f;
        // Left and right swap when the sack is seen from behind, so the S strokes change sides to
        // keep the sign readable from both.
        float mirror = -facing;
        mesh.Box(center + new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, Bar, Depth), color, withBottom: true);
        mesh.Box(center, new Vector3(0.4f, Bar, Depth), color, withBottom: true);
        mesh.Box(center + new Vector3(0f, -0.25f, 0f), new Vector3(0.4f, Bar, Depth), color, withBottom: true);
        // At 0.155 out and 0.09 wide, the stroke's outer edge lands at 0.2, flush with the ends of
        // the 0.4 wide bars.
        mesh.Box(center + new Vector3(-0.155f * mirror, 0.125f, 0f), new Vector3(Bar, 0.25f, Depth), color, withBottom: true);
        mesh.Box(center + new Vector3(0.155f * mirror, -0.125f, 0f), new Vector3(Bar, 0.25f, Depth), color, withBottom: true);
        // The upright is pushed 0.01 further out so that its face does not coincide with the bars
        // it crosses, and its 0.72 height pokes out above and below them.
        mesh.Box(center + new Vector3(0f, 0f, facing * 0.01f), new Vector3(0.07f, 0.72f, Depth), color, withBottom: true);
    }

    private static Mesh BuildRepairKit()
    {
        var mesh = new MeshBuilder();
        mesh.Box(Vector3.Zero, new Vector3(1.3f, 0.9f, 0.55f), CityPalette.KitBody, withBottom: true);
        mesh.Box(new Vector3(0f, -0.47f, 0f), new Vector3(1.34f, 0.08f, 0.59f), CityPalette.KitHandle, withBottom: true);
        for (int side = -1; side <= 1; side += 2)
        {
            // The body's face is at 0.275 and the cross spans 0.27 to 0.31, so it is sunk slightly
            // into the box and stands proud of it.
            float z = side * 0.29f;
            mesh.Box(new Vector3(0f, 0f, z), new Vector3(0.56f, 0.18f, 0.04f), CityPalette.KitCross, withBottom: true);
            mesh.Box(new Vector3(0f, 0f, z), new Vector3(0.18f, 0.56f, 0.04f), CityPalette.KitCross, withBottom: true);
        }
        mesh.Box(new Vector3(0f, 0.47f, 0f), new Vector3(0.3f, 0.06f, 0.3f), CityPalette.KitCross, withBottom: true);
        mesh.Box(new Vector3(-0.25f, 0.58f, 0f), new Vector3(0.07f, 0.22f, 0.1f), CityPalette.KitHandle, withBottom: true);
        mesh.Box(new Vector3(0.25f, 0.58f, 0f), new Vector3(0.07f, 0.22f, 0.1f), CityPalette.KitHandle, withBottom: true);
        // The grip's 0.57 width matches the outer edges of the two uprights (0.25 + 0.035 on each
        // side), and it overlaps their tops.
        mesh.Box(new Vector3(0f, 0.7f, 0f), new Vector3(0.57f, 0.07f, 0.1f), CityPalette.KitHandle, withBottom: true);
        return mesh.Build("Repair kit");
    }

    private static Mesh BuildCone()
    {
        var mesh = new MeshBuilder();
        mesh.Standing(Vector3.Zero, new Vector3(0.7f, 0.06f, 0.7f), CityPalette.Cone);
        // The three sections stack without gaps: 0.06 + 0.25 = 0.31, then 0.45, then 0.8. Each
        // bottom radius repeats the top radius below it, so changing one means changing its
        // neighbour.
        mesh.Prism(new Vector3(0f, 0.06f, 0f), 0.27f, 0.2f, 0.25f, 8, CityPalette.Cone);
        mesh.Prism(new Vector3(0f, 0.31f, 0f), 0.2f, 0.15f, 0.14f, 8, CityPalette.Barrier);
        mesh.Prism(new Vector3(0f, 0.45f, 0f), 0.15f, 0.03f, 0.35f, 8, CityPalette.Cone);
        return mesh.Build("Traffic cone");
    }

    private static Mesh BuildBarrier()
    {
        var mesh = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            mesh.Standing(new Vector3(side * 0.9f, 0f, 0f), new Vector3(0.12f, 1f, 0.12f), CityPalette.LampPost);
            // The foot is long in z, across the board, and shares the post's ground point.
            mesh.Standing(new Vector3(side * 0.9f, 0f, 0f), new Vector3(0.2f, 0.06f, 0.6f), CityPalette.LampPost);
        }
        mesh.Box(new Vector3(0f, 0.8f, 0f), new Vector3(2.1f, 0.3f, 0.08f), CityPalette.Barrier, withBottom: true);
        for (int i = -2; i <= 2; i++)
        {
            // Stripes are 0.01 taller and deeper than the board, so they show 0.005 proud on each
            // face instead of flickering with it. Their centres run from -0.84 to 0.84, which
            // keeps the outer edges at 0.94, inside the board's 1.05.
            mesh.Box(new Vector3(i * 0.42f, 0.8f, 0f), new Vector3(0.2f, 0.31f, 0.09f), CityPalette.BarrierStripe, withBottom: true);
        }
        return mesh.Build("Road barrier");
    }
}
