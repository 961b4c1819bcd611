using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Where a frame is drawn on llvmpipe: a colour-only texture of the window's size in the window's
/// pixel order, copied to the window before the swap. llvmpipe fills axis-aligned rectangles with
/// its cheap 8-bit path only into one such colour buffer with no depth buffer, and the window's
/// own framebuffer always has one. The window keeps its rows top first, a texture bottom first,
/// so the frame is drawn into the texture upside down and copied with a flip: to the driver
/// that is a plain memory copy (a copy the other way up is a draw over the whole window).
/// Elsewhere the frame is drawn straight into the window.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    const uint GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_FRAMEBUFFER = 0x8D40;
    const uint GL_COLOR_BUFFER_BIT = 0x4000, GL_NEAREST = 0x2600;

    readonly nint blit;
    readonly Shader shader;
    RenderTexture2D target;
    bool drawing;

    /// <summary>Counts the targets made: the pixels kept in one are gone once another is made.</summary>
    public int Generation { get; private set; }

    FrameTarget(nint blit, Shader shader)
    {
        this.blit = blit;
        this.shader = shader;
    }

    // raylib's own shader, its two varyings declared the other way round: llvmpipe's rectangle
    // path reads the texture coordinates as the colour when they come first.
    internal const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        uniform mat4 mvp;
        void main()
        {
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>A frame target where the renderer is llvmpipe and the copy call is there, else null.</summary>
    public static FrameTarget? For(string? renderer)
    {
        if (renderer == null || !renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)) return null;
        var blit = GlRenderer.Export("glBlitFramebuffer");
        if (blit == 0) return null;
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new FrameTarget(blit, shader);
    }

    /// <summary>Draws from here on into the target, made (again) the given size first.</summary>
    public void Begin(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Unload(target);
            target = Load(width, height);
            Generation++;
        }
        drawing = true;
        Bind();
        Raylib.BeginShaderMode(shader);
    }

    /// <summary>Back into the target after a kept group drew into its own texture.</summary>
    public void Resume()
    {
        if (drawing) Bind();
    }

    void Bind()
    {
        Raylib.BeginTextureMode(target);
        // Window row y is the texture's row y: the copy's flip puts it back.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Clips to a rectangle in window pixels (y down), in the frame target while it is drawn into, else as raylib does.</summary>
    public static void Scissor(FrameTarget? frame, int x, int y, int w, int h)
    {
        if (frame is not { drawing: true })
        {
            Raylib.BeginScissorMode(x, y, w, h);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    /// <summary>Copies the frame to the window, which is bound again; scissoring must be off.</summary>
    public unsafe void End()
    {
        if (!drawing) return;
        drawing = false;
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, target.Id);
        Rlgl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit)(0, 0, w, h, 0, h, w, 0, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        Rlgl.BindFramebuffer(GL_FRAMEBUFFER, 0);
    }

    /// <summary>
    /// A colour-only framebuffer whose texture keeps the window's pixel order. What was queued
    /// is drawn first and the framebuffer bound before stays bound: queued quads would otherwise
    /// land in the window, a framebuffer with another set of draw states, and miss the frame.
    /// </summary>
    internal static unsafe RenderTexture2D Load(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        uint bound = Rlgl.GetActiveFramebuffer();
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        uint color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        GlRenderer.SpecifyWindowOrder(color, w, h);
        RaylibTextures.SampleAsPages(color);
        target.Texture = new Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(target.Id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(target.Id);
        Rlgl.BindFramebuffer(GL_FRAMEBUFFER, bound);
        return target;
    }

    /// <summary>Frees a target as <see cref="Load"/> makes one: queued quads drawn first, the bound framebuffer kept bound.</summary>
    internal static void Unload(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        uint bound = Rlgl.GetActiveFramebuffer();
        Raylib.UnloadRenderTexture(target);
        Rlgl.BindFramebuffer(GL_FRAMEBUFFER, bound == target.Id ? 0 : bound);
    }

    public void Dispose()
    {
        if (target.Id != 0) Unload(target);
        target = default;
        Raylib.UnloadShader(shader);
    }
}
