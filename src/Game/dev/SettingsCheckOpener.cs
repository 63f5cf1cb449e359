using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>Pauses the run once it has started and opens the settings on a page, for a screenshot of it.</summary>
public sealed class SettingsCheckOpener : Behaviour
{
    private const float OpenAfterSeconds = 1.5f;

    private bool mOpened;

    public SettingsPage Page;

    /// <summary>Starts learning a new key for the first action, as a player picking the row does.</summary>
    public bool Rebind;

    protected override void Update()
    {
        if (mOpened || Time.Time < OpenAfterSeconds || PauseMenu.Instance is not { } pause || PlayerSettingsUI.Instance is not { } settings)
        {
            return;
        }
        mOpened = true;
        pause.Pause();
        settings.Open(Page);
        if (Rebind)
        {
            var row = settings.ParentCanvas.GetComponentInChildren<BindingRow>();
            row?.Capture.StartCapture();
            if (row != null)
            {
                World.GetSystem<UiInputSystem>()?.Navigation.SetFocus(row.Capture);
            }
        }
    }
}
