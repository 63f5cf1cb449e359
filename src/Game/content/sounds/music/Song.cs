namespace Vortana;

/// <summary>
/// A track as the sequencer plays it: a tempo, a length in bars and the parts placed on it.
/// It is a loop: whatever rings past the last bar sounds again over the first.
/// </summary>
internal sealed class Song
{
    private readonly List<(int Bar, MusicPart Part)> mPlacements = new();

    public Song(string name, int beatsPerMinute, int bars)
    {
        Name = name;
        BeatsPerMinute = beatsPerMinute;
        Bars = bars;
    }

    public string Name { get; }

    public int BeatsPerMinute { get; }

    public int Bars { get; }

    public IReadOnlyList<(int Bar, MusicPart Part)> Placements => mPlacements;

    /// <summary>Places a part at a bar, and again right after itself until <paramref name="times"/> copies are down.</summary>
    public Song Place(MusicPart part, int bar, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            int at = bar + i * part.Bars;
            if (at < 0 || at + part.Bars > Bars)
            {
                throw new ArgumentOutOfRangeException(nameof(bar), $"{part.Name} at bar {at} runs past the song's {Bars} bars");
            }
            mPlacements.Add((at, part));
        }
        return this;
    }

    /// <summary>Places a part at each of the given bars.</summary>
    public Song PlaceAt(MusicPart part, params int[] bars)
    {
        foreach (int bar in bars)
        {
            Place(part, bar);
        }
        return this;
    }
}
