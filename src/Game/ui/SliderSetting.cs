using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Ties a slider to one number of the player's settings: moving it writes the number, shows it
/// in the value label and saves through the settings service; <see cref="Refresh"/> shows the
/// number in force.
/// </summary>
public sealed class SliderSetting : Behaviour
{
    public UiSlider Slider = null!;

    public UiText ValueText = null!;

    public Func<PlayerSettings, float> Read = null!;

    public Action<PlayerSettings, float> Write = null!;

    /// <summary>How the value label words a value ("80%", "0.30 s").</summary>
    public Func<float, string> Format = null!;

    protected override void Awake() => Slider.OnValueChanged.AddListener(OnSliderMoved);

    public void Refresh()
    {
        var service = World.Services.Get<PlayerSettingsService>();
        Slider.SetValueWithoutNotify(Read(service.Current));
        ValueText.Text = Format(Slider.Value);
    }

    private void OnSliderMoved(float value)
    {
        var service = World.Services.Get<PlayerSettingsService>();
        Write(service.Current, value);
        ValueText.Text = Format(value);
        service.Changed();
    }
}
