using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The plasma image effect's program: slow interfering waves of colour washed over the camera's
/// picture, which ripples a little under them, so the scene stays readable through it.
/// </summary>
public static class PlasmaShader
{
    public const string MaterialName = "Plasma";

    public static ShaderMaterial Create() => new(MaterialName, """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float time;
        out vec4 finalColor;

        // How much of the plasma's colour lies over the picture, and how far (in picture
        // widths) its waves push the picture about.
        const float Strength = 0.38;
        const float Ripple = 0.004;

        void main()
        {
            vec2 p = fragTexCoord * vec2(16.0, 9.0);
            float v = sin(p.x + time);
            v += sin((p.y + time) * 0.5);
            v += sin((p.x + p.y + time) * 0.5);
            vec2 c = p + 0.5 * vec2(sin(time / 3.0), cos(time / 2.0));
            v += sin(sqrt(c.x * c.x + c.y * c.y + 1.0) + time);
            v *= 0.5;
            vec3 plasma = vec3(sin(v * 3.14159), sin(v * 3.14159 + 2.094), sin(v * 3.14159 + 4.188)) * 0.5 + 0.5;
            vec2 wobble = vec2(sin(p.y * 2.0 + time * 2.0), cos(p.x * 2.0 + time * 1.7)) * Ripple;
            vec3 picture = texture(texture0, fragTexCoord + wobble).rgb;
            finalColor = vec4(mix(picture, plasma, Strength), 1.0);
        }
        """);
}
