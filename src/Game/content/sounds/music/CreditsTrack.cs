namespace Vortana;

/// <summary>
/// The calm track of the credits: F major, 96 beats per minute, 28 bars (70 s). Intro (4 bars:
/// electric piano and pad over Fmaj7 C Dm7 Bbmaj7), A (8: a soft kit, round bass and a flute-like
/// tune), B (8: Gm7 C Am7 Dm7 / Gm7 Bbmaj7 Csus4 C, a second tune and a bell arpeggio), A again
/// (4: the first half of the tune with the bells), and an outro (4: the kit drops out, the keys
/// and pad end on a suspended C, which leads back to the intro's F).
/// </summary>
internal static class CreditsTrack
{
    public const int BeatsPerMinute = 96;
    public const int Bars = 28;

    private const string VerseChords = "Fmaj7 C Dm7 Bbmaj7";
    private const string BridgeChords = "Gm7 C Am7 Dm7 Gm7 Bbmaj7 Csus4 C";
    private const string OutroChords = "Bbmaj7 C Bbmaj7 Csus4";

    public static Song Compose()
    {
        var kick = new KickDrum(110f, 48f, 0.03f, 0.14f, 0.08f);
        var rim = new SnareDrum(330f, 0.03f, 0.07f, 0.55f, 3200f);
        var hat = new HiHat(0.03f, 8000f, 0.3f, 0x2468ACEu);
        var shaker = new HiHat(0.05f, 9000f, 0f, 0x13579BDu);
        var bass = new RoundBass();
        var keys = new FmKeys(1f, 1.4f, 0.25f, 0.9f, 0.35f);
        var bell = new FmKeys(3.5f, 0.7f, 0.3f, 0.5f, 0.5f);
        var pad = new SawPad(900f, 0.6f, 0.5f);
        var flute = new SoftLead(14f);

        var kickLine = MusicParts.Drum("Kick", kick, 0.7f, "X.....x...x.....");
        var rimLine = MusicParts.Drum("Rim", rim, 0.45f, "....X.......X..o");
        var hatLine = MusicParts.Drum("Hats", hat, 0.25f, "x.o.x.o.x.o.x.oo");
        var shakerLine = MusicParts.Drum("Shaker", shaker, 0.12f, "oxoxoxoxoxoxoxox");

        var verseBass = MusicParts.Bass("Verse bass", bass, 0.2f, VerseChords, 29, "x-----x---f-o-x-");
        var bridgeBass = MusicParts.Bass("Bridge bass", bass, 0.2f, BridgeChords, 29, "x-----x---o-f---");
        var verseKeys = MusicParts.Chords("Verse keys", keys, 0.1f, VerseChords, 53, [6, 4, 6]);
        var bridgeKeys = MusicParts.Chords("Bridge keys", keys, 0.1f, BridgeChords, 53, [6, 4, 6]);
        var outroKeys = MusicParts.Chords("Outro keys", keys, 0.1f, OutroChords, 53, [6, 4, 6]);
        var versePad = MusicParts.Chords("Verse pad", pad, 0.09f, VerseChords, 53, [16]);
        var bridgePad = MusicParts.Chords("Bridge pad", pad, 0.09f, BridgeChords, 53, [16]);
        var outroPad = MusicParts.Chords("Outro pad", pad, 0.1f, OutroChords, 53, [16]);
        var bridgeBells = MusicParts.Arpeggio("Bridge bells", bell, 0.08f, BridgeChords, 65, [0, 1, 2, 3, 2, 1, 2, 3], 2, new PartEcho(3, 0.4f, 0.4f));
        var verseBells = MusicParts.Arpeggio("Verse bells", bell, 0.07f, VerseChords, 65, [0, 2, 1, 3, 2, 3, 1, 2], 2, new PartEcho(3, 0.4f, 0.4f));

        var echo = new PartEcho(6, 0.3f, 0.3f);
        var tuneA = MusicParts.Melody("Tune A", flute, 0.28f,
            "C5:4 A4:2 C5:2 F5:6 E5:2 " +
            "E5:6 D5:2 C5:4 G4:4 " +
            "A4:4 D5:4 F5:4 E5:2 D5:2 " +
            "D5:12 r:4 " +
            "C5:4 A4:2 C5:2 F5:6 G5:2 " +
            "A5:6 G5:2 E5:4 C5:4 " +
            "F5:4 E5:4 D5:4 C5:4 " +
            "D5:4 C5:4 A4:8", echo);
        var tuneAFirstHalf = MusicParts.Melody("Tune A, first half", flute, 0.28f,
            "C5:4 A4:2 C5:2 F5:6 E5:2 " +
            "E5:6 D5:2 C5:4 G4:4 " +
            "A4:4 D5:4 F5:4 E5:2 D5:2 " +
            "D5:12 r:4", echo);
        var tuneB = MusicParts.Melody("Tune B", flute, 0.28f,
            "Bb4:4 D5:4 F5:4 G5:4 " +
            "E5:8 D5:4 C5:4 " +
            "C5:4 E5:4 A5:4 G5:4 " +
            "F5:12 r:4 " +
            "D5:4 F5:4 Bb5:6 A5:2 " +
            "A5:8 F5:4 D5:4 " +
            "F5:8 G5:4 F5:4 " +
            "E5:12 r:4", echo);

        var song = new Song("Credits music", BeatsPerMinute, Bars);
        // Intro: keys, pad and a shaker.
        song.Place(verseKeys, 0).Place(versePad, 0).Place(shakerLine, 0, 4);
        // A: the kit, bass and the tune.
        song.Place(kickLine, 4, 8).Place(rimLine, 4, 8).Place(hatLine, 4, 8).Place(shakerLine, 4, 8)
            .Place(verseBass, 4, 2).Place(verseKeys, 4, 2).Place(versePad, 4, 2).Place(tuneA, 4);
        // B: new chords, a second tune and bells.
        song.Place(kickLine, 12, 8).Place(rimLine, 12, 8).Place(hatLine, 12, 8).Place(shakerLine, 12, 8)
            .Place(bridgeBass, 12).Place(bridgeKeys, 12).Place(bridgePad, 12).Place(tuneB, 12).Place(bridgeBells, 12);
        // A again, shorter, with the bells carried over.
        song.Place(kickLine, 20, 4).Place(rimLine, 20, 4).Place(hatLine, 20, 4).Place(shakerLine, 20, 4)
            .Place(verseBass, 20).Place(verseKeys, 20).Place(versePad, 20).Place(tuneAFirstHalf, 20).Place(verseBells, 20);
        // Outro: the kit thins out to the shaker, the keys turn to C and hand back to the intro.
        song.Place(hatLine, 24, 2).Place(shakerLine, 24, 4).Place(outroKeys, 24).Place(outroPad, 24);
        return song;
    }
}
