namespace Vortana;

/// <summary>
/// Reads the short text the tracks are written in: notes such as "C#5:2" (name, octave and
/// length in sixteenth steps), rests "r:4", drum lines such as "X.x.o..." (one character a step:
/// X accent, x hit, o ghost, '.' nothing) and chord names such as "Am", "F", "G7", "Fmaj7".
/// </summary>
internal static class MusicNotation
{
    public const float AccentVelocity = 1f;
    public const float HitVelocity = 0.7f;
    public const float GhostVelocity = 0.35f;

    private static readonly int[] mLetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>A melody line: notes and rests one after another.</summary>
    public static List<NoteEvent> Melody(string line, float velocity)
    {
        var notes = new List<NoteEvent>();
        int step = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 0)
            {
                throw new FormatException($"A note needs a length: '{token}'");
            }
            string name = token[..colon];
            int steps = int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (name != "r")
            {
                notes.Add(new NoteEvent(step, steps, NoteNumber(name), velocity));
            }
            step += steps;
        }
        return notes;
    }

    /// <summary>A drum line: one hit per marked step, each as long as one step.</summary>
    public static List<NoteEvent> Hits(string line)
    {
        var notes = new List<NoteEvent>();
        for (int step = 0; step < line.Length; step++)
        {
            float velocity = line[step] switch
            {
                'X' => AccentVelocity,
                'x' => HitVelocity,
                'o' => GhostVelocity,
                _ => 0f,
            };
            if (velocity > 0f)
            {
                notes.Add(new NoteEvent(step, 1, 0, velocity));
            }
        }
        return notes;
    }

    /// <summary>A note's number (A4 is 69) from a name such as "Bb3" or "F#5".</summary>
    public static int NoteNumber(string name)
    {
        int semitone = mLetterSemitones[char.ToUpperInvariant(name[0]) - 'A'];
        int at = 1;
        while (at < name.Length && (name[at] == '#' || name[at] == 'b'))
        {
            semitone += name[at] == '#' ? 1 : -1;
            at++;
        }
        int octave = int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>The root's pitch class (C is 0) and the intervals of a chord name such as "Am7".</summary>
    public static (int Root, int[] Intervals) Chord(string name)
    {
        int root = mLetterSemitones[char.ToUpperInvariant(name[0]) - 'A'];
        int at = 1;
        if (at < name.Length && (name[at] == '#' || name[at] == 'b'))
        {
            root += name[at] == '#' ? 1 : -1;
            at++;
        }
        int[] intervals = name[at..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus2" => [0, 2, 7],
            "sus4" => [0, 5, 7],
            "add9" => [0, 4, 7, 14],
            var quality => throw new FormatException($"Unknown chord quality '{quality}' in '{name}'"),
        };
        return ((root % 12 + 12) % 12, intervals);
    }

    /// <summary>The chord's root as the lowest note at or above <paramref name="floor"/>.</summary>
    public static int RootAtOrAbove(string chord, int floor)
    {
        int root = Chord(chord).Root;
        int note = floor + ((root - floor) % 12 + 12) % 12;
        return note;
    }
}
