using Engine.Core;

namespace Vortana;

/// <summary>Removes its object <see cref="Delay"/> seconds after its first frame, through the <see cref="AutoDestroyManager"/>.</summary>
public sealed class AutoDestroy : Behaviour
{
    /// <summary>Seconds before the object is removed (scene).</summary>
    public float Delay;

    /// <summary>Switch the object off instead of destroying it (scene).</summary>
    public bool DisableOnly;

    protected override void Start() =>
        AutoDestroyManager.Instance?.Register(SceneObject, Time.Time, Delay, DisableOnly);

    /// <summary>The same removal by the engine's own timers, for scene events that want it.</summary>
    public void Terminate()
    {
        if (DisableOnly)
        {
            Invoke(nameof(Disable), Delay);
        }
        else
        {
            Destroy(SceneObject, Delay);
        }
    }

    public void Disable() => SceneObject.SetActive(false);
}
