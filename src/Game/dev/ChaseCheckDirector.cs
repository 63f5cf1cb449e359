using Engine.Core;

namespace Vortana;

/// <summary>Dev aid: starts the police spawner at a set level, with or without a run.</summary>
public sealed class ChaseCheckDirector : Behaviour
{
    /// <summary>The level the pursuit starts at (scene).</summary>
    public int Level;

    /// <summary>Seconds after the scene starts (scene).</summary>
    public float Delay;

    protected override void Start() => Invoke(nameof(StartChase), Delay);

    public void StartChase()
    {
        if (AiSpawner.Instance is { } spawner)
        {
            spawner.Init();
            spawner.StartAiSpawner(Level);
        }
    }
}
