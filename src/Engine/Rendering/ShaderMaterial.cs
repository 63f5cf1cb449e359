namespace Engine.Rendering;

/// <summary>
/// A material whose look is a program of its own: a GLSL 330 fragment stage that works out
/// every pixel of a full-screen pass (see <see cref="FullScreenPass"/>). The stage reads the
/// camera's picture as <c>uniform sampler2D texture0</c> at <c>in vec2 fragTexCoord</c>, writes
/// <c>out vec4 finalColor</c>, and may declare float uniforms that <see cref="SetFloat"/> fills
/// in by name. Setting a value that already has a slot allocates nothing.
/// </summary>
public sealed class ShaderMaterial
{
    private readonly List<string> mNames = new();
    private readonly List<float> mValues = new();

    public ShaderMaterial(string name, string fragmentSource)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(fragmentSource);
        Name = name;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }

    /// <summary>The fragment stage's GLSL; it is compiled once, the first time the material is drawn.</summary>
    public string FragmentSource { get; }

    /// <summary>How many float values have been set.</summary>
    public int FloatCount => mNames.Count;

    /// <summary>The name of the <paramref name="index"/>th float value, in the order they were first set.</summary>
    public string FloatName(int index) => mNames[index];

    public float FloatValue(int index) => mValues[index];

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < mNames.Count; i++)
        {
            if (string.Equals(mNames[i], name, StringComparison.Ordinal))
            {
                mValues[i] = value;
                return;
            }
        }
        mNames.Add(name);
        mValues.Add(value);
    }

    /// <summary>The named value, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f)
    {
        for (int i = 0; i < mNames.Count; i++)
        {
            if (string.Equals(mNames[i], name, StringComparison.Ordinal))
            {
                return mValues[i];
            }
        }
        return fallback;
    }

    public override string ToString() => Name;
}
