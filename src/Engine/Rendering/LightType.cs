namespace Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward direction, like the sun.</summary>
    Directional,

    /// <summary>Shines every way from its position, fading out at its range (a siren, a lamp).</summary>
    Point,
}
