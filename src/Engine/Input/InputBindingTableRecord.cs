namespace Engine.Input;

/// <summary>The binding table as stored in the preference store.</summary>
public sealed class InputBindingTableRecord
{
    public float DeadZone;
    public List<InputBindingRecord> Actions = new();
}
