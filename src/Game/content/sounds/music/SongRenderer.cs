using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>
/// Turns a <see cref="Song"/> into samples. Each distinct note is rendered once
/// (<see cref="NoteCache"/>), each distinct part once (in parallel: each into its own buffer, so
/// the result does not depend on the order they finish in), and each part is then added at
/// every bar it is placed on, in placement order. Whatever rings past the song's
/// end wraps to its start, so the loop's seam sounds like any other bar line.
/// </summary>
internal static class SongRenderer
{
    public const float PeakLevel = 0.9f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Song song, int sampleRate)
    {
        int samplesPerStep = SamplesPerStep(song.BeatsPerMinute, sampleRate);
        int samplesPerBar = samplesPerStep * MusicParts.StepsPerBar;
        var loop = new float[song.Bars * samplesPerBar];

        var parts = new List<MusicPart>();
        var indexOf = new Dictionary<MusicPart, int>();
        foreach (var (_, part) in song.Placements)
        {
            if (indexOf.TryAdd(part, parts.Count))
            {
                parts.Add(part);
            }
        }
        var notes = new NoteCache(parts, samplesPerStep, sampleRate);
        var rendered = new float[parts.Count][];
        Parallel.For(0, parts.Count, NoteCache.Workers, i => rendered[i] = RenderPart(parts[i], samplesPerStep, notes));

        foreach (var (bar, part) in song.Placements)
        {
            SampleBuffers.AddWrapped(loop, rendered[indexOf[part]], bar * samplesPerBar, part.Gain);
        }
        // Whatever offset is left from the notes goes; a constant leaves the seam as it is.
        SampleBuffers.RemoveOffset(loop);
        SampleBuffers.Normalize(loop, PeakLevel);
        return loop;
    }

    /// <summary>Samples per sixteenth step; the tempo must divide the sample rate evenly so bars line up to the sample.</summary>
    public static int SamplesPerStep(int beatsPerMinute, int sampleRate)
    {
        int stepsPerMinute = beatsPerMinute * 4;
        if (sampleRate * 60 % stepsPerMinute != 0)
        {
            throw new ArgumentException($"{beatsPerMinute} beats per minute do not divide {sampleRate} Hz into whole samples per step");
        }
        return sampleRate * 60 / stepsPerMinute;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] RenderPart(MusicPart part, int samplesPerStep, NoteCache notes)
    {
        int sampleRate = notes.SampleRate;
        float tail = part.Instrument.TailSeconds + (part.Echo is { } echo ? EchoSeconds(echo, samplesPerStep, sampleRate) : 0f);
        int body = part.Bars * MusicParts.StepsPerBar * samplesPerStep;
        var buffer = new float[body + (int)(tail * sampleRate)];
        foreach (var note in part.Notes)
        {
            var sound = notes.Get(part.Instrument, note.Midi, note.Steps * samplesPerStep);
            var target = buffer.AsSpan(note.Step * samplesPerStep);
            int count = Math.Min(sound.Length, target.Length);
            for (int i = 0; i < count; i++)
            {
                target[i] += sound[i] * note.Velocity;
            }
        }
        if (part.Echo is { } settings)
        {
            AddEcho(buffer, settings, samplesPerStep, sampleRate);
        }
        return buffer;
    }

    // Until the repeats fall below -40 dB.
    private static float EchoSeconds(PartEcho echo, int samplesPerStep, int sampleRate)
    {
        float repeats = MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(echo.Feedback));
        return repeats * echo.Steps * samplesPerStep / (float)sampleRate;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEcho(float[] buffer, PartEcho echo, int samplesPerStep, int sampleRate)
    {
        int delay = echo.Steps * samplesPerStep;
        var repeats = new float[buffer.Length];
        // Each repeat passes a gentle low-pass, as a tape echo darkens.
        var darken = new StateVariableFilter(3500f, 0f, sampleRate);
        for (int i = delay; i < buffer.Length; i++)
        {
            repeats[i] = darken.LowPass(buffer[i - delay] + repeats[i - delay] * echo.Feedback);
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += repeats[i] * echo.Mix;
        }
    }
}
