using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// Developer check scene "PinnedCheck": the game scene with a concrete barrier across the
/// avenue ahead, so the car drives into it and stays pinned by its own gas until the hint
/// naming the reverse keys shows; then game time stops, so a screenshot shows the hint
/// whatever the window's frame rate. Open it with <c>--scene PinnedCheck</c>.
/// </summary>
public static class PinnedCheckScene
{
    public const string Name = "PinnedCheck";

    private const float BarrierDistance = 25f;
    private static readonly Vector3 BarrierSize = new(14f, 2.4f, 1.2f);
    private static readonly Color BarrierColor = Color.FromBytes(176, 178, 182);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var car = GameScene.BuildRun(world);
        var start = car.Transform.Position;
        var barrier = ShapeBuilder.Shape(world, "Barrier", PrimitiveShape.Box, new Material("Concrete", BarrierColor),
            start + new Vector3(0f, BarrierSize.Y * 0.5f, BarrierDistance), BarrierSize);
        barrier.Tag = TagsAndLayers.LimitTag;
        barrier.AddComponent<BoxCollider>();
        world.CreateObject(nameof(PinnedCheckFreeze)).AddComponent<PinnedCheckFreeze>();
    }
}
