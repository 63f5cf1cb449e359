using Engine.Core;

namespace Vortana;

/// <summary>The game-over menu. For now it only remembers that it was opened.</summary>
public sealed class GameOverMenu : Behaviour
{
    private bool mIsOpened;

    public static GameOverMenu? Instance { get; private set; }

    public bool IsOpened => mIsOpened;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Open() => mIsOpened = true;
}
