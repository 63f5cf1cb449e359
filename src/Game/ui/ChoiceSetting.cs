using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Ties a selector to one choice of the player's settings: each option stands for a value,
/// stepping to it writes the value and saves through the settings service; <see cref="Refresh"/>
/// shows the choice in force. Options may be given again (the monitor's sizes) with
/// <see cref="SetChoices"/>.
/// </summary>
public sealed class ChoiceSetting : Behaviour
{
    private readonly List<object> mValues = new();
    private readonly List<string> mNames = new();

    public UiSelector Selector = null!;

    public Func<PlayerSettings, object> Read = null!;

    public Action<PlayerSettings, object> Write = null!;

    /// <summary>Called before each refresh to give the options again; none keeps the builder's options.</summary>
    public Action<ChoiceSetting>? Fill;

    public IReadOnlyList<object> Values => mValues;

    protected override void Awake() => Selector.OnValueChanged.AddListener(OnStepped);

    /// <summary>Sets the options as (value, shown name) pairs.</summary>
    public void SetChoices(IReadOnlyList<object> values, IReadOnlyList<string> names)
    {
        mValues.Clear();
        mValues.AddRange(values);
        mNames.Clear();
        mNames.AddRange(names);
        Selector.SetOptions(mNames, Selector.Index);
    }

    public void AddChoice(object value, string name)
    {
        mValues.Add(value);
        mNames.Add(name);
        Selector.SetOptions(mNames, Selector.Index);
    }

    public void Refresh()
    {
        Fill?.Invoke(this);
        var current = Read(World.Services.Get<PlayerSettingsService>().Current);
        int index = mValues.IndexOf(current);
        if (index < 0)
        {
            // A value the options lack (a size typed into the file): shown, so stepping starts from it.
            AddChoice(current, current.ToString()!);
            index = mValues.Count - 1;
        }
        Selector.SetIndexWithoutNotify(index);
    }

    private void OnStepped(int index)
    {
        var service = World.Services.Get<PlayerSettingsService>();
        Write(service.Current, mValues[index]);
        service.Changed();
    }
}
