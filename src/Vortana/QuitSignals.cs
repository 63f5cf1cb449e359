using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Diagnostics;

namespace Vortana.App;

/// <summary>
/// Makes a logout, a shutdown or Ctrl-C (SIGHUP, SIGTERM, SIGINT) end the game the way its own
/// quit does, quit save included. The world is not thread-safe and signals arrive on a thread of
/// their own, so the handler only asks the main thread to quit and waits, for a bounded time,
/// until the main thread has finished; the process then ends with the signal's usual code.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long a signal waits for the quit save before the process goes anyway.</summary>
    public static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(5);

    // The shells' convention for a process ended by signal n.
    private const int SignalExitBase = 128;

    private readonly World mWorld;
    private readonly int mMainThreadId;
    private readonly List<PosixSignalRegistration> mRegistrations = new();
    private readonly ManualResetEventSlim mFinished = new(false);
    private int mSignalNumber;

    public QuitSignals(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        mWorld = world;
        mMainThreadId = Environment.CurrentManagedThreadId;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                mRegistrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the other two still work.
            }
        }
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>The exit code for a run ended by a signal (128 + its number), or null when none came.</summary>
    public int? SignalExitCode
    {
        get
        {
            int number = Volatile.Read(ref mSignalNumber);
            return number == 0 ? null : SignalExitBase + number;
        }
    }

    /// <summary>The main thread is done with the world (the quit save has run): a waiting handler may let go.</summary>
    public void Dispose()
    {
        mFinished.Set();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        foreach (var registration in mRegistrations)
        {
            registration.Dispose();
        }
        mRegistrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref mSignalNumber, SignalNumber(context.Signal), 0) == 0)
        {
            EngineLog.Info($"{context.Signal}: quitting, with the quit save.");
        }
        mWorld.RequestQuitFromAnyThread();
        // Keeping the process alive lets the main thread save and return the exit code; a main
        // thread that never gets there must not hold a shutdown up for ever.
        context.Cancel = mFinished.Wait(SaveWait);
        if (!context.Cancel)
        {
            EngineLog.Error($"{context.Signal}: the game did not finish its quit save within {SaveWait.TotalSeconds} s; ending without it.");
        }
    }

    // The process ending some other way (Environment.Exit, say) while the world still runs.
    private void OnProcessExit(object? sender, EventArgs e)
    {
        if (mFinished.IsSet || mWorld.QuitRequested || mWorld.IsDisposed)
        {
            return;
        }
        if (Environment.CurrentManagedThreadId == mMainThreadId)
        {
            mWorld.Quit();
            return;
        }
        mWorld.RequestQuitFromAnyThread();
        mFinished.Wait(SaveWait);
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => 0,
    };
}
