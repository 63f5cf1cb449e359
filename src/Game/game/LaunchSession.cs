using Engine.Core;

namespace Vortana;

/// <summary>
/// What one app launch counts across its scene loads. It lives in the world, so every launch,
/// and every world sharing a process, starts its own from zero.
/// </summary>
public sealed class LaunchSession
{
    /// <summary>Runs started since the app was launched.</summary>
    public int PlayCount { get; set; }

    /// <summary>The session of the current world.</summary>
    public static LaunchSession Current => CurrentWorld.Require().Services.Get<LaunchSession>();
}
