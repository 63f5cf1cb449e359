/*
 * Builds a static scene in code: camera, sun and fog first, then ground, car, loose shapes,
 * effects and the overlay. Shape places free-standing objects in world space and Part places
 * pieces relative to a parent; both draw through a mesh renderer with a given material. The car's
 * position and exhaust offset feed the effects, while the road height and wheel positions must
 * agree with constants kept in RenderCheckEffects. The only motion set up here comes from the
 * particle effects and the small scripts attached to the spinner, the dial and the overlay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using static Vortana.RenderCheckUi;

namespace Vortana;

/// <summary>
/// A scene for looking at the drawing layer alone: lit shapes of each kind, a car of boxes, a
/// red box on the right (+X) and a blue one on the left, smoke, flame, sparks, skid marks, point
/// lights, and a few UI widgets. Open it with
/// <c>--scene RenderCheck</c>.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    private static readonly Color Sky = Color.FromBytes(158, 206, 238);
    private static readonly Color Grass = Color.FromBytes(140, 190, 110);
    private static readonly Color Asphalt = Color.FromBytes(78, 82, 92);
    private static readonly Color LaneWhite = Color.FromBytes(240, 240, 235);
    private static readonly Color CarOrange = Color.FromBytes(250, 140, 40);
    private static readonly Color Glass = Color.FromBytes(60, 80, 105);
    private static readonly Color Tyre = Color.FromBytes(35, 35, 40);
    private static readonly Color Chrome = Color.FromBytes(150, 155, 165);
    private static readonly Color RightRed = Color.FromBytes(225, 70, 65);
    private static readonly Color LeftBlue = Color.FromBytes(70, 120, 230);
    private static readonly Color Sand = Color.FromBytes(236, 214, 160);
    private static readonly Color Mint = Color.FromBytes(120, 210, 190);
    private static readonly Color Lilac = Color.FromBytes(180, 150, 220);
    /// <summary>
    /// The alpha of 0.72 lets the scene show through behind the widgets.
    /// </summary>
    private static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.72f);
    private static readonly Color ButtonFace = Color.FromBytes(255, 170, 50);

    // Where the car's exhaust pipe ends, from the car's origin.
    private static readonly Vector3 ExhaustTip = new(0.55f, 0.32f, -2.17f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        BuildEnvironment(world);
        BuildGround(world);
        // The skid strips do not follow this value: the rear wheels stand at 1 - 1.3 = -0.3, which
        // RenderCheckEffects repeats as RearAxleZ. Moving the car means changing both.
        var carPosition = new Vector3(0f, 0f, 1f);
        BuildCar(world, carPosition);
        BuildShapes(world);
        // A plain sum is enough because the car is neither turned nor scaled; the flame starts at
        // (0.55, 0.32, -1.17). With a rotated car the offset would have to be transformed first.
        RenderCheckEffects.Build(world, carPosition + ExhaustTip);
        BuildOverlay(world);
        RenderCheckWidgets.Build(world);
    }

    private static void BuildEnvironment(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.ClearColor = Sky;
        // The camera sits behind the car and looks along +Z, which is what puts +X on the right of
        // the picture. The position comes before LookAt, since the aim is worked out from it.
        cameraObject.Transform.Position = new Vector3(0f, 7.5f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 3f));

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 246, 228);
        light.Intensity = 0.8f;
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);

        var settings = sun.AddComponent<RenderSettings>();
        settings.AmbientSkyColor = new Color(0.56f, 0.6f, 0.68f);
        settings.AmbientGroundColor = new Color(0.36f, 0.34f, 0.32f);
        settings.FogEnabled = true;
        // Matches the camera's clear colour, so distant ground shades towards the background and
        // not towards a different tint.
        settings.FogColor = Sky;
        settings.FogStart = 35f;
        settings.FogEnd = 110f;
    }

    private static void BuildGround(World world)
    {
        Shape(world, "Ground", PrimitiveShape.Plane, new Material("Grass", Grass), Vector3.Zero, new Vector3(120f, 1f, 120f));
        // Centred at 0.01 and 0.02 thick, the road spans heights 0 to 0.02. RenderCheckEffects
        // holds the same top as RoadTop, so the two change together.
        Shape(world, "Road", PrimitiveShape.Box, new Material("Asphalt", Asphalt), new Vector3(0f, 0.01f, 0f), new Vector3(7f, 0.02f, 120f));
        var lane = new Material("Lane", LaneWhite);
        // Gives 21 marks from z -50 to 50, each 2.2 long with a 2.8 gap. They span heights 0.02 to
        // 0.04, resting on the road without sharing its top face, and below the skid strips at
        // 0.055.
        for (int i = -10; i <= 10; i++)
        {
            Shape(world, "Lane mark", PrimitiveShape.Box, lane, new Vector3(0f, 0.03f, i * 5f), new Vector3(0.25f, 0.02f, 2.2f));
        }
    }

    /// <summary>
    /// The parent keeps its default scale, so the part offsets and sizes below read directly as
    /// world lengths from the car's origin on the ground.
    /// </summary>
    private static void BuildCar(World world, Vector3 position)
    {
        var car = world.CreateObject("Car");
        car.Transform.Position = position;
        var body = new Material("Car body", CarOrange);
        Part(world, car, PrimitiveShape.Box, body, new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.55f, 4f));
        Part(world, car, PrimitiveShape.Box, new Material("Glass", Glass), new Vector3(0f, 1.08f, -0.25f), new Vector3(1.5f, 0.5f, 2f));
        var tyre = new Material("Tyre", Tyre);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var end in new[] { -1.3f, 1.3f })
            {
                // The cylinder stands upright until the quarter turn below lays its axis across
                // the car: 0.76 becomes the diameter and 0.3 the width. The centre height of 0.38
                // is the radius, so the wheel reaches down to the car's origin height.
                var wheel = Part(world, car, PrimitiveShape.Cylinder, tyre, new Vector3(side * 0.95f, 0.38f, end), new Vector3(0.76f, 0.3f, 0.76f));
                wheel.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
            }
        }
        var lamp = new Material("Head lamp", Color.White);
        lamp.SetColor(Material.EmissionColorProperty, new Color(0.6f, 0.6f, 0.5f));
        // The body's front face is at z 2; a lamp 0.02 thick centred at 2.01 sits against it, not
        // inside it.
        Part(world, car, PrimitiveShape.Box, lamp, new Vector3(-0.6f, 0.62f, 2.01f), new Vector3(0.35f, 0.15f, 0.02f));
        Part(world, car, PrimitiveShape.Box, lamp, new Vector3(0.6f, 0.62f, 2.01f), new Vector3(0.35f, 0.15f, 0.02f));
        // The quarter turn points the pipe along Z. Its centre lies 0.12 ahead of the tip and its
        // half length is 0.15, so the flame starts 0.03 inside the pipe's end.
        var pipe = Part(world, car, PrimitiveShape.Cylinder, new Material("Exhaust", Chrome), ExhaustTip + new Vector3(0f, 0f, 0.12f), new Vector3(0.16f, 0.3f, 0.16f));
        pipe.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
    }

    private static void BuildShapes(World world)
    {
        // Red on the right (+X) and blue on the left: the picture must not be mirrored.
        Shape(world, "Right marker", PrimitiveShape.Box, new Material("Red", RightRed), new Vector3(6.5f, 1f, 3f), new Vector3(2f, 2f, 2f));
        Shape(world, "Left marker", PrimitiveShape.Box, new Material("Blue", LeftBlue), new Vector3(-6.5f, 1f, 3f), new Vector3(2f, 2f, 2f));
        var sand = new Material("Sand", Sand);
        var mint = new Material("Mint", Mint);
        var lilac = new Material("Lilac", Lilac);
        // For the buildings and the barrel the centre height is half the size, such as 4 for a
        // height of 8, so they stand on the ground; keep the two in step when resizing.
        Shape(world, "Tower", PrimitiveShape.Box, sand, new Vector3(-10f, 4f, 14f), new Vector3(5f, 8f, 5f));
        Shape(world, "Block", PrimitiveShape.Box, mint, new Vector3(10f, 2.5f, 13f), new Vector3(6f, 5f, 5f));
        Shape(world, "Hall", PrimitiveShape.Box, lilac, new Vector3(-1f, 3f, 26f), new Vector3(14f, 6f, 6f));
        Shape(world, "Barrel", PrimitiveShape.Cylinder, mint, new Vector3(4.5f, 0.6f, -2f), new Vector3(1f, 1.2f, 1f));
        Shape(world, "Ball", PrimitiveShape.Sphere, new Material("Ball", Color.FromBytes(250, 220, 80)), new Vector3(-4.5f, 0.7f, -2f), new Vector3(1.4f, 1.4f, 1.4f));
        // At 0.05 the arrow lies just above the lane paint, and its span of z 6.3 to 8.7 fits the
        // gap between the marks ending at 6.1 and starting at 8.9.
        BuildArrow(world, new Vector3(0f, 0.05f, 7.5f));
        // A corner is about 1.04 from the centre, less than the height of 1.3, so the box clears
        // the ground at any angle.
        var spinner = Shape(world, "Spinner", PrimitiveShape.Box, lilac, new Vector3(3.5f, 1.3f, 7f), new Vector3(1.2f, 1.2f, 1.2f));
        spinner.AddComponent<RenderCheckSpinner>();
    }

    /// <summary>A road arrow made in code, one-sided: it only shows if the winding convention holds.</summary>
    private static void BuildArrow(World world, Vector3 position)
    {
        var mesh = new Mesh("Road arrow");
        // The first three points form the head, pointing to +Z; the last four form the shaft,
        // drawn as two triangles. The index list below refers to this order, so moving a point
        // breaks the shape or its winding.
        Vector3[] vertices =
        [
            new(0f, 0f, 1.2f), new(0.9f, 0f, 0.2f), new(-0.9f, 0f, 0.2f),
            new(0.35f, 0f, 0.2f), new(0.35f, 0f, -1.2f), new(-0.35f, 0f, -1.2f), new(-0.35f, 0f, 0.2f),
        ];
        // One upward normal for each vertex, so the flat arrow is lit evenly.
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        // Clockwise seen from above, the side the arrow faces.
        mesh.SetData(vertices, normals, [0, 1, 2, 3, 4, 5, 3, 5, 6]);
        var arrow = world.CreateObject("Road arrow");
        arrow.Transform.Position = position;
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("Road paint", Color.FromBytes(255, 214, 70));
    }

    /// <summary>
    /// Offsets point inward from the anchored edge or corner. The final scripts are wired to the
    /// widgets made before them.
    /// </summary>
    private static void BuildOverlay(World world)
    {
        var canvasObject = world.CreateObject("Overlay");
        canvasObject.AddComponent<Canvas>();

        var titlePanel = Element(canvasObject, "Title panel", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(760f, 110f), new Vector2(0.5f, 0f));
        Image(titlePanel, Panel, ImageShape.RoundedRectangle);
        var title = Label(titlePanel, "Vortana render check", 56f, Color.White);
        title.Bold = true;

        var bar = Element(canvasObject, "Health bar", new Vector2(0f, 0f), new Vector2(48f, 60f), new Vector2(420f, 40f), new Vector2(0f, 0f));
        Image(bar, Panel, ImageShape.RoundedRectangle).CornerRadius = 20f;
        // Leaves a margin of 6 on every side: 420 - 12 = 408 and 40 - 12 = 28. Both corner radii
        // are half the bar's height, which makes the ends round.
        var fill = Element(bar, "Fill", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(408f, 28f), new Vector2(0f, 0.5f));
        var fillImage = Image(fill, Color.FromBytes(110, 220, 120), ImageShape.RoundedRectangle);
        fillImage.CornerRadius = 14f;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0.7f;

        var dial = Element(canvasObject, "Dial", new Vector2(1f, 0f), new Vector2(-60f, 40f), new Vector2(130f, 130f), new Vector2(1f, 0f));
        Image(dial, Panel, ImageShape.Circle);
        var sweep = Element(dial, "Sweep", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), new Vector2(0.5f, 0.5f));
        var sweepImage = Image(sweep, ButtonFace, ImageShape.Circle);
        sweepImage.FillMethod = FillMethod.Radial;
        // Holds only until the dial script's first update, which overwrites it. That script looks
        // for the image on its own object, so it belongs on the sweep and not on the backing
        // circle.
        sweepImage.FillAmount = 0.65f;
        sweep.AddComponent<RenderCheckDial>();

        // The button below covers 60 to 170 from the edge, so starting at 190 leaves a gap of 20.
        var counter = Element(canvasObject, "Counter", new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(600f, 60f), new Vector2(0.5f, 1f));
        var counterText = Label(counter, "Clicks: 0", 40f, Color.White);
        counterText.ShadowColor = new Color(0f, 0f, 0f, 0.6f);

        var buttonObject = Element(canvasObject, "Click button", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(380f, 110f), new Vector2(0.5f, 1f));
        Image(buttonObject, ButtonFace, ImageShape.RoundedRectangle).CornerRadius = 28f;
        var button = buttonObject.AddComponent<UiButton>();
        Label(buttonObject, "Click me", 48f, Color.FromBytes(40, 30, 20)).Bold = true;

        var left = SteeringButton(canvasObject, "Steer left", new Vector2(0f, 1f), new Vector2(60f, -60f), "<");
        var right = SteeringButton(canvasObject, "Steer right", new Vector2(1f, 1f), new Vector2(-60f, -60f), ">");

        var panel = canvasObject.AddComponent<RenderCheckPanel>();
        // The panel adds its click listener in Start, so a button assigned later would never be
        // counted.
        panel.ClickButton = button;
        panel.CounterText = counterText;
        panel.LeftButton = left;
        panel.RightButton = right;
    }

    /// <summary>
    /// Passes the anchor a second time as the last argument, so the button's own corner is pinned
    /// to the matching screen corner and the offset is the margin between them.
    /// </summary>
    private static UiButton SteeringButton(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, string arrow)
    {
        var element = Element(canvas, name, anchor, offset, new Vector2(170f, 170f), anchor);
        Image(element, new Color(1f, 1f, 1f, 0.85f), ImageShape.Circle);
        Label(element, arrow, 80f, Color.FromBytes(40, 50, 70)).Bold = true;
        return element.AddComponent<UiButton>();
    }

    private static SceneObject Shape(World world, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var shapeObject = world.CreateObject(name);
        shapeObject.Transform.Position = position;
        shapeObject.Transform.LocalScale = scale;
        var renderer = shapeObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return shapeObject;
    }

    /// <summary>
    /// Takes its name from the shape, so all wheels and the pipe are called "Cylinder"; use the
    /// returned object, not a name lookup, to reach one of them.
    /// </summary>
    private static SceneObject Part(World world, SceneObject parent, PrimitiveShape shape, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var part = world.CreateObject(shape.ToString(), parent.Transform);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return part;
    }

    /// <summary>
    /// Adds the text to the given element itself, which may already carry an image or button, and
    /// returns it so callers can set extras such as bold or a shadow.
    /// </summary>
    private static UiText Label(SceneObject element, string text, float size, Color color)
    {
        var label = element.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
