using Engine.Core;
using Engine.Rendering;

namespace Quorvel;

/// <summary>
/// A full-screen image effect on a camera: the camera's picture reaches the screen through
/// <see cref="Material"/>, whose program works out each pixel. The effect is on while this
/// behaviour is enabled; it hands the program the real time in seconds as "time", so it keeps moving while the game is paused.
/// </summary>
public sealed class PlasmaEffect : Behaviour
{
    public const string TimeProperty = "time";

    /// <summary>The effect's material (scene).</summary>
    public ShaderMaterial Material = null!;

    /// <summary>The camera's full-screen pass that this effect drives (scene).</summary>
    public FullScreenPass Pass = null!;

    public bool IsOn => Pass.Enabled && Pass.Material == Material;

    protected override void OnEnable()
    {
        Pass.Material = Material;
        Material.SetFloat(TimeProperty, Time.RealTimeSinceStartup);
        Pass.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (!Pass.IsDestroyed)
        {
            Pass.Enabled = false;
        }
    }

    protected override void LateUpdate() => Material.SetFloat(TimeProperty, Time.RealTimeSinceStartup);
}
