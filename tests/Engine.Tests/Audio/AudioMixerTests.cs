/*
 * Drives an AudioMixer installed in a World and measures the samples it writes to a captured
 * output. Source makes the sound sources, Step runs frames of a sixtieth of a second, and the
 * assertions read levels, peaks and counts from the capture. Their windows are in seconds since
 * the first frame, so 30 steps move on by half a second, and changing a Step count means moving
 * the windows after it. xUnit builds a new instance for each case, so world, mixer and capture
 * start fresh.
 */
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private const float FrameSeconds = 1f / 60f;
    private const float ToneAmplitude = 0.5f;
    /// <summary>
    /// The RMS of a sine is its amplitude over the square root of two, here about 0.354. Expected
    /// levels below are multiples of it.
    /// </summary>
    private static readonly float ToneRms = ToneAmplitude / MathF.Sqrt(2f);

    private readonly World mWorld = new(seed: 1);
    private readonly AudioMixer mMixer;
    private readonly CapturedSound mSound = new();

    public AudioMixerTests()
    {
        mMixer = AudioMixer.Install(mWorld);
        mMixer.Output = mSound;
    }

    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Expected gains are the source's volume times 10^(dB/20) for each group on the way to the
    /// master: -6 dB gives 0.501187, -12 dB gives 0.251189 and -20 dB gives 0.1. At -80 dB the
    /// formula would leave 0.0001, but these cases expect true silence.
    /// </summary>
    [Theory]
    [InlineData(1f, "Sfx", "", 1f)]
    [InlineData(0.5f, "Engine", "Engine=-6", 0.5f * 0.501187f)]
    [InlineData(1f, "Music", "MusicVol=-12;MasterVol=-6", 0.251189f * 0.501187f)]
    [InlineData(1f, "Music", "SfxVol=-80", 1f)] // the effects level leaves music alone
    [InlineData(1f, "Skid", "SfxVol=-80", 0f)]
    [InlineData(1f, "Skid", "SfxVol=-200", 0f)]
    [InlineData(1f, "Music", "MasterVol=-80", 0f)]
    [InlineData(1f, "", "MasterVol=-20", 0.1f)]
    public void ALoopPlaysAtItsVolumeTimesItsGroupsLevels(float volume, string group, string levels, float expectedGain)
    {
        foreach (var level in levels.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = level.Split('=');
            mMixer.SetVolumeDecibels(parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        var source = Source(TestClips.Tone(440f, ToneAmplitude), loop: true);
        source.Volume = volume;
        source.MixerGroup = group;
        source.Play();

        Step(60);

        // The window opens at 0.1 s to leave out the ramp at the start. The last argument is a
        // number of decimal places.
        Assert.Equal(ToneRms * expectedGain, mSound.Rms(0.1, 1.0), 3);
        if (expectedGain == 0f)
        {
            // The rounded RMS would let a faint remainder through, so silence is also checked on
            // the peak, which must be exactly zero.
            Assert.Equal(0f, mSound.Peak);
        }
    }

    [Fact]
    public void StartsStopsAndLevelChangesRampInsteadOfClicking()
    {
        var tone = Source(TestClips.Tone(440f, ToneAmplitude), loop: true);
        var oneOff = Source(TestClips.Tone(440f, ToneAmplitude, seconds: 0.1f), loop: false);
        tone.Play();
        Step(20);
        tone.Volume = 0.1f;
        Step(20);
        tone.Volume = 1f;
        oneOff.Play(); // a one-off that ends on its own, at its peak
        Step(20);
        tone.Stop();
        Step(20);

        // The steepest a 440 Hz tone of this amplitude (two of them in phase) moves on its own.
        float toneStep = 2f * ToneAmplitude * 2f * MathF.PI * 440f / AudioMixer.SampleRate;
        // toneStep is the steepest slope of two such sines added together, per sample. A volume
        // change made in one jump would exceed it, and the extra tenth leaves room for the slope
        // of the ramps themselves.
        Assert.True(mSound.MaxStep() < toneStep * 1.1f, $"largest step {mSound.MaxStep()}");
        Assert.False(oneOff.IsPlaying);
        // The tone is stopped after 60 frames, at 1.0 s, and the run ends at about 1.33 s, so this
        // window lies wholly after the stop and its ramp.
        Assert.Equal(0f, mSound.Rms(1.1, 1.3));
        Assert.Equal(0, mMixer.ActiveVoices);
    }

    [Theory]
    [InlineData(1f, 220f)]
    [InlineData(2f, 440f)]
    [InlineData(0.5f, 110f)]
    public void PitchScalesTheFrequency(float pitch, float expectedHertz)
    {
        // A clip at another rate than the mixer's, so the rate conversion is in play too.
        var source = Source(TestClips.Tone(220f, ToneAmplitude, sampleRate: 22_050), loop: true);
        source.Pitch = pitch;
        source.Play();

        Step(90);

        // The window is exactly one second long and a sine crosses zero twice per cycle, so 440
        // crossings mean 220 Hz.
        float hertz = mSound.ZeroCrossings(0.25, 1.25) / 2f;
        Assert.InRange(hertz, expectedHertz * 0.98f, expectedHertz * 1.02f);
    }

    [Fact]
    public void SpatialSourcesFadeWithDistanceFromTheListener()
    {
        new SceneObject(mWorld, "listener").AddComponent<AudioListener>();
        float[] distances = [0.5f, 5f, 50f];
        var levels = new float[distances.Length];
        for (int i = 0; i < distances.Length; i++)
        {
            // Every run takes one second of the same capture, so the index passed must equal the
            // number of runs already made. The flat run below therefore uses distances.Length.
            levels[i] = RmsOfToneAt(new Vector3(distances[i], 0f, 0f), spatialBlend: 1f, i);
        }
        // The farthest distance again with no spatial blend: full level here shows that the fading
        // above comes from the blend.
        float flat = RmsOfToneAt(new Vector3(50f, 0f, 0f), spatialBlend: 0f, distances.Length);

        Assert.Equal(ToneRms, levels[0], 3);
        Assert.True(levels[1] < levels[0] * 0.5f && levels[2] < levels[1] * 0.5f, string.Join(", ", levels));
        Assert.True(levels[2] > 0f);
        Assert.Equal(ToneRms, flat, 3);
    }

    [Fact]
    public void ThirtyTwoFullScaleCrashesAtOnceStayUnderFullScale()
    {
        // One clip on every car, in phase: the loudest 32 crashes can add up to.
        var crash = TestClips.Crash(seed: 7);
        for (int i = 0; i < 32; i++)
        {
            Source(crash, loop: false).PlayOneShot(crash, 1f);
        }

        Step(60);

        // The upper bound shows the sum is held down to full scale, the lower one that the mixer
        // does not overdo it.
        Assert.InRange(mSound.Peak, 0.9f, 1f);
        Assert.True(mSound.Rms(0.02, 0.45) > 0.9f, "the crashes are heard, limited rather than silenced");
        Assert.Equal(0, mMixer.ActiveVoices);
    }

    [Fact]
    public void ASwitchedOffSourcePlaysNoOneShotsNowOrLater()
    {
        var crash = TestClips.Crash(seed: 7);
        var source = Source(crash, loop: false);
        source.PlayOneShot(crash, 1f);
        // No frame has run since the first request, so it is still pending here, and switching off
        // has to drop it.
        source.Enabled = false;
        // A switched-off source keeps nothing, so asking again and again cannot pile up.
        for (int i = 0; i < 100; i++)
        {
            source.PlayOneShot(crash, 1f);
        }
        Assert.Empty(source.PendingOneShots);

        // Switching back on would bring out anything that had been kept, which the silent peak
        // below rules out.
        source.Enabled = true;
        Step(30);

        Assert.Equal(0f, mSound.Peak);
    }

    [Fact]
    public void AGameSecondIsASecondOfSoundAndPausingKeepsItPlaying()
    {
        var source = Source(TestClips.Tone(440f, ToneAmplitude), loop: true);
        source.Play();
        Step(60);
        // Game time stands still from here, yet the next 60 frames must still yield a full second
        // of samples. The RMS window below lies inside that paused second.
        mWorld.Time.TimeScale = 0f;
        Step(60);

        Assert.Equal(2 * AudioMixer.SampleRate, mSound.Left.Count);
        Assert.Equal(ToneRms, mSound.Rms(1.1, 2.0), 3);
    }

    [Fact]
    public void AMutedSourceIsSilentFromItsFirstFrameItsOneShotsTooAndPlaysOnUnheard()
    {
        // Half as loud, so the two together stay under the limiter.
        var clip = TestClips.Tone(440f, ToneAmplitude / 2f, seconds: 2f);
        // The loop and the one-shot start in the same frame from the same clip, so they add in
        // phase: 0.25 and 0.25 give the full tone amplitude of 0.5.
        var source = Source(clip, loop: true);
        source.Mute = true;
        source.Play();
        source.PlayOneShot(clip, 1f);
        Step(30);
        // Peak covers the capture from its first sample, so even a short fade down into the mute
        // would fail here.
        Assert.Equal(0f, mSound.Peak);
        Assert.Equal(0.5, source.PlaybackPosition, 2);

        source.Mute = false;
        Step(30);

        // Heard from where it got to, the one-shot with it, within a ramp.
        Assert.Equal(ToneRms, mSound.Rms(0.52, 1.0), 3);
    }

    /// <summary>
    /// The steps add up to 120 frames, exactly the clip's two seconds: heard to 0.5 s, group
    /// silenced to 1.0 s, source muted to 1.5 s, heard again to 1.75 s, then heard on after its
    /// source is destroyed. Each window starts about 0.02 s after a change to skip the ramp.
    /// </summary>
    [Fact]
    public void AOneShotFollowsItsSourcesLevelWhilePlayingAndOutlivesItsSource()
    {
        var clip = TestClips.Tone(440f, ToneAmplitude, seconds: 2f);
        var source = Source(clip, loop: false);
        source.MixerGroup = "Sfx";
        source.PlayOneShot(clip, 0.5f);
        Step(30);
        mMixer.SetVolumeDecibels(AudioMixer.SfxGroupName, AudioMixerGroup.SilentDecibels);
        Step(30);
        mMixer.SetVolumeDecibels(AudioMixer.SfxGroupName, 0f);
        // Muted before another frame runs, so the group coming back up lets no sound through in
        // between.
        source.Mute = true;
        Step(30);
        source.Mute = false;
        Step(15);
        mWorld.Destroy(source.SceneObject);
        Step(15);

        Assert.Equal(0.5f * ToneRms, mSound.Rms(0.1, 0.5), 3);
        Assert.Equal(0f, mSound.Rms(0.52, 1.5));
        Assert.Equal(0.5f * ToneRms, mSound.Rms(1.52, 1.75), 3);
        Assert.Equal(0.5f * ToneRms, mSound.Rms(1.77, 1.99), 3);
    }

    [Fact]
    public void ATapHearsItsGroupAndTheGroupsUnderItAfterTheirLevelsAndLeavesTheMixAsItWas()
    {
        // The two tones differ in pitch so that their powers add in the mix whatever their phase.
        // At their loudest they reach 0.25 + 0.625 = 0.875, which stays under full scale.
        var music = Source(TestClips.Tone(300f, ToneAmplitude), loop: true);
        music.MixerGroup = AudioMixer.MusicSourceGroupName;
        var engine = Source(TestClips.Tone(500f, ToneAmplitude), loop: true);
        engine.MixerGroup = "Engine";
        var musicTap = new CapturedSound();
        var effectsTap = new CapturedSound();
        var engineTap = new CapturedSound();
        mMixer.AddTap(AudioMixer.MusicGroupName, musicTap);
        mMixer.AddTap(AudioMixer.SfxGroupName, effectsTap);
        mMixer.AddTap("Engine", engineTap);
        // -6.0206 dB is a factor of one half.
        mMixer.SetVolumeDecibels(AudioMixer.MusicGroupName, -6.0206f);
        var started = new List<VoiceStarted>();
        mMixer.OnVoiceStarted += started.Add;
        music.Play();
        engine.Play();
        // In phase with the engine loop, so the two together are 1.25 times the tone.
        engine.PlayOneShot(engine.Clip!, 0.25f);
        Step(30);
        mMixer.RemoveTap(engineTap);
        Step(30);

        Assert.Equal(0.5f * ToneRms, musicTap.Rms(0.1, 1.0), 3);
        Assert.Equal(1.25f * ToneRms, effectsTap.Rms(0.1, 0.5), 3);
        // Only the Engine group feeds the effects group here, and both are at their starting
        // levels, so the two taps must match exactly.
        Assert.Equal(effectsTap.Rms(0.1, 0.5), engineTap.Rms(0.1, 0.5));
        Assert.Equal(AudioMixer.SampleRate / 2, engineTap.Left.Count);
        // The mix is the two groups' sum, as without taps.
        float expected = MathF.Sqrt(0.25f * ToneRms * ToneRms + 1.25f * 1.25f * ToneRms * ToneRms);
        // Over this window both tones complete whole cycles, so their mean squares simply add: the
        // square root of 0.25 + 1.5625 is about 1.346 tones.
        Assert.Equal(expected, mSound.Rms(0.1, 0.5), 3);
        // Voices are reported in the order they were started. A source's own voice has scale 1, a
        // one-shot the scale it was asked for.
        Assert.Equal(
            new[] { (music, false, 1f), (engine, false, 1f), (engine, true, 0.25f) },
            started.Select(voice => (voice.Source, voice.IsOneShot, voice.VolumeScale)));
    }

    /// <summary>
    /// Covers an output that wants nothing, and one that wants far more than a frame's worth of
    /// sound.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(4_800L)]
    [InlineData(100_000L)]
    public void APacedOutputGetsWhatItAsksForWhateverTheFrameTook(long wanted)
    {
        var device = new PacedCapture { Wanted = wanted };
        mMixer.Output = device;
        Source(TestClips.Tone(440f, ToneAmplitude), loop: true).Play();

        Step(3);

        // Left holds one sample per stereo frame, so its count compares directly with the frames
        // asked for in three steps.
        Assert.Equal(3 * wanted, device.Left.Count);
        Assert.Equal(3 * wanted, mMixer.FramesMixed);
    }

    private sealed class PacedCapture : IPacedAudioOutput
    {
        public long Wanted;

        public List<float> Left { get; } = new();

        public long FramesWanted => Wanted;

        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            // Samples alternate left and right, so every second one is the left channel.
            for (int i = 0; i < interleavedStereo.Length; i += 2)
            {
                Left.Add(interleavedStereo[i]);
            }
        }
    }

    /// <summary>
    /// Plays for half a second and is silent for the other half, so one run's sound cannot reach
    /// into the next run's window. Run n is measured from n + 0.1 to n + 0.5 s.
    /// </summary>
    private float RmsOfToneAt(Vector3 position, float spatialBlend, int run)
    {
        var source = Source(TestClips.Tone(440f, ToneAmplitude), loop: true);
        source.Transform.Position = position;
        source.SpatialBlend = spatialBlend;
        source.Play();
        Step(30);
        source.Stop();
        Step(30);
        // Each run's half second of tone, after its start's ramp.
        return mSound.Rms(run + 0.1, run + 0.5);
    }

    // A clip still being made: waited for where the mix follows game time; live, its voice stays
    // silent at its start and plays from there once the clip is ready.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClipInTheMakingIsWaitedForOrStartsWhenReady(bool waits)
    {
        mMixer.WaitsForClips = waits;
        var making = new TaskCompletionSource<float[]>();
        var tone = TestClips.Tone(440f, ToneAmplitude, seconds: 2f);
        var clip = AudioClip.InTheMaking("Late tone", making.Task, AudioMixer.SampleRate);
        var source = Source(clip, loop: false);
        source.Play();
        if (waits)
        {
            // The samples arrive from another thread while Step is running, so the mixer has to
            // hold a frame back for them. A window that opens at 0.05 s shows that no silence was
            // mixed in the meantime.
            _ = Task.Delay(50).ContinueWith(_ => making.SetResult(tone.Samples));
            Step(30);
            Assert.Equal(ToneRms, mSound.Rms(0.05, 0.45), 3);
            return;
        }

        Step(30);
        Assert.Equal(0f, mSound.Peak);
        // Set between two frames, so the clip is ready for the first frame of the next step, at
        // 0.5 s.
        making.SetResult(tone.Samples);
        Step(30);
        Assert.Equal(ToneRms, mSound.Rms(0.55, 0.95), 3);
        // From the clip's start: two seconds of it still to come after the half second of waiting.
        Step(60);
        // 120 frames have run since Play, as long as the clip itself. It still plays only because
        // the silent half second did not use up any of it.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AClipWhoseMakingFailedIsSilentAndEnds()
    {
        // The task has already failed before Play. The voice must end quietly, without the
        // exception coming out of Step.
        var clip = AudioClip.InTheMaking("Broken", Task.FromException<float[]>(new InvalidOperationException("no")), AudioMixer.SampleRate);
        var source = Source(clip, loop: false);
        source.Play();
        Step(10);
        Assert.Equal(0f, mSound.Peak);
        Assert.Equal(0, mMixer.ActiveVoices);
    }

    private AudioSource Source(AudioClip clip, bool loop)
    {
        // Each source gets a scene object of its own and is not started, so a test can set volume,
        // group or position before the first sample.
        var source = new SceneObject(mWorld, clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            mWorld.RunFrame(FrameSeconds);
        }
    }
}
