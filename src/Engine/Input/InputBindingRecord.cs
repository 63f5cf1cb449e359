namespace Engine.Input;

/// <summary>One action's bindings as stored: names, so a changed list of keys cannot shift them.</summary>
public sealed class InputBindingRecord
{
    public string Action = "";
    public List<string> Keys = new();
    public List<string> PadButtons = new();
    public List<string> Stick = new();
}
