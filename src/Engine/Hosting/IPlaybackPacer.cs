using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// Sets the pace of a played-back world in a window: how many world frames run before each
/// drawn frame (none while paused, several when fast), and what the window shows of it.
/// </summary>
public interface IPlaybackPacer
{
    /// <summary>World frames to run before this drawn frame; 0 draws the last picture again.</summary>
    int FramesToRun();

    /// <summary>How far the playback has come, from 0 to 1.</summary>
    float Progress { get; }

    /// <summary>One short line about the playback (time, speed, paused, the keys); the same string until it changes.</summary>
    string Status { get; }

    /// <summary>
    /// Given the pose the camera is drawn from, leaves it or puts a free camera's in its place.
    /// Only the picture moves; the world's camera stays where the world has it.
    /// </summary>
    void AimView(ref Vector3 position, ref Quaternion rotation);
}
