using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// A capture zone: a squat red-and-white post with a glowing lamp on top and a yellow band on
/// the ground around it, so its solid centre reads as something to drive round, not through; a
/// tall mast on it whose green flag grows as the zone fills, four orange pennants on the post,
/// the outline ring and the fill disc on the ground, and three alternative surroundings of
/// road paint (dashes, spokes, dots) of which each zone keeps one. Nothing inside the circle
/// but the post stops a car.
/// </summary>
public static class CaptureZoneTemplate
{
    public const string Name = "CaptureZone";

    private const float PlinthRadius = 3.4f;
    private const float PlinthHeight = 1.1f;
    private const float DrumHeight = 1.3f;
    private const float PostHeight = PlinthHeight + DrumHeight;
    private const int PostBands = 4;
    private const float BeaconRadius = 2.3f;
    private const float BeaconHeight = 0.55f;
    private const float LampHeight = 2f;
    private const float LampRange = 18f;
    private const float LampIntensity = 1.6f;
    private const float PostRingDiameter = 11.5f;
    private const float MastHeight = 22f;
    private const float MastWidth = 0.35f;
    private const float FlagMountHeight = 16.5f;
    private const float FlagMountScale = 3f;
    private const float PennantRadius = 2.7f;
    private const float PennantHeight = 5.5f;
    // The discs float just above the kerbs and lawns, so the whole circle shows wherever it lies;
    // the paint lies on them.
    private const float RingHeight = 0.37f;
    private const float FillHeight = 0.35f;
    private const float PaintHeight = 0.39f;
    private const float PaintThickness = 0.02f;
    private const float SurroundingsRadius = 10f;

    private static readonly Color LampColor = Color.FromBytes(255, 214, 140);

    /// <summary>The green flag's scale when the zone is empty; a full zone grows it to (2.1, 1.5, 1.6).</summary>
    public static readonly Vector3 GreenFlagEmptyScale = new(0.25f, 1.5f, 1.6f);

    /// <summary>The zone as a template for the pool.</summary>
    public static ObjectTemplate Create()
    {
        var materials = new ZoneMaterials();
        return new ObjectTemplate(Name, world => Build(world, materials, active: true));
    }

