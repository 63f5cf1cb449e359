using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>The in-game HUD. For now it shows only the checkpoint count.</summary>
public sealed class GuiManager : Behaviour
{
    public static GuiManager? Instance { get; private set; }

    /// <summary>The label of the checkpoint count; set by the scene.</summary>
    public UiText CheckPointText = null!;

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

    public void SetCheckPoint(int checkPoint)
    {
        ShownCheckPoint = checkPoint;
        CheckPointText.Text = checkPoint.ToString(CultureInfo.InvariantCulture);
    }
}
