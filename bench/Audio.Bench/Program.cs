/*
 * Mixes one-second stretches of 32 looping sine voices and reports the time each stretch takes and
 * the bytes this thread allocates. The world gets a listener and the sources first, then a few
 * untimed seconds warm the mixer up, and a voice count check guards the measurement. Each timed
 * round calls Sync and then Mix, so both are in the figures, while Discard drops the mixed
 * samples.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;

// The mixer's cost: one second of sound with 32 voices playing (looping engines and skids at
// pitches off 1, so every voice resamples), and the bytes it allocates per mixed buffer.
const int Voices = 32;
const int WarmupSeconds = 3;
const int MeasuredSeconds = 20;
const int ClipRate = 22_050;

EngineLog.WriteToConsole = false;
using var world = new World(seed: 1);
var mixer = AudioMixer.Install(world);
mixer.Output = new Discard();
new SceneObject(world, "listener").AddComponent<AudioListener>();
for (int i = 0; i < Voices; i++)
{
    var samples = new float[ClipRate];
    for (int s = 0; s < samples.Length; s++)
    {
        // A clip lasts one second and its frequency is a whole number of hertz, so it holds whole
        // cycles and loops without a jump: i = 3 gives 101 Hz, 101 cycles in 22,050 samples.
        samples[s] = 0.3f * MathF.Sin(2f * MathF.PI * (80f + 7f * i) * s / ClipRate);
    }
    var source = new SceneObject(world, $"car{i}").AddComponent<AudioSource>();
    source.Transform.Position = new System.Numerics.Vector3(i * 3f, 0f, 0f);
    source.Clip = new AudioClip($"engine{i}", samples, ClipRate);
    source.Loop = true;
    source.Pitch = 0.8f + 0.02f * i;
    // Alternates 0 and 1, so half the voices take each extreme of the blend.
    source.SpatialBlend = i % 2;
    source.MixerGroup = i % 3 == 0 ? "Skid" : "Engine";
    source.Play();
}
mixer.Sync();
for (int i = 0; i < WarmupSeconds; i++)
{
    mixer.Mix(AudioMixer.SampleRate);
}
// With fewer voices playing, the times would describe a lighter load than the one printed.
if (mixer.ActiveVoices != Voices)
{
    throw new InvalidOperationException($"{mixer.ActiveVoices} voices playing, not {Voices}.");
}

var seconds = new double[MeasuredSeconds];
// Read after the results array exists, so that array is not counted.
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < MeasuredSeconds; i++)
{
    long start = Stopwatch.GetTimestamp();
    mixer.Sync();
    mixer.Mix(AudioMixer.SampleRate);
    seconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
// The cast comes before the multiplication to keep it in 64 bits; the division drops any partial
// buffer.
long buffers = (long)MeasuredSeconds * AudioMixer.SampleRate / AudioMixer.BlockFrames;
Array.Sort(seconds);

Console.WriteLine($"Mixer: {Voices} voices, {AudioMixer.SampleRate} Hz stereo, {AudioMixer.BlockFrames}-frame buffers");
Console.WriteLine($"  one second of sound: median {seconds[MeasuredSeconds / 2]:F2} ms, best {seconds[0]:F2} ms, worst {seconds[^1]:F2} ms (target <= 5 ms)");
Console.WriteLine($"  allocated: {allocated / (double)buffers:F1} B per mixed buffer over {buffers} buffers (target 0)");

/// <summary>Takes the sound and keeps none of it, so the figures are the mixer's alone.</summary>
internal sealed class Discard : IAudioOutput
{
    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
    }
}
