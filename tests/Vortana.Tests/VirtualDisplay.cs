using System.Diagnostics;

namespace Vortana.Tests;

/// <summary>
/// The display a window test draws on: the one in DISPLAY, or an Xvfb server started on a free
/// display number and stopped on dispose.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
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
        // Xvfb picks a free display itself and tells us which: no guessing at lock files,
        // which a killed server can leave behind.
        var server = Process.Start(new ProcessStartInfo(xvfb)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var firstLine = server.StandardOutput.ReadLineAsync();
        if (firstLine.Wait(StartupWait) && int.TryParse(firstLine.Result, out int number) && WaitForSocket(server, number))
        {
            return new VirtualDisplay($":{number}", server);
        }
        Stop(server);
        reason = "Xvfb did not start a display.";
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
                // A polite stop lets Xvfb remove its lock file and socket.
                using (var term = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false }))
                {
                    term?.WaitForExit();
                }
                if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
                {
                    server.Kill();
                    server.WaitForExit();
                }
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
