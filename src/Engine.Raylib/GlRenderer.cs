using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>The name the current GL context's renderer gives itself (GL_RENDERER), where it can be asked.</summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;

    /// <summary>Null when the system's GL library cannot be found or gives no answer.</summary>
    public static string? Name()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out nint handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out nint getString))
        {
            return null;
        }
        var text = ((delegate* unmanaged<uint, byte*>)getString)(RendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }
}
