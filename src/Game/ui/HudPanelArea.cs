using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Marks a HUD element (a panel or a button) that markers drawn over the world keep clear of,
/// so a compass label never reads as part of the score.
/// </summary>
public sealed class HudPanelArea : Component
{
    /// <summary>Where the element is on the window now, or false while it is hidden.</summary>
    public bool TryGetScreenRect(out ScreenRect rect)
    {
        if (!SceneObject.ActiveInHierarchy || SceneObject.GetComponent<UiRect>() is not { } element)
        {
            rect = default;
            return false;
        }
        rect = element.GetScreenRect();
        return true;
    }
}
