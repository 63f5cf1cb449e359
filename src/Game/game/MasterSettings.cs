using Engine.Core;

namespace Vortana;

/// <summary>Fixes the frame rate for every scene that carries it.</summary>
public sealed class MasterSettings : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void Awake() => World.Time.TargetFrameRate = TargetFrameRate;
}
