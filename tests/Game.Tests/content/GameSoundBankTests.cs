/*
 * Judges the game's sounds by measuring their samples: loudness, peak, rate of zero crossings, and
 * how well a music track joins its own start. Theories pass clip names, which Clip turns into the
 * clips of GameSoundBank; Peak, Rms, Correlation and ZeroCrossingsPerSecond each boil samples down
 * to one number to hold against a limit. Other tests render a short song to hear a note wrap round
 * the loop, or make clips afresh to show that making them is repeatable. The notation tests pin
 * how note names and part texts are read.
 */
using Engine.Audio;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class GameSoundBankTests
{
    // -40 dB: anything quieter would be lost under the engine.
    private const float AudibleRms = 0.01f;
    private const float MinimumTrackSeconds = 60f;

    /// <summary>
    /// Hands out names instead of clips, so that a failing case says which sound it was. A name
    /// added here needs an arm in Clip too, or its case throws.
    /// </summary>
    public static TheoryData<string> ClipNames() =>
    [
        nameof(GameSoundBank.ButtonClick), nameof(GameSoundBank.InvalidClick), nameof(GameSoundBank.MoneyBag),
        nameof(GameSoundBank.Checkpoint), nameof(GameSoundBank.NewRecord), nameof(GameSoundBank.TurboReady),
        nameof(GameSoundBank.Turbo), nameof(GameSoundBank.Upgrade), nameof(GameSoundBank.Hahaha),
        nameof(GameSoundBank.CantTouchThis), nameof(GameSoundBank.AnotherOneBitesTheDust),
        "Impact0", "Impact1", "Impact2", nameof(GameSoundBank.InGameMusic), nameof(GameSoundBank.CreditsMusic),
    ];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsAudibleAndUnderFullScale(string name)
    {
        var clip = Clip(name);
        Assert.NotEmpty(clip.Samples);
        Assert.True(clip.SampleRate > 0);
        float peak = Peak(clip.Samples);
        Assert.True(peak <= 1f, $"{name} peaks at {peak}");
        float rms = Rms(clip.Samples);
        Assert.True(rms > AudibleRms, $"{name} is too quiet: RMS {rms}");
    }

    // The audio manager plays these five times over; they must still not clip when it does.
    [Theory]
    [InlineData(nameof(GameSoundBank.Checkpoint))]
    [InlineData(nameof(GameSoundBank.NewRecord))]
    [InlineData(nameof(GameSoundBank.TurboReady))]
    [InlineData(nameof(GameSoundBank.Hahaha))]
    [InlineData(nameof(GameSoundBank.CantTouchThis))]
    [InlineData(nameof(GameSoundBank.AnotherOneBitesTheDust))]
    public void ClipsPlayedFiveTimesOverStayUnderFullScale(string name)
    {
        // The upper limit keeps the scaled clip from clipping; the lower one catches a clip made
        // needlessly quiet for its five plays.
        float peak = Peak(Clip(name).Samples) * LoudEffects.PlayScale;
        Assert.InRange(peak, 0.5f, 1f);
    }

    [Theory]
    [InlineData(nameof(GameSoundBank.InGameMusic), InGameTrack.BeatsPerMinute)]
    [InlineData(nameof(GameSoundBank.CreditsMusic), CreditsTrack.BeatsPerMinute)]
    public void TracksLastAMinuteAndTheirSeamIsLikeAnyBarLine(string name, int beatsPerMinute)
    {
        var clip = Clip(name);
        Assert.True(clip.Length >= MinimumTrackSeconds, $"{name} lasts {clip.Length} s");
        float[] s = clip.Samples;
        int n = s.Length;
        // Across the loop's seam the wave may step and bend no more than across the track's own
        // bar lines, where new notes start over ringing ones in just the same way.
        int bar = SongRenderer.SamplesPerStep(beatsPerMinute, clip.SampleRate) * MusicParts.StepsPerBar;
        // The largest values at the track's own bar lines become the limits for the seam. A step
        // is the difference of two neighbouring samples, a bend the second difference around one:
        // for 0.1, 0.3, 0.2 the bend at 0.3 is |0.2 - 0.6 + 0.1| = 0.3.
        float barStep = 0f;
        float barBend = 0f;
        // Starts at the second bar and stops short of the last sample, so that s[at - 1] and s[at
        // + 1] both exist and the seam is not among the bar lines it is measured by.
        for (int at = bar; at < n - 1; at += bar)
        {
            barStep = MathF.Max(barStep, MathF.Abs(s[at] - s[at - 1]));
            barBend = MathF.Max(barBend, MathF.Abs(s[at + 1] - 2f * s[at] + s[at - 1]));
        }
        float seamStep = MathF.Abs(s[0] - s[n - 1]);
        float seamBend = MathF.Abs(s[1] - 2f * s[0] + s[n - 1]);
        Assert.True(seamStep <= barStep, $"{name}: the seam steps {seamStep}, a bar line at most {barStep}");
        Assert.True(seamBend <= barBend, $"{name}: the seam bends {seamBend}, a bar line at most {barBend}");
        // And the level carries on: the last and first tenth of a second are alike in loudness.
        int tenth = clip.SampleRate / 10;
        float end = Rms(s.AsSpan(n - tenth));
        float start = Rms(s.AsSpan(0, tenth));
        Assert.InRange(start / end, 0.33f, 3f);
    }

    // A note held over the loop's end rings on over its start, as it would if the track played
    // again: no cut where the clip wraps.
    [Fact]
    public void ANoteHeldOverTheEndRingsOnOverTheStart()
    {
        const int Rate = 32000;
        // 24 steps of rest and 8 of A4 make 32, which fills both bars at 16 steps each. The note
        // therefore lasts up to the song's last step, and its release can only sound by wrapping
        // to the start.
        var song = new Song("held over", InGameTrack.BeatsPerMinute, 2)
            .Place(MusicParts.Melody("held", new SoftLead(0f), 1f, "r:24 A4:8"), 0);
        float[] s = SongRenderer.Render(song, Rate);
        int n = s.Length;
        // The last 20 ms, 640 samples at this rate, lie inside the note; their loudness and
        // largest step are the yardsticks for the start.
        float level = Rms(s.AsSpan(n - Rate / 50));
        float toneStep = 0f;
        for (int i = n - Rate / 50; i < n; i++)
        {
            toneStep = MathF.Max(toneStep, MathF.Abs(s[i] - s[i - 1]));
        }
        Assert.True(MathF.Abs(s[0] - s[n - 1]) < 1.5f * toneStep, $"the seam steps {s[0] - s[n - 1]}, the tone at most {toneStep}");
        // The song opens with a rest, so what sounds here can only be the wrapped release.
        Assert.True(Rms(s.AsSpan(0, Rate / 50)) > 0.5f * level, "the release sounds over the start");
    }

    // A track must not be one short loop over and over: shifted by 1, 2, 4 or 8 bars it must
    // not match itself.
    [Theory]
    [InlineData(nameof(GameSoundBank.InGameMusic), InGameTrack.BeatsPerMinute)]
    [InlineData(nameof(GameSoundBank.CreditsMusic), CreditsTrack.BeatsPerMinute)]
    public void TracksAreNotOneShortLoopRepeated(string name, int beatsPerMinute)
    {
        var clip = Clip(name);
        int bar = SongRenderer.SamplesPerStep(beatsPerMinute, clip.SampleRate) * MusicParts.StepsPerBar;
        foreach (int bars in new[] { 1, 2, 4, 8 })
        {
            float likeness = Correlation(clip.Samples, bars * bar);
            Assert.True(likeness < 0.9f, $"{name} repeats itself every {bars} bars (correlation {likeness})");
        }
    }

    [Fact]
    public void TwoMakesGiveTheSameSamples()
    {
        // Assert.Equal compares the arrays sample by sample, so a random draw made differently on
        // each call would fail here.
        Assert.Equal(GameSoundBank.InGameMusic.Samples, GameSoundBank.MakeInGameMusic().Samples);
        Assert.Equal(GameSoundBank.CreditsMusic.Samples, GameSoundBank.MakeCreditsMusic().Samples);
        int rate = GameSoundBank.SampleRate;
        Assert.Equal(GameSoundBank.Turbo.Samples, TurboSounds.MakeTurbo(rate));
        Assert.Equal(GameSoundBank.Impacts[2].Samples, ImpactSounds.MakeGlass(rate));
        Assert.Equal(GameSoundBank.MoneyBag.Samples, RewardSounds.MakeMoneyBag(rate));
        Assert.Equal(GameSoundBank.Hahaha.Samples, TauntVoices.Make("again", TauntVoices.HahahaFile).Samples);
    }

    // Thud, metal and glass sit in different registers: the rate the wave crosses zero tells
    // them apart, and each must differ from the others by at least a third.
    [Fact]
    public void TheImpactsAreThreeDifferentSounds()
    {
        var impacts = GameSoundBank.Impacts;
        Assert.True(impacts.Length >= 3);
        var rates = impacts.Select(c => ZeroCrossingsPerSecond(c)).OrderBy(r => r).ToArray();
        // With the rates sorted, comparing neighbours covers each pair. Rates of 100, 140 and 200
        // pass, since 140 is above 133 and 200 is above 186.2.
        for (int i = 1; i < rates.Length; i++)
        {
            Assert.True(rates[i] > rates[i - 1] * 1.33f, $"crossing rates {string.Join(", ", rates)} per second are too close");
        }
    }

    [Theory]
    [InlineData(TauntVoices.HahahaFile)]
    [InlineData(TauntVoices.TooSlowFile)]
    [InlineData(TauntVoices.AnotherOneDownFile)]
    public void TheSpokenLinesAreShortAndSoundLikeALoudspeaker(string file)
    {
        var raw = TauntVoices.LoadRaw(file);
        Assert.Equal(22050, raw.SampleRate);
        var line = TauntVoices.Make(file, file);
        Assert.InRange(line.Length, 0.5f, 2f);
        Assert.True(line.Length < raw.Length, "the silence around the words is trimmed");
        // A loudspeaker carries little below a few hundred hertz: a low-pass at 200 Hz keeps
        // only a small share of the line's energy.
        var low = new StateVariableFilter(200f, 0f, line.SampleRate);
        // A filter's output depends on the samples before it, so the line goes through one filter,
        // in order, and ToArray keeps the result of that single pass.
        var lows = line.Samples.Select(low.LowPass).ToArray();
        // Energy goes with the square of RMS, so a quarter here means at most 0.25 * 0.25, a
        // sixteenth of the energy.
        Assert.True(Rms(lows) < 0.25f * Rms(line.Samples), $"{file} keeps its lows: {Rms(lows)} of {Rms(line.Samples)}");
    }

    /// <summary>
    /// Numbers count semitones, 12 to an octave, and the octave changes at C: C4 is 60, so Bb3 is
    /// two below it at 58 and C#5 is 60 + 12 + 1 = 73.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("G#5", 80)]
    [InlineData("E1", 28)]
    public void NoteNamesGiveTheirNumbers(string name, int midi) => Assert.Equal(midi, MusicNotation.NoteNumber(name));

    [Fact]
    public void APartThatDoesNotFillWholeBarsIsRefused()
    {
        var lead = new SoftLead(10f);
        // The first part adds up to 12 steps, short of a 16-step bar, and throws. The second has
        // 16 + 12 + 4 = 32, which shows that a rest counts towards the bar like a note.
        Assert.Throws<FormatException>(() => MusicParts.Melody("short", lead, 1f, "C5:4 D5:4 E5:4"));
        Assert.Equal(2, MusicParts.Melody("two bars", lead, 1f, "C5:16 r:12 E5:4").Bars);
    }

    /// <summary>
    /// An impact goes by the last character of its name: "Impact2" gives '2' - '0' = 2, so this
    /// form reaches indices 0 to 9. An unknown name throws and so fails its case.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        nameof(GameSoundBank.ButtonClick) => GameSoundBank.ButtonClick,
        nameof(GameSoundBank.InvalidClick) => GameSoundBank.InvalidClick,
        nameof(GameSoundBank.MoneyBag) => GameSoundBank.MoneyBag,
        nameof(GameSoundBank.Checkpoint) => GameSoundBank.Checkpoint,
        nameof(GameSoundBank.NewRecord) => GameSoundBank.NewRecord,
        nameof(GameSoundBank.TurboReady) => GameSoundBank.TurboReady,
        nameof(GameSoundBank.Turbo) => GameSoundBank.Turbo,
        nameof(GameSoundBank.Upgrade) => GameSoundBank.Upgrade,
        nameof(GameSoundBank.Hahaha) => GameSoundBank.Hahaha,
        nameof(GameSoundBank.CantTouchThis) => GameSoundBank.CantTouchThis,
        nameof(GameSoundBank.AnotherOneBitesTheDust) => GameSoundBank.AnotherOneBitesTheDust,
        nameof(GameSoundBank.InGameMusic) => GameSoundBank.InGameMusic,
        nameof(GameSoundBank.CreditsMusic) => GameSoundBank.CreditsMusic,
        _ when name.StartsWith("Impact", StringComparison.Ordinal) => GameSoundBank.Impacts[name[^1] - '0'],
        _ => throw new ArgumentException(name),
    };

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        return peak;
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        // Summed in double, since over a minute of samples a float total would grow too large to
        // take in small squares exactly.
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * sample;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    // The loop against itself moved on by an offset (wrapping round), normalised to 1 for a match.
    private static float Correlation(float[] samples, int offset)
    {
        // For samples 1, -1, 1, -1 an offset of 2 gives 4 / 4 = 1, a perfect repeat, and an offset
        // of 1 gives -4 / 4 = -1.
        double product = 0;
        double energy = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            product += samples[i] * samples[(i + offset) % samples.Length];
            energy += samples[i] * samples[i];
        }
        return (float)(product / energy);
    }

    /// <summary>
    /// Counts changes of sign, taking zero as positive, and divides by the length in seconds. A
    /// plain tone crosses twice a cycle, so 100 Hz gives about 200.
    /// </summary>
    private static float ZeroCrossingsPerSecond(AudioClip clip)
    {
        int crossings = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
        {
            if ((clip.Samples[i - 1] < 0f) != (clip.Samples[i] < 0f))
            {
                crossings++;
            }
        }
        return crossings / clip.Length;
    }
}
