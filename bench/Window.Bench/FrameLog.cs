using Engine.RaylibHost;

namespace Bench.Window;

/// <summary>Every measured frame of one window run, kept in a list made big enough beforehand.</summary>
public sealed class FrameLog
{
    private readonly List<WindowFrameStats> mFrames;
    private readonly List<int> mCollections;
    private int mCollectionsBefore = GC.CollectionCount(0);
    private readonly List<double> mCompiling;
    private readonly List<long> mAllocated;
    private long mAllocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    private TimeSpan mCompilingBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);

    public FrameLog(int capacity)
    {
        mFrames = new List<WindowFrameStats>(capacity);
        mCollections = new List<int>(capacity);
        mCompiling = new List<double>(capacity);
        mAllocated = new List<long>(capacity);
    }

    /// <summary>Bytes the main thread allocated during each logged frame (the log's own lists are made beforehand).</summary>
    public IReadOnlyList<long> Allocated => mAllocated;

    /// <summary>Milliseconds the main thread spent compiling code during each logged frame.</summary>
    public IReadOnlyList<double> Compiling => mCompiling;

    /// <summary>Garbage collections (of any generation) during each logged frame.</summary>
    public IReadOnlyList<int> Collections => mCollections;

    public IReadOnlyList<WindowFrameStats> Frames => mFrames;

    public void Add(WindowFrameStats frame)
    {
        mFrames.Add(frame);
        int collections = GC.CollectionCount(0);
        mCollections.Add(collections - mCollectionsBefore);
        mCollectionsBefore = collections;
        var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        mCompiling.Add((compiling - mCompilingBefore).TotalMilliseconds);
        mCompilingBefore = compiling;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        mAllocated.Add(allocated - mAllocatedBefore);
        mAllocatedBefore = allocated;
    }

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
