namespace Engine.RaylibHost;

/// <summary>
/// Decides multisampling from the setting and the GL renderer's name. On a software renderer
/// (Mesa's llvmpipe and its kin) 4× MSAA costs about a third of every frame, so the automatic
/// choice leaves it off there; an unknown renderer is taken for a GPU.
/// </summary>
internal static class AntialiasingChoice
{
    // How software rasterisers name themselves in GL_RENDERER.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic", "Microsoft Basic Render"];

    public static bool UsesMultisampling(AntialiasingMode mode, string? renderer) => mode switch
    {
        AntialiasingMode.On => true,
        AntialiasingMode.Off => false,
        _ => renderer == null || !IsSoftware(renderer),
    };

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
