using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>The two pickups: a money bag with a "$" and a first-aid box, each spinning at landing height.</summary>
public static class PickupTemplates
{
    public const float TurnSpeed = 150f;
    public const float LerpSpeed = 3f;
    public const float DropSpeed = 1.2f;
    public const float VanishTime = 25f;

    /// <summary>Generous for a car doing 50 m/s: the pickup floats 1.5 m up, so this is about 6.8 m across the ground.</summary>
    public const float AutoCollectDistance = 7f;

    /// <summary>The pickups are drawn larger than life so they read at speed.</summary>
    public const float DisplayScale = 1.5f;

    private static readonly Color Glow = new(0.16f, 0.15f, 0.1f);

    /// <summary>The glide starts gently and speeds into the car.</summary>
    public static AnimationCurve GlideCurve() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.2f, 2.2f));

    public static ObjectTemplate MoneyBag() => Create("MoneyBag", CollectableType.MoneyBag, WorldMeshes.MoneyBag);

    public static ObjectTemplate RepairKit() => Create("RepairKit", CollectableType.MrFixit, WorldMeshes.RepairKit);

    private static ObjectTemplate Create(string name, CollectableType type, Mesh mesh)
    {
        var material = new Material(name, Color.White);
        material.SetColor(Material.EmissionColorProperty, Glow);
        var curve = GlideCurve();
        return new ObjectTemplate(name, world =>
        {
            var pickup = world.CreateObject(name);
            pickup.Tag = TagsAndLayers.CollectableTag;
            pickup.Transform.LocalScale = new Vector3(DisplayScale);
            var renderer = pickup.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            var collectable = pickup.AddComponent<Collectable>();
            collectable.CollectableT = type;
            collectable.TurnSpeed = TurnSpeed;
            collectable.LerpSpeed = LerpSpeed;
            collectable.DropSpeed = DropSpeed;
            collectable.VanishTime = VanishTime;
            collectable.AutoCollectDistance = AutoCollectDistance;
            collectable.AnimCurve = curve;
            return pickup;
        });
    }
}
