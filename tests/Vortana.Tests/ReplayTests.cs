/*
 * Records runs of the game, plays the replay files back and checks exit codes and printed
 * verdicts. Launch starts the game as a child process and asserts its exit code, while RunHere and
 * the bad-file test call Program.Run inside the test process, where a clock or launch time can be
 * passed in and the error text read by itself. The tamper checks read a recorded file, change one
 * field, write it out through Save and launch that copy. FrameTicksOf and Track convert the
 * frame-time track to and from a list of ticks of 1/960 s, and FormatOne builds the older layout
 * by hand.
 */
using System.Text;
using Engine.Hosting;
using Engine.Input;
using Vortana.App;
using Xunit;
using Xunit.Abstractions;

namespace Vortana.Tests;

/// <summary>
/// A launch recorded in one process plays back in another to the recorded state and score, on a
/// fixed step or an uneven clock, a daily run on another day too; a replay whose input, frame
/// times or score was changed (with a checksum to match) is refused with the reason, exit 3; a
/// file that is damaged, of another version or no replay at all gets one line, exit 2.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    // The game's simple driver captures three zones and is wrecked within the minute on this seed.
    private const string DriveScene = "ReplayDrive";
    private const string DriveSeed = "3";
    /// <summary>
    /// At 1/60 s a frame this is 60 s of play. It stays a string because it serves both as an
    /// argument and inside the expected message.
    /// </summary>
    private const string DriveFrames = "3600";

    private readonly ITestOutputHelper mOutput;
    /// <summary>
    /// xUnit creates the class anew for each test case and disposes it afterwards, so file names
    /// need to differ only within one test.
    /// </summary>
    private readonly TempFolder mTemp = new();

    public ReplayTests(ITestOutputHelper output) => mOutput = output;

    public void Dispose() => mTemp.Dispose();

    [Fact]
    public void ARecordedRunReplaysInAnotherProcessAndATamperedOneIsRefused()
    {
        string recorded = Path.Combine(mTemp.Path, "drive.vreplay");
        string dataFolder = Path.Combine(mTemp.Path, "data");
        Launch(0, "--headless", "--scene", DriveScene, "--seed", DriveSeed, "--frames", DriveFrames, "--data-dir", dataFolder, "--record", recorded);
        var replay = ReplayFile.Read(recorded);
        Assert.True(replay.Score >= 1, $"the drive scored {replay.Score}");

        var verified = Launch(0, "--headless", "--replay", recorded);
        Assert.Contains($"replay verified: score {replay.Score}", verified);
        // A fixed step is one run of equal frame times.
        Assert.True(replay.FrameTimes.Length <= 4, $"{replay.FrameTimes.Length} bytes of frame times");

        // The same launch written in format 1 (one frame time for all frames) still plays.
        string old = Path.Combine(mTemp.Path, "format1.vreplay");
        // The format 1 file holds a single step instead of a track, so it must equal the step of
        // the recording: 1/60 s, which is 16 ticks of 1/960 s.
        File.WriteAllBytes(old, FormatOne(replay, HeadlessFrameSeconds));
        Assert.Contains($"replay verified: score {replay.Score}", Launch(0, "--headless", "--replay", old));

        // The run's own replay, kept in the data folder at the wreck, plays back too.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(dataFolder, ReplayShelf.FolderName)));
        // The expected score comes from the kept file itself, so this checks that the file agrees
        // with its own playback, not with the --record file.
        Assert.Contains($"replay verified: score {ReplayFile.Read(kept).Score}", Launch(0, "--headless", "--replay", kept));

        // Each tampered copy starts from a fresh read, so it differs from the recording in one
        // field only and replay keeps the true values for the expected messages.
        var higherScore = ReplayFile.Read(recorded);
        higherScore.Score++;
        Assert.Contains($"replay not verified: the run ended with score {replay.Score}, the replay says {replay.Score + 1}.",
            Launch(ReplayLaunch.ExitNotVerified, "--headless", "--replay", Save(higherScore, "score.vreplay")));

        var otherState = ReplayFile.Read(recorded);
        // Flipping the lowest bit gives a different hash whatever the recorded value was, while
        // the score still matches, so the refusal has to come from the state.
        otherState.FinalStateHash ^= 1;
        Assert.Contains($"replay not verified: the state after frame {DriveFrames} is {RunStateHash.Format(replay.FinalStateHash)}, the replay says {RunStateHash.Format(otherState.FinalStateHash)}.",
            Launch(ReplayLaunch.ExitNotVerified, "--headless", "--replay", Save(otherState, "state.vreplay")));

        var steered = ReplayFile.Read(recorded);
        // Holds the key for frames 600 to 689, which is 1.5 s at 60 frames a second. The recorded
        // score and hash stay as they were, so the changed run has to miss them. Only the start of
        // the message is checked, because the new ending isn't known beforehand.
        steered.Input = HoldKey(steered.Input, Key.Right, from: 600, frames: 90);
        Assert.Contains("replay not verified: ", Launch(ReplayLaunch.ExitNotVerified, "--headless", "--replay", Save(steered, "steered.vreplay")));
    }

    [Fact]
    public void ARunOnAnUnevenClockReplaysInAnotherProcessWithItsFrameTimes()
    {
        string recorded = Path.Combine(mTemp.Path, "uneven.vreplay");
        // The clock is an object and can't be given on a command line, so the recording runs in
        // this process; the playback below is a separate process that has only the file to go by.
        Assert.Equal(Program.ExitOk, RunHere(new LaunchOverrides { HeadlessClock = new UnevenClock(seed: 5) },
            "--headless", "--scene", DriveScene, "--seed", DriveSeed, "--frames", "3000", "--data-dir", Path.Combine(mTemp.Path, "uneven"), "--record", recorded));
        var replay = ReplayFile.Read(recorded);
        var ticks = FrameTicksOf(replay.FrameTimes);
        Assert.True(ticks.Distinct().Count() > 10, $"only {ticks.Distinct().Count()} different frame times");
        // Ordinary frames of 10 to 25 ms come to about 10 to 24 ticks, so 320 can only come from a
        // stall. A stall of 0.8 s would be 768 ticks uncut; 320 ticks are a third of a second.
        Assert.Contains(ticks, t => t == 320);
        Assert.True(replay.Score >= 1, $"the drive scored {replay.Score}");

        Assert.Contains($"replay verified: score {replay.Score}", Launch(0, "--headless", "--replay", recorded));

        // One frame a tick longer, the rest as recorded: the run ends elsewhere.
        ticks[100]++;
        var retimed = ReplayFile.Read(recorded);
        // The list still has one entry for each frame, so the file stays well formed and is
        // refused for how the run ends (ExitNotVerified), not as a damaged file.
        retimed.FrameTimes = Track(ticks);
        Assert.Contains("replay not verified: ", Launch(ReplayLaunch.ExitNotVerified, "--headless", "--replay", Save(retimed, "retimed.vreplay")));
    }

    /// <summary>
    /// A daily run recorded on one day (just before midnight) plays back today to the same city
    /// and chase; told it started a day later, the replay draws another city and fails.
    /// </summary>
    [Fact]
    public void ADailyRunReplayVerifiesOnAnotherDay()
    {
        var recordedDay = new DateTime(2026, 12, 30, 23, 59, 55, DateTimeKind.Utc);
        // Recording and playback have to fall on different UTC days, or the test would pass
        // without showing that the day comes from the file.
        Assert.NotEqual(DateOnly.FromDateTime(recordedDay), DateOnly.FromDateTime(DateTime.UtcNow));
        string recorded = Path.Combine(mTemp.Path, "daily.vreplay");
        // 900 frames of 1/60 s are 15 s of play, more than the 5 s left of the recorded day.
        Assert.Equal(Program.ExitOk, RunHere(new LaunchOverrides { LaunchUtc = recordedDay },
            "--headless", "--scene", ReplayCheckScenes.DailyReplayDriveName, "--seed", DriveSeed, "--frames", "900", "--data-dir", Path.Combine(mTemp.Path, "daily"), "--record", recorded));
        var replay = ReplayFile.Read(recorded);
        Assert.Equal(recordedDay.Ticks, replay.LaunchUtcTicks);

        Assert.Contains($"replay verified: score {replay.Score}", Launch(0, "--headless", "--replay", recorded));

        // Changed only after the score was used above; from here on the object no longer describes
        // the recorded run.
        replay.LaunchUtcTicks = recordedDay.AddDays(1).Ticks;
        Assert.Contains("replay not verified: ", Launch(ReplayLaunch.ExitNotVerified, "--headless", "--replay", Save(replay, "nextday.vreplay")));
    }

    /// <summary>
    /// In the window the replay's input takes the devices' place, and the run ends as recorded
    /// under the progress bar (its amber fill, full at the end, along the bottom of the picture).
    /// </summary>
    [SkippableFact]
    public void ARecordedRunReplaysInTheWindowUnderItsProgressBar()
    {
        using var display = VirtualDisplay.Open(out var reason);
        // Skip.If throws when there is no display, so the code below can rely on display being
        // non-null.
        Skip.If(display == null, reason);
        string recorded = Path.Combine(mTemp.Path, "short.vreplay");
        Launch(0, "--headless", "--scene", DriveScene, "--seed", DriveSeed, "--frames", "600", "--data-dir", Path.Combine(mTemp.Path, "short"), "--record", recorded);
        string alsaConfig = Path.Combine(mTemp.Path, "asound-null.conf");
        // Sends the default ALSA device to the null plug-in, so the windowed game can open sound
        // on a machine without a sound card.
        File.WriteAllText(alsaConfig, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string shot = Path.Combine(mTemp.Path, "replay.png");

        // Without --headless the game opens its window on the virtual display. Launch passes an
        // empty environment dictionary, so this run calls GameProcess.Run itself.
        var (exitCode, output) = GameProcess.Run(
            new Dictionary<string, string> { ["DISPLAY"] = display!.Name, ["ALSA_CONFIG_PATH"] = alsaConfig },
            "--replay", recorded, "--screenshot", shot);
        mOutput.WriteLine(output);

        Assert.Equal(0, exitCode);
        Assert.Contains($"replay verified: score {ReplayFile.Read(recorded).Score}", output);
        var image = PngImage.Load(shot);
        int amber = 0;
        // Samples every fourth pixel of one row, 28 pixels up from the bottom, leaving out 20
        // pixels at either side.
        for (int x = 20; x < image.Width - 20; x += 4)
        {
            var (r, g, b) = image[x, image.Height - 28];
            amber += r > 230 && g is > 170 and < 220 && b < 80 ? 1 : 0;
        }
        // More than nine tenths of the samples must be amber. For a picture 1280 wide there are
        // 1240 / 4 = 310 samples, so at least 280 have to match.
        Assert.True(amber > (image.Width - 40) / 4 * 9 / 10, $"Only {amber} amber pixels along the progress bar.");
    }

    /// <summary>
    /// The first string picks the case in the test's switch and names the file; the second is a
    /// part of the expected error line. A kind without a case writes no file and so acts like
    /// "missing".
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "text", "is not a Vortana replay." },
        { "empty", "is not a Vortana replay." },
        { "cut short", "is damaged (its checksum does not match)." },
        { "one byte changed", "is damaged (its checksum does not match)." },
        { "another version", "was recorded by Vortana 2.8 (rules 2); this is 2.9 (rules 2)." },
        { "another format", "is a replay of format 9; this build reads formats 1 to 2." },
        { "input frames short of the count", "is damaged (it holds 3 input frames for 4 frames)." },
        { "frame times cut inside an entry", "is damaged (the frame times are damaged: it ends inside an entry)." },
        { "frame times short of the count", "is damaged (it holds 2 frame times for 3 frames)." },
        { "format 1 of an uneven step", "steps 0.01 s a frame; this build plays frames of whole 1/960 s." },
        { "missing", "cannot read the replay" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatCannotBePlayedGetsOneLineAndExitTwo(string kind, string message)
    {
        string path = Path.Combine(mTemp.Path, kind + ".vreplay");
        // A valid file to start from. Cases that edit these bytes leave the checksum stale, while
        // cases that go through ToBytes or FormatOne get a fresh one and so reach the later
        // checks.
        var good = ReplayFile.ToBytes(TinyReplay());
        switch (kind)
        {
            case "text": File.WriteAllText(path, "{\"not\": \"a replay\"}"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "cut short": File.WriteAllBytes(path, good[..^5]); break;
            case "one byte changed": good[20] ^= 0x40; File.WriteAllBytes(path, good); break;
            case "another version": File.WriteAllBytes(path, ReplayFile.ToBytes(TinyReplay(version: "2.8"))); break;
            // Byte 8 is the low byte of the format number, right after the eight-byte signature.
            // The checksum is stale here too, yet the format message is expected, so the format
            // has to be checked before the checksum.
            case "another format": good[8] = 9; File.WriteAllBytes(path, good); break;
            // With a count of 4 both the input and the frame times are one short; the expected
            // message names the input, so that check has to come first.
            case "input frames short of the count": File.WriteAllBytes(path, ReplayFile.ToBytes(TinyReplay(frameCount: 4))); break;
            case "frame times cut inside an entry": File.WriteAllBytes(path, ReplayFile.ToBytes(TinyReplay(frameTimes: [3]))); break;
            case "frame times short of the count": File.WriteAllBytes(path, ReplayFile.ToBytes(TinyReplay(frameTimes: Track([16, 16])))); break;
            // 0.01 s is 9.6 ticks of 1/960 s, not a whole number, so the step can't be played
            // exactly.
            case "format 1 of an uneven step": File.WriteAllBytes(path, FormatOne(TinyReplay(), 0.01f)); break;
        }
        var output = new StringWriter();
        var errors = new StringWriter();

        // Run in this process to keep errors and normal output apart, since the message must be on
        // the error writer and the other must stay empty.
        int exitCode = Program.Run(["--headless", "--replay", path], output, errors);

        Assert.Equal(Program.ExitUsage, exitCode);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("vortana: ", line);
        Assert.Contains(message, line);
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Builds the smallest replay the bad-file cases need. The input is three blank frames whatever
    /// frameCount says, which lets a caller make the count and the contents disagree.
    /// </summary>
    private static ReplayRecord TinyReplay(string version = ReplayRecord.CurrentGameVersion, long frameCount = 3, byte[]? frameTimes = null)
    {
        var tape = new InputTapeWriter();
        for (int i = 0; i < 3; i++)
        {
            tape.Append(new InputFrame());
        }
        return new ReplayRecord
        {
            GameVersion = version,
            Seed = 1,
            StartScene = "Game",
            Input = tape.ToArray(),
            FrameTimes = frameTimes ?? Track([16, 16, 16]),
            FrameCount = frameCount,
        };
    }

    /// <summary>
    /// Decodes the tape, presses the key in frames from up to but not including from + frames, and
    /// encodes it again. Other keys and the number of frames are left alone.
    /// </summary>
    private static byte[] HoldKey(byte[] tape, Key key, int from, int frames)
    {
        var reader = new InputTapeReader(tape);
        var writer = new InputTapeWriter();
        // One frame object serves the whole loop, so it has to be appended before the next read
        // fills it again.
        var frame = new InputFrame();
        for (int i = 0; reader.Next(frame); i++)
        {
            if (i >= from && i < from + frames)
            {
                frame.Keys[(int)key] = true;
            }
            writer.Append(frame);
        }
        return writer.ToArray();
    }

    private const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>
    /// Gives one entry per frame, so index 100 is the 101st frame, however compactly the track
    /// stores equal times. Track is the reverse.
    /// </summary>
    private static List<int> FrameTicksOf(byte[] track)
    {
        var reader = new FrameTimeTrackReader(track);
        var ticks = new List<int>();
        while (reader.Next(out int t))
        {
            ticks.Add(t);
        }
        return ticks;
    }

    private static byte[] Track(IEnumerable<int> ticks)
    {
        var writer = new FrameTimeTrackWriter();
        foreach (int t in ticks)
        {
            writer.Append(t);
        }
        return writer.ToArray();
    }

    // The older layout: one frame time for every frame, no launch time, ghost or frame-time track.
    private static byte[] FormatOne(ReplayRecord replay, float frameSeconds)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, and so flushes it, before the bytes are taken for
        // the hash; leaveOpen leaves the stream to the outer using.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // Written as a byte array, so the signature goes out raw with no length in front. The
            // order of the writes below is the file layout and can't be changed.
            writer.Write("VORTREPL"u8.ToArray());
            writer.Write((ushort)1);
            Text(writer, replay.GameVersion);
            writer.Write(replay.RulesBuild);
            writer.Write(replay.Seed);
            Text(writer, replay.StartScene);
            writer.Write(frameSeconds);
            Text(writer, replay.SaveRecord);
            Text(writer, replay.InputBindings);
            writer.Write(replay.SteeringSensitivity);
            writer.Write(replay.KeyboardSteeringRamp);
            writer.Write(replay.PadDeadZone);
            writer.Write(replay.Input.Length);
            writer.Write(replay.Input);
            writer.Write(replay.FrameCount);
            writer.Write(replay.FinalStateHash);
            writer.Write(replay.Score);
        }
        var body = stream.ToArray();
        // The checksum is 64-bit FNV-1a: XOR each byte in, then multiply, letting the product
        // wrap. It covers the whole body and is appended after it, so it isn't part of its own
        // input.
        ulong hash = 14695981039346656037UL;
        foreach (byte b in body)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }
        return [.. body, .. BitConverter.GetBytes(hash)];
    }

    /// <summary>
    /// Writes a four-byte length and then the UTF-8 bytes; BinaryWriter's own string overload would
    /// write a variable-length prefix instead. The length counts bytes, not characters: "Game"
    /// takes 4 + 4 bytes, and a single "é" has length 2.
    /// </summary>
    private static void Text(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }

    /// <summary>
    /// Returns the exit code for the caller to assert, after copying both writers to the test log.
    /// </summary>
    private int RunHere(LaunchOverrides overrides, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exitCode = Program.Run(args, output, errors, overrides);
        mOutput.WriteLine(string.Join(' ', args));
        mOutput.WriteLine(output.ToString());
        mOutput.WriteLine(errors.ToString());
        return exitCode;
    }

    /// <summary>
    /// Writes through ReplayFile, so a changed replay is refused for its contents and not for a
    /// stale checksum.
    /// </summary>
    private string Save(ReplayRecord replay, string name)
    {
        string path = Path.Combine(mTemp.Path, name);
        ReplayFile.Write(path, replay);
        return path;
    }

    /// <summary>
    /// Logs the output before asserting the exit code, so a failed launch still shows what the game
    /// printed.
    /// </summary>
    private string Launch(int expectedExit, params string[] args)
    {
        var (exitCode, output) = GameProcess.Run(new Dictionary<string, string>(), args);
        mOutput.WriteLine(string.Join(' ', args));
        mOutput.WriteLine(output);
        Assert.Equal(expectedExit, exitCode);
        return output;
    }
}
