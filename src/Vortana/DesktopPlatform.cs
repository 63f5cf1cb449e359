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
        mOpenInBrowser = openInBrowser ?? OpenInBrowser;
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

    /// <summary>
    /// The desktop's own opener for the address, started directly with the address as its one
    /// argument: no shell reads the address, so nothing in it can run as a command.
    /// </summary>
    public static ProcessStartInfo BrowserStartInfo(string address)
    {
        var (opener, leadingArguments) = OperatingSystem.IsWindows() ? ("rundll32.exe", new[] { "url.dll,FileProtocolHandler" })
            : OperatingSystem.IsMacOS() ? ("open", Array.Empty<string>())
            : ("xdg-open", Array.Empty<string>());
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        foreach (var argument in leadingArguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.ArgumentList.Add(address);
        return start;
    }

    private static void OpenInBrowser(string address)
    {
        using var process = Process.Start(BrowserStartInfo(address));
    }
}
