using System.Diagnostics;

namespace Vortana.Tests;

/// <summary>
/// The display a window test draws on: the one in DISPLAY, or an Xvfb server started on a free
/// display number and stopped on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int FirstDisplayNumber = 91;
    private const int LastDisplayNumber = 160;
    private static readonly TimeSpan StartupWait = TimeSpan.FromSeconds(15);

    private readonly Process? mServer;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        mServer = server;
    }

    /// <summary>The value for DISPLAY, e.g. ":91".</summary>
    public string Name { get; }

    /// <summary>A display to use, or null with the reason there is none.</summary>
    public static VirtualDisplay? Open(out string reason)
    {
        reason = "";
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return new VirtualDisplay(existing, null);
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            reason = "DISPLAY is not set and Xvfb is not installed (apt-get install -y xvfb).";
            return null;
        }
        for (int number = FirstDisplayNumber; number <= LastDisplayNumber; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }
            var server = Process.Start(new ProcessStartInfo(xvfb)
            {
                ArgumentList = { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            server.OutputDataReceived += static (_, _) => { };
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            if (WaitForSocket(server, number))
            {
                return new VirtualDisplay($":{number}", server);
            }
            Stop(server);
        }
        reason = "Xvfb could not start on any display number.";
        return null;
    }

    public void Dispose()
    {
        if (mServer != null)
        {
            Stop(mServer);
        }
    }

    private static bool WaitForSocket(Process server, int number)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartupWait)
        {
            if (server.HasExited)
            {
                return false;
            }
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return true;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit();
            }
        }
        finally
        {
            server.Dispose();
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
