/*
 * Lets a test make a callback-style backend call as if it were synchronous. The core overload
 * starts the call, pumps the queue on the current thread until a callback runs, and checks that
 * exactly one answer came, on that same thread. The other methods build on it: one adapts calls
 * that carry no value, and two insist on success or on an error.
 */
using Engine.Core;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests;

/// <summary>
/// Sends one backend call and runs the main-thread queue, as frames would, until its answer
/// arrives; says which thread the answer came on.
/// </summary>
public static class Answer
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static (T? Value, BackendError? Error) Of<T>(MainThreadQueue queue, Action<Action<T>, Action<BackendError>> call)
    {
        // The thread that calls this also runs the queue below, so it stands for the main thread.
        int mainThread = Environment.CurrentManagedThreadId;
        int answers = 0;
        T? value = default;
        BackendError? error = null;
        call(v =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            value = v;
            answers++;
        }, e =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            error = e;
            answers++;
        });
        // Nothing may answer from inside the call itself; an answer has to wait for the queue to
        // run.
        Assert.Equal(0, answers);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (answers == 0)
        {
            Assert.True(waited.Elapsed < Patience, "the backend never answered");
            Thread.Sleep(1);
            queue.RunPending();
        }
        // One more run brings out a second answer still waiting in the queue, which the count
        // below would then catch.
        queue.RunPending();
        Assert.Equal(1, answers);
        return (value, error);
    }

    public static (bool Done, BackendError? Error) Of(MainThreadQueue queue, Action<Action, Action<BackendError>> call)
    {
        // A success with no value is turned into true; on failure the value keeps its default, so
        // Done is false.
        var (done, error) = Of<bool>(queue, (ok, fail) => call(() => ok(true), fail));
        return (done, error);
    }

    public static T Value<T>(MainThreadQueue queue, Action<Action<T>, Action<BackendError>> call)
    {
        var (value, error) = Of(queue, call);
        // The message is built even when the call succeeded, hence the null-conditional reads of
        // the error.
        Assert.True(error == null, $"the backend refused: {error?.Code} {error?.Message}");
        return value!;
    }

    public static BackendError Error<T>(MainThreadQueue queue, Action<Action<T>, Action<BackendError>> call)
    {
        var (_, error) = Of(queue, call);
        Assert.NotNull(error);
        return error;
    }
}
