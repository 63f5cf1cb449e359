/*
 * Checks that PlayerSettingsEffects.Follow carries the player settings to the audio mixer and the
 * screen, and that the game scene's camera takes its distance from them. The first two tests edit
 * the service's current settings, call Follow, then edit again and call Changed to announce it.
 * The camera test sets the preset before the scene loads instead.
 */
using Engine.Audio;
using Engine.Platform;
using Vortana;

namespace GameTests;

public class SettingsEffectsTests
{
    [Fact]
    public void Volumes_reach_the_mixer_groups_and_follow_each_change()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var service = game.World.Services.Get<PlayerSettingsService>();
        // Set before Follow and without a call to Changed, so Follow has to apply the values it
        // finds.
        service.Current.Sound.MasterVolume = 0.5f;
        PlayerSettingsEffects.Follow(game.World);
        var mixer = game.World.GetSystem<AudioMixer>()!;
        // A level is the square of the setting: 0.5 gives 0.25, while untouched volumes stay at 1.
        Assert.Equal((0.25f, 1f, 1f), (mixer.Master.Level, mixer.Music.Level, mixer.Sfx.Level));

        service.Current.Sound.MusicVolume = 0f;
        service.Current.Sound.EffectsVolume = 0.8f;
        service.Changed();

        Assert.Equal(0f, mixer.Music.Gain);
        // The group's gain includes the master: 0.25 times 0.8 squared (0.64) is 0.16, compared to
        // four decimals.
        Assert.Equal(0.25f * 0.64f, mixer.Sfx.Gain, 4);
    }

    [Fact]
    public void The_window_is_asked_again_only_when_the_display_settings_change()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var service = game.World.Services.Get<PlayerSettingsService>();
        service.ResolutionForLaunch = new ScreenResolution(1600, 900);
        PlayerSettingsEffects.Follow(game.World);
        var screen = game.World.Screen;
        Assert.True(screen.DisplayChangeRequested);
        Assert.Equal(new DisplayRequest(WindowMode.Windowed, 1600, 900, VSync: true, FrameRateCap: 60), screen.Requested);

        // Cleared by hand, so that a later true can only come from a new request.
        screen.DisplayChangeRequested = false;
        service.Current.Sound.MasterVolume = 0.3f;
        service.Changed();
        Assert.False(screen.DisplayChangeRequested);

        service.Current.Display.WindowMode = WindowMode.Borderless;
        service.Changed();
        Assert.True(screen.DisplayChangeRequested);
        Assert.Equal(WindowMode.Borderless, screen.Requested.Mode);
    }

    [Theory]
    [InlineData(CameraDistancePreset.Near, 0.8f)]
    [InlineData(CameraDistancePreset.Normal, 1f)]
    [InlineData(CameraDistancePreset.Far, 1.25f)]
    public void The_camera_distance_scales_the_follow_offset(CameraDistancePreset preset, float scale)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.World.Services.Get<PlayerSettingsService>().Current.Display.CameraDistance = preset;
        game.Load(GameScenes.Game);

        var chase = Engine.Rendering.Camera.FindMain(game.World)!.SceneObject.GetComponent<Quorvel.ChaseCam>()!;
        Assert.Equal(GameScene.CameraOffset * scale, chase.OffSet);
    }
}
