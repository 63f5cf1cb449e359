using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Keeps a UI element over a point of the 3D scene (the compass's distance label over its
/// arrow), and hides it while that point is behind the camera.
/// </summary>
public sealed class ScreenFollower : Behaviour
{
    private Camera? mCamera;

    /// <summary>The scene point to follow (scene).</summary>
    public Transform Target = null!;

    /// <summary>The element moved over it; anchored at the canvas's top left (scene).</summary>
    public UiRect Element = null!;

    /// <summary>The canvas the element lives on (scene).</summary>
    public Canvas Canvas = null!;

    /// <summary>Shift from the followed point, in reference pixels (scene).</summary>
    public Vector2 Offset;

    protected override void LateUpdate()
    {
        if (mCamera == null || !mCamera.IsActiveAndEnabled)
        {
            mCamera = Camera.FindMain(World);
        }
        bool visible = mCamera != null && Target.SceneObject.ActiveInHierarchy;
        Vector3 screen = default;
        if (visible)
        {
            screen = mCamera!.WorldToScreenPoint(Target.Position);
            visible = screen.Z > 0f;
        }
        if (Element.SceneObject.ActiveSelf != visible)
        {
            Element.SceneObject.SetActive(visible);
        }
        if (visible)
        {
            float scale = Canvas.ScaleFactor;
            Element.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale + Offset;
        }
    }
}
