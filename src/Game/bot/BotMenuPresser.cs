using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Presses a button of a dialog the way a player at the keyboard does: it looks at which button
/// is highlighted, taps Tab until the one it wants is, then taps the dialog's submit key. Only
/// keys go in, so a recording of the launch presses the same buttons when it is played back.
/// </summary>
public sealed class BotMenuPresser
{
    // Between two taps, so each one is read as a press of its own.
    private const float TapIntervalSeconds = 0.2f;

    private float mSinceTap = float.PositiveInfinity;

    public void Reset() => mSinceTap = float.PositiveInfinity;

    /// <summary>Taps the next key towards pressing <paramref name="target"/>, if it is time for one.</summary>
    public void Press(World world, ScriptedInput keys, UiSelectable target, float dt)
    {
        mSinceTap += dt;
        if (mSinceTap < TapIntervalSeconds)
        {
            return;
        }
        var navigation = world.GetSystem<UiInputSystem>()?.Navigation;
        if (navigation == null || !navigation.Candidates.Contains(target))
        {
            // Not reachable yet (the dialog is still opening, or another one is on top).
            return;
        }
        mSinceTap = 0f;
        if (ReferenceEquals(navigation.Focused, target))
        {
            var submit = world.Input.Bindings.Get(InputActions.Submit).Keys;
            keys.TapKey(submit.Count > 0 ? submit[0] : Key.Enter);
        }
        else
        {
            keys.TapKey(Key.Tab);
        }
    }
}
