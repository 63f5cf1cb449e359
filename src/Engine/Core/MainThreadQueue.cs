using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Work handed to the main thread from any thread (a backend's answers, say), run at the start
/// of the next frame in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> mPending = new();

    public int PendingCount => mPending.Count;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work) => mPending.Enqueue(work);

    /// <summary>
    /// Runs what was posted before this call; work posted while it runs waits for the next
    /// frame, so a callback that posts again cannot hold the frame forever.
    /// </summary>
    public void RunPending()
    {
        for (int count = mPending.Count; count > 0 && mPending.TryDequeue(out var work); count--)
        {
            work();
        }
    }
}
