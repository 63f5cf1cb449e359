/*
 * Starts the game with dotnet, gathers standard output and errors into one text and returns it
 * with the exit code. Run waits while reader callbacks pass lines to Append, so the shared builder
 * is guarded by a lock on itself.
 */
using System.Diagnostics;
using System.Text;

namespace Vortana.Tests;

/// <summary>Runs the built game as a child process, so a native crash cannot take the test runner down.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // The game's assembly, runtime config and native libraries are copied next to the tests.
        var game = Path.Combine(AppContext.BaseDirectory, "Vortana.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment)
        {
            // Added on top of the environment inherited from the test runner; a variable of the
            // same name is replaced.
            start.Environment[name] = value;
        }
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(output, line.Data);
        process.Start();
        // Both streams are drained while the game runs; a full pipe that nobody reads would block
        // the child until the limit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, output + $"\n(killed after {Limit})");
        }
        // The wait with a limit can return before the last lines are delivered; this one also
        // waits for both readers to finish.
        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }

    private static void Append(StringBuilder output, string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line != null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
