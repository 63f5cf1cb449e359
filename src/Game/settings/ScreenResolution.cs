using System.Globalization;

namespace Vortana;

/// <summary>A window or screen size in pixels, written "WxH" (for example "1280x720").</summary>
public readonly record struct ScreenResolution(int Width, int Height)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    /// <summary>Reads "WxH" within the sizes the game supports; anything else is refused with the reason.</summary>
    public static bool TryParse(string? text, out ScreenResolution resolution, out string problem)
    {
        resolution = default;
        var parts = (text ?? "").Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            problem = $"'{text}' is not a size such as 1280x720";
            return false;
        }
        if (width < SettingsLimits.MinWidth || width > SettingsLimits.MaxWidth
            || height < SettingsLimits.MinHeight || height > SettingsLimits.MaxHeight)
        {
            problem = $"{width}x{height} is outside {SettingsLimits.MinWidth}x{SettingsLimits.MinHeight} to {SettingsLimits.MaxWidth}x{SettingsLimits.MaxHeight}";
            return false;
        }
        resolution = new ScreenResolution(width, height);
        problem = "";
        return true;
    }
}
