using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>A HUD panel's two looks: translucent as designed, or opaque black in a white rim for high contrast.</summary>
public sealed class HudPanelLook : Component
{
    /// <summary>The panel's face (scene).</summary>
    public UiImage Face = null!;

    /// <summary>The white rim behind the face, shown only in high contrast (scene).</summary>
    public SceneObject Rim = null!;

    public void Show(bool highContrast)
    {
        Face.Color = highContrast ? RunUiColours.HighContrastPanel : Palette.Panel;
        Rim.SetActive(highContrast);
    }
}
