using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Keeps the compass readable on screen: slides the arrow along its pointing direction until
/// neither it nor its distance label lies under a HUD panel, places the label over it, and,
/// while the zone itself is off screen (or under a panel), shows a marker on the screen's edge
/// pointing at it.
/// Runs after the follow camera has moved, so it sees the picture about to be drawn.
/// </summary>
[UpdateOrder(LateOrder)]
public sealed class CompassScreenGuide : Behaviour
{
    /// <summary>After the camera (default order) and before anything drawn over its picture.</summary>
    public const int LateOrder = 100;

    private readonly List<HudPanelArea> mPanels = new();
    // This frame's panel rectangles and camera matrices, worked out once for all the tries.
    private readonly List<ScreenRect> mPanelRects = new();
    private Matrix4x4 mView;
    private Matrix4x4 mProjection;
    private Camera? mCamera;
    private int mMarkerMetres = int.MinValue;

    /// <summary>The compass whose arrow is guided (scene).</summary>
    public Compass Compass = null!;

    /// <summary>The arrow's renderer, switched off when no clear spot is found (scene).</summary>
    public MeshRenderer ArrowRenderer = null!;

    /// <summary>The arrow's height above the compass (scene).</summary>
    public float ArrowHeight;

    /// <summary>How far the arrow may slide out along its direction, and the step (scene).</summary>
    public float MaxSlide;
    public float SlideStep;

    /// <summary>How close to the car the arrow may slide back when nothing farther is clear (scene).</summary>
    public float MinDistance;

    /// <summary>Half the arrow's size on screen, in reference pixels (scene).</summary>
    public Vector2 ArrowHalfSize;

    /// <summary>The distance label, anchored at the canvas's top left, its shift from the arrow and its half size (scene).</summary>
    public UiRect Label = null!;
    public UiText LabelText = null!;
    public Vector2 LabelOffset;
    public Vector2 LabelHalfSize;

    /// <summary>The canvas the label and marker live on (scene).</summary>
    public Canvas Canvas = null!;

    /// <summary>The edge marker, anchored at the canvas's top left (scene).</summary>
    public UiRect Marker = null!;

    /// <summary>The marker's tip, anchored at its centre and put on its rim toward the zone (scene).</summary>
    public UiRect MarkerTip = null!;
    public float TipRadius;

    public UiText MarkerText = null!;

    /// <summary>Half the marker's size and its gap from the screen's edge, in reference pixels (scene).</summary>
    public float MarkerHalfSize;
    public float EdgeInset;

    /// <summary>The height of the zone point the marker looks for (scene).</summary>
    public float TargetHeight;

    /// <summary>How far a marker steps toward the screen's centre to leave a panel, in reference pixels (scene).</summary>
    public float MarkerStep;

    /// <summary>Where the arrow was last put on screen, in pixels (for checks).</summary>
    public Vector2 ArrowScreenPoint { get; private set; }

    /// <summary>Whether the arrow found a clear spot this frame.</summary>
    public bool ArrowShown { get; private set; }

    /// <summary>Whether the edge marker shows, and the screen direction it points in.</summary>
    public bool MarkerShown { get; private set; }

    public Vector2 MarkerDirection { get; private set; }

