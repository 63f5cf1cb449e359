namespace Vortana;

/// <summary>
/// The driving track of the menu and the chase: A minor, 150 beats per minute, 40 bars (64 s).
/// Intro (4 bars: kick, hats, arpeggio, pad), A (8: full kit, octave bass, the main tune over
/// Am F C G), B (8: F G Am Am / Dm F G E, a higher tune), a breakdown (4: no kick or bass, a
/// snare roll and a riser), A again with the tune doubled an octave up (8), and B again (8),
/// whose closing E major and drum fill lead back into the intro's A minor.
/// </summary>
internal static class InGameTrack
{
    public const int BeatsPerMinute = 150;
    public const int Bars = 40;

    private const string VerseChords = "Am F C G";
    private const string ChorusChords = "F G Am Am Dm F G E";
    private const string BreakChords = "F G Am E";

    public static Song Compose()
    {
        var kick = new KickDrum(160f, 46f, 0.035f, 0.16f, 0.25f);
        var snare = new SnareDrum(190f, 0.05f, 0.09f, 0.9f, 1900f);
        var closedHat = new HiHat(0.028f, 7000f, 0.6f, 0x1234567u);
        var openHat = new HiHat(0.16f, 6500f, 0.6f, 0x7654321u);
        var crash = new CrashCymbal(0.9f);
        var riser = new NoiseRiser(300f, 7000f);
        var bass = new SawBass(160f, 1400f, 0.09f, 0.35f);
        var lead = new SawLead(2600f, 9f, 22f);
        var pad = new SawPad(1300f, 0.25f, 0.35f);
        var pluck = new SynthPluck(2800f, 0.14f);

        var fourOnFloor = MusicParts.Drum("Kick four", kick, 0.95f, "X...x...X...x...");
        var kickFill = MusicParts.Drum("Kick fill", kick, 0.95f, "X...x...X.x.x.x.");
        var backbeat = MusicParts.Drum("Snare backbeat", snare, 0.6f, "....X.......X...");
        var snareFill = MusicParts.Drum("Snare fill", snare, 0.6f, "....X.......XxXX");
        var snareRoll = MusicParts.Drum("Snare roll", snare, 0.45f, "o.o.o.o.xoxoxxXX");
        var sixteenths = MusicParts.Drum("Hats sixteenths", closedHat, 0.2f, "XoxoXoxoXoxoXoxo");
        var offbeats = MusicParts.Drum("Hats offbeat", closedHat, 0.2f, "..X...X...X...X.");
        var openOffbeats = MusicParts.Drum("Open hats", openHat, 0.16f, "..x...x...x...x.");
        var crashHit = MusicParts.Drum("Crash", crash, 0.22f, "X...............");
        var build = MusicParts.Melody("Riser", riser, 0.12f, "C4:16");

        var verseBass = MusicParts.Bass("Verse bass", bass, 0.5f, VerseChords, 28, "x.o.x.o.x.o.x.o.");
        var chorusBass = MusicParts.Bass("Chorus bass", bass, 0.5f, ChorusChords, 28, "x.xox.xox.xox.xo");
        var verseArp = MusicParts.Arpeggio("Verse arpeggio", pluck, 0.16f, VerseChords, 57, [0, 1, 2, 3, 1, 2, 3, 4], 1, new PartEcho(3, 0.35f, 0.35f));
        var chorusArp = MusicParts.Arpeggio("Chorus arpeggio", pluck, 0.14f, ChorusChords, 57, [0, 1, 2, 3, 1, 2, 3, 4], 1, new PartEcho(3, 0.35f, 0.35f));
        var breakArp = MusicParts.Arpeggio("Break arpeggio", pluck, 0.18f, BreakChords, 57, [0, 2, 1, 3, 2, 4, 3, 5], 1, new PartEcho(3, 0.45f, 0.45f));
        var versePad = MusicParts.Chords("Verse pad", pad, 0.13f, VerseChords, 57, [16]);
        var chorusPad = MusicParts.Chords("Chorus pad", pad, 0.13f, ChorusChords, 57, [16]);
        var breakPad = MusicParts.Chords("Break pad", pad, 0.16f, BreakChords, 57, [16]);

        var echo = new PartEcho(3, 0.3f, 0.25f);
        var tuneA = MusicParts.Melody("Tune A", lead, 0.3f,
            "E5:3 E5:1 D5:2 C5:2 D5:2 E5:2 A4:4 " +
            "C5:3 C5:1 A4:2 C5:2 F5:4 E5:2 C5:2 " +
            "G4:2 C5:2 E5:2 G5:4 E5:2 D5:2 C5:2 " +
            "D5:6 B4:2 G4:2 A4:2 B4:4 " +
            "E5:3 E5:1 D5:2 C5:2 D5:2 E5:2 A5:4 " +
            "A5:2 G5:2 F5:2 E5:2 F5:4 A5:4 " +
            "G5:4 E5:2 C5:2 G5:4 E5:2 D5:2 " +
            "D5:4 B4:4 G4:4 r:4", echo);
        var tuneAHigh = MusicParts.Melody("Tune A high", lead, 0.14f,
            "E6:3 E6:1 D6:2 C6:2 D6:2 E6:2 A5:4 " +
            "C6:3 C6:1 A5:2 C6:2 F6:4 E6:2 C6:2 " +
            "G5:2 C6:2 E6:2 G6:4 E6:2 D6:2 C6:2 " +
            "D6:6 B5:2 G5:2 A5:2 B5:4 " +
            "E6:3 E6:1 D6:2 C6:2 D6:2 E6:2 A6:4 " +
            "A6:2 G6:2 F6:2 E6:2 F6:4 A6:4 " +
            "G6:4 E6:2 C6:2 G6:4 E6:2 D6:2 " +
            "D6:4 B5:4 G5:4 r:4", echo);
        var tuneB = MusicParts.Melody("Tune B", lead, 0.3f,
            "A5:6 G5:2 F5:4 E5:4 " +
            "D5:6 E5:2 G5:4 B5:4 " +
            "C6:8 B5:4 A5:4 " +
            "E5:12 r:4 " +
            "F5:6 E5:2 D5:4 F5:4 " +
            "A5:6 G5:2 F5:4 A5:4 " +
            "B5:6 A5:2 G5:4 B5:4 " +
            "B5:8 G#5:4 E5:4", echo);
        var tuneBAnswer = MusicParts.Melody("Tune B answer", lead, 0.3f,
            "C6:6 A5:2 F5:4 A5:4 " +
            "B5:6 G5:2 D5:4 G5:4 " +
            "E6:8 C6:4 A5:4 " +
            "A5:12 r:4 " +
            "D6:6 C6:2 A5:4 F5:4 " +
            "C6:6 A5:2 F5:4 C6:4 " +
            "D6:6 C6:2 B5:4 G5:4 " +
            "G#5:4 B5:4 E6:4 D6:2 B5:2", echo);

        var song = new Song("In-game music", BeatsPerMinute, Bars);

        // Intro: the groove without the snare; the melody waits.
        song.PlaceAt(crashHit, 0).Place(fourOnFloor, 0, 4).Place(offbeats, 0, 4)
            .Place(verseArp, 0).Place(versePad, 0);

        // A: the full kit and the main tune.
        song.PlaceAt(crashHit, 4).Place(fourOnFloor, 4, 7).Place(kickFill, 11).Place(backbeat, 4, 7).Place(snareFill, 11)
            .Place(sixteenths, 4, 8).Place(openOffbeats, 4, 8).Place(verseBass, 4, 2).Place(versePad, 4, 2).Place(tuneA, 4);
        // B: the higher tune over the chorus chords, with the arpeggio.
        song.PlaceAt(crashHit, 12).Place(fourOnFloor, 12, 7).Place(kickFill, 19).Place(backbeat, 12, 7).Place(snareFill, 19)
            .Place(sixteenths, 12, 8).Place(openOffbeats, 12, 8).Place(chorusBass, 12).Place(chorusPad, 12)
            .Place(tuneB, 12).Place(chorusArp, 12);
        // Breakdown: pad, arpeggio and offbeat hats, then a roll and a riser into A.
        song.Place(breakPad, 20).Place(breakArp, 20).Place(offbeats, 20, 3).Place(snareRoll, 23).Place(build, 23);
        // A again, bigger: the tune doubled an octave up and the arpeggio under it.
        song.PlaceAt(crashHit, 24).Place(fourOnFloor, 24, 7).Place(kickFill, 31).Place(backbeat, 24, 7).Place(snareFill, 31)
            .Place(sixteenths, 24, 8).Place(openOffbeats, 24, 8).Place(verseBass, 24, 2).Place(versePad, 24, 2)
            .Place(tuneA, 24).Place(tuneAHigh, 24).Place(verseArp, 24, 2);
        // B again with the answering tune; its fill and E major hand back to the intro.
        song.PlaceAt(crashHit, 32).Place(fourOnFloor, 32, 7).Place(kickFill, 39).Place(backbeat, 32, 7).Place(snareFill, 39)
            .Place(sixteenths, 32, 8).Place(openOffbeats, 32, 8).Place(chorusBass, 32).Place(chorusPad, 32)
            .Place(tuneBAnswer, 32).Place(chorusArp, 32);
        return song;
    }
}
