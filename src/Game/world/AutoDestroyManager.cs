using System.Collections;
using Engine.Core;
using Quorvel;

namespace Vortana;

/// <summary>
/// Removes short-lived objects (debris, broken pieces) once their time is up. Everything
/// registers here instead of running a timer of its own; the manager looks once a frame and
/// removes at most one expired object, the earliest registered, so a burst of expiries is
/// spread over frames.
/// </summary>
public sealed class AutoDestroyManager : SceneSingleton<AutoDestroyManager>
{
    // Room for a good few broken props before the list has to grow.
    private const int InitialCapacity = 64;

    private readonly List<Destroyable> mAutoDestroyList = new(InitialCapacity);

    /// <summary>Registrations still waiting, in registration order.</summary>
    public IReadOnlyList<Destroyable> Pending => mAutoDestroyList;

    protected override void Awake()
    {
        StartRoutine(AutoDestroyRoutine());
    }

    /// <summary>Adds an entry at the end of the list; registering an object twice gives two entries.</summary>
    public void Register(SceneObject gobj, float startTime, float delay, bool disableOnly) =>
        mAutoDestroyList.Add(new Destroyable(gobj, startTime, delay, disableOnly));

    private IEnumerator AutoDestroyRoutine()
    {
        while (true)
        {
            RemoveFirstExpired(Time.Time);
            yield return YieldHelper.EndOfFrame;
        }
    }

    private void RemoveFirstExpired(float now)
    {
        for (int i = 0; i < mAutoDestroyList.Count; i++)
        {
            var entry = mAutoDestroyList[i];
            if (now - entry.StartTime > entry.Delay)
            {
                mAutoDestroyList.RemoveAt(i);
                // An object that has gone already only leaves its entry behind.
                if (!entry.Gobj.IsDestroyed)
                {
                    if (entry.DisableOnly)
                    {
                        entry.Gobj.SetActive(false);
                    }
                    else
                    {
                        World.DestroyImmediate(entry.Gobj);
                    }
                }
                return;
            }
        }
    }
}
