namespace Vortana;

/// <summary>The object tags by which cars, pickups, zones and scenery are told apart.</summary>
public static class TagsAndLayers
{
    public const string PlayerTag = "Player";
    public const string AiTag = "Ai";
    public const string CollectableTag = "Collectable";
    public const string CapturableTag = "Capturable";
    public const string LimitTag = "Limit";
    public const string EnvironmentTag = "Environment";
}
