using Engine.Core;
using Engine.Effects;

namespace Vehicle;

/// <summary>The smoke and fire left at a wreck: removes its object once every particle has faded.</summary>
public sealed class WreckEffect : Behaviour
{
    private readonly List<ParticleSystem> mSystems = new();

    protected override void Start() => SceneObject.GetComponentsInChildren(mSystems);

    protected override void Update()
    {
        for (int i = 0; i < mSystems.Count; i++)
        {
            if (mSystems[i].IsPlaying)
            {
                return;
            }
        }
        Destroy(SceneObject);
        Enabled = false;
    }
}
