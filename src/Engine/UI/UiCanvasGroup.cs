using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the UI at once: everything under its object is drawn at
/// <see cref="Alpha"/> times its own opacity (groups inside groups multiply), ignores clicks
/// when not <see cref="Interactable"/>, and lets the pointer through to what lies beneath
/// when it doesn't <see cref="BlocksRaycasts"/> or is fully transparent.
/// </summary>
public sealed class UiCanvasGroup : Component
{
    private float mAlpha = 1f;

    /// <summary>Opacity of everything under the object, 0 to 1.</summary>
    public float Alpha
    {
        get => mAlpha;
        set => mAlpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>False: the buttons, toggles and fields under it show disabled and ignore input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the pointer passes through everything under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// Keyboard and gamepad navigation keeps to this branch while it is shown, as it does for
    /// a canvas marked <see cref="Canvas.IsModal"/> (a dialog that shares a canvas).
    /// </summary>
    public bool IsModal { get; set; }

    /// <summary>Whether the groups on the element and above it, up to its canvas, let it be used.</summary>
    public static bool AllowsInteraction(SceneObject element)
    {
        for (var walk = element.Transform; walk != null; walk = walk.Parent)
        {
            var owner = walk.SceneObject;
            if (owner.GetComponent<UiCanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
            if (owner.GetComponent<Canvas>() != null)
            {
                break;
            }
        }
        return true;
    }

    protected internal override void OnEnabledInternal() => World.LiveSet<UiCanvasGroup>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<UiCanvasGroup>().Remove(this);
}
