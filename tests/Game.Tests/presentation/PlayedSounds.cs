using Engine.Audio;
using Engine.Core;
using Vortana;

namespace GameTests;

/// <summary>
/// Every clip the mixer of one world began to play, oldest first: what got a voice and was
/// mixed, not what was asked for. Reading it first lets the mixer take up the one-shots asked
/// for since its last frame, as the next frame's mix would.
/// </summary>
public sealed class PlayedSounds
{
    private readonly AudioMixer mMixer;
    private readonly List<VoiceStarted> mStarted = new();

    public PlayedSounds(World world)
    {
        mMixer = world.RequireSystem<AudioMixer>();
        mMixer.OnVoiceStarted += mStarted.Add;
    }

    /// <summary>Every voice started so far.</summary>
    public IReadOnlyList<VoiceStarted> All
    {
        get
        {
            mMixer.Sync();
            return mStarted;
        }
    }

    /// <summary>The clips played as one-shots on the audio manager's effects source, oldest first.</summary>
    public IReadOnlyList<AudioClip> Effects
    {
        get
        {
            var effects = AudioManager.Instance?.SfxSource;
            var clips = new List<AudioClip>();
            foreach (var started in All)
            {
                if (started.IsOneShot && started.Source == effects)
                {
                    clips.Add(started.Clip);
                }
            }
            return clips;
        }
    }

    /// <summary>How many times a clip was played as a one-shot on the effects source.</summary>
    public int CountOf(AudioClip clip) => Effects.Count(played => played == clip);

    /// <summary>The one-shots played on one source (a car's own crash source), oldest first.</summary>
    public IReadOnlyList<VoiceStarted> OneShotsOn(AudioSource source) =>
        All.Where(started => started.IsOneShot && started.Source == source).ToList();
}
