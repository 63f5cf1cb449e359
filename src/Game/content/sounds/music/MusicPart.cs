namespace Vortana;

/// <summary>
/// A phrase of one instrument, a whole number of bars long: the unit the tracks are built of.
/// Each distinct part is rendered once, however often the track repeats it.
/// </summary>
internal sealed class MusicPart
{
    public MusicPart(string name, Instrument instrument, float gain, int bars, List<NoteEvent> notes, PartEcho? echo = null)
    {
        Name = name;
        Instrument = instrument;
        Gain = gain;
        Bars = bars;
        Notes = notes;
        Echo = echo;
    }

    public string Name { get; }

    public Instrument Instrument { get; }

    public float Gain { get; }

    public int Bars { get; }

    public List<NoteEvent> Notes { get; }

    public PartEcho? Echo { get; }

    public override string ToString() => Name;
}

/// <summary>An echo on a part: repeats after <paramref name="Steps"/> sixteenth steps, each darker and quieter.</summary>
internal sealed record PartEcho(int Steps, float Feedback, float Mix);
