using System.Runtime.CompilerServices;

namespace Vortana;

/// <summary>
/// Each distinct note of a track (instrument, pitch, length) rendered once at full velocity and
/// shared: a track repeats the same drum hits, bass notes and arpeggio steps hundreds of times,
/// and a note's level is a plain factor. All the notes are rendered up front, spread over the
/// cores, each into its own buffer, so the result does not depend on which thread made which.
/// </summary>
internal sealed class NoteCache
{
    // The last share of every tail fades to silence, so cutting a note there leaves no step.
    private const float TailFadeShare = 0.25f;

    /// <summary>
    /// At most eight threads, and one core always left over for the game, which is starting up
    /// while the music is made; past that, more threads bought little here.
    /// </summary>
    public static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 8) };

    private readonly Dictionary<(Instrument Instrument, int Midi, int Length), float[]> mNotes = new();

    public NoteCache(IEnumerable<MusicPart> parts, int samplesPerStep, int sampleRate)
    {
        SampleRate = sampleRate;
        var keys = new List<(Instrument Instrument, int Midi, int Length)>();
        foreach (var part in parts)
        {
            foreach (var note in part.Notes)
            {
                var key = (part.Instrument, note.Midi, note.Steps * samplesPerStep);
                if (mNotes.TryAdd(key, []))
                {
                    keys.Add(key);
                }
            }
        }
        var rendered = new float[keys.Count][];
        Parallel.For(0, keys.Count, Workers, i => rendered[i] = Render(keys[i].Instrument, keys[i].Midi, keys[i].Length, sampleRate));
        for (int i = 0; i < keys.Count; i++)
        {
            mNotes[keys[i]] = rendered[i];
        }
    }

    public int SampleRate { get; }

    public int Count => mNotes.Count;

    public float[] Get(Instrument instrument, int midi, int lengthSamples) => mNotes[(instrument, midi, lengthSamples)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Instrument instrument, int midi, int lengthSamples, int sampleRate)
    {
        int tail = (int)(instrument.TailSeconds * sampleRate);
        var samples = new float[lengthSamples + tail];
        instrument.Play(samples, lengthSamples, Oscillators.MidiToHertz(midi), 1f, sampleRate);
        int fade = (int)(tail * TailFadeShare);
        for (int i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fade;
        }
        return samples;
    }
}
