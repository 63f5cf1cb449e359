using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The one city tile, laid out in metres and built once for every copy: a square of 4 × 4
/// blocks with roads between them and half a road along each edge, so that tiles side by side
/// join into one street grid with a crossing at every tile centre. One shared ground mesh, one
/// mesh per building (so a building between the camera and the car can fade on its own), and
/// the props block by block with their solid boxes and crate spots, which the tile template turns
/// into objects.
/// </summary>
public sealed class CityTileContent
{
    /// <summary>Side of the tile in metres.</summary>
    public const float TileMetres = 280f;

    public const float RoadPitch = 70f;
    public const float RoadWidth = 14f;
    public const float PavementWidth = 3.5f;
    // Below the height at which a car counts as airborne, so driving onto a pavement keeps the gas on.
    public const float KerbHeight = 0.09f;
    public const int BlocksPerSide = 4;

    private const float HalfTile = TileMetres * 0.5f;
    private const float HalfRoad = RoadWidth * 0.5f;
    private const float LandHalf = RoadPitch * 0.5f - HalfRoad;
    private const float LotHalf = LandHalf - PavementWidth;
    private const float PaintY = 0.02f;
    private const float DashLength = 4f;
    private const float DashGap = 4f;
    private const float DashHalfWidth = 0.18f;
    private const float CrosswalkStart = HalfRoad + 1f;
    private const float CrosswalkLength = 3.6f;
    private const float StripeWidth = 0.9f;
    private const float EdgeLineOffset = 0.6f;
    private const float EdgeLineWidth = 0.22f;
    private const float LampInset = 1.1f;

    // One row per block row from -z to +z, one column per block from -x to +x. The two
    // blocks either side of the tile's centre crossing are the first thing the player sees.
    private static readonly CityBlockKind[,] Blocks =
    {
        { CityBlockKind.Row, CityBlockKind.Tower, CityBlockKind.Park, CityBlockKind.Twin },
        { CityBlockKind.Quad, CityBlockKind.Plaza, CityBlockKind.Tower, CityBlockKind.Row },
        { CityBlockKind.Park, CityBlockKind.Twin, CityBlockKind.Quad, CityBlockKind.Tower },
        { CityBlockKind.Tower, CityBlockKind.Row, CityBlockKind.Twin, CityBlockKind.Park },
    };

    private static readonly Lazy<CityTileContent> mShared = new(() => new CityTileContent());

    private readonly List<CityBuilding> mBuildings = new();
    private readonly List<CityPropBlock> mPropBlocks = new();
    // The block being laid out: its props' obstacles and crate spots go with it.
    private List<SolidBox> mPropSolids = new();
    private List<Vector3> mCrateSpots = new();

    private CityTileContent()
    {
        var ground = new MeshBuilder();
        BuildStreets(ground);
        for (int row = 0; row < BlocksPerSide; row++)
        {
            for (int column = 0; column < BlocksPerSide; column++)
            {
                var center = new Vector2(BlockCenter(column), BlockCenter(row));
                int index = row * BlocksPerSide + column;
                var props = new MeshBuilder();
                mPropSolids = new List<SolidBox>();
                mCrateSpots = new List<Vector3>();
                BuildPavement(ground, props, center, index);
                BuildBlock(Blocks[row, column], ground, props, center, index);
                mPropBlocks.Add(new CityPropBlock(center, LandHalf, props.Build("City props " + index), mPropSolids, mCrateSpots));
            }
        }
        Ground = ground.Build("City ground");
    }

    /// <summary>The city tile shared by every copy in every scene (meshes are plain data).</summary>
    public static CityTileContent Shared => mShared.Value;

    /// <summary>Asphalt, paint, pavements, lawns and water.</summary>
    public Mesh Ground { get; }

    /// <summary>Every building of the tile: its mesh and the box cars crash into.</summary>
    public IReadOnlyList<CityBuilding> Buildings => mBuildings;

    /// <summary>
    /// Trees, lamps, benches, hydrants, the fountain, the kiosk and the crate stacks, block by
    /// block, so the props under a capture circle can be taken away without touching the rest.
    /// </summary>
    public IReadOnlyList<CityPropBlock> PropBlocks => mPropBlocks;


    private static float BlockCenter(int index) => -HalfTile + RoadPitch * (index + 0.5f);

    // A small fixed hash, so every block gets its own but always the same heights and colours.
    private static int Pick(int index, int salt, int count) => (int)((uint)(index * 7919 + salt * 104729 + 13) * 2654435761u >> 16) % count;

    private static float Between(int index, int salt, float min, float max) => min + (max - min) * Pick(index, salt, 1000) / 999f;

    private static Color Facade(int index, int salt) => CityPalette.Facades[Pick(index, salt, CityPalette.Facades.Length)];

