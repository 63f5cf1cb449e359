using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>
/// The compass on the game's own HUD, seen through a chase-style camera: the arrow and its
/// label never under a panel or button, and the edge marker for a zone off screen.
/// </summary>
public sealed class CompassScreenGuideTests
{
    private static readonly ObjectTemplate Marker = new("Zone", world => world.CreateObject("Zone"));
    private static readonly Vector3 ChaseOffset = new(0f, 15f, -12f);
    private const float FieldOfView = 55f;

    private sealed class Fixture : IDisposable
    {
        private readonly List<HudPanelArea> mPanels = new();

        public Fixture()
        {
            Scene = new WorldTestScene();
            var world = Scene.World;
            world.CreateObject(nameof(CapturePool)).AddComponent<CapturePool>().SingleTemplate = Marker;
            Spawner = world.CreateObject(nameof(CaptureSpawner)).AddComponent<CaptureSpawner>();
            Spawner.FirstSpawns = [new Vector3(0f, 50f, 0f)];
            HudBuilder.Build(world);
            GameControlsBuilder.Build(world, UiBuilder.Canvas(world, "Hud"));
            Compass = CompassBuilder.Build(world);
            Guide = world.FindObjectOfType<CompassScreenGuide>()!;
            Camera = ShapeBuilder.MainCamera(world, Palette.Sky, FieldOfView, ChaseOffset, Vector3.Zero);
            Scene.Frames(1);
            Spawner.Init();
            world.FindObjectsOfType(mPanels);
        }

        public WorldTestScene Scene { get; }

        public CaptureSpawner Spawner { get; }

        public Compass Compass { get; }

        public CompassScreenGuide Guide { get; }

        public Camera Camera { get; }

        public IReadOnlyList<HudPanelArea> Panels => mPanels;

        /// <summary>The car here, the zone there, the camera behind the car and shifted by a look-ahead.</summary>
        public void Put(Vector3 car, Vector3 zone, Vector3 lookAhead, float zoom = 1f)
        {
            Scene.PutCar(car);
            Spawner.Current!.Position = zone;
            Camera.Transform.Position = car + lookAhead + ChaseOffset * zoom;
            Scene.Frames(1);
        }

        public string? PanelHit(Vector2 point)
        {
            foreach (var panel in mPanels)
            {
                if (panel.TryGetScreenRect(out var rect) && rect.Contains(point))
                {
                    return panel.SceneObject.Name;
                }
            }
            return null;
        }

        public Vector2 OnScreen(Vector3 world)
        {
            var screen = Camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        public void Dispose() => Scene.Dispose();
    }

    private static Vector3 Heading(int eighth, float length)
    {
        float angle = eighth * MathF.PI * 0.25f;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * length;
    }

    [Fact]
    public void TheArrowAndItsLabelStayOffTheHudAllRoundAZone()
    {
        using var fixture = new Fixture();
        Assert.True(fixture.Panels.Count >= 6, "the HUD's panels and steering buttons are marked");
        var zone = new Vector3(20f, 0f, 30f);
        int cases = 0;
        int shown = 0;
        // A drive round the zone: eight spots on a ring, at each of them eight headings of the
        // camera's look-ahead, still and at top-speed zoom.
        for (int spot = 0; spot < 8; spot++)
        {
            var car = zone + Heading(spot, 140f);
            for (int heading = 0; heading < 8; heading++)
            {
                foreach (var (ahead, zoom) in new[] { (0f, 1f), (10f, 1.35f) })
                {
                    fixture.Put(car, zone, Heading(heading, ahead), zoom);
                    cases++;
                    if (!fixture.Guide.ArrowShown)
                    {
                        Assert.False(fixture.Compass.ArrowTrans.SceneObject.GetComponent<MeshRenderer>()!.Enabled);
                        continue;
                    }
                    shown++;
                    var arrow = fixture.OnScreen(fixture.Compass.ArrowTrans.Position);
                    Assert.Null(fixture.PanelHit(arrow));
                    var label = fixture.Guide.Label;
                    Assert.True(label.SceneObject.ActiveSelf);
                    var labelCentre = label.GetScreenRect().Center;
                    Assert.Null(fixture.PanelHit(labelCentre));
                    Assert.Null(fixture.PanelHit(labelCentre + new Vector2(50f, 0f)));
                    Assert.Null(fixture.PanelHit(labelCentre - new Vector2(50f, 0f)));
                }
            }
        }
        // Hiding is the last resort, not the answer.
        Assert.True(shown >= cases * 9 / 10, $"arrow shown in {shown} of {cases} views");
    }

    [Fact]
    public void TheArrowIsDrawnOverTheWorld()
    {
        using var fixture = new Fixture();
        Assert.True(fixture.Compass.ArrowTrans.SceneObject.GetComponent<MeshRenderer>()!.DrawOnTop);
    }

