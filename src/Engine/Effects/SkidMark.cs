using System.Numerics;

namespace Engine.Effects;

/// <summary>One mark of a skid strip: the quad from the previous mark of its strip to this one.</summary>
public struct SkidMark
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector3 Left;
    public Vector3 Right;
    public float Intensity;

    /// <summary>The ring slot of the previous mark of the strip, or -1 where the strip starts.</summary>
    public int Previous;

    /// <summary>How many marks had been laid when this one was; tells a live link from an overwritten slot.</summary>
    public long Serial;
}
