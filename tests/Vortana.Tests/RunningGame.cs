/*
 * Starts Vortana.dll under dotnet and gathers its two output streams into one buffer while the
 * test goes on. Reader callbacks append lines under a lock, and Output takes a copy under the same
 * lock, which WaitForOutput polls. A test usually waits for a line, sends a signal, then waits for
 * the exit code.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Vortana.Tests;

/// <summary>The built game running as a child process that a test can watch, signal and wait for.</summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>
    /// Each wait counts this from its own start.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process mProcess;
    private readonly StringBuilder mOutput = new();

    public RunningGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vortana.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        mProcess = new Process { StartInfo = start };
        // Both streams are read continuously, so the child can't block on a full pipe.
        mProcess.OutputDataReceived += (_, line) => Append(line.Data);
        mProcess.ErrorDataReceived += (_, line) => Append(line.Data);
        mProcess.Start();
        mProcess.BeginOutputReadLine();
        mProcess.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (mOutput)
            {
                return mOutput.ToString();
            }
        }
    }

    /// <summary>Waits until the game has printed <paramref name="fragment"/>; false when it ended or took too long first.</summary>
    public bool WaitForOutput(string fragment)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Limit)
        {
            if (Output.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
            if (mProcess.HasExited)
            {
                // The text may have arrived after the check above, so look once more before giving
                // up.
                return Output.Contains(fragment, StringComparison.Ordinal);
            }
            Thread.Sleep(20);
        }
        return false;
    }

    public void Signal(int signalNumber)
    {
        // kill returns 0 on success; otherwise SetLastError has kept errno for the message.
        if (Kill(mProcess.Id, signalNumber) != 0)
        {
            throw new InvalidOperationException($"kill({mProcess.Id}, {signalNumber}) failed: errno {Marshal.GetLastPInvokeError()}.");
        }
    }

    /// <summary>The exit code once the game has ended; -1 when it had to be killed after the time limit.</summary>
    public int WaitForExit()
    {
        if (!mProcess.WaitForExit(Limit))
        {
            mProcess.Kill(entireProcessTree: true);
            mProcess.WaitForExit();
            return -1;
        }
        // The wait with a limit can return before the last lines are delivered; this one also
        // waits for both streams to end, so Output is complete.
        mProcess.WaitForExit();
        return mProcess.ExitCode;
    }

    public void Dispose()
    {
        // Reached with the game still running when a test fails midway.
        if (!mProcess.HasExited)
        {
            mProcess.Kill(entireProcessTree: true);
            mProcess.WaitForExit();
        }
        mProcess.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream.
        if (line != null)
        {
            lock (mOutput)
            {
                mOutput.AppendLine(line);
            }
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
