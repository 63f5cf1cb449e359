namespace Vortana;

/// <summary>Builds the kinds of part the tracks use from the short notation of <see cref="MusicNotation"/>.</summary>
internal static class MusicParts
{
    public const int StepsPerBar = 16;

    public static MusicPart Drum(string name, Instrument instrument, float gain, string hits) =>
        new(name, instrument, gain, BarsOf(hits.Length), MusicNotation.Hits(hits));

    public static MusicPart Melody(string name, Instrument instrument, float gain, string line, PartEcho? echo = null)
    {
        var notes = MusicNotation.Melody(line, 1f);
        int steps = notes.Count == 0 ? StepsPerBar : StepsOfLine(line);
        return new MusicPart(name, instrument, gain, BarsOf(steps), notes, echo);
    }

    /// <summary>Held chords, one per bar, voiced upward from <paramref name="floor"/>.</summary>
    public static MusicPart Chords(string name, Instrument instrument, float gain, string chords, int floor, int[] rhythm)
    {
        string[] names = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < names.Length; bar++)
        {
            var (root, intervals) = MusicNotation.Chord(names[bar]);
            int bass = floor + ((root - floor) % 12 + 12) % 12;
            int at = 0;
            foreach (int length in rhythm)
            {
                foreach (int interval in intervals)
                {
                    // Keep the voicing close: anything above an octave and a fifth comes down an octave.
                    int note = bass + interval;
                    if (note > floor + 19)
                    {
                        note -= 12;
                    }
                    notes.Add(new NoteEvent(bar * StepsPerBar + at, length, note, 1f));
                }
                at += length;
            }
        }
        return new MusicPart(name, instrument, gain, names.Length, notes);
    }

    /// <summary>
    /// A bass line, one bar of rhythm per chord: 'x' the root, 'o' the root an octave up, 'f' the
    /// fifth, '.' a rest; a note lasts until the next one (less a gap) or the rest.
    /// </summary>
    public static MusicPart Bass(string name, Instrument instrument, float gain, string chords, int floor, string rhythm)
    {
        string[] names = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<NoteEvent>();
        for (int bar = 0; bar < names.Length; bar++)
        {
            int root = MusicNotation.RootAtOrAbove(names[bar], floor);
            for (int step = 0; step < rhythm.Length; step++)
            {
                int offset = rhythm[step] switch { 'x' => 0, 'o' => 12, 'f' => 7, _ => -1 };
                if (offset < 0)
                {
                    continue;
                }
                int next = step + 1;
                while (next < rhythm.Length && rhythm[next] == '-')
                {
                    next++;
                }
                notes.Add(new NoteEvent(bar * StepsPerBar + step, next - step, root + offset, 1f));
            }
        }
        return new MusicPart(name, instrument, gain, names.Length, notes);
    }

    /// <summary>
    /// An arpeggio over chords (one per bar): each entry of <paramref name="pattern"/> is the index
    /// of a chord tone counted upward (past the chord's size it goes on an octave higher), one per
    /// <paramref name="stepsPerNote"/>.
    /// </summary>
    public static MusicPart Arpeggio(string name, Instrument instrument, float gain, string chords, int floor, int[] pattern, int stepsPerNote, PartEcho? echo = null)
    {
        string[] names = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<NoteEvent>();
        int perBar = StepsPerBar / stepsPerNote;
        for (int bar = 0; bar < names.Length; bar++)
        {
            var (root, intervals) = MusicNotation.Chord(names[bar]);
            int bass = floor + ((root - floor) % 12 + 12) % 12;
            for (int i = 0; i < perBar; i++)
            {
                int tone = pattern[i % pattern.Length];
                int note = bass + intervals[tone % intervals.Length] + 12 * (tone / intervals.Length);
                // Every bar's first note a little stronger, so the figure keeps its pulse.
                float velocity = i == 0 ? 1f : i % 2 == 0 ? 0.8f : 0.65f;
                notes.Add(new NoteEvent(bar * StepsPerBar + i * stepsPerNote, stepsPerNote, note, velocity));
            }
        }
        return new MusicPart(name, instrument, gain, names.Length, notes, echo);
    }

    private static int StepsOfLine(string line)
    {
        int steps = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            steps += int.Parse(token[(token.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        }
        return steps;
    }

    private static int BarsOf(int steps)
    {
        if (steps % StepsPerBar != 0)
        {
            throw new FormatException($"A part must fill whole bars; this one has {steps} steps");
        }
        return steps / StepsPerBar;
    }
}
