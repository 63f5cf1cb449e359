/*
 * Loads real scenes and listens to what the audio manager makes of them. Recordings of a mixer
 * group or of the whole output give levels and pitch over windows of time, counted in seconds from
 * when the recording was made, and `game.Sounds` lists the voices started. Music tests swap the
 * tracks for steady tones right after loading a scene, because the manager exists only from then
 * on and the tones must be in place before the frames that play them. Tests of the on/off switches
 * also read the preference store in the folder, which a second launch can share.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>
/// The audio manager as heard: what its groups rendered (levels over windows of time), which
/// voices it started on which source, and what it left in the preference store.
/// </summary>
public sealed class AudioManagerTests
{
    private const float ToneAmplitude = 0.5f;
    /// <summary>
    /// The two tracks get different pitches, so the loudest frequency in a window tells which one
    /// is playing.
    /// </summary>
    private const float InGameHertz = 300f;
    private const float CreditsHertz = 500f;
    /// <summary>
    /// The root mean square of a sine wave is its amplitude divided by the square root of 2, here
    /// about 0.354. A measured level divided by this gives the volume.
    /// </summary>
    private static readonly float ToneRms = ToneAmplitude / MathF.Sqrt(2f);

    // Volume of the music source over the credits cross-fade, from the moment the credits scene
    // is loaded: out over 4/3 s at 0.75 a second, then the credits track in over the next 4/3 s.
    [Theory]
    [InlineData(0.10, 0.20, 0.89, InGameHertz)]
    [InlineData(0.55, 0.65, 0.55, InGameHertz)]
    [InlineData(0.95, 1.05, 0.25, InGameHertz)]
    [InlineData(1.30, 1.36, 0.00, 0f)]
    [InlineData(1.60, 1.70, 0.22, CreditsHertz)]
    [InlineData(2.15, 2.25, 0.63, CreditsHertz)]
    [InlineData(2.50, 2.60, 0.89, CreditsHertz)]
    [InlineData(3.00, 3.50, 0.99, CreditsHertz)]
    public void TheCrossFadeToTheCreditsFadesOutThenInAtThreeQuartersASecond(double from, double to, float expectedVolume, float expectedHertz)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        UseTones(game);
        // The first tone is at full volume before the fade begins.
        game.Seconds(0.5f);
        // Made just before the scene loads, so second 0 of the recording is the start of the fade
        // and the windows in the rows count from there.
        var music = new GroupRecording(game.World, AudioMixer.MusicGroupName);

        game.Load(GameScenes.Credits);
        game.Seconds(3.6f);

        // Each expected value is about the volume in the middle of its window. For 0.10 to 0.20
        // that is 1 - 0.15 * 0.75, or about 0.89; the tolerance covers frame steps and the slope
        // within the window.
        Assert.Equal(expectedVolume, music.Rms(from, to) / ToneRms, 0.03f);
        // The window around the change of track is silent and has no pitch to find.
        if (expectedHertz > 0f)
        {
            Assert.Equal(expectedHertz, music.DominantHertz(from, to, 200f, 600f, 10f));
        }
        Assert.Equal(BackgroundMusicType.Credits, Audio(game).CurrentBackgroundMusic);
    }

    [Fact]
    public void TheMenuMusicPlaysOnIntoTheGameAtHalfVolumeAndAskingForTheCurrentTrackChangesNothing()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        // Longer than the three seconds played, so the position does not wrap round and can be
        // compared before and after.
        UseTones(game, seconds: 10f);
        var music = new GroupRecording(game.World, AudioMixer.MusicGroupName);
        game.Seconds(1f);
        var source = Audio(game).MusicSource;
        double position = source.PlaybackPosition;

        game.Load(GameScenes.Game);
        game.Seconds(1f);
        // Asks for the track that is already playing, with a cross-fade; the level and position
        // below must show no trace of it.
        Audio(game).PlayBackgroundMusic(BackgroundMusicType.InGame, crossFade: true);
        game.Seconds(1f);

        Assert.Equal(1f, music.Rms(0.1, 1.0) / ToneRms, 0.01f);
        // This window spans the repeated request too, so a fade or restart there would pull the
        // level away from one half.
        Assert.Equal(0.5f, music.Rms(1.1, 3.0) / ToneRms, 0.01f);
        Assert.True(source.IsPlaying);
        Assert.False(Audio(game).IsSwitchingMusic);
        // It went on from where it was, not from the start.
        Assert.Equal(2.0, source.PlaybackPosition - position, 0.05);
        // One start over both scenes: the music went on as the same voice.
        Assert.Equal(1, game.Sounds.All.Count(started => started.Source == source));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void ASwitchSilencesItsGroupFromTheFirstFrameOfTheNextLaunch(bool musicOn, bool sfxOn)
    {
        using var folder = new TempFolder();
        // The first launch only sets the switches and is closed before the second opens the same
        // folder, so the choice can pass between them only by what was stored.
        using (var first = new GameTestWorld(folder))
        {
            first.Load(GameScenes.MainMenu);
            first.Frames(2);
            Audio(first).SetEnableMusic(musicOn);
            Audio(first).SetEnableSfx(sfxOn);
        }

        using var game = new GameTestWorld(folder);
        // Both recordings start before the scene is loaded, so a sound that slips out on the very
        // first frame is caught.
        var music = new GroupRecording(game.World, AudioMixer.MusicGroupName);
        var effects = new GroupRecording(game.World, AudioMixer.SfxGroupName);
        game.Load(GameScenes.MainMenu);
        UseTones(game);
        game.Frames(1);
        Audio(game).PlayButtonClickSfx();
        Audio(game).PlayCheckpointSfx();
        game.Seconds(0.5f);

        Assert.Equal(musicOn, music.Rms(0, 0.5) > 0.01f);
        Assert.Equal(sfxOn, effects.Rms(0, 0.5) > 0.001f);
        if (!musicOn)
        {
            // The peak must be exactly zero, not merely low: a single sample heard before the
            // switch took hold would fail.
            Assert.Equal(0f, music.Peak(0, 0.5));
            Assert.True(Audio(game).MusicSource.Mute);
        }
        if (!sfxOn)
        {
            Assert.Equal(0f, effects.Peak(0, 0.5));
        }
        var mixer = Audio(game).Mixer!;
        // A switch that is off puts its group at -80 decibels, and one that is on leaves it at 0.
        Assert.Equal(musicOn ? 0f : -80f, mixer.GetVolumeDecibels(AudioMixer.MusicGroupName));
        Assert.Equal(sfxOn ? 0f : -80f, mixer.GetVolumeDecibels(AudioMixer.SfxGroupName));
        Assert.Equal(StoredSwitches(musicOn, sfxOn), new PreferenceStore(folder.Path).GetString(AudioManager.AudioSettingsPref));
    }

    [Fact]
    public void MuteSilencesEverythingAndStoresNothing()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        UseTones(game);
        game.Frames(1);
        var output = GroupRecording.OfOutput(game.World);
        // Taken before muting and compared at the end through a new store on the same folder, so a
        // mute that was saved would show.
        string stored = new PreferenceStore(folder.Path).GetString(AudioManager.AudioSettingsPref);

        Audio(game).SetMute(true);
        game.Seconds(0.5f);
        Audio(game).SetMute(false);
        game.Seconds(0.5f);

        // Both windows begin 0.05 seconds after the change of mute, which leaves the change itself
        // out of the measurement.
        Assert.Equal(0f, output.Peak(0.05, 0.5));
        Assert.Equal(1f, output.Rms(0.55, 1.0) / ToneRms, 0.01f);
        Assert.Equal(stored, new PreferenceStore(folder.Path).GetString(AudioManager.AudioSettingsPref));
    }

    [Fact]
    public void ACrossFadeToTheCreditsWithMusicOffLeavesTheMusicStoppedEvenWhenSwitchedOnThere()
    {
        using var folder = new TempFolder();
        // Must be stored before the world is built, so that the launch starts with music off.
        StoreSwitches(folder, StoredSwitches(music: false, sfx: true));
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        UseTones(game);
        var music = new GroupRecording(game.World, AudioMixer.MusicGroupName);
        game.Seconds(0.5f);

        game.Load(GameScenes.Credits);
        // Longer than the whole cross-fade of 8/3 seconds, so the credits track is already in
        // place when the music is switched on.
        game.Seconds(3f);
        var source = Audio(game).MusicSource;
        Assert.False(source.IsPlaying);
        // The clip was changed although nothing was playing. Switching the music on afterwards
        // lifts the silence but starts no voice.
        Assert.Equal(Audio(game).CreditsMusic, source.Clip);
        Audio(game).SetEnableMusic(true);
        game.Seconds(1f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, music.Peak(0, music.Seconds));
        Assert.DoesNotContain(game.Sounds.All, started => started.Clip == Audio(game).CreditsMusic);
    }

    // What a launch makes of the stored switches: the switches in force, what it writes back, what it logs.
    [Theory]
    [InlineData(null, true, true, false)]
    [InlineData("{\"MusicIsOn\":false,\"SfxIsOn\":true}", false, true, false)]
    [InlineData("{\"MusicIsOn\":true,\"SfxIsOn\":false}", true, false, false)]
    [InlineData("{\"SfxIsOn\":true}", false, true, false)]
    [InlineData("{}", false, false, false)]
    [InlineData("{\"MusicIsOn\":tru", true, true, true)]
    [InlineData("[1,2]", true, true, true)]
    [InlineData("{\"MusicIsOn\":\"yes\",\"SfxIsOn\":false}", true, true, true)]
    public void TheStoredSwitchesLoadAMissingMemberReadsOffAndAnUnreadableTextIsLoggedAndReplaced(string? stored, bool musicOn, bool sfxOn, bool unreadable)
    {
        using var folder = new TempFolder();
        // The null row is a first launch: nothing is stored at all, which leaves both switches on.
        if (stored != null)
        {
            StoreSwitches(folder, stored);
        }
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);

        var settings = Audio(game).Settings;
        // Unreadable text is dropped whole. In the last row `SfxIsOn` is readable and false, yet
        // both switches come out on because the other member has the wrong type.
        Assert.Equal((musicOn, sfxOn), (settings.MusicIsOn, settings.SfxIsOn));
        // The launch writes both members back, so "{}" turns into a text with two false switches
        // and broken text is replaced by the defaults.
        Assert.Equal(StoredSwitches(musicOn, sfxOn), new PreferenceStore(folder.Path).GetString(AudioManager.AudioSettingsPref));
        var errors = game.Log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message);
        Assert.Equal(unreadable ? new[] { "ERROR: Can't de-serialize json str, " + stored } : [], errors);
    }

    // The taunt cycle by game time: nothing in the first two seconds of the launch, then the three
    // taunts and a silent step, each step at least two seconds after the last.
    [Fact]
    public void TauntsFollowTheFourStepCycleWithATwoSecondGap()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        var audio = Audio(game);
        float[] wreckTimes = [1.0f, 2.1f, 3.1f, 4.2f, 6.3f, 8.4f, 9.4f, 10.5f, 11.5f, 12.6f];
        var heard = new List<AudioClip?>();
        foreach (float time in wreckTimes)
        {
            // Steps by frames to the first one at or after the wanted game time, so the real gaps
            // differ from the listed ones by less than a frame.
            while (game.World.Time.Time < time)
            {
                game.Frames(1);
            }
            // A taunt may make no sound, so the count before and after the call tells whether one
            // was started.
            int before = game.Sounds.Effects.Count;
            audio.PlayRandomTaunt();
            heard.Add(game.Sounds.Effects.Count > before ? game.Sounds.Effects[^1] : null);
        }

        // The call at 8.4 is the silent step and still restarts the gap: the one at 9.4 comes only
        // 1.0 second later and is ignored, although the last taunt heard was at 6.3. At 10.5 the
        // cycle begins again. The calls at 3.1 and 11.5 are also too early.
        AudioClip?[] expected =
        [
            null, audio.AnotherOneBitesTheDustSfx, null, audio.HahahaSfx, audio.CantTouchThisSfx,
            null, null, audio.AnotherOneBitesTheDustSfx, null, audio.HahahaSfx,
        ];
        Assert.Equal(expected, heard);
        Assert.All(game.Sounds.All.Where(started => started.Source == audio.SfxSource), started => Assert.Equal(AudioManager.LoudSfxScale, started.VolumeScale));
    }

    /// <summary>
    /// Each row pairs a method with the field holding its clip, both looked up by name, and the
    /// volume scale. A repair shares the upgrade clip.
    /// </summary>
    [Theory]
    [InlineData(nameof(AudioManager.PlayButtonClickSfx), nameof(AudioManager.ButtonClickSfx), 1f)]
    [InlineData(nameof(AudioManager.PlayButtonInvalidClickSfx), nameof(AudioManager.InvalidClickSfx), 1f)]
    [InlineData(nameof(AudioManager.PlayUpgradeSfx), nameof(AudioManager.UpgradeSfx), 1f)]
    [InlineData(nameof(AudioManager.PlayRepairSfx), nameof(AudioManager.UpgradeSfx), 1f)]
    [InlineData(nameof(AudioManager.PlayCollectableSfx), nameof(AudioManager.MoneyBagSfx), 1f)]
    [InlineData(nameof(AudioManager.PlayCheckpointSfx), nameof(AudioManager.CheckpointSfx), 5f)]
    [InlineData(nameof(AudioManager.PlayNewRecordSfx), nameof(AudioManager.NewRecordSfx), 5f)]
    [InlineData(nameof(AudioManager.PlayTurboReadySfx), nameof(AudioManager.TurboReadySfx), 5f)]
    [InlineData(nameof(AudioManager.PlayTurboSfx), nameof(AudioManager.TurboSfx), 1f)]
    [InlineData(nameof(AudioManager.PlayHahahaSfx), nameof(AudioManager.HahahaSfx), 5f)]
    [InlineData(nameof(AudioManager.PlayCantTouchThisSfx), nameof(AudioManager.CantTouchThisSfx), 5f)]
    [InlineData(nameof(AudioManager.PlayAnotherOneBitesTheDustSfx), nameof(AudioManager.AnotherOneBitesTheDustSfx), 5f)]
    public void EachEffectPlaysItsClipOnceOnTheEffectsSourceAtItsScale(string operation, string clipField, float scale)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        var audio = Audio(game);
        var effects = new GroupRecording(game.World, AudioMixer.SfxGroupName);
        // The music has already started a voice by now, so only what comes after this count
        // belongs to the effect.
        int before = game.Sounds.All.Count;

        var method = typeof(AudioManager).GetMethod(operation)!;
        // The one kind of method that takes an argument is the collect sound, which gets the money
        // bag because the other collectables tried below are silent.
        method.Invoke(audio, method.GetParameters().Length == 0 ? null : [CollectableType.MoneyBag]);
        game.Seconds(0.1f);

        var started = Assert.Single(game.Sounds.All.Skip(before));
        Assert.Same(typeof(AudioManager).GetField(clipField)!.GetValue(audio), started.Clip);
        Assert.Same(audio.SfxSource, started.Source);
        Assert.True(started.IsOneShot);
        Assert.Equal(scale, started.VolumeScale);
        // Starting a voice is not enough; the effects group must also have rendered something
        // audible.
        Assert.True(effects.Rms(0, 0.1) > 0.01f);
    }

    [Theory]
    [InlineData(CollectableType.MrFixit)]
    [InlineData(CollectableType.Booster)]
    public void OnlyAMoneyBagHasACollectSound(CollectableType collectable)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        int before = game.Sounds.All.Count;

        Audio(game).PlayCollectableSfx(collectable);

        Assert.Equal(before, game.Sounds.All.Count);
    }

    [Fact]
    public void ImpactsPickAClipUniformlyAndPlayItOnTheGivenSource()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        var audio = Audio(game);
        // Three clips of a hundredth of a second, told apart by reference, so 600 crashes stay
        // cheap to play.
        AudioClip[] clips = [Tone("crash a", 100f, 0.01f), Tone("crash b", 150f, 0.01f), Tone("crash c", 200f, 0.01f)];
        audio.ImpactSfxs = clips;
        var carSource = game.World.CreateObject("Crash source").AddComponent<AudioSource>();
        carSource.MixerGroup = CarSoundBuilder.MixerGroup;
        const int Crashes = 600;

        for (int i = 0; i < Crashes; i++)
        {
            audio.PlayImpactSfx(carSource, 2.5f);
            game.Frames(1);
        }

        var played = game.Sounds.OneShotsOn(carSource);
        Assert.Equal(Crashes, played.Count);
        Assert.All(played, started => Assert.Equal(2.5f, started.VolumeScale));
        foreach (var clip in clips)
        {
            // A third each, give or take about four standard deviations.
            Assert.InRange(played.Count(started => started.Clip == clip), 150, 250);
        }
    }

    [Fact]
    public void ThirtyTwoCrashesAtOnceAtTheLoudestScaleNeverPassFullScale()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Game);
        game.Frames(1);
        var audio = Audio(game);
        var output = GroupRecording.OfOutput(game.World);
        var sources = new List<AudioSource>();
        // One source per crash, as with separate cars, all feeding the group that the car sounds
        // use.
        for (int i = 0; i < 32; i++)
        {
            var source = game.World.CreateObject($"Crash source {i}").AddComponent<AudioSource>();
            source.MixerGroup = CarSoundBuilder.MixerGroup;
            sources.Add(source);
        }

        // No frame runs inside this loop, so all 32 sounds start together, each at the loudest
        // scale a crash can have.
        foreach (var source in sources)
        {
            audio.PlayImpactSfx(source, Vehicle.Car.CrashVolumeBase + Vehicle.Car.CrashVolumeRange);
        }
        game.Seconds(1f);

        Assert.Equal(32, sources.Sum(source => game.Sounds.OneShotsOn(source).Count));
        // Guards the peak check below, which silence would pass as well.
        Assert.True(output.Rms(0, 0.3) > 0.05f, "the crashes are heard");
        Assert.InRange(output.Peak(0, output.Seconds), 0f, 1f);
    }

    /// <summary>
    /// Needs a loaded scene: before that there is no manager to find, and the callers use the
    /// result without a null check.
    /// </summary>
    private static AudioManager Audio(GameTestWorld game) => game.World.Singletons.Get<AudioManager>()!;

    // Steady tones in place of the tracks, so a level measured is the source's volume and nothing else.
    private static void UseTones(GameTestWorld game, float seconds = 1f)
    {
        var audio = Audio(game);
        audio.InGameMusic = Tone("in-game tone", InGameHertz, seconds);
        audio.CreditsMusic = Tone("credits tone", CreditsHertz, seconds);
    }

    private static AudioClip Tone(string name, float hertz, float seconds)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            // A music tone holds a whole number of cycles, for example 300 in one second at 300
            // hertz, so it joins up with itself when it repeats and the level stays steady.
            samples[i] = ToneAmplitude * MathF.Cos(2f * MathF.PI * hertz * i / AudioMixer.SampleRate);
        }
        return new AudioClip(name, samples, AudioMixer.SampleRate);
    }

    /// <summary>
    /// Spells out the stored text exactly, with its member order, lower-case booleans and no
    /// spaces, because tests compare it as a string. Music on and effects off gives
    /// {"MusicIsOn":true,"SfxIsOn":false}.
    /// </summary>
    private static string StoredSwitches(bool music, bool sfx) =>
        $"{{\"MusicIsOn\":{(music ? "true" : "false")},\"SfxIsOn\":{(sfx ? "true" : "false")}}}";

    /// <summary>
    /// Puts a text into the preferences as an earlier launch would have left it. Call it before
    /// building the world, which reads the switches at its start.
    /// </summary>
    private static void StoreSwitches(TempFolder folder, string text)
    {
        var store = new PreferenceStore(folder.Path);
        store.SetString(AudioManager.AudioSettingsPref, text);
        store.Save();
    }
}
