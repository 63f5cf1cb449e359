using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Quorvel;
using Vehicle;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>
/// The game scene's follow camera at top speed: the road the car covers in the next 2.5 s is on
/// screen and clear of the HUD, and so is the car, whichever way it drives.
/// </summary>
public sealed class ChaseCamFramingTests
{
    private const float SecondsAhead = 2.5f;
    private const float SettleSeconds = 4f;
    // Above the tallest tower, so the framing is the camera's own and no building is in the way.
    private const float DriveHeight = 100f;
    // Half the car's length on screen at top speed, with a little room.
    private const float CarMarginPixels = 12f;
    private const float RoadMarginPixels = 2f;
    private const int RoadSamples = 20;

    [Fact]
    public void AtTopSpeedTheRoadAheadAndTheCarAreClearOfTheHudInEightHeadings()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var world = game.World;
        var car = game.Game.PlayerCar;
        var camera = Camera.FindMain(world)!;
        var panels = HudPanels(world);
        Assert.True(panels.Count >= 6, $"found only {panels.Count} HUD panels");
        float topSpeed = car.MaxSpeed;
        Assert.True(topSpeed >= 50f, $"top speed {topSpeed}");

        car.Enabled = false;
        var body = car.Body;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Transform.Position = new Vector3(GameScene.PlayerStart.X, DriveHeight, GameScene.PlayerStart.Z);
        var failures = new List<string>();
        for (int heading = 0; heading < 8; heading++)
        {
            float yaw = heading * 45f;
            var rotation = Rotation.Euler(0f, yaw, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            body.Transform.Rotation = rotation;
            body.Velocity = forward * topSpeed;
            game.Seconds(SettleSeconds);
            var carAt = car.Transform.DrawnPosition;
            var carPixel = camera.WorldToScreenPoint(carAt);
            Check(failures, yaw, "the car", carPixel, panels, CarMarginPixels);
            for (int sample = 1; sample <= RoadSamples; sample++)
            {
                float seconds = SecondsAhead * sample / RoadSamples;
                var pixel = camera.WorldToScreenPoint(carAt + forward * topSpeed * seconds);
                Check(failures, yaw, $"the road {seconds:0.00} s ahead", pixel, panels, RoadMarginPixels);
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static void Check(List<string> failures, float yaw, string what, Vector3 pixel, List<ScreenRect> panels, float margin)
    {
        var screen = new Vector2(1280f, 720f);
        if (pixel.Z <= 0f || pixel.X < margin || pixel.Y < margin || pixel.X > screen.X - margin || pixel.Y > screen.Y - margin)
        {
            failures.Add($"heading {yaw}: {what} at {pixel} is off screen");
            return;
        }
        foreach (var panel in panels)
        {
            if (pixel.X > panel.X - margin && pixel.X < panel.X + panel.Width + margin
                && pixel.Y > panel.Y - margin && pixel.Y < panel.Y + panel.Height + margin)
            {
                failures.Add($"heading {yaw}: {what} at {pixel} is under the HUD panel {panel}");
                return;
            }
        }
    }

    // Every drawn element hung straight on a canvas of the scene (panels, buttons), shown or
    // waiting to show like the turbo button; full-screen dialogs and curtains aside, the
    // pinned-car hint, which shows only while the car stands still against something, and the
    // fading tutorial of the first runs.
    private static List<ScreenRect> HudPanels(World world)
    {
        var canvases = new List<Canvas>();
        world.FindObjectsOfType(canvases);
        var panels = new List<ScreenRect>();
        foreach (var canvas in canvases)
        {
            // See-through, and gone 7.5 s into the run.
            if (canvas.SceneObject.Name == TutorialBuilder.CanvasName)
            {
                continue;
            }
            var holder = canvas.Transform;
            for (int i = 0; i < holder.ChildCount; i++)
            {
                var child = holder.GetChild(i).SceneObject;
                // Hidden elements (the high-contrast rims) cover nothing.
                if (!child.ActiveInHierarchy || child.GetComponent<UiImage>() == null || child.GetComponent<UiRect>() is not { } rect
                    || child.Name == PinnedHintBuilder.PanelName)
                {
                    continue;
                }
                var area = rect.GetScreenRect();
                if (area.Width * area.Height < 0.25f * world.Screen.Width * world.Screen.Height)
                {
                    panels.Add(area);
                }
            }
        }
        return panels;
    }
}
