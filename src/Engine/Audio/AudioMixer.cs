using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>
/// Mixes every live <see cref="AudioSource"/> to stereo: each source through the group its
/// <see cref="AudioSource.MixerGroup"/> names, the groups through "MusicVol" or "SfxVol" into
/// "MasterVol", then a limiter. Once a frame it mixes the frame's worth of samples (by the
/// unscaled game clock, so a pause menu keeps its music and a headless run sounds the same every
/// time) and hands them to <see cref="Output"/>. Starts, stops and level changes ramp over a few
/// milliseconds so none clicks.
/// </summary>
public sealed class AudioMixer : IEngineSystem
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    /// <summary>Frames mixed at a time; a frame of the game is mixed in as many blocks as it takes.</summary>
    public const int BlockFrames = 512;

    /// <summary>Voices playing at once; a one-shot beyond them is dropped.</summary>
    public const int MaxVoices = 96;

    /// <summary>How long a start, stop or change of level takes to ramp.</summary>
    public const float RampSeconds = 0.005f;

    public const string MasterGroupName = "MasterVol";
    public const string MusicGroupName = "MusicVol";
    public const string SfxGroupName = "SfxVol";

    /// <summary>The source group that plays into "MusicVol"; every other named group plays into "SfxVol".</summary>
    public const string MusicSourceGroupName = "Music";

    private const int RampFrames = (int)(RampSeconds * SampleRate);

    private readonly World mWorld;
    private readonly MixerVoice[] mVoices = new MixerVoice[MaxVoices];
    private readonly Dictionary<AudioSource, MixerVoice> mSourceVoices = new(MaxVoices, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, AudioMixerGroup> mGroups = new(StringComparer.Ordinal);
    private readonly float[] mMono = new float[BlockFrames];
    private readonly float[] mBlock = new float[BlockFrames * Channels];
    private readonly float[] mVoiceMono = new float[BlockFrames];
    private readonly List<AudioGroupTap> mTaps = new();
    private readonly PeakLimiter mLimiter = new(SampleRate);
    private double mClockSeconds;
    private long mSyncCount;

    private AudioMixer(World world)
    {
        mWorld = world;
        for (int i = 0; i < mVoices.Length; i++)
        {
            mVoices[i] = new MixerVoice();
        }
        Master = new AudioMixerGroup(MasterGroupName, null);
        mGroups.Add(Master.Name, Master);
        Music = AddGroup(MusicGroupName, Master);
        Sfx = AddGroup(SfxGroupName, Master);
    }

    /// <summary>Adds the mixer once (the host does, before the first scene); later calls return the same one.</summary>
    public static AudioMixer Install(World world) =>
        world.GetSystem<AudioMixer>() ?? world.AddSystem(new AudioMixer(world));

    public SystemPhase Phase => SystemPhase.Audio;

    public AudioMixerGroup Master { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sfx { get; }

    /// <summary>Where the mixed sound goes; null mixes into nothing (sources still play on).</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Raised for every clip that starts to play (a source's own or a one-shot), when the mixer takes it up.</summary>
    public event Action<VoiceStarted>? OnVoiceStarted;

    /// <summary>Sources with full spatial blend play at full level up to this distance from the listener.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>
    /// A voice whose clip is still being made waits for it, so what is mixed follows game time
    /// alone (headless runs, recordings, tests). The window turns this off: there a voice stays
    /// silent at its start until its clip is ready, and no frame waits.
    /// </summary>
    public bool WaitsForClips { get; set; } = true;

    /// <summary>Stereo frames mixed since the world started.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            int count = 0;
            for (int i = 0; i < mVoices.Length; i++)
            {
                count += mVoices[i].Active ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>The group of this name, made on first use: "Music" plays into "MusicVol", any other into "SfxVol".</summary>
    public AudioMixerGroup Group(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return Master;
        }
        if (mGroups.TryGetValue(name, out var group))
        {
            return group;
        }
        return AddGroup(name, name == MusicSourceGroupName ? Music : Sfx);
    }

    /// <summary>Sets a group's level in decibels, as a settings screen's slider does.</summary>
    public void SetVolumeDecibels(string group, float decibels) => Group(group).VolumeDecibels = decibels;

    public float GetVolumeDecibels(string group) => Group(group).VolumeDecibels;

    /// <summary>
    /// Hands everything played through <paramref name="group"/> (and the groups under it) to
    /// <paramref name="output"/> as it is mixed: after the sources' and groups' levels, before
    /// the limiter. For meters and tests; each tap costs a copy of every voice it hears.
    /// </summary>
    public void AddTap(string group, IAudioOutput output) => mTaps.Add(new AudioGroupTap(Group(group), output));

    public void RemoveTap(IAudioOutput output)
    {
        for (int i = mTaps.Count - 1; i >= 0; i--)
        {
            if (mTaps[i].Output == output)
            {
                mTaps.RemoveAt(i);
            }
        }
    }

    public void OnBeforeDraw()
    {
        Sync();
        mClockSeconds += mWorld.Time.UnscaledDeltaTime;
        long due = (long)Math.Round(mClockSeconds * SampleRate) - FramesMixed;
        if (Output is IPacedAudioOutput paced)
        {
            // A device plays by its own clock: it asks for what keeps its queue ahead.
            due = paced.FramesWanted;
        }
        if (due > 0)
        {
            Mix(due);
        }
    }

    /// <summary>Reads the live sources into voices: starts, stops, levels, pitches and one-shots.</summary>
    public void Sync()
    {
        mSyncCount++;
        bool hasListener = TryFindListener(out var listener);
        var sources = mWorld.LiveSet<AudioSource>();
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            float gain = SourceGain(source, hasListener, listener);
            source.MixerGain = gain;
            source.MixerSyncStamp = mSyncCount;
            if (source.IsPlaying && source.Clip != null)
            {
                SyncSourceVoice(source, gain);
            }
            var oneShots = source.PendingOneShots;
            for (int j = 0; j < oneShots.Count; j++)
            {
                var voice = TakeFreeVoice();
                if (voice == null)
                {
                    break;
                }
                var (clip, scale) = oneShots[j];
                voice.Start(clip, 0, loop: false, owner: null);
                voice.Emitter = source;
                voice.VolumeScale = MathF.Max(0f, scale);
                voice.Group = Group(source.MixerGroup);
                voice.Step = 1.0 * clip.SampleRate / SampleRate;
                voice.SetTarget(gain * voice.VolumeScale, RampFrames);
                OnVoiceStarted?.Invoke(new VoiceStarted(source, clip, scale, IsOneShot: true));
            }
            oneShots.Clear();
        }
        // A source that stopped, paused or went away fades out; one-shots follow their source's
        // level while it is there (a one-shot whose source went away plays out as it was).
        for (int i = 0; i < mVoices.Length; i++)
        {
            var voice = mVoices[i];
            if (!voice.Active)
            {
                continue;
            }
            if (voice.Owner != null && voice.SeenInSync != mSyncCount)
            {
                mSourceVoices.Remove(voice.Owner);
                voice.FadeOut(RampFrames);
            }
            else if (voice.Emitter is { } emitter && emitter.MixerSyncStamp == mSyncCount
                && voice.TargetGain != emitter.MixerGain * voice.VolumeScale)
            {
                voice.SetTarget(emitter.MixerGain * voice.VolumeScale, RampFrames);
            }
        }
    }

    /// <summary>Mixes the next frames and hands them to the output, a block at a time.</summary>
    public void Mix(long frames)
    {
        while (frames > 0)
        {
            int block = (int)Math.Min(frames, BlockFrames);
            // Sources are mono and not panned, so they are summed once and then spread to both sides.
            var mono = mMono.AsSpan(0, block);
            mono.Clear();
            if (mTaps.Count == 0)
            {
                for (int i = 0; i < mVoices.Length; i++)
                {
                    var voice = mVoices[i];
                    if (voice.Active && !voice.MixInto(mono, block, RampSeconds, WaitsForClips))
                    {
                        EndVoice(voice);
                    }
                }
            }
            else
            {
                MixWithTaps(mono, block);
            }
            var buffer = mBlock.AsSpan(0, block * Channels);
            for (int i = 0; i < block; i++)
            {
                buffer[2 * i] = mono[i];
                buffer[2 * i + 1] = mono[i];
            }
            mLimiter.Process(buffer);
            Output?.Write(buffer);
            frames -= block;
            FramesMixed += block;
        }
        WritePositionsBack();
    }

    // Each voice alone first, then into the mix and into every tap that hears its group.
    private void MixWithTaps(Span<float> mono, int block)
    {
        for (int t = 0; t < mTaps.Count; t++)
        {
            mTaps[t].Mono.AsSpan(0, block).Clear();
        }
        var alone = mVoiceMono.AsSpan(0, block);
        for (int i = 0; i < mVoices.Length; i++)
        {
            var voice = mVoices[i];
            if (!voice.Active)
            {
                continue;
            }
            alone.Clear();
            bool playing = voice.MixInto(alone, block, RampSeconds, WaitsForClips);
            Add(alone, mono);
            for (int t = 0; t < mTaps.Count; t++)
            {
                if (voice.Group.IsWithin(mTaps[t].Group))
                {
                    Add(alone, mTaps[t].Mono);
                }
            }
            if (!playing)
            {
                EndVoice(voice);
            }
        }
        for (int t = 0; t < mTaps.Count; t++)
        {
            var tap = mTaps[t];
            var stereo = tap.Stereo.AsSpan(0, block * Channels);
            for (int i = 0; i < block; i++)
            {
                stereo[2 * i] = tap.Mono[i];
                stereo[2 * i + 1] = tap.Mono[i];
            }
            tap.Output.Write(stereo);
        }
    }

    private static void Add(ReadOnlySpan<float> from, Span<float> into)
    {
        for (int i = 0; i < from.Length; i++)
        {
            into[i] += from[i];
        }
    }

    private void SyncSourceVoice(AudioSource source, float gain)
    {
        var clip = source.Clip!;
        if (mSourceVoices.TryGetValue(source, out var voice)
            && (voice.Clip != clip || Math.Abs(voice.WrittenSeconds - source.PlaybackPosition) > PositionTolerance))
        {
            // Restarted, seeked or given another clip: the old sound fades while the new one starts.
            mSourceVoices.Remove(source);
            voice.FadeOut(RampFrames);
            voice = null;
        }
        if (voice == null)
        {
            voice = TakeFreeVoice();
            if (voice == null)
            {
                return;
            }
            voice.Start(clip, source.PlaybackPosition, source.Loop, source);
            mSourceVoices.Add(source, voice);
            OnVoiceStarted?.Invoke(new VoiceStarted(source, clip, 1f, IsOneShot: false));
        }
        voice.Group = Group(source.MixerGroup);
        voice.SeenInSync = mSyncCount;
        voice.Loop = source.Loop;
        voice.Step = Math.Max(0f, source.Pitch) * (double)clip.SampleRate / SampleRate;
        voice.SetTarget(gain, RampFrames);
    }

    // The playback position is written back in seconds; a difference beyond this was set from outside.
    private const double PositionTolerance = 1e-9;

    private float SourceGain(AudioSource source, bool hasListener, Vector3 listener)
    {
        if (source.Mute)
        {
            return 0f;
        }
        float gain = MathF.Max(0f, source.Volume) * Group(source.MixerGroup).Gain;
        float blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (hasListener && blend > 0f)
        {
            float distance = Vector3.Distance(source.Transform.Position, listener);
            float fade = MinDistance / MathF.Max(distance, MinDistance);
            gain *= 1f + (fade - 1f) * blend;
        }
        return gain;
    }

    private bool TryFindListener(out Vector3 position)
    {
        var listeners = mWorld.LiveSet<AudioListener>();
        if (listeners.Count > 0)
        {
            position = listeners[0].Transform.Position;
            return true;
        }
        var camera = Camera.FindMain(mWorld);
        position = camera?.Transform.Position ?? Vector3.Zero;
        return camera != null;
    }

    private MixerVoice? TakeFreeVoice()
    {
        for (int i = 0; i < mVoices.Length; i++)
        {
            if (!mVoices[i].Active)
            {
                return mVoices[i];
            }
        }
        return null;
    }

    private void EndVoice(MixerVoice voice)
    {
        voice.Active = false;
        var owner = voice.Owner;
        voice.Owner = null;
        if (owner != null)
        {
            mSourceVoices.Remove(owner);
            owner.PlaybackPosition = 0;
            owner.MarkFinished();
        }
    }

    private void WritePositionsBack()
    {
        for (int i = 0; i < mVoices.Length; i++)
        {
            var voice = mVoices[i];
            if (voice.Active && voice.Owner != null)
            {
                double seconds = voice.Position / voice.Clip.SampleRate;
                voice.Owner.PlaybackPosition = seconds;
                voice.WrittenSeconds = seconds;
            }
        }
    }

    private AudioMixerGroup AddGroup(string name, AudioMixerGroup parent)
    {
        var group = new AudioMixerGroup(name, parent);
        mGroups.Add(name, group);
        return group;
    }
}
