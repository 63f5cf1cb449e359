using Engine.Core;

namespace Vortana;

/// <summary>The in-game HUD. For now it only keeps the checkpoint count it was told to show.</summary>
public sealed class GuiManager : Behaviour
{
    public static GuiManager? Instance { get; private set; }

    public bool IsInitialised { get; private set; }

    /// <summary>The checkpoint count on display.</summary>
    public int ShownCheckPoint { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Init() => IsInitialised = true;

    public void SetCheckPoint(int checkPoint) => ShownCheckPoint = checkPoint;
}