    // ----- streets -----

    private static void BuildStreets(MeshBuilder mesh)
    {
        Asphalt(mesh);
        for (int line = -2; line <= 2; line++)
        {
            float at = line * RoadPitch;
            for (int cross = -2; cross < 2; cross++)
            {
                float from = cross * RoadPitch + CrosswalkStart + CrosswalkLength + 1f;
                float to = (cross + 1) * RoadPitch - CrosswalkStart - CrosswalkLength - 1f;
                CentreDashes(mesh, at, from, to);
                EdgeLines(mesh, at, from - 1f, to + 1f);
            }
            for (int other = -2; other <= 2; other++)
            {
                Crosswalks(mesh, at, other * RoadPitch);
            }
        }
    }

    // The asphalt of the five roads each way, and nothing under the blocks, whose pavements cover
    // the rest of the tile: the ground is drawn in one layer fewer where nothing would show of it.
    // The roads along z run the tile's length; those along x stop at them, so no two overlap.
    private static void Asphalt(MeshBuilder mesh)
    {
        for (int line = -2; line <= 2; line++)
        {
            float at = line * RoadPitch;
            float low = MathF.Max(at - HalfRoad, -HalfTile);
            float high = MathF.Min(at + HalfRoad, HalfTile);
            mesh.Flat(low, -HalfTile, high, HalfTile, 0f, CityPalette.Asphalt);
            for (int gap = -2; gap < 2; gap++)
            {
                mesh.Flat(gap * RoadPitch + HalfRoad, low, (gap + 1) * RoadPitch - HalfRoad, high, 0f, CityPalette.Asphalt);
            }
        }
    }

    // Dashes down the middle of the road at x (along z) and at z (along x); on the tile's edge
    // each tile paints its own half of the line.
    private static void CentreDashes(MeshBuilder mesh, float at, float from, float to)
    {
        for (float start = from; start + DashLength <= to + 0.01f; start += DashLength + DashGap)
        {
            ClippedFlat(mesh, at - DashHalfWidth, start, at + DashHalfWidth, start + DashLength, CityPalette.LaneWhite);
            ClippedFlat(mesh, start, at - DashHalfWidth, start + DashLength, at + DashHalfWidth, CityPalette.LaneWhite);
        }
    }

