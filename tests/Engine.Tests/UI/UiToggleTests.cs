/*
 * Exercises UiToggle through simulated clicks and direct property writes. The constructor builds
 * one toggle on a canvas, records its change notices in a list and runs a frame, and xUnit makes a
 * new instance for each test, so each starts switched off with an empty list. The tests then
 * compare the toggle's value, the visibility of its checkmark and the recorded notices.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiToggleTests : IDisposable
{
    private readonly UiFixture mUi = new();
    private readonly UiToggle mToggle;
    private readonly List<bool> mChanges = new();

    public UiToggleTests()
    {
        var canvas = mUi.AddCanvas();
        // The track covers x 100 to 220 and y 100 to 160, so clicks at (150, 120) and (200, 120)
        // both land on it.
        mToggle = mUi.AddToggle(canvas, new Vector2(100f, 100f), new Vector2(120f, 60f));
        mToggle.OnValueChanged.AddListener(mChanges.Add);
        mUi.Frame();
    }

    public void Dispose() => mUi.Dispose();

    private bool KnobShown => mToggle.Checkmark!.SceneObject.ActiveSelf;

    [Fact]
    public void AClickFlipsItAndNotifiesOnce()
    {
        Assert.False(KnobShown);

        mUi.ClickAt(150f, 120f);
        mUi.Frames(2);
        Assert.True(mToggle.IsOn);
        Assert.True(KnobShown);
        Assert.Equal([true], mChanges);

        // A click on the knob, which sits on the track, counts for the toggle too.
        mUi.ClickAt(200f, 120f);
        Assert.False(mToggle.IsOn);
        Assert.False(KnobShown);
        Assert.Equal([true, false], mChanges);
    }

    [Fact]
    public void SettingWithoutNotifyOrToTheSameValueIsSilent()
    {
        // The silent setter has already turned it on, so the two writes of true that follow change
        // nothing. Of the two later writes of false, the first alone is a change.
        mToggle.SetIsOnWithoutNotify(true);
        Assert.True(KnobShown);
        mToggle.IsOn = true;
        mToggle.SetIsOnWithoutNotify(true);
        Assert.Empty(mChanges);

        mToggle.IsOn = false;
        mToggle.IsOn = false;
        Assert.Equal([false], mChanges);
        Assert.False(KnobShown);
    }

    [Fact]
    public void NotInteractableItIgnoresClicksAndTintsItsTrackDisabled()
    {
        mToggle.Interactable = false;

        mUi.ClickAt(150f, 120f);

        Assert.False(mToggle.IsOn);
        Assert.Empty(mChanges);
        Assert.Equal(mToggle.DisabledColor, mToggle.Background!.Tint);
    }

    [Fact]
    public void ACheckmarkOnTheToggleItselfIsHiddenAsAnImageNotAsAnObject()
    {
        var canvas = mUi.AddCanvas();
        var rect = mUi.AddRect(canvas, new Vector2(400f, 100f), new Vector2(50f, 50f), "Check box");
        var toggle = rect.SceneObject.AddComponent<UiToggle>();
        var tick = rect.SceneObject.AddComponent<UiImage>();
        // The checkmark shares the toggle's own object here. Deactivating that object would take
        // the toggle away with it, so the image component is switched instead.
        toggle.Checkmark = tick;

        Assert.False(tick.Enabled);
        toggle.IsOn = true;

        Assert.True(tick.Enabled);
        Assert.True(toggle.SceneObject.ActiveSelf);
    }
}
