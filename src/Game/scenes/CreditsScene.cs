/*
 * Builds the credits scene in a single call to Build, which only creates and wires objects; the
 * growing, spinning and rising are left to the components it attaches. An ObjectProvider receives
 * one mesh batch per level and a template for the smaller cubes, and the root cube carries the
 * same RecursiveObject settings as the template's cubes. The text and exit button go on a canvas,
 * and a CreditsManager is handed the root's transform and that button.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The credits: a sculpture of spinning cubes, each with six smaller ones round it, rising out of
/// the dark behind who made the game, and the way back to the menu.
/// </summary>
public static class CreditsScene
{
    public const string Title = "CREDITS";
    public const string ExitCaption = "BACK";
    public const string RootName = "Sculpture";
    public const string CubeName = "Sculpture cube";

    // Four levels below the root: 6 + 36 + 216 + 1296 = 1554 cubes besides it, one draw call a level.
    public const int MaxDepth = 4;
    public const float Gap = 1.5f;
    public const float RotationSpeed = 9f;
    private const float RootSize = 5f;

    // Where the sculpture waits, out of sight, until it rises to its place.
    private static readonly Vector3 RootStart = new(0f, CreditsManager.RiseFrom, 0f);

    /// <summary>
    /// The camera sits 0.9 above its look-at point and 27 in front of it, so it tips down by only
    /// about 2 degrees.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(0f, -12.5f, -27f);
    private static readonly Vector3 CameraLookAt = new(0f, -13.4f, 0f);
    private const float CameraFieldOfView = 50f;
    private static readonly Vector3 SunAngles = new(40f, -35f, 0f);
    private const float SunIntensity = 0.9f;
    private const float FogStart = 45f;
    private const float FogEnd = 150f;

    // One look per level, root first: warm at the heart, cooling outwards.
    private static readonly Color[] LevelColours =
    [
        Palette.ButtonFace, Palette.Coral, Palette.Lilac, Palette.Mint, Palette.Sand,
    ];

    private static readonly Vector2 ButtonSize = new(360f, 90f);
    private const float TitleFontSize = 110f;
    private const float LineFontSize = 36f;
    private static readonly string[] Lines =
    [
        "Game, code, shapes, sound and music made in code by the Vortana team",
        "Built on raylib and Jitter2",
    ];

    public static void Build(World world)
    {
        PersistentManagers.Build(world);
        var camera = ShapeBuilder.MainCamera(world, Palette.Dusk, CameraFieldOfView, CameraPosition, CameraLookAt);
        // The fog shares Palette.Dusk with the camera, so distant cubes fade into the backdrop;
        // change both colours together.
        ShapeBuilder.Sun(world, SunAngles, SunIntensity, Palette.Dusk, FogStart, FogEnd);

        // Filled in before the root exists, so the batches and template are in place by the time
        // the first RecursiveObject is added.
        var provider = world.CreateObject(nameof(ObjectProvider)).AddComponent<ObjectProvider>();
        provider.BatchesByDepth = LevelBatches(world);
        provider.RecursiveObjectTemplate = CubeTemplate();

        var root = world.CreateObject(RootName);
        root.Transform.Position = RootStart;
        root.Transform.LocalScale = new Vector3(RootSize);
        root.AddComponent<BatchedMeshRenderer>();
        Spin(root.AddComponent<RecursiveObject>());

        var canvas = UiBuilder.Canvas(world, "Credits");
        var title = UiBuilder.Element(canvas, "Title", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 60f), new Vector2(1200f, 130f));
        UiBuilder.Label(title, Title, TitleFontSize, Palette.Text, bold: true);
        for (int i = 0; i < Lines.Length; i++)
        {
            // The title spans 60 to 190, so the first line starts right beneath it at 190 and the
            // second at 240; a taller title needs this start moved too.
            var line = UiBuilder.Element(canvas, $"Line {i + 1}", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 190f + 50f * i), new Vector2(1600f, 50f));
            UiBuilder.Label(line, Lines[i], LineFontSize, Palette.Text);
        }
        var exit = RunUiParts.Button(canvas, ExitCaption, new Vector2(0.5f, 1f), new Vector2(0f, -100f), ButtonSize, Palette.ButtonFace, 44f);

        DevAidsBuilder.Build(world, camera, RootName);

        // Comes last because it needs both the root's transform and the finished exit button.
        var manager = world.CreateObject(nameof(CreditsManager)).AddComponent<CreditsManager>();
        manager.Target = root.Transform;
        manager.ExitButton = exit;
    }

    private static MeshBatch[] LevelBatches(World world)
    {
        // The colour table sets the number of batches: five entries cover depths 0 to 4, so
        // raising MaxDepth calls for another colour as well.
        var batches = new MeshBatch[LevelColours.Length];
        for (int i = 0; i < batches.Length; i++)
        {
            var batch = world.CreateObject($"Sculpture level {i}").AddComponent<MeshBatch>();
            batch.Shape = PrimitiveShape.Box;
            batch.SharedMaterial = new Material($"Sculpture level {i}", LevelColours[i]);
            batches[i] = batch;
        }
        return batches;
    }

    private static ObjectTemplate CubeTemplate() => new(CubeName, world =>
    {
        var cube = world.CreateObject(CubeName);
        cube.AddComponent<BatchedMeshRenderer>();
        Spin(cube.AddComponent<RecursiveObject>());
        return cube;
    });

    /// <summary>
    /// Shared by the root and the template, so both keep the same depth limit, gap and speed.
    /// </summary>
    private static void Spin(RecursiveObject node)
    {
        node.MaxDepth = MaxDepth;
        node.Gap = Gap;
        node.RotationSpeed = RotationSpeed;
    }
}
