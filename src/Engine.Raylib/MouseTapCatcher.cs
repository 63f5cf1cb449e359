using Engine.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Counts mouse presses as the window delivers them. raylib keeps only each button's state at the
/// end of an event poll, so a press and release that arrive in one poll (a touchpad tap, a quick
/// click on a slow frame) leave no trace there. GLFW sends every press to one mouse-button
/// callback; raylib links GLFW in without exporting it, so the setter is found in raylib's own
/// symbol table, and the catcher sits in front of raylib's callback and passes every event on.
/// Only on Linux; elsewhere, or if the library is not as expected, it stays off and says so.
/// </summary>
internal static unsafe class MouseTapCatcher
{
    private const int GlfwPress = 1;
    private const string LibraryFile = "libraylib.so";
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const string AnchorName = "InitWindow";

    private static readonly int[] sPresses = new int[InputFrame.MouseButtonCount];
    private static delegate* unmanaged<nint, int, int, int, void> sRaylibCallback;
    private static bool sTried;

    public static bool IsActive { get; private set; }

    /// <summary>Puts the catcher in front of raylib's callback once the window is open.</summary>
    public static void Install()
    {
        if (sTried)
        {
            return;
        }
        sTried = true;
        string? reason = TryInstall();
        if (reason != null)
        {
            EngineLog.Info($"Quick mouse taps are not caught ({reason}); a click must last one frame.");
        }
    }

    /// <summary>True if the button was pressed since the last call; clears the count.</summary>
    public static bool TakePressed(Engine.Input.MouseButton button)
    {
        int index = (int)button;
        bool pressed = sPresses[index] > 0;
        sPresses[index] = 0;
        return pressed;
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "only done on Linux";
        }
        if (!FindLoadedLibrary(out string path, out long loadAddress))
        {
            return $"{LibraryFile} not found among the loaded libraries";
        }
        long[] values;
        try
        {
            values = ElfLocalSymbols.Find(path, SetterName, AnchorName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return $"could not read {path}: {error.Message}";
        }
        if (values[0] < 0 || values[1] < 0)
        {
            return $"{SetterName} is not in the symbol table of {path}";
        }
        // The exported anchor checks that the table belongs to the library that is loaded.
        if (!NativeLibrary.TryLoad(path, out nint handle) || !NativeLibrary.TryGetExport(handle, AnchorName, out nint anchor)
            || anchor != (nint)(loadAddress + values[1]))
        {
            return $"the symbol table of {path} does not match the loaded library";
        }
        var setter = (delegate* unmanaged<void*, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(loadAddress + values[0]);
        sRaylibCallback = setter(Raylib.GetWindowHandle(), &OnMouseButton);
        IsActive = true;
        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == GlfwPress && button >= 0 && button < sPresses.Length)
        {
            sPresses[button]++;
        }
        if (sRaylibCallback != null)
        {
            sRaylibCallback(window, button, action, mods);
        }
    }

    /// <summary>The loaded raylib's file and the address it is mapped at, from the process's own map.</summary>
    private static bool FindLoadedLibrary(out string path, out long loadAddress)
    {
        path = "";
        loadAddress = 0;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // address-range perms offset dev inode path
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || !fields[5].EndsWith(LibraryFile, StringComparison.Ordinal) || fields[2] != "00000000")
            {
                continue;
            }
            path = fields[5];
            loadAddress = Convert.ToInt64(fields[0][..fields[0].IndexOf('-')], 16);
            return true;
        }
        return false;
    }
}
