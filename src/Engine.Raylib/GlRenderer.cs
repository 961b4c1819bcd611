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

    const uint GL_TEXTURE_2D = 0x0DE1, GL_RGBA = 0x1908, GL_BGRA = 0x80E1, GL_UNSIGNED_BYTE = 0x1401;

    /// <summary>
    /// Gives a texture storage in the order a window's own pixels are kept in (blue, green, red,
    /// alpha), as an unsized RGBA format with BGRA data lets the driver choose; empty, or the
    /// given pixels (in that order). Drawing into a texture of another order than the window's,
    /// or sampling textures of two orders, makes a software rasteriser compile every draw state
    /// again for each. Uploads in RGBA order are converted by the driver. False (nothing changed)
    /// where the GL calls are not there.
    /// </summary>
    public static unsafe bool SpecifyWindowOrder(uint texture, int width, int height, byte* pixels = null)
    {
        var (found, bind, image) = textureCalls.Value;
        if (!found) return false;
        var glBindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        var glTexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
        glBindTexture(GL_TEXTURE_2D, texture);
        glTexImage2D(GL_TEXTURE_2D, 0, (int)GL_RGBA, width, height, 0, GL_BGRA, GL_UNSIGNED_BYTE, pixels);
        glBindTexture(GL_TEXTURE_2D, 0);
        return true;
    }

    static readonly Lazy<(bool found, nint bind, nint image)> textureCalls = new(() =>
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(lib, "glTexImage2D", out var image))
                return (true, bind, image);
        }
        return (false, 0, 0);
    });

    /// <summary>A GL entry point of the first library that has it, or 0.</summary>
    public static nint Export(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var lib) && NativeLibrary.TryGetExport(lib, name, out var export)) return export;
        return 0;
    }

    /// <summary>True for a renderer that rasterises in software.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));
}
