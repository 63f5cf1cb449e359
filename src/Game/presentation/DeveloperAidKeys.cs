using Engine.Core;
using Engine.Input;
using Quorvel;

namespace Vortana;

/// <summary>
/// The keys of the developer aids: <see cref="OverlayKey"/> shows and hides the statistics
/// overlay, <see cref="PlasmaKey"/> switches the plasma image effect on and off.
/// </summary>
public sealed class DeveloperAidKeys : Behaviour
{
    public const Key OverlayKey = Key.F3;
    public const Key PlasmaKey = Key.F4;

    /// <summary>The statistics overlay's object (scene).</summary>
    public SceneObject? Overlay;

    /// <summary>The image effect on the main camera (scene).</summary>
    public PlasmaEffect? Plasma;

    protected override void Update()
    {
        if (Overlay != null && World.Input.GetKeyDown(OverlayKey))
        {
            Overlay.SetActive(!Overlay.ActiveSelf);
        }
        if (Plasma != null && World.Input.GetKeyDown(PlasmaKey))
        {
            Plasma.Enabled = !Plasma.Enabled;
        }
    }
}