    /// <summary>Zones placed in the scene, switched off until the pool hands them out.</summary>
    public static SceneObject[] BuildPooled(World world, int count, Transform? parent)
    {
        var materials = new ZoneMaterials();
        var zones = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            zones[i] = Build(world, materials, active: false);
            zones[i].Transform.SetParent(parent, keepWorldPose: false);
        }
        return zones;
    }

    private static SceneObject Build(World world, ZoneMaterials materials, bool active)
    {
        materials.ShowColourBlindCues(PlayerSettingsService.Of(world).Accessibility.ColourBlindCues);
        var zone = world.CreateObject(Name);
        zone.SetActive(active);
        zone.Tag = TagsAndLayers.CapturableTag;
        var solid = zone.AddComponent<CylinderCollider>();
        solid.Radius = PlinthRadius;
        solid.Height = PlinthHeight + DrumHeight;
        solid.Center = new Vector3(0f, (PlinthHeight + DrumHeight) * 0.5f, 0f);

        var body = world.CreateObject("Body", zone.Transform);
        float band = PostHeight / PostBands;
        for (int i = 0; i < PostBands; i++)
        {
            Shape(world, body.Transform, PrimitiveShape.Cylinder, i % 2 == 0 ? materials.PostStripe : materials.PostWhite,
                new Vector3(0f, band * (i + 0.5f), 0f), new Vector3(PlinthRadius * 2f, band, PlinthRadius * 2f));
        }
        Shape(world, body.Transform, PrimitiveShape.Cylinder, materials.Beacon, new Vector3(0f, PostHeight + BeaconHeight * 0.5f, 0f),
            new Vector3(BeaconRadius * 2f, BeaconHeight, BeaconRadius * 2f));
        var lamp = world.CreateObject("Lamp", body.Transform);
        lamp.Transform.LocalPosition = new Vector3(0f, PostHeight + LampHeight, 0f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = LampColor;
        light.Intensity = LampIntensity;
        light.Range = LampRange;
        var postRing = world.CreateObject("Post ring", body.Transform);
        postRing.Transform.LocalPosition = new Vector3(0f, PaintHeight, 0f);
        postRing.Transform.LocalScale = new Vector3(PostRingDiameter, 1f, PostRingDiameter);
        Flat(world, postRing.Transform, "Band", WorldMeshes.PostRing, materials.Hazard);

        var flags = world.CreateObject("Flags", zone.Transform);
        float mastFoot = PostHeight + BeaconHeight;
        Shape(world, flags.Transform, PrimitiveShape.Cylinder, materials.Pole, new Vector3(0f, mastFoot + MastHeight * 0.5f, 0f),
            new Vector3(MastWidth, MastHeight, MastWidth));
        Shape(world, flags.Transform, PrimitiveShape.Sphere, materials.Pole, new Vector3(0f, mastFoot + MastHeight, 0f), new Vector3(0.8f));
        var mount = world.CreateObject("Flag mount", flags.Transform);
        mount.Transform.LocalPosition = new Vector3(MastWidth * 0.5f, mastFoot + FlagMountHeight, 0f);
        mount.Transform.LocalScale = new Vector3(FlagMountScale);
        var greenFlag = world.CreateObject("Green flag", mount.Transform);
        greenFlag.Transform.LocalScale = GreenFlagEmptyScale;
        // The cloth hangs off the mast on +x, so growing the flag's x scale unfurls it.
        Shape(world, greenFlag.Transform, PrimitiveShape.Box, materials.GreenFlag, new Vector3(0.5f, 0f, 0f), new Vector3(1f, 1f, 0.04f));
        // The pennants stand on the post's top, over the solid part, so nothing that looks solid is passable.
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
            var foot = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * PennantRadius + new Vector3(0f, PostHeight, 0f);
            Shape(world, flags.Transform, PrimitiveShape.Cylinder, materials.Pole, foot + new Vector3(0f, PennantHeight * 0.5f, 0f),
                new Vector3(0.18f, PennantHeight, 0.18f));
            var pennant = Shape(world, flags.Transform, PrimitiveShape.Box, materials.Pennant,
                foot + new Vector3(0f, PennantHeight - 0.8f, 0f), new Vector3(2.2f, 1.3f, 0.06f));
            pennant.Transform.LocalRotation = Rotation.Euler(0f, -angle * Rotation.Rad2Deg, 0f);
            pennant.Transform.LocalPosition += pennant.Transform.Right * 1.1f;
        }

        var circle = world.CreateObject("Circle", zone.Transform);
        circle.Transform.LocalPosition = new Vector3(0f, RingHeight, 0f);
        Flat(world, circle.Transform, "Ring", WorldMeshes.ZoneRing, materials.Ring);
        var fill = world.CreateObject("Fill circle", zone.Transform);
        fill.Transform.LocalPosition = new Vector3(0f, FillHeight, 0f);
        fill.Transform.LocalScale = Vector3.Zero;
        Flat(world, fill.Transform, "Disc", WorldMeshes.ZoneDisc, materials.Fill);

        // What stands up (plinth, mast, flags) fades when it hides the car or the camera is inside it.
        var standing = new List<MeshRenderer>();
        body.GetComponentsInChildren(standing, includeInactive: true);
        flags.GetComponentsInChildren(standing, includeInactive: true);
        var occluder = zone.AddComponent<CameraOccluder>();
        occluder.Renderers = standing.ToArray();
        occluder.FoundByBounds = true;

        var capture = zone.AddComponent<Capture>();
        capture.GreenFlag = greenFlag.Transform;
        capture.Materials = materials;
        capture.Flags = flags.Transform;
        capture.CircleTrans = circle.Transform;
        capture.FillCircleTrans = fill.Transform;
        capture.EnvironmentParents =
        [
            Surroundings(world, zone.Transform, "Hazard dashes", 16, SurroundingsRadius,
                (w, p, at) => Paint(w, p, "Dash", at, new Vector3(2.6f, PaintThickness, 0.9f), materials.Hazard)),
            Surroundings(world, zone.Transform, "Spokes", 8, SurroundingsRadius,
                (w, p, at) => Paint(w, p, "Spoke", at, new Vector3(0.8f, PaintThickness, 4f), materials.Hazard)),
            Surroundings(world, zone.Transform, "Dots", 12, SurroundingsRadius,
                (w, p, at) => Paint(w, p, "Dot", at, new Vector3(1.6f, PaintThickness, 1.6f), materials.HazardDark, PrimitiveShape.Cylinder)),
        ];
        return zone;
    }

    // A ring of marks around the post, each turned to face the centre, switched off until chosen.
    private static Transform Surroundings(World world, Transform zone, string name, int count, float radius,
        Func<World, Transform, Vector3, SceneObject> build)
    {
        var parent = world.CreateObject(name, zone);
        parent.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
            var prop = build(world, parent.Transform, at);
            prop.Transform.LocalRotation = Rotation.LookRotation(-at);
        }
        return parent.Transform;
    }

    // Road paint: flat, with no collider, so a car drives over it.
    private static SceneObject Paint(World world, Transform parent, string name, Vector3 at, Vector3 size, Material material,
        PrimitiveShape shape = PrimitiveShape.Box)
    {
        var mark = Shape(world, parent, shape, material, at + new Vector3(0f, PaintHeight, 0f), size);
        mark.Name = name;
        return mark;
    }

    private static void Flat(World world, Transform parent, string name, Mesh mesh, Material material)
    {
        var part = world.CreateObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    private static SceneObject Shape(World world, Transform parent, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale) =>
        ShapeBuilder.Shape(world, shape.ToString(), shape, material, position, scale, parent);
}
