using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Vortana;

namespace Quorvel;

/// <summary>
/// The message panel over every scene: one short message at a time, in the normal or the error
/// colour, hidden a moment after the last one. One per app launch.
/// </summary>
public sealed class OnScreenUI : PersistentSingleton<OnScreenUI>
{
    /// <summary>Seconds a message stays after it arrives.</summary>
    public const float HideDelay = 1.5f;

    public SceneObject MessageObject = null!;

    public UiText MessageText = null!;

    public Color MessageColor = Color.White;

    public Color ErrorColor = Color.White;

    public bool IsShown => MessageObject.ActiveSelf;

    protected override void Start()
    {
        // The load ran before any panel could show it.
        if (SaveLoadManager.Instance?.LoadNotice is { } notice)
        {
            LogError(notice);
        }
    }

    public void Log(string log)
    {
        MessageText.Color = MessageColor;
        DisplayMessage(log);
    }

    public void LogError(string log)
    {
        MessageText.Color = ErrorColor;
        DisplayMessage(log);
    }

    /// <summary>Shows <paramref name="log"/> in the colour the label has now.</summary>
    public void DisplayMessage(string log)
    {
        // Off and on again, so whatever the panel does on showing starts afresh.
        MessageObject.SetActive(false);
        MessageObject.SetActive(true);
        MessageText.Text = log;
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), HideDelay);
    }

    public void Hide() => MessageObject.SetActive(false);
}
