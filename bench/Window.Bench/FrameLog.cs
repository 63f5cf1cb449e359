using Engine.RaylibHost;

namespace Bench.Window;

/// <summary>Every measured frame of one window run, kept in a list made big enough beforehand.</summary>
public sealed class FrameLog
{
    private readonly List<WindowFrameStats> mFrames;

    public FrameLog(int capacity)
    {
        mFrames = new List<WindowFrameStats>(capacity);
    }

    public IReadOnlyList<WindowFrameStats> Frames => mFrames;

    public void Add(WindowFrameStats frame) => mFrames.Add(frame);

    public double Mean(Func<WindowFrameStats, double> value) => mFrames.Count == 0 ? 0 : mFrames.Average(value);

    /// <summary>The value that <paramref name="fraction"/> of the frames stay at or under.</summary>
    public double Percentile(Func<WindowFrameStats, double> value, double fraction)
    {
        if (mFrames.Count == 0)
        {
            return 0;
        }
        var sorted = mFrames.Select(value).Order().ToArray();
        int index = Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    public WindowFrameStats Worst(Func<WindowFrameStats, double> value) => mFrames.MaxBy(value);
}
