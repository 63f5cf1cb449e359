/*
 * Lets game code run unchanged without a window, with a device identity fixed at construction and
 * requested URLs kept for later inspection.
 */
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>Platform services for a run without a window: URLs and captures are only logged.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public HeadlessPlatform(string deviceUniqueIdentifier = "headless-device", string deviceModel = "Headless")
    {
        DeviceUniqueIdentifier = deviceUniqueIdentifier;
        DeviceModel = deviceModel;
    }

    public string DeviceUniqueIdentifier { get; }

    public string DeviceModel { get; }

    /// <summary>
    /// Grows in call order, duplicates included; nothing here clears it.
    /// </summary>
    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        EngineLog.Info($"Would open {url} (no window).");
    }

    /// <summary>
    /// Writes no file, so callers must not wait for one.
    /// </summary>
    public void CaptureScreenshot(string path) => EngineLog.Warning($"No screen to capture to {path} in a headless run.");
}
