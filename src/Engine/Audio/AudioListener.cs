using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Where the player hears from: sources that fade with distance fade with their distance to this
/// object. With none in the world the mixer hears from the main camera.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabledInternal() => World.LiveSet<AudioListener>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<AudioListener>().Remove(this);
}
