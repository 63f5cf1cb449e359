using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>The compass: a glowing arrow floating above the road a few metres from the car, with its distance label on screen.</summary>
public static class CompassBuilder
{
    /// <summary>Far enough ahead to clear the car's bonnet, near enough to stay in the chase view.</summary>
    public const float Distance = 7f;

    public const float ArrowHeight = 2.4f;
    public const float ArrowScale = 1.3f;
    public const float LabelFontSize = 40f;

    private static readonly Vector2 LabelSize = new(260f, 60f);
    private static readonly Vector2 LabelOffset = new(0f, -58f);
    private static readonly Color ArrowGlow = new(0.35f, 0.26f, 0.05f);

    public static Compass Build(World world)
    {
        var compassObject = world.CreateObject(nameof(Compass));
        var arrow = world.CreateObject("Arrow", compassObject.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        arrow.Transform.LocalScale = new Vector3(ArrowScale);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = WorldMeshes.CompassArrow;
        var material = new Material("Compass arrow", Color.White);
        material.SetColor(Material.EmissionColorProperty, ArrowGlow);
        renderer.SharedMaterial = material;
        arrow.SetActive(false);

        var canvas = UiBuilder.Canvas(world, "Compass label");
        var element = UiBuilder.Element(canvas, "Distance", UiBuilder.TopLeft, UiBuilder.Centre, Vector2.Zero, LabelSize);
        var label = UiBuilder.Label(element, string.Empty, LabelFontSize, Palette.Text, bold: true);
        var follower = canvas.AddComponent<ScreenFollower>();
        follower.Target = arrow.Transform;
        follower.Element = element.GetComponent<Engine.UI.UiRect>()!;
        follower.Canvas = canvas.GetComponent<Engine.UI.Canvas>()!;
        follower.Offset = LabelOffset;

        var compass = compassObject.AddComponent<Compass>();
        compass.ArrowTrans = arrow.Transform;
        compass.Distance = Distance;
        compass.DistanceText = label;
        return compass;
    }
}
