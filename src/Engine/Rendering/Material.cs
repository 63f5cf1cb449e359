using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: named colour properties. "_Color" is the main (lit) colour and
/// "_EmissionColor" is added on top of the lit colour, unlit. One material can be shared by
/// many renderers; a change shows on all of them.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> mOtherColors = new(StringComparer.Ordinal);
    private Color mColor = Color.White;
    private Color mEmissionColor = Color.Black;
    private bool mHasEmission;

    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(string name, Color color)
        : this(name)
    {
        mColor = color;
    }

    /// <summary>A copy with the same properties (what a renderer's own material starts as).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        mColor = source.mColor;
        mEmissionColor = source.mEmissionColor;
        mHasEmission = source.mHasEmission;
        TwoSided = source.TwoSided;
        foreach (var (name, value) in source.mOtherColors)
        {
            mOtherColors[name] = value;
        }
    }

    public string Name { get; set; }

    /// <summary>The main colour, the "_Color" property.</summary>
    public Color Color
    {
        get => mColor;
        set => mColor = value;
    }

    /// <summary>The "_EmissionColor" property; black (no glow) until set.</summary>
    public Color EmissionColor => mEmissionColor;

    /// <summary>Draws both faces of each triangle (flat decals seen from either side).</summary>
    public bool TwoSided { get; set; }

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case ColorProperty:
                mColor = value;
                break;
            case EmissionColorProperty:
                mEmissionColor = value;
                mHasEmission = true;
                break;
            default:
                mOtherColors[name] = value;
                break;
        }
    }

    /// <summary>The named colour; black for a property the material does not have.</summary>
    public Color GetColor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            ColorProperty => mColor,
            EmissionColorProperty => mEmissionColor,
            _ => mOtherColors.TryGetValue(name, out var value) ? value : Color.Black,
        };
    }

    public bool HasColor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            ColorProperty => true,
            EmissionColorProperty => mHasEmission,
            _ => mOtherColors.ContainsKey(name),
        };
    }

    public override string ToString() => Name;
}
