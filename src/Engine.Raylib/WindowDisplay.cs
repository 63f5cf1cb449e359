using Engine.Diagnostics;
using Engine.Platform;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Carries out the game's display requests on the window: mode, size and vsync.</summary>
internal static class WindowDisplay
{
    // The usual sizes a monitor offers; those larger than the monitor are left out and its own is added.
    private static readonly (int Width, int Height)[] CommonSizes =
    [
        (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    ];

    /// <summary>The sizes the current monitor can show, smallest first, the monitor's own last.</summary>
    public static void FillResolutions(ScreenInfo screen)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int width = Raylib.GetMonitorWidth(monitor);
        int height = Raylib.GetMonitorHeight(monitor);
        screen.AvailableResolutions.Clear();
        foreach (var size in CommonSizes)
        {
            if (size.Width <= width && size.Height <= height && size != (width, height))
            {
                screen.AvailableResolutions.Add(size);
            }
        }
        if (width > 0 && height > 0)
        {
            screen.AvailableResolutions.Add((width, height));
        }
    }

    /// <summary>Applies the pending request, if any, and clears it.</summary>
    public static void ApplyPending(ScreenInfo screen, bool uncapped)
    {
        if (!screen.DisplayChangeRequested)
        {
            return;
        }
        screen.DisplayChangeRequested = false;
        var wanted = screen.Requested;
        LeaveFullScreen();
        switch (wanted.Mode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(wanted.Width, wanted.Height);
                break;
            case WindowMode.Borderless:
                // The desktop's own video mode: no flicker, no mode switch.
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                Raylib.SetWindowSize(wanted.Width, wanted.Height);
                Raylib.ToggleFullscreen();
                break;
        }
        if (!uncapped)
        {
            if (wanted.VSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        EngineLog.Info($"Display: {wanted.Mode} {wanted.Width}x{wanted.Height}, vsync {(wanted.VSync ? "on" : "off")}, "
            + $"frame cap {(wanted.FrameRateCap is int cap ? cap == 0 ? "none" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "the game's")}.");
    }

    private static void LeaveFullScreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
