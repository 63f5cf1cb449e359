using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Runs a scratch world on a background thread, silently, so that the code the real world is
/// about to run is compiled already. The runtime compiles each method the first time it is
/// called, and the first frames of a scene call hundreds of them: a quarter of a second of
/// compiling on the main thread, in stalls of tens of milliseconds. Compiled code is shared by
/// every thread, so what the scratch world ran, the real world finds ready. The scratch world
/// shares no state with the real one (each world has its own objects, physics, clock and
/// random numbers), so the real run plays the same with or without it. Code no scratch world
/// can run (the window's drawing, which needs the window's own thread) is compiled by a second
/// thread straight from its assemblies, method by method, without running it.
/// </summary>
public sealed class CodeWarmUp
{
    private const BindingFlags DeclaredMembers =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Thread mThread;
    private readonly Thread? mPrecompiler;
    private readonly IReadOnlyList<Assembly> mPrecompiled;
    private readonly Func<World> mBuild;
    private readonly int mFrames;
    private readonly float mFrameSeconds;
    private readonly Stopwatch mClock = new();

    private CodeWarmUp(Func<World> build, int frames, float frameSeconds, IReadOnlyList<Assembly> precompiled)
    {
        mBuild = build;
        mFrames = frames;
        mFrameSeconds = frameSeconds;
        mPrecompiled = precompiled;
        mThread = new Thread(Run)
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        if (precompiled.Count > 0)
        {
            mPrecompiler = new Thread(Precompile)
            {
                IsBackground = true,
                Name = "Code precompile",
                Priority = ThreadPriority.BelowNormal,
            };
        }
    }

    /// <summary>
    /// Starts building a world with <paramref name="build"/> (on a background thread) and
    /// running <paramref name="frames"/> frames of it, then throws it away; beside it, compiles
    /// the methods of <paramref name="precompiled"/> (their generic ones excepted).
    /// </summary>
    public static CodeWarmUp Start(Func<World> build, int frames, IReadOnlyList<Assembly>? precompiled = null,
        float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        ArgumentNullException.ThrowIfNull(build);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var warmUp = new CodeWarmUp(build, frames, frameSeconds, precompiled ?? []);
        warmUp.mThread.Start();
        warmUp.mPrecompiler?.Start();
        return warmUp;
    }

    public bool IsDone => !mThread.IsAlive && mPrecompiler is not { IsAlive: true };

    /// <summary>Methods compiled straight from the assemblies so far.</summary>
    public int MethodsPrecompiled { get; private set; }

    /// <summary>Frames the scratch world has run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>How long the warm-up has taken (so far, while it runs).</summary>
    public TimeSpan Elapsed => mClock.Elapsed;

    /// <summary>What stopped the scratch world early, if anything did.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Waits until the warm-up is done, at most <paramref name="timeout"/>; true when it is.</summary>
    public bool Wait(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        if (!mThread.Join(timeout))
        {
            return false;
        }
        var left = timeout - clock.Elapsed;
        return mPrecompiler == null || mPrecompiler.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    private void Run()
    {
        mClock.Start();
        EngineLog.SilenceThisFlow();
        try
        {
            using var world = mBuild();
            for (int i = 0; i < mFrames && !world.QuitRequested; i++)
            {
                world.RunFrame(mFrameSeconds);
                FramesRun++;
            }
        }
        catch (Exception failure)
        {
            // Only time is lost: the real world compiles whatever is left when it gets there.
            Failure = failure;
        }
        mClock.Stop();
    }

    private void Precompile()
    {
        foreach (var assembly in mPrecompiled)
        {
            foreach (var type in TypesOf(assembly))
            {
                // Open generic code is compiled per type argument, when first used.
                if (type.ContainsGenericParameters)
                {
                    continue;
                }
                foreach (var method in type.GetMethods(DeclaredMembers))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                    {
                        Prepare(method);
                    }
                }
                foreach (var constructor in type.GetConstructors(DeclaredMembers))
                {
                    Prepare(constructor);
                }
            }
        }
    }

    private void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            MethodsPrecompiled++;
        }
        catch (Exception)
        {
            // A method the runtime will not compile ahead (an extern one, say) waits for its first call.
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.Where(type => type != null).ToArray()!;
        }
    }
}
