using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>
/// What a daily run adds to the game scene: its score keeping, the recorder of the player's track
/// and, when an earlier run of the day was kept, that run's ghost.
/// </summary>
public static class DailyRunSetup
{
    public const string GhostName = "Ghost car";

    /// <summary>How much of the ghost shows: enough to follow, never mistaken for a car to hit.</summary>
    public const float GhostOpacity = 0.38f;

    // Under the HUD's checkpoint panel, so the player knows which run this is.
    private static readonly Vector2 BadgePosition = new(0f, 196f);
    private static readonly Vector2 BadgeSize = new(520f, 40f);
    private const float BadgeFont = 28f;

    public static void Build(World world, Car playerCar)
    {
        var daily = DailyRun.Of(world);
        if (!daily.IsActive)
        {
            return;
        }
        BuildBadge(world, daily);
        var keeper = world.CreateObject(nameof(DailyRunKeeper)).AddComponent<DailyRunKeeper>();
        keeper.PlayerCar = playerCar;

        string folder = DataFolder(world);
        var best = folder.Length > 0 ? GhostFile.Read(folder, daily.Day) : null;
        var recorder = world.CreateObject(nameof(GhostRecorder)).AddComponent<GhostRecorder>();
        recorder.PlayerCar = playerCar;
        recorder.Day = daily.Day;
        recorder.Folder = folder;
        recorder.Best = best;
        if (best is { Count: > 0 })
        {
            BuildGhost(world, best);
        }
    }

    private static void BuildBadge(World world, DailyRun daily)
    {
        var canvas = UiBuilder.Canvas(world, "Daily run badge");
        var day = daily.Day.ToString("d MMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
        RunUiParts.Text(canvas, "Daily run label", "DAILY RUN  " + day, UiBuilder.TopCentre, UiBuilder.TopCentre, BadgePosition, BadgeSize,
            BadgeFont, Palette.ButtonFace, bold: true, TextAlignment.Center);
    }

    /// <summary>The player's data folder: where the preference store lives; none without one.</summary>
    public static string DataFolder(World world) =>
        world.Preferences is { } store ? Path.GetDirectoryName(store.FilePath) ?? "" : "";

    public static GhostCar BuildGhost(World world, GhostTrack track)
    {
        var root = world.CreateObject(GhostName);
        PlayerCarBuilder.Build(world, root.Transform);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.Opacity = GhostOpacity;
        }
        var ghost = root.AddComponent<GhostCar>();
        ghost.Track = track;
        return ghost;
    }
}
