using Engine.Core;
using Vehicle;

namespace Vortana;

/// <summary>The police spawner. For now it only keeps the start rule: the first call starts it, later ones do nothing.</summary>
public sealed class AiSpawner : Behaviour
{
    private List<Car> mAiCars = new();
    private bool mIsStarted;

    public static AiSpawner? Instance { get; private set; }

    public int DifficultyLevel;

    public bool IsStarted => mIsStarted;

    /// <summary>Police cars alive in this run.</summary>
    public IReadOnlyList<Car> AiCars => mAiCars;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Init() => mAiCars = new List<Car>();

    public void StartAiSpawner(int dif)
    {
        if (mIsStarted)
        {
            return;
        }
        DifficultyLevel = dif;
        mIsStarted = true;
    }
}
