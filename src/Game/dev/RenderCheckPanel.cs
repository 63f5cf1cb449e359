/*
 * Polls the input and two buttons each update and rewrites a label when something changed. Clicks
 * arrive through a listener added in Start, so the buttons and the label must be assigned before
 * then; a missing one is skipped.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vortana;

/// <summary>Counts clicks, shows which steering button is held, and quits on Cancel.</summary>
public sealed class RenderCheckPanel : Behaviour
{
    private int mClicks;
    /// <summary>
    /// Neither this -1 nor the -2 below can be a real value, so the first update writes the label.
    /// </summary>
    private int mShownClicks = -1;
    private int mShownSteering = -2;

    public UiButton? ClickButton { get; set; }

    public UiText? CounterText { get; set; }

    public UiButton? LeftButton { get; set; }

    public UiButton? RightButton { get; set; }

    protected override void Start() => ClickButton?.OnClick.AddListener(OnClicked);

    protected override void Update()
    {
        if (World.Input.GetButtonDown(InputState.CancelButton))
        {
            World.Quit();
        }
        // Right wins when both are held; a missing button counts as not held.
        int steering = RightButton is { IsHeldOver: true } ? 1 : LeftButton is { IsHeldOver: true } ? -1 : 0;
        // Only a change makes a new string for the label.
        if (CounterText != null && (mClicks != mShownClicks || steering != mShownSteering))
        {
            mShownClicks = mClicks;
            mShownSteering = steering;
            CounterText.Text = $"Clicks: {mClicks}" + (steering > 0 ? "  steering right" : steering < 0 ? "  steering left" : "");
        }
    }

    private void OnClicked() => mClicks++;
}
