namespace Engine.Core;

/// <summary>
/// Declares where a behaviour type runs in each frame's call lists; see <see cref="UpdateOrder"/>
/// for the named keys. Read once per type; a derived type inherits its base's key.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute : Attribute
{
    public UpdateOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
