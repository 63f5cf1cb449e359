using System.Diagnostics;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Runs a world with no window, GPU or sound device: each frame advances a fixed frame time.
/// Tests and the command line's headless mode use it; with no frame limit it paces itself to
/// the real clock so it does not spin.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly World mWorld;

    public HeadlessHost(World world, float frameSeconds = DefaultFrameSeconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!(frameSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), "A frame must last some time.");
        }
        mWorld = world;
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; }

    /// <summary>
    /// Decides each frame's game time instead of <see cref="FrameSeconds"/> (it is told that much
    /// real time passed): a recorder round a fixed step, or a replay's recorded times.
    /// </summary>
    public IFrameClock? Clock { get; init; }

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Runs <paramref name="frames"/> frames, or until the game quits when null, stopping early
    /// when the game asks to quit. Returns the number of frames run.
    /// </summary>
    public long Run(long? frames, bool paceToRealTime = false)
    {
        if (frames is < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), "The frame count cannot be negative.");
        }
        FramesRun = 0;
        var clock = Stopwatch.StartNew();
        while (!mWorld.QuitRequested && !mWorld.IsDisposed && (frames == null || FramesRun < frames))
        {
            mWorld.RunFrame(Clock == null ? FrameSeconds : FrameTicks.ToSeconds(Clock.NextFrameTicks(FrameSeconds)));
            FramesRun++;
            if (paceToRealTime)
            {
                var due = TimeSpan.FromSeconds(FramesRun * (double)FrameSeconds);
                var ahead = due - clock.Elapsed;
                if (ahead > TimeSpan.Zero)
                {
                    Thread.Sleep(ahead);
                }
            }
        }
        return FramesRun;
    }
}
