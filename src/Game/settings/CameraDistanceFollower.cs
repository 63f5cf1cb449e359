using System.Numerics;
using Engine.Core;
using Quorvel;

namespace Vortana;

/// <summary>Keeps the chase camera at the player's distance setting, changed from the settings page mid-run too.</summary>
public sealed class CameraDistanceFollower : Behaviour
{
    private Action<PlayerSettings>? mOnSettingsChanged;

    public ChaseCam Chase = null!;

    /// <summary>The camera's offset at the normal distance (scene).</summary>
    public Vector3 NormalOffset;

    /// <summary>What each distance preset scales the offset by (scene).</summary>
    public Func<CameraDistancePreset, float> Scale = null!;

    protected override void Awake()
    {
        mOnSettingsChanged = Apply;
        var service = World.Services.Get<PlayerSettingsService>();
        service.OnChanged += mOnSettingsChanged;
        Apply(service.Current);
    }

    protected override void OnDestroy()
    {
        if (mOnSettingsChanged != null)
        {
            World.Services.Get<PlayerSettingsService>().OnChanged -= mOnSettingsChanged;
        }
    }

    private void Apply(PlayerSettings settings) => Chase.OffSet = NormalOffset * Scale(settings.Display.CameraDistance);
}
