using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// A capture zone: a white plinth with a tall mast whose green flag grows as the zone fills,
/// four orange pennants around it, the outline ring and the fill disc on the ground, and three
/// alternative surroundings (cones, crates, barriers) of which each zone keeps one.
/// </summary>
public static class CaptureZoneTemplate
{
    public const string Name = "CaptureZone";

    private const float PlinthRadius = 3.4f;
    private const float PlinthHeight = 1.1f;
    private const float DrumRadius = 2.4f;
    private const float DrumHeight = 1.3f;
    private const float MastHeight = 22f;
    private const float MastWidth = 0.35f;
    private const float FlagMountHeight = 16.5f;
    private const float FlagMountScale = 3f;
    private const float PennantRadius = 5.2f;
    private const float PennantHeight = 8f;
    // The discs float just above the kerbs and lawns, so the whole circle shows wherever it lies.
    private const float RingHeight = 0.37f;
    private const float FillHeight = 0.35f;
    private const float SurroundingsRadius = 10f;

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
        var zone = world.CreateObject(Name);
        zone.SetActive(active);
        zone.Tag = TagsAndLayers.CapturableTag;
        var solid = zone.AddComponent<CylinderCollider>();
        solid.Radius = PlinthRadius;
        solid.Height = PlinthHeight + DrumHeight;
        solid.Center = new Vector3(0f, (PlinthHeight + DrumHeight) * 0.5f, 0f);

        var body = world.CreateObject("Body", zone.Transform);
        Shape(world, body.Transform, PrimitiveShape.Cylinder, materials.Base, new Vector3(0f, PlinthHeight * 0.5f, 0f),
            new Vector3(PlinthRadius * 2f, PlinthHeight, PlinthRadius * 2f));
        Shape(world, body.Transform, PrimitiveShape.Cylinder, materials.Body, new Vector3(0f, PlinthHeight + DrumHeight * 0.5f, 0f),
            new Vector3(DrumRadius * 2f, DrumHeight, DrumRadius * 2f));

        var flags = world.CreateObject("Flags", zone.Transform);
        float mastFoot = PlinthHeight + DrumHeight;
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
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
            var foot = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * PennantRadius;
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
        capture.Flags = flags.Transform;
        capture.CircleTrans = circle.Transform;
        capture.FillCircleTrans = fill.Transform;
        capture.EnvironmentParents =
        [
            Surroundings(world, zone.Transform, "Cones", 14, SurroundingsRadius, (w, p, at) => Prop(w, p, "Cone", WorldMeshes.TrafficCone, materials.Props, at)),
            Surroundings(world, zone.Transform, "Crates", 3, SurroundingsRadius, (w, p, at) => BreakableBoxTemplate.Build(w, p, at, materials.Crates)),
            Surroundings(world, zone.Transform, "Barriers", 6, SurroundingsRadius, (w, p, at) => Prop(w, p, "Barrier", WorldMeshes.RoadBarrier, materials.Props, at)),
        ];
        return zone;
    }

    // A ring of props around the plinth, each turned to face the centre, switched off until chosen.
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

    private static SceneObject Prop(World world, Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var prop = world.CreateObject(name, parent);
        prop.Tag = TagsAndLayers.EnvironmentTag;
        prop.Transform.LocalPosition = at;
        var renderer = prop.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return prop;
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
