using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Platform;

namespace Vortana.App;

/// <summary>The platform services of a desktop: identifier file, OS name, browser, screen capture.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    private readonly Action<string> mOpenInBrowser;
    private readonly Action<string> mCapture;

    /// <param name="dataFolder">The player's data folder, where the device identifier is kept.</param>
    /// <param name="mayWrite">False when another launch owns the folder: a missing identifier is then made for this run only.</param>
    /// <param name="capture">Writes the next drawn frame to a file (the window host's screenshot).</param>
    /// <param name="openInBrowser">Hands a checked http(s) address to the desktop; the system browser by default.</param>
    public DesktopPlatform(string dataFolder, Action<string> capture, Action<string>? openInBrowser = null)
        : this(dataFolder, true, capture, openInBrowser)
    {
    }

    public DesktopPlatform(string dataFolder, bool mayWrite, Action<string> capture, Action<string>? openInBrowser = null)
    {
        ArgumentNullException.ThrowIfNull(capture);
        DeviceUniqueIdentifier = DeviceIdentity.LoadOrCreate(dataFolder, mayWrite);
        DeviceModel = $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";
        mCapture = capture;
        mOpenInBrowser = openInBrowser ?? OpenWithShell;
    }

    public string DeviceUniqueIdentifier { get; }

    public string DeviceModel { get; }

    /// <summary>Opens a web address in the browser; anything but an absolute http or https address is refused.</summary>
    public void OpenUrl(string url)
    {
        if (!TryMakeWebAddress(url, out var address))
        {
            EngineLog.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            mOpenInBrowser(address);
        }
        catch (Exception error)
        {
            EngineLog.Warning($"Could not open {address}: {error.Message}");
        }
    }

    public void CaptureScreenshot(string path) => mCapture(path);

    /// <summary>The address in canonical form when it is an absolute http or https address with a host.</summary>
    public static bool TryMakeWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }
        address = uri.AbsoluteUri;
        return true;
    }

    private static void OpenWithShell(string address)
    {
        // On Linux .NET hands a shell-executed address to xdg-open.
        using var process = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
    }
}
