namespace Vortana;

/// <summary>
/// An attack-decay-sustain-release level, stepped once per sample: a straight rise, then an
/// exponential fall to the sustain level while the note is held, then an exponential release.
/// </summary>
internal struct Envelope
{
    private readonly float mAttackStep;
    private readonly float mDecayFactor;
    private readonly float mSustain;
    private readonly float mReleaseFactor;
    private readonly int mNoteOff;
    private int mSample;
    private bool mRising;

    public float Level;

    public Envelope(float attackSeconds, float decaySeconds, float sustain, float releaseSeconds, int noteOffSample, int sampleRate)
    {
        mAttackStep = 1f / MathF.Max(1f, attackSeconds * sampleRate);
        mDecayFactor = MathF.Exp(-1f / MathF.Max(1f, decaySeconds * sampleRate));
        mSustain = sustain;
        mReleaseFactor = MathF.Exp(-1f / MathF.Max(1f, releaseSeconds * sampleRate));
        mNoteOff = noteOffSample;
        mSample = 0;
        mRising = true;
        Level = 0f;
    }

    public float Next()
    {
        if (mSample < mNoteOff)
        {
            if (mRising)
            {
                Level += mAttackStep;
                if (Level >= 1f)
                {
                    Level = 1f;
                    mRising = false;
                }
            }
            else
            {
                Level = mSustain + (Level - mSustain) * mDecayFactor;
            }
        }
        else
        {
            Level *= mReleaseFactor;
        }
        mSample++;
        return Level;
    }
}
