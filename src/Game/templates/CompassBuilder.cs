using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The compass: a glowing arrow floating above the road a few metres from the car, drawn over
/// the world so buildings never hide it, with its distance label on screen; and a round marker
/// on the screen's edge, pointing at the zone with its distance, while the zone is off screen.
/// </summary>
public static class CompassBuilder
{
    /// <summary>Far enough ahead to clear the car's bonnet, near enough to stay in the chase view.</summary>
    public const float Distance = 7f;

    public const float ArrowHeight = 2.4f;
    public const float ArrowScale = 1.3f;
    public const float LabelFontSize = 40f;

    // The arrow slides out up to this far toward the zone to leave a HUD panel, or back to
    // this near the car.
    public const float MaxSlide = 36f;
    public const float SlideStep = 1f;
    public const float MinDistance = 4f;

    public const float MarkerSize = 140f;
    public const float MarkerTipSize = 34f;
    public const float MarkerFontSize = 30f;
    public const float MarkerEdgeInset = 24f;
    public const float MarkerStep = 8f;
    // Aim at the post's lit top rather than its foot.
    public const float MarkerTargetHeight = 3f;

    private static readonly Vector2 LabelSize = new(260f, 60f);
    private static readonly Vector2 LabelOffset = new(0f, -58f);
    // The label's text is narrower than its box; this is what must stay off the panels.
    private static readonly Vector2 LabelHalfSize = new(80f, 26f);
    private static readonly Vector2 ArrowHalfSize = new(40f, 40f);
    private static readonly Color ArrowGlow = new(0.35f, 0.26f, 0.05f);
    private static readonly Color MarkerFace = new(0.08f, 0.1f, 0.14f, 0.82f);

    public static Compass Build(World world)
    {
        var compassObject = world.CreateObject(nameof(Compass));
        var arrow = world.CreateObject("Arrow", compassObject.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        arrow.Transform.LocalScale = new Vector3(ArrowScale);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = WorldMeshes.CompassArrow;
        renderer.DrawOnTop = true;
        var material = new Material("Compass arrow", Color.White);
        material.SetColor(Material.EmissionColorProperty, ArrowGlow);
        renderer.SharedMaterial = material;
        arrow.SetActive(false);

        var canvas = UiBuilder.Canvas(world, "Compass label");
        var element = UiBuilder.Element(canvas, "Distance", UiBuilder.TopLeft, UiBuilder.Centre, Vector2.Zero, LabelSize);
        var label = UiBuilder.Label(element, string.Empty, LabelFontSize, Palette.Text, bold: true);
        element.SetActive(false);

        var compass = compassObject.AddComponent<Compass>();
        compass.ArrowTrans = arrow.Transform;
        compass.Distance = Distance;
        compass.DistanceText = label;

        var guide = canvas.AddComponent<CompassScreenGuide>();
        guide.Compass = compass;
        guide.ArrowRenderer = renderer;
        guide.ArrowHeight = ArrowHeight;
        guide.MaxSlide = MaxSlide;
        guide.SlideStep = SlideStep;
        guide.MinDistance = MinDistance;
        guide.ArrowHalfSize = ArrowHalfSize;
        guide.Label = element.GetComponent<UiRect>()!;
        guide.LabelText = label;
        guide.LabelOffset = LabelOffset;
        guide.LabelHalfSize = LabelHalfSize;
        guide.Canvas = canvas.GetComponent<Canvas>()!;
        BuildMarker(canvas, guide);
        return compass;
    }

    private static void BuildMarker(SceneObject canvas, CompassScreenGuide guide)
    {
        var size = new Vector2(MarkerSize, MarkerSize);
        var marker = UiBuilder.Element(canvas, "Zone marker", UiBuilder.TopLeft, UiBuilder.Centre, Vector2.Zero, size);
        var rim = UiBuilder.Element(marker, "Rim", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size);
        UiBuilder.Image(rim, RunUiColours.Gold, ImageShape.Circle).RaycastTarget = false;
        float inner = MarkerSize - 12f;
        var face = UiBuilder.Element(marker, "Face", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, new Vector2(inner, inner));
        UiBuilder.Image(face, MarkerFace, ImageShape.Circle).RaycastTarget = false;
        var tip = UiBuilder.Element(marker, "Tip", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, new Vector2(MarkerTipSize, MarkerTipSize));
        UiBuilder.Image(tip, RunUiColours.Gold, ImageShape.Circle).RaycastTarget = false;
        var caption = UiBuilder.Element(marker, "Distance", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, size);
        var text = UiBuilder.Label(caption, string.Empty, MarkerFontSize, Palette.Text, bold: true);
        marker.SetActive(false);

        guide.Marker = marker.GetComponent<UiRect>()!;
        guide.MarkerTip = tip.GetComponent<UiRect>()!;
        guide.TipRadius = MarkerSize * 0.5f;
        guide.MarkerText = text;
        guide.MarkerHalfSize = MarkerSize * 0.5f + MarkerTipSize * 0.5f;
        guide.EdgeInset = MarkerEdgeInset;
        guide.TargetHeight = MarkerTargetHeight;
        guide.MarkerStep = MarkerStep;
    }
}
