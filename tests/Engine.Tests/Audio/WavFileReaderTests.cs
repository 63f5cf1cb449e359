/*
 * Checks WavFileReader in two ways: a round trip through a temporary file made by WavFileWriter,
 * and the refusal of bytes that do not form a WAV file. The round trip gives the two channels
 * different content, so a reader that took just one of them would fail.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class WavFileReaderTests
{
    // What the mixer's WAV writer wrote (16-bit stereo) reads back as the mono average of its two
    // channels, at its rate, to within one step of 16 bits.
    [Fact]
    public void ReadsBackWhatTheWriterWrote()
    {
        string path = Path.Combine(Path.GetTempPath(), $"wav-reader-{Guid.NewGuid():N}.wav");
        const int Rate = 22050;
        var stereo = new float[2 * 500];
        for (int i = 0; i < 500; i++)
        {
            stereo[2 * i] = MathF.Sin(i * 0.05f) * 0.8f;
            stereo[2 * i + 1] = -0.25f;
        }
        try
        {
            // The inner block disposes the writer before the file is opened again for reading.
            using (var writer = new WavFileWriter(path, Rate))
            {
                writer.Write(stereo);
            }
            using var file = File.OpenRead(path);
            var clip = WavFileReader.Read(file, "tone");
            Assert.Equal(Rate, clip.SampleRate);
            Assert.Equal(500, clip.Samples.Length);
            for (int i = 0; i < 500; i++)
            {
                // At i = 0 the pair is 0 and -0.25, so the mono sample must be about -0.125.
                Assert.Equal((stereo[2 * i] + stereo[2 * i + 1]) / 2f, clip.Samples[i], 1f / 16384f);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void RefusesWhatIsNotAWavFile()
    {
        // This input has WAVE in its usual place but opens with RIFX instead of RIFF, so the first
        // tag alone must be enough to refuse it.
        Assert.Throws<InvalidDataException>(() => WavFileReader.Read("RIFX0000WAVE"u8, "odd"));
        Assert.Throws<InvalidDataException>(() => WavFileReader.Read("not a sound file at all"u8, "text"));
    }
}
