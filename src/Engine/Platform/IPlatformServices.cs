namespace Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>A stable identifier of this installation.</summary>
    string DeviceUniqueIdentifier { get; }

    string DeviceModel { get; }

    void OpenUrl(string url);

    /// <summary>Asks the host to write the next drawn frame to a PNG file.</summary>
    void CaptureScreenshot(string path);
}
