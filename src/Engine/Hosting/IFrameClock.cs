namespace Engine.Hosting;

/// <summary>
/// Decides how much game time the next frame steps, in whole <see cref="FrameTicks"/>: the host
/// asks once before each world frame and runs it with that time.
/// </summary>
public interface IFrameClock
{
    /// <param name="realSeconds">Real time since the last frame; clocks that keep their own time ignore it.</param>
    int NextFrameTicks(float realSeconds);
}