    private static void EdgeLines(MeshBuilder mesh, float at, float from, float to)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float line = at + side * (HalfRoad - EdgeLineOffset);
            float min = MathF.Min(line, line - side * EdgeLineWidth);
            float max = MathF.Max(line, line - side * EdgeLineWidth);
            ClippedFlat(mesh, min, from, max, to, CityPalette.LaneWhite);
            ClippedFlat(mesh, from, min, to, max, CityPalette.LaneWhite);
        }
    }

    // Zebra stripes on the four arms of the crossing at (x, z).
    private static void Crosswalks(MeshBuilder mesh, float x, float z)
    {
        int stripes = (int)((RoadWidth - 2f) / (StripeWidth * 2f)) + 1;
        float first = -(stripes - 1) * StripeWidth;
        for (int arm = -1; arm <= 1; arm += 2)
        {
            float near = arm * CrosswalkStart;
            float far = arm * (CrosswalkStart + CrosswalkLength);
            for (int i = 0; i < stripes; i++)
            {
                float across = first + i * StripeWidth * 2f;
                float a = across - StripeWidth * 0.5f;
                float b = across + StripeWidth * 0.5f;
                ClippedFlat(mesh, x + a, z + MathF.Min(near, far), x + b, z + MathF.Max(near, far), CityPalette.LaneWhite);
                ClippedFlat(mesh, x + MathF.Min(near, far), z + a, x + MathF.Max(near, far), z + b, CityPalette.LaneWhite);
            }
        }
    }

    // Paint stays inside the tile; the neighbour paints the rest with the same pattern.
    private static void ClippedFlat(MeshBuilder mesh, float minX, float minZ, float maxX, float maxZ, Color color)
    {
        minX = MathF.Max(minX, -HalfTile);
        minZ = MathF.Max(minZ, -HalfTile);
        maxX = MathF.Min(maxX, HalfTile);
        maxZ = MathF.Min(maxZ, HalfTile);
        if (maxX - minX > 0.01f && maxZ - minZ > 0.01f)
        {
            mesh.Flat(minX, minZ, maxX, maxZ, PaintY, color);
        }
    }

    // ----- blocks -----

    private void BuildPavement(MeshBuilder ground, MeshBuilder props, Vector2 center, int index)
    {
        ground.Box(new Vector3(center.X, KerbHeight * 0.5f, center.Y), new Vector3(LandHalf * 2f, KerbHeight, LandHalf * 2f), CityPalette.Pavement);
        float edge = LandHalf - LampInset;
        // Two lamps a block, on its east and north kerbs, so every street is lit from one side.
        Lamp(props, new Vector3(center.X + edge, KerbHeight, center.Y - 12f), Vector3.UnitX);
        Lamp(props, new Vector3(center.X + 12f, KerbHeight, center.Y + edge), Vector3.UnitZ);
        CityProps.Hydrant(props, new Vector3(center.X - edge, KerbHeight, center.Y - LandHalf + 6f));
        if (Pick(index, 3, 2) == 0)
        {
            mCrateSpots.Add(new Vector3(center.X - LandHalf + 2f, KerbHeight, center.Y + LandHalf - 2f));
        }
    }

    private void Lamp(MeshBuilder props, Vector3 foot, Vector3 towardsRoad)
    {
        CityProps.Lamp(props, foot, towardsRoad);
        mPropSolids.Add(new SolidBox(foot + new Vector3(0f, CityProps.LampHeight * 0.5f, 0f), new Vector3(0.4f, CityProps.LampHeight, 0.4f)));
    }

    private void Tree(MeshBuilder props, Vector3 foot, float size, bool light)
    {
        CityProps.Tree(props, foot, size, light);
        mPropSolids.Add(new SolidBox(foot + new Vector3(0f, 2f * size, 0f), new Vector3(0.8f * size, 4f * size, 0.8f * size)));
    }

    private void BuildBlock(CityBlockKind kind, MeshBuilder ground, MeshBuilder props, Vector2 center, int index)
    {
        switch (kind)
        {
            case CityBlockKind.Tower:
                Tower(center, index);
                break;
            case CityBlockKind.Twin:
                Twin(center, index);
                break;
            case CityBlockKind.Row:
                Row(ground, props, center, index);
                break;
            case CityBlockKind.Quad:
                Quad(ground, props, center, index);
                break;
            case CityBlockKind.Park:
                Park(ground, props, center, index);
                break;
            default:
                Plaza(ground, props, center);
                break;
        }
    }

    private void Building(Vector2 center, Vector2 footprint, float height, int index, int salt, bool shops)
    {
        var glazing = (Glazing)Pick(index, salt + 11, 3);
        var mesh = new MeshBuilder();
        var solid = new List<SolidBox>(1);
        CityBuildings.Building(mesh, solid, center, footprint, height, KerbHeight, Facade(index, salt), glazing, shops, Pick(index, salt + 5, 3));
        mBuildings.Add(new CityBuilding(mesh.Build("City building " + mBuildings.Count), solid[0]));
    }

    // Footprints are written for one orientation; odd blocks turn them a quarter round.
    private static Vector2 Turn(Vector2 v, int index) => index % 2 == 0 ? v : new Vector2(v.Y, v.X);

    private void Tower(Vector2 center, int index)
    {
        var towerAt = Turn(new Vector2(-8f, -7f), index);
        Building(center + towerAt, new Vector2(28f, 28f), Between(index, 1, 52f, 78f), index, 1, shops: false);
        var wingAt = Turn(new Vector2(14.5f, 2f), index);
        Building(center + wingAt, Turn(new Vector2(15f, 42f), index), Between(index, 2, 9f, 13f), index, 2, shops: true);
        var backAt = Turn(new Vector2(-8f, 17f), index);
        Building(center + backAt, Turn(new Vector2(28f, 12f), index), Between(index, 3, 14f, 20f), index, 3, shops: false);
    }

    private void Twin(Vector2 center, int index)
    {
        for (int i = 0; i < 2; i++)
        {
            var at = Turn(new Vector2(i == 0 ? -11.5f : 11.5f, 0f), index);
            Building(center + at, Turn(new Vector2(20f, 44f), index), Between(index, 20 + i, 24f, 46f), index, 20 + i, shops: i == 0);
        }
    }

    private void Row(MeshBuilder ground, MeshBuilder props, Vector2 center, int index)
    {
        for (int i = 0; i < 3; i++)
        {
            var at = Turn(new Vector2(-15f + i * 15f, -9f), index);
            Building(center + at, Turn(new Vector2(13.5f, 28f), index), Between(index, 30 + i, 11f, 21f), index, 30 + i, shops: true);
        }
        // A back yard of lawn behind the shops.
        var yard = center + Turn(new Vector2(0f, 15f), index);
        var yardHalf = Turn(new Vector2(LotHalf - 1f, 7f), index);
        ground.Box(new Vector3(yard.X, KerbHeight + 0.05f, yard.Y), new Vector3(yardHalf.X * 2f, 0.1f, yardHalf.Y * 2f), CityPalette.Grass);
        for (int i = 0; i < 3; i++)
        {
            var at = yard + Turn(new Vector2(-14f + i * 14f, 0f), index);
            Tree(props, new Vector3(at.X, KerbHeight + 0.1f, at.Y), Between(index, 35 + i, 0.9f, 1.2f), i % 2 == 0);
        }
    }

    private void Quad(MeshBuilder ground, MeshBuilder props, Vector2 center, int index)
    {
        int salt = 40;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var at = center + new Vector2(sx * 12.5f, sz * 12.5f);
                Building(at, new Vector2(19f, 19f), Between(index, salt, 16f, 34f), index, salt, shops: sz < 0);
                salt++;
            }
        }
        ground.Flat(center.X - 3f, center.Y - 3f, center.X + 3f, center.Y + 3f, KerbHeight + 0.02f, CityPalette.Grass);
        Tree(props, new Vector3(center.X, KerbHeight, center.Y), 0.9f, light: true);
    }

    private void Park(MeshBuilder ground, MeshBuilder props, Vector2 center, int index)
    {
        float lawn = LotHalf;
        ground.Box(new Vector3(center.X, KerbHeight + 0.08f, center.Y), new Vector3(lawn * 2f, 0.16f, lawn * 2f), CityPalette.Grass);
        float pathY = KerbHeight + 0.17f;
        ground.Flat(center.X - 2f, center.Y - lawn, center.X + 2f, center.Y + lawn, pathY, CityPalette.Path);
        ground.Flat(center.X - lawn, center.Y - 2f, center.X + lawn, center.Y + 2f, pathY, CityPalette.Path);
        var pond = new Vector3(center.X + 12f, pathY, center.Y + 12f);
        ground.Ring(pond + new Vector3(0f, 0.01f, 0f), 6.2f, 7f, 16, CityPalette.Stone);
        ground.Ring(pond, 0f, 6.3f, 16, CityPalette.Water);
        ground.Flat(center.X - 20f, center.Y - 20f, center.X - 6f, center.Y - 6f, pathY - 0.005f, CityPalette.GrassDark);

        var feet = new[]
        {
            new Vector2(-15f, 14f), new Vector2(-7f, 19f), new Vector2(-18f, -5f),
            new Vector2(8f, -15f), new Vector2(18f, -7f), new Vector2(-12f, -13f),
        };
        for (int i = 0; i < feet.Length; i++)
        {
            var foot = new Vector3(center.X + feet[i].X, pathY, center.Y + feet[i].Y);
            if (i % 3 == 2)
            {
                CityProps.Pine(props, foot, Between(index, 50 + i, 0.9f, 1.3f));
                mPropSolids.Add(new SolidBox(foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 3f, 0.8f)));
            }
            else
            {
                Tree(props, foot, Between(index, 50 + i, 1f, 1.4f), i % 2 == 0);
            }
        }
        CityProps.Bench(props, new Vector3(center.X - 4f, pathY, center.Y + 8f), Vector3.UnitX);
        CityProps.Bench(props, new Vector3(center.X + 4f, pathY, center.Y - 8f), -Vector3.UnitX);
        CityProps.Bench(props, new Vector3(center.X + 8f, pathY, center.Y - 4f), Vector3.UnitZ);
    }

    private void Plaza(MeshBuilder ground, MeshBuilder props, Vector2 center)
    {
        float y = KerbHeight + 0.01f;
        ground.Flat(center.X - LotHalf, center.Y - LotHalf, center.X + LotHalf, center.Y + LotHalf, y, CityPalette.Plaza);
        ground.Ring(new Vector3(center.X, y + 0.005f, center.Y), 11f, 12f, 24, CityPalette.Pavement);
        CityProps.Fountain(props, new Vector3(center.X, y, center.Y), 5f);
        mPropSolids.Add(new SolidBox(new Vector3(center.X, 0.8f, center.Y), new Vector3(8.6f, 1.6f, 8.6f)));
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var foot = new Vector3(center.X + sx * 16f, y, center.Y + sz * 16f);
                ground.Box(foot + new Vector3(0f, 0.3f, 0f), new Vector3(3f, 0.6f, 3f), CityPalette.Stone);
                Tree(props, foot + new Vector3(0f, 0.6f, 0f), 1.1f, (sx + sz) == 0);
                CityProps.Bench(props, new Vector3(center.X + sx * 8.5f, y, center.Y + sz * 14f), new Vector3(0f, 0f, -sz));
            }
        }
        var kiosk = new Vector3(center.X - 17f, y, center.Y + 4f);
        CityProps.Kiosk(props, kiosk);
        mPropSolids.Add(new SolidBox(kiosk + new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 3f)));
        mCrateSpots.Add(new Vector3(center.X + 17f, y, center.Y + 3f));
        mCrateSpots.Add(new Vector3(center.X + 3f, y, center.Y - 19f));
    }
}
