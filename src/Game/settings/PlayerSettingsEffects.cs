using Engine.Audio;
using Engine.Core;
using Engine.Platform;

namespace Vortana;

/// <summary>Puts the settings that the engine carries out into effect: the volumes, the window, the UI's size and the pad's dead zone.</summary>
public static class PlayerSettingsEffects
{
    /// <summary>Applies the world's settings now and again after every change.</summary>
    public static void Follow(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var service = world.Services.Get<PlayerSettingsService>();
        service.OnChanged += settings => Apply(world, settings);
        Apply(world, service.Current);
    }

    public static void Apply(World world, PlayerSettings settings)
    {
        if (world.GetSystem<AudioMixer>() is { } mixer)
        {
            mixer.Master.Level = Loudness(settings.Sound.MasterVolume);
            mixer.Music.Level = Loudness(settings.Sound.MusicVolume);
            mixer.Sfx.Level = Loudness(settings.Sound.EffectsVolume);
        }
        world.Screen.UiScale = settings.Display.UiScale;
        world.Input.Bindings.DeadZone = settings.Controls.PadDeadZone;
        var display = Display(world.Services.Get<PlayerSettingsService>(), settings.Display);
        // Asked again only when it differs: a mode switch makes the monitor flicker.
        if (display != world.Screen.Requested)
        {
            world.Screen.Request(display);
        }
    }

    // A slider's middle should sound about half as loud, not barely quieter: amplitude goes with its square.
    public static float Loudness(float volume) => volume * volume;

    /// <summary>The window the settings ask for, with what the command line gave for this launch over them.</summary>
    public static DisplayRequest Display(PlayerSettingsService service, DisplaySettings display)
    {
        var size = service.ResolutionForLaunch ?? display.Resolution;
        return new DisplayRequest(service.WindowModeForLaunch ?? display.WindowMode, size.Width, size.Height, display.VSync, display.FrameRateCap);
    }
}