    [Theory]
    [InlineData(0f, -200f, 0, 1)]    // behind the camera: at the bottom, pointing down
    [InlineData(300f, 0f, 1, 0)]     // far east: on the right
    [InlineData(-300f, 0f, -1, 0)]   // far west: on the left
    [InlineData(0f, 400f, 0, -1)]    // far north, over the top of the view
    [InlineData(-250f, -250f, -1, 1)] // behind and to the left
    public void TheEdgeMarkerPointsAtAZoneOffScreen(float east, float north, int signX, int signY)
    {
        using var fixture = new Fixture();
        var car = new Vector3(5f, 0.6f, -8f);
        fixture.Put(car, car + new Vector3(east, 0f, north), Vector3.Zero);

        Assert.True(fixture.Guide.MarkerShown);
        var direction = fixture.Guide.MarkerDirection;
        AssertSign(signX, direction.X);
        AssertSign(signY, direction.Y);
        var marker = fixture.Guide.Marker;
        Assert.True(marker.SceneObject.ActiveSelf);
        var rect = marker.GetScreenRect();
        var screen = fixture.Scene.World.Screen;
        Assert.InRange(rect.Center.X, 0f, screen.Width);
        Assert.InRange(rect.Center.Y, 0f, screen.Height);
        foreach (var panel in fixture.Panels)
        {
            Assert.True(!panel.TryGetScreenRect(out var hud) || !Overlaps(rect, hud), $"marker under {panel.SceneObject.Name}");
        }
        // At the rim on the side it points to, never in toward the car in the middle.
        var fromCentre = rect.Center - new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        Assert.True(Vector2.Dot(fromCentre, direction) > screen.Height * 0.3f, $"marker at {rect.Center}, only {Vector2.Dot(fromCentre, direction)} px out");
        int metres = (int)new Vector2(east, north).Length();
        Assert.Equal($"{metres} m", fixture.Guide.MarkerText.Text);
    }

    [Fact]
    public void TheEdgeMarkerKeepsClearOfTheTurboButtonOnceItShows()
    {
        using var fixture = new Fixture();
        var world = fixture.Scene.World;
        var turbo = world.Objects.First(o => o.Name == GameControlsBuilder.TurboButtonName);
        // As at the start of a run: the button is hidden when the guide looks for the HUD.
        turbo.SetActive(false);
        fixture.Guide.RefreshPanels();
        turbo.SetActive(true);
        var turboRect = turbo.GetComponent<UiRect>()!.GetScreenRect();
        var car = new Vector3(5f, 0.6f, -8f);

        // Far east and a little behind: the rim spot is down the right edge, where the button is.
        fixture.Put(car, car + new Vector3(300f, 0f, -60f), Vector3.Zero);

        Assert.True(fixture.Guide.MarkerShown);
        Assert.False(Overlaps(fixture.Guide.Marker.GetScreenRect(), turboRect), $"marker {fixture.Guide.Marker.GetScreenRect()} over the turbo button {turboRect}");
    }

    [Fact]
    public void TheEdgeMarkerHidesWhileTheZoneIsOnScreen()
    {
        using var fixture = new Fixture();
        var car = new Vector3(0f, 0.6f, 0f);
        fixture.Put(car, car + new Vector3(0f, 0f, -200f), Vector3.Zero);
        Assert.True(fixture.Guide.MarkerShown);

        // Looking ahead at top-speed zoom, a zone 30 m up the road and off to the side is in view.
        var lookAhead = new Vector3(0f, 0f, 10f);
        var zone = car + new Vector3(10f, 0f, 30f);
        fixture.Put(car, zone, lookAhead, 1.35f);
        var seen = fixture.Camera.WorldToScreenPoint(zone with { Y = CompassBuilder.MarkerTargetHeight });
        Assert.True(seen.Z > 0f && seen.X > 0f && seen.X < 1280f && seen.Y > 0f && seen.Y < 720f, $"zone seen at {seen}");
        Assert.Null(fixture.PanelHit(new Vector2(seen.X, seen.Y)));
        Assert.False(fixture.Guide.MarkerShown);

        // Close by, however the view falls, the car is in the zone: no marker.
        fixture.Put(car, car + new Vector3(0f, 0f, -20f), Vector3.Zero);
        Assert.False(fixture.Guide.MarkerShown);
        Assert.False(fixture.Guide.Marker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AZoneUnderTheCheckpointPanelCountsAsOffScreen()
    {
        using var fixture = new Fixture();
        var car = new Vector3(0f, 0.6f, 0f);
        var lookAhead = new Vector3(0f, 0f, 10f);
        const float Zoom = 1.35f;
        fixture.Put(car, car + new Vector3(0f, 0f, 20f), lookAhead, Zoom);
        // A spot up the road ahead that the camera sees under the checkpoint count.
        Vector3? underPanel = null;
        for (float ahead = 26f; ahead < 200f && underPanel == null; ahead += 1f)
        {
            var spot = car + new Vector3(0f, CompassBuilder.MarkerTargetHeight - car.Y, ahead);
            if (fixture.PanelHit(fixture.OnScreen(spot)) == "Checkpoint panel")
            {
                underPanel = spot;
            }
        }
        Assert.NotNull(underPanel);

        fixture.Put(car, underPanel!.Value with { Y = 0f }, lookAhead, Zoom);

        Assert.True(fixture.Guide.MarkerShown);
        Assert.True(fixture.Guide.MarkerDirection.Y < -0.5f);
        Assert.Null(fixture.PanelHit(fixture.Guide.Marker.GetScreenRect().Center));
    }

    private static void AssertSign(int expected, float value)
    {
        if (expected == 0)
        {
            Assert.InRange(value, -0.35f, 0.35f);
        }
        else
        {
            Assert.True(MathF.Sign(value) == expected && MathF.Abs(value) > 0.3f, $"expected sign {expected}, got {value}");
        }
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
