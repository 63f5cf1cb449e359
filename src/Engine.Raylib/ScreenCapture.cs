using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Writes what has been drawn so far this frame to an image file at any path.</summary>
internal static class ScreenCapture
{
    /// <summary>Call inside the frame, after drawing; returns whether the file was written.</summary>
    public static bool Capture(string path)
    {
        // raylib's own screenshot call writes into the working folder only; this takes any path.
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Cannot write a screenshot to {path}: {error.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (written)
        {
            EngineLog.Info($"Screenshot written to {fullPath}.");
        }
        else
        {
            EngineLog.Error($"Could not write the screenshot {fullPath} (is the name a .png?).");
        }
        return written;
    }
}
