namespace Engine.Rendering;

/// <summary>What shadows a light asks its renderer for.</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}
