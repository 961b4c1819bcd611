using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Which OpenGL renderer draws the window, read from the GL library of the current context, and
/// whether it rasterises on the CPU (Mesa's llvmpipe and softpipe, the old swrast): there every
/// pixel's cost is the frame's cost, and multisampling quadruples it. Null where the library or
/// the call is not there.
/// </summary>
public static class GlRenderer
{
    const uint GL_RENDERER = 0x1F01;

    static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The renderer string of the current context (call after the window opened), or null.</summary>
    public static unsafe string? Current()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var export)) continue;
            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            var text = glGetString(GL_RENDERER);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    /// <summary>True for a renderer that rasterises in software.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));
}
