using Engine.Core;

namespace Vortana;

/// <summary>
/// Developer aid of the "PinnedCheck" scene: keeps the staged crash out of the save and stops
/// game time a moment after the pinned hint shows.
/// </summary>
public sealed class PinnedCheckFreeze : Behaviour
{
    private const float FreezeAfter = 0.4f;

    private PinnedHint? mHint;
    private float mShownFor;

    protected override void Awake()
    {
        if (SaveLoadManager.Instance is { } store)
        {
            store.SaveActive = false;
        }
    }

    protected override void Start()
    {
        var hints = new List<PinnedHint>();
        World.FindObjectsOfType(hints);
        mHint = hints.Count > 0 ? hints[0] : null;
    }

    protected override void Update()
    {
        if (mHint is not { IsShown: true })
        {
            return;
        }
        mShownFor += Time.DeltaTime;
        if (mShownFor >= FreezeAfter)
        {
            Time.TimeScale = 0f;
        }
    }
}
