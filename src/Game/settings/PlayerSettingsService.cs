namespace Vortana;

/// <summary>
/// The settings in force for this launch, shared by everything that follows them. The host
/// loads them before the first scene; a settings page changes them and calls
/// <see cref="Changed"/>, which tells the listeners and saves.
/// </summary>
public sealed class PlayerSettingsService
{
    public PlayerSettings Current { get; private set; } = new();

    /// <summary>Where changes are saved; none in tests and headless runs that keep nothing.</summary>
    public SettingsStore? Store { get; private set; }

    /// <summary>A window mode given on the command line: it holds for this launch and is never saved.</summary>
    public Engine.Platform.WindowMode? WindowModeForLaunch { get; set; }

    /// <summary>A window size given on the command line: it holds for this launch and is never saved.</summary>
    public ScreenResolution? ResolutionForLaunch { get; set; }

    /// <summary>Raised after every change, with the settings now in force.</summary>
    public event Action<PlayerSettings>? OnChanged;

    public void Use(PlayerSettings settings, SettingsStore? store)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Current = settings;
        Store = store;
        OnChanged?.Invoke(Current);
    }

    /// <summary>Call after changing <see cref="Current"/>: the listeners follow and the file is written.</summary>
    public void Changed()
    {
        OnChanged?.Invoke(Current);
        Store?.Save(Current);
    }

    /// <summary>The current world's settings.</summary>
    public static PlayerSettings Of(Engine.Core.World world) => world.Services.Get<PlayerSettingsService>().Current;
}