    /// <summary>
    /// The HUD rectangles the compass keeps clear of, found again: hidden ones too (the turbo
    /// button, the pinned hint), which count from the moment they show.
    /// </summary>
    public void RefreshPanels()
    {
        mPanels.Clear();
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsDestroyed && objects[i].GetComponent<HudPanelArea>() is { } panel)
            {
                mPanels.Add(panel);
            }
        }
    }

    protected override void Start() => RefreshPanels();

    protected override void LateUpdate()
    {
        if (mCamera == null || !mCamera.IsActiveAndEnabled)
        {
            mCamera = Camera.FindMain(World);
        }
        var current = CaptureSpawner.Instance?.Current;
        bool active = mCamera != null && current != null && Compass.ArrowTrans.SceneObject.ActiveInHierarchy;
        if (active)
        {
            CollectPanelRects();
            mView = mCamera!.GetViewMatrix();
            mProjection = mCamera.GetProjectionMatrix();
        }
        PlaceArrow(active);
        PlaceMarker(active ? current : null);
    }

    private void PlaceArrow(bool active)
    {
        bool shown = false;
        Vector2 point = default;
        if (active)
        {
            shown = FindClearSlide(out float slide, out point);
            Compass.ArrowTrans.LocalPosition = new Vector3(0f, ArrowHeight, shown ? slide : 0f);
        }
        ArrowShown = shown;
        ArrowScreenPoint = point;
        if (ArrowRenderer.Enabled != shown)
        {
            ArrowRenderer.Enabled = shown;
        }
        bool labelShown = shown && LabelText.HasText;
        if (Label.SceneObject.ActiveSelf != labelShown)
        {
            Label.SceneObject.SetActive(labelShown);
        }
        if (labelShown)
        {
            Label.AnchoredPosition = point / Canvas.ScaleFactor + LabelOffset;
        }
    }

    // Out along the arrow's direction first (toward the zone), then back toward the car.
    private bool FindClearSlide(out float slide, out Vector2 point)
    {
        var origin = Compass.Transform.Position + new Vector3(0f, ArrowHeight, 0f);
        var forward = Compass.Transform.Forward;
        int outward = (int)(MaxSlide / SlideStep);
        for (int i = 0; i <= outward; i++)
        {
            slide = i * SlideStep;
            if (IsClear(origin + forward * slide, out point))
            {
                return true;
            }
        }
        int inward = (int)((Compass.Distance - MinDistance) / SlideStep);
        for (int i = 1; i <= inward; i++)
        {
            slide = -i * SlideStep;
            if (IsClear(origin + forward * slide, out point))
            {
                return true;
            }
        }
        slide = 0f;
        point = default;
        return false;
    }

    private void CollectPanelRects()
    {
        mPanelRects.Clear();
        for (int i = 0; i < mPanels.Count; i++)
        {
            if (mPanels[i].TryGetScreenRect(out var rect))
            {
                mPanelRects.Add(rect);
            }
        }
    }

    // The camera's world-to-screen with this frame's matrices, worked out once for all the tries.
    private Vector3 Project(Vector3 worldPoint) =>
        Camera.WorldToScreenPoint(worldPoint, mView, mProjection, new Vector2(World.Screen.Width, World.Screen.Height));

    private bool IsClear(Vector3 worldPoint, out Vector2 point)
    {
        var screen = Project(worldPoint);
        point = new Vector2(screen.X, screen.Y);
        if (screen.Z <= 0f)
        {
            return false;
        }
        float scale = Canvas.ScaleFactor;
        var arrowHalf = ArrowHalfSize * scale;
        if (point.X < arrowHalf.X || point.Y < arrowHalf.Y || point.X > World.Screen.Width - arrowHalf.X || point.Y > World.Screen.Height - arrowHalf.Y)
        {
            return false;
        }
        var labelCentre = point + LabelOffset * scale;
        return !HitsPanel(point, arrowHalf) && (!LabelText.HasText || !HitsPanel(labelCentre, LabelHalfSize * scale));
    }

    private bool HitsPanel(Vector2 centre, Vector2 half)
    {
        for (int i = 0; i < mPanelRects.Count; i++)
        {
            var rect = mPanelRects[i];
            if (centre.X + half.X > rect.X && centre.X - half.X < rect.Right && centre.Y + half.Y > rect.Y && centre.Y - half.Y < rect.Bottom)
            {
                return true;
            }
        }
        return false;
    }

    private void PlaceMarker(Transform? zone)
    {
        var spot = Vector2.Zero;
        var direction = Vector2.Zero;
        int metres = 0;
        if (zone != null)
        {
            var player = Compass.Transform.Position - Compass.Transform.Forward * Compass.Distance;
            var toZone = zone.Position - player;
            metres = (int)new Vector2(toZone.X, toZone.Z).Length();
        }
        // Within the distance the compass leaves unlabelled the zone is all around the car.
        bool shown = zone != null && metres > Compass.HiddenDistance && TryFindMarkerSpot(zone, out spot, out direction);
        if (Marker.SceneObject.ActiveSelf != shown)
        {
            Marker.SceneObject.SetActive(shown);
        }
        MarkerShown = shown;
        if (!shown)
        {
            return;
        }
        MarkerDirection = direction;
        float scale = Canvas.ScaleFactor;
        Marker.AnchoredPosition = spot / scale;
        MarkerTip.AnchoredPosition = direction * TipRadius;
        if (metres != mMarkerMetres)
        {
            mMarkerMetres = metres;
            MarkerText.Text = Compass.FormatDistance(metres);
        }
    }

    // Off screen, the marker sits where the line from the screen's centre toward the zone meets
    // the inset edge, then slides along that edge until it is clear of the HUD.
    private bool TryFindMarkerSpot(Transform zone, out Vector2 spot, out Vector2 direction)
    {
        var target = zone.Position with { Y = zone.Position.Y + TargetHeight };
        var screen = Project(target);
        float width = World.Screen.Width;
        float height = World.Screen.Height;
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        spot = default;
        direction = default;
        // A zone hidden under a HUD panel counts as off screen too.
        if (screen.Z > 0f && screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height &&
            !HitsPanel(new Vector2(screen.X, screen.Y), Vector2.Zero))
        {
            return false;
        }
        Vector2 toward;
        if (screen.Z > 0f)
        {
            toward = new Vector2(screen.X, screen.Y) - centre;
        }
        else
        {
            // Behind the camera the projection flips; the view-space offset keeps the side right.
            var view = Vector3.Transform(target, mView);
            toward = new Vector2(view.X, -view.Y);
        }
        direction = toward.LengthSquared() > 1e-8f ? Vector2.Normalize(toward) : Vector2.UnitY;
        float scale = Canvas.ScaleFactor;
        float inset = (EdgeInset + MarkerHalfSize) * scale;
        float reachX = MathF.Max(0f, centre.X - inset);
        float reachY = MathF.Max(0f, centre.Y - inset);
        float tx = MathF.Abs(direction.X) > 1e-6f ? reachX / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? reachY / MathF.Abs(direction.Y) : float.MaxValue;
        float reach = MathF.Min(tx, ty);
        var half = new Vector2(MarkerHalfSize * scale);
        float step = MarkerStep * scale;
        var edge = centre + direction * reach;
        if (!HitsPanel(edge, half))
        {
            spot = edge;
            return true;
        }
        // Along the edge first, either way, so the marker stays at the rim and never ends up
        // over the car in the middle of the screen.
        var along = new Vector2(-direction.Y, direction.X);
        var low = new Vector2(inset, inset);
        var high = new Vector2(width - inset, height - inset);
        float reachAlong = MathF.Max(width, height);
        for (float offset = step; offset <= reachAlong; offset += step)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var candidate = Vector2.Clamp(edge + along * (offset * side), low, high);
                if (!HitsPanel(candidate, half))
                {
                    spot = candidate;
                    return true;
                }
            }
        }
        while (reach > 0f && HitsPanel(centre + direction * reach, half))
        {
            reach -= step;
        }
        spot = centre + direction * MathF.Max(0f, reach);
        return true;
    }
}
