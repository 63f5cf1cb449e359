using Engine.Core;

namespace Vortana;

/// <summary>Developer aid for <see cref="CarLineupCheckScene"/>: breaks the right half off one siren after a delay.</summary>
public sealed class CarLineupCrack : Behaviour
{
    public Siren? Target;

    public float Delay = 1f;

    private float mClock;
    private bool mDone;

    protected override void Update()
    {
        mClock += Time.DeltaTime;
        if (!mDone && mClock >= Delay && Target != null)
        {
            Target.CrackRight();
            mDone = true;
        }
    }
}
