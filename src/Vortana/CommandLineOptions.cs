using Engine.Platform;
using Engine.RaylibHost;

namespace Vortana.App;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Run with no window, GPU or sound device.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the game quits.</summary>
    public long? Frames { get; init; }

    /// <summary>Write the last frame to this PNG file (window only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The start scene as typed: a build index or a scene name; null for the main menu.</summary>
    public string? Scene { get; init; }

    public ulong? Seed { get; init; }

    /// <summary>Write the run's mixed sound to this WAV file, in game time.</summary>
    public string? RecordAudioPath { get; init; }

    /// <summary>Where saves and preferences live instead of the usual folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Frames after which the run's state hash is printed, in rising order; empty for none.</summary>
    public IReadOnlyList<long> StateHashFrames { get; init; } = [];

    /// <summary>4× multisampling in the window: by the GL renderer, or on or off.</summary>
    public AntialiasingMode Antialiasing { get; init; } = AntialiasingMode.Auto;

    /// <summary>The window mode for this launch over the settings; null keeps the settings'.</summary>
    public WindowMode? WindowMode { get; init; }

    /// <summary>The window size for this launch over the settings; null keeps the settings'.</summary>
    public ScreenResolution? Resolution { get; init; }

    /// <summary>The settings file to use instead of the one in the config folder.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>A backend server's address, or "embedded"; null leaves the choice to the preferences.</summary>
    public string? Backend { get; init; }

    /// <summary>The backend title; alone, it names the hosted service's address for that title.</summary>
    public string? BackendTitleId { get; init; }

    /// <summary>Write this launch's replay to this file at its end.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this replay back and check that it ends as recorded.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The built-in bot plays (see <see cref="BotLaunch"/>).</summary>
    public bool Bot { get; init; }

    /// <summary>Runs the bot plays before quitting; null for one.</summary>
    public int? Runs { get; init; }

    /// <summary>Print a summary of the runs at the end.</summary>
    public bool Stats { get; init; }

    /// <summary>Write the last run's record to this file.</summary>
    public string? StatsOutPath { get; init; }

    public bool ShowHelp { get; init; }

    public bool ListScenes { get; init; }
}
