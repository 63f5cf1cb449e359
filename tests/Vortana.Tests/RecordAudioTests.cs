/*
 * Launches the game twice with one seed, recording sound to a WAV file each time, and compares the
 * files byte for byte. Record runs the child process through GameProcess and returns the file's
 * bytes; the test then checks the header fields against the constants below, which must agree with
 * each other.
 */
using System.Buffers.Binary;
using Xunit;
using Xunit.Abstractions;

namespace Vortana.Tests;

/// <summary>
/// A headless run's recorded sound: a 16-bit stereo 48 kHz WAV as long as the run's game time,
/// the same bytes from two launches of one seed.
/// </summary>
public sealed class RecordAudioTests : IDisposable
{
    private const int Frames = 120;
    private const int SampleRate = 48_000;
    /// <summary>
    /// Two channels of two bytes each; a frame here is one stereo sample, unlike the game frames
    /// counted in Frames.
    /// </summary>
    private const int BytesPerFrame = 4;
    private const int HeaderBytes = 44;

    private readonly ITestOutputHelper mOutput;
    private readonly TempFolder mTemp = new();

    public RecordAudioTests(ITestOutputHelper output) => mOutput = output;

    public void Dispose() => mTemp.Dispose();

    [Fact]
    public void TwoLaunchesOfOneSeedRecordTheSameSoundOfTheRunsLength()
    {
        var first = Record("first");
        var second = Record("second");

        Assert.Equal(first, second);
        // 120 game frames at 60 a second last 2 s, so 96,000 stereo samples or 384,000 bytes.
        // Multiplying before dividing keeps the integer sum exact.
        int dataBytes = Frames * SampleRate / 60 * BytesPerFrame;
        Assert.Equal(HeaderBytes + dataBytes, first.Length);
        var header = first.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), header[..4].ToArray());
        Assert.Equal("WAVEfmt "u8.ToArray(), header[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(header[20..])); // integer samples
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(header[22..]));
        Assert.Equal(SampleRate, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(header[34..]));
        Assert.Equal("data"u8.ToArray(), header[36..40].ToArray());
        Assert.Equal(dataBytes, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]));
        // The RIFF size leaves out the first eight bytes, which are the tag and the size field
        // itself.
        Assert.Equal(first.Length - 8, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[4..]));
        // Two silent files would also be equal, so at least one sample byte must be non-zero.
        Assert.Contains(first.Skip(HeaderBytes), b => b != 0); // the cars' engines are heard
    }

    private byte[] Record(string launch)
    {
        // Each launch has its own file and data folder, so the second run cannot pick up anything
        // the first one saved.
        var wav = Path.Combine(mTemp.Path, launch + ".wav");
        var (exitCode, output) = GameProcess.Run(new Dictionary<string, string>(),
            "--headless", "--scene", "1", "--seed", "3", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--record-audio", wav, "--data-dir", Path.Combine(mTemp.Path, launch));
        // Logged before the exit code is checked, so a failed launch still shows what the game
        // printed.
        mOutput.WriteLine(output);
        Assert.Equal(0, exitCode);
        return File.ReadAllBytes(wav);
    }
}
