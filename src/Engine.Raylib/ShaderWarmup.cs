using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using Engine.Resources;

namespace Engine.RaylibBackend;

/// <summary>
/// Where the last run did not draw on a GPU (the very first start among them), compiles the
/// first frame's draw states once on a worker, in a GL context of its own with no window (EGL,
/// surfaceless), while the window opens and the first screen is painted. llvmpipe compiles a
/// shader for every new combination of draw states it meets, some 200 ms of a very first start's
/// first frame on the main thread; it keeps what it compiled in its own disk cache, where the
/// window's context then finds it. Done once: the content cache remembers it, and later starts
/// leave it to the driver's cache. Where EGL, its surfaceless platform or llvmpipe is not there,
/// nothing is compiled and the window compiles as before.
/// </summary>
internal static unsafe class ShaderWarmup
{
    const string DoneKey = "window.gl-warmed";
    static Task? running;
    /// <summary>Set once the warm-up has its context on software GL and compiles: only then is it worth waiting for.</summary>
    static volatile bool compiling;

    /// <summary>Starts the warm-up on a worker when it may be needed (a renderer not known to be a GPU).</summary>
    public static void Start(Task<bool>? lastRunOnGpu)
    {
        if (!OperatingSystem.IsLinux() || running != null) return;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        running = done.Task;
        new Thread(() =>
        {
            try
            {
                if (lastRunOnGpu?.GetAwaiter().GetResult() != true && !AlreadyDone()) Run();
            }
            catch (Exception e)
            {
                Log.Info("shader warm-up: " + e.Message);
            }
            finally
            {
                done.SetResult();
            }
        }) { IsBackground = true, Name = "shader warm-up" }.Start();
    }

    /// <summary>Waits, at most <paramref name="timeout"/>, for a warm-up that is compiling: what it compiles the window need not.</summary>
    public static void Wait(TimeSpan timeout)
    {
        if (compiling) running?.Wait(timeout);
    }

    // A new shader or a new set of draw states (raise the version) is compiled once again.
    const int StatesVersion = 1;
    static string Key => $"{DoneKey}|{StatesVersion}|{System.IO.Hashing.XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(FrameTarget.VertexShader + FrameTarget.FragmentShader)):x16}";

    static bool AlreadyDone() => ContentCache.Shared.Read(Key) != null;

    const int EGL_PLATFORM_SURFACELESS_MESA = 0x31DD, EGL_OPENGL_API = 0x30A2, EGL_NONE = 0x3038;
    const int EGL_CONTEXT_MAJOR_VERSION = 0x3098, EGL_CONTEXT_MINOR_VERSION = 0x30FB, EGL_CONTEXT_OPENGL_PROFILE_MASK = 0x30FD, EGL_CONTEXT_OPENGL_CORE_PROFILE_BIT = 1;

    static void Run()
    {
        if (!NativeLibrary.TryLoad("libEGL.so.1", out var egl)) return;
        var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(egl, "eglGetProcAddress");
        nint Proc(string name)
        {
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return getProc(p);
        }
        var getPlatformDisplay = (delegate* unmanaged<int, nint, int*, nint>)Proc("eglGetPlatformDisplayEXT");
        if (getPlatformDisplay == null) return;
        var initialize = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(egl, "eglInitialize");
        var bindApi = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(egl, "eglBindAPI");
        var createContext = (delegate* unmanaged<nint, nint, nint, int*, nint>)NativeLibrary.GetExport(egl, "eglCreateContext");
        var makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)NativeLibrary.GetExport(egl, "eglMakeCurrent");
        var destroyContext = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(egl, "eglDestroyContext");
        var terminate = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(egl, "eglTerminate");

        var display = getPlatformDisplay(EGL_PLATFORM_SURFACELESS_MESA, 0, null);
        if (display == 0) return;
        int major, minor;
        if (initialize(display, &major, &minor) == 0) return;
        string? renderer = null;
        try
        {
            // A context per kind of texture, each on a thread of its own: the driver compiles
            // each context's draw states on the thread that draws, so both are compiled at once.
            var kinds = new[] { TextureKind.Page, TextureKind.FontAtlas };
            var drawn = new bool[kinds.Length];
            var threads = new Thread[kinds.Length];
            for (int i = 0; i < kinds.Length; i++)
            {
                int k = i;
                threads[k] = new Thread(() => drawn[k] = Draw(kinds[k])) { IsBackground = true, Name = "shader warm-up " + k };
                threads[k].Start();
            }
            foreach (var thread in threads) thread.Join();
            if (Array.IndexOf(drawn, false) >= 0) renderer = null;
        }
        finally
        {
            compiling = false;
            // Ending the display ends its driver screen, which first writes out what it compiled.
            terminate(display);
        }
        if (renderer != null) ContentCache.Shared.Write(Key, Encoding.UTF8.GetBytes(renderer));

        bool Draw(TextureKind kind)
        {
            if (bindApi(EGL_OPENGL_API) == 0) return false;
            // The window's context: OpenGL 3.3, core profile.
            int* attributes = stackalloc int[] { EGL_CONTEXT_MAJOR_VERSION, 3, EGL_CONTEXT_MINOR_VERSION, 3, EGL_CONTEXT_OPENGL_PROFILE_MASK, EGL_CONTEXT_OPENGL_CORE_PROFILE_BIT, EGL_NONE };
            var context = createContext(display, 0, 0, attributes);
            if (context == 0) return false;
            try
            {
                if (makeCurrent(display, 0, 0, context) == 0) return false;
                int missing = 0;
                nint Found(string name)
                {
                    var p = Proc(name);
                    if (p == 0) missing++;
                    return p;
                }
                var gl = new Gl(Found);
                if (missing > 0) return false;
                var name = gl.GetString(0x1F01) is var r && r != null ? Marshal.PtrToStringUTF8((nint)r) : null;
                if (name == null || !name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)) return false;
                renderer = name;
                compiling = true;
                DrawStates(gl, kind);
                gl.Finish();
                return true;
            }
            catch (Exception e)
            {
                Log.Info("shader warm-up: " + e.Message);
                return false;
            }
            finally
            {
                makeCurrent(display, 0, 0, 0);
                destroyContext(display, context);
            }
        }
    }

    enum TextureKind { Page, FontAtlas }

    const uint GL_TEXTURE_2D = 0x0DE1, GL_RGBA = 0x1908, GL_RGBA8 = 0x8058, GL_BGRA = 0x80E1, GL_UNSIGNED_BYTE = 0x1401, GL_FLOAT = 0x1406, GL_UNSIGNED_INT = 0x1405;
    const uint GL_TEXTURE_MIN_FILTER = 0x2801, GL_TEXTURE_MAG_FILTER = 0x2800, GL_TEXTURE_WRAP_S = 0x2802, GL_TEXTURE_WRAP_T = 0x2803;
    const int GL_LINEAR = 0x2601, GL_NEAREST = 0x2600, GL_LINEAR_MIPMAP_LINEAR = 0x2703, GL_CLAMP_TO_EDGE = 0x812F, GL_REPEAT = 0x2901;
    const uint GL_FRAMEBUFFER = 0x8D40, GL_COLOR_ATTACHMENT0 = 0x8CE0, GL_ARRAY_BUFFER = 0x8892, GL_ELEMENT_ARRAY_BUFFER = 0x8893, GL_STATIC_DRAW = 0x88E4;
    const uint GL_VERTEX_SHADER = 0x8B31, GL_FRAGMENT_SHADER = 0x8B30, GL_BLEND = 0x0BE2, GL_ONE = 1, GL_ONE_MINUS_SRC_ALPHA = 0x0303, GL_FUNC_ADD = 0x8006;
    const uint GL_TRIANGLES = 0x0004, GL_SCISSOR_TEST = 0x0C11, GL_CULL_FACE = 0x0B44, GL_DEPTH_TEST = 0x0B71, GL_TEXTURE_CUBE_MAP_SEAMLESS = 0x884F;

    /// <summary>
    /// One of the frame's draws as the window makes it: the frame target's shader, with raylib's
    /// attribute places and vertex buffers, blending premultiplied into a colour-only texture in
    /// the window's pixel order, sampling a page (window order, one level, bilinear, clamped, no
    /// power-of-two side) or a font atlas (straight order, all levels, trilinear, clamped, sides
    /// of powers of two). Each kind has a context of its own: the driver keys a shader's later
    /// variants by its code as its first compile left it, while the window's context, which
    /// finds the first one compiled, keys the next by the code as it came.
    /// </summary>
    static void DrawStates(Gl gl, TextureKind kind)
    {
        // As raylib sets a context up.
        gl.Enable(GL_TEXTURE_CUBE_MAP_SEAMLESS);
        gl.Disable(GL_DEPTH_TEST);
        gl.Disable(GL_CULL_FACE);
        gl.Enable(GL_BLEND);
        gl.BlendFunc(GL_ONE, GL_ONE_MINUS_SRC_ALPHA);
        gl.BlendEquation(GL_FUNC_ADD);

        const int W = 33, H = 65;
        uint target = WindowOrderTexture(gl, W, H);
        uint fb;
        gl.GenFramebuffers(1, &fb);
        gl.BindFramebuffer(GL_FRAMEBUFFER, fb);
        gl.FramebufferTexture2D(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, target, 0);
        gl.Viewport(0, 0, W, H);

        uint texture;
        if (kind == TextureKind.Page) texture = WindowOrderTexture(gl, 17, 9);
        else
        {
            gl.GenTextures(1, &texture);
            gl.BindTexture(GL_TEXTURE_2D, texture);
            for (int level = 0, size = 64; size >= 1; level++, size /= 2)
                gl.TexImage2D(GL_TEXTURE_2D, level, (int)GL_RGBA8, size, size, 0, GL_RGBA, GL_UNSIGNED_BYTE, null);
            gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_LINEAR_MIPMAP_LINEAR);
            gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, GL_LINEAR);
            gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_S, GL_CLAMP_TO_EDGE);
            gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_T, GL_CLAMP_TO_EDGE);
        }

        uint program = Program(gl);
        gl.UseProgram(program);
        float* identity = stackalloc float[16] { 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1 };
        fixed (byte* mvp = "mvp\0"u8, tex = "texture0\0"u8, diffuse = "colDiffuse\0"u8)
        {
            gl.UniformMatrix4fv(gl.GetUniformLocation(program, mvp), 1, 0, identity);
            gl.Uniform1i(gl.GetUniformLocation(program, tex), 0);
            gl.Uniform4f(gl.GetUniformLocation(program, diffuse), 1, 1, 1, 1);
        }

        uint vao;
        gl.GenVertexArrays(1, &vao);
        gl.BindVertexArray(vao);
        // raylib's batch: a buffer each for positions, texture coordinates and colours.
        float* positions = stackalloc float[] { -1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0 };
        float* coords = stackalloc float[] { 0, 0, 1, 0, 1, 1, 0, 1 };
        byte* colours = stackalloc byte[16];
        new Span<byte>(colours, 16).Fill(255);
        uint* indices = stackalloc uint[] { 0, 1, 2, 0, 2, 3 };
        Attribute(gl, 0, 3, GL_FLOAT, 0, positions, 4 * 3 * 4);
        Attribute(gl, 1, 2, GL_FLOAT, 0, coords, 4 * 2 * 4);
        Attribute(gl, 3, 4, GL_UNSIGNED_BYTE, 1, colours, 16);
        uint ib;
        gl.GenBuffers(1, &ib);
        gl.BindBuffer(GL_ELEMENT_ARRAY_BUFFER, ib);
        gl.BufferData(GL_ELEMENT_ARRAY_BUFFER, 6 * 4, indices, GL_STATIC_DRAW);

        gl.Enable(GL_SCISSOR_TEST);
        gl.Scissor(0, 0, W, H);
        gl.BindTexture(GL_TEXTURE_2D, texture);
        gl.DrawElements(GL_TRIANGLES, 6, GL_UNSIGNED_INT, null);
    }

    static uint WindowOrderTexture(Gl gl, int w, int h)
    {
        uint id;
        gl.GenTextures(1, &id);
        gl.BindTexture(GL_TEXTURE_2D, id);
        gl.TexImage2D(GL_TEXTURE_2D, 0, (int)GL_RGBA, w, h, 0, GL_BGRA, GL_UNSIGNED_BYTE, null);
        gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_LINEAR);
        gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, GL_LINEAR);
        gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_S, GL_CLAMP_TO_EDGE);
        gl.TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_T, GL_CLAMP_TO_EDGE);
        return id;
    }

    static void Attribute(Gl gl, uint location, int size, uint type, byte normalized, void* data, int bytes)
    {
        uint vb;
        gl.GenBuffers(1, &vb);
        gl.BindBuffer(GL_ARRAY_BUFFER, vb);
        gl.BufferData(GL_ARRAY_BUFFER, bytes, data, GL_STATIC_DRAW);
        gl.VertexAttribPointer(location, size, type, normalized, 0, null);
        gl.EnableVertexAttribArray(location);
    }

    static uint Program(Gl gl)
    {
        uint vs = Shader(gl, GL_VERTEX_SHADER, FrameTarget.VertexShader), fs = Shader(gl, GL_FRAGMENT_SHADER, FrameTarget.FragmentShader);
        uint program = gl.CreateProgram();
        gl.AttachShader(program, vs);
        gl.AttachShader(program, fs);
        // raylib binds these names to these places in every program it links (the names are part
        // of what the driver keys a linked program by).
        (uint place, string name)[] names = [(0, "vertexPosition"), (1, "vertexTexCoord"), (2, "vertexNormal"), (3, "vertexColor"),
            (4, "vertexTangent"), (5, "vertexTexCoord2"), (7, "vertexBoneIds"), (8, "vertexBoneWeights")];
        foreach (var (place, name) in names)
        {
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) gl.BindAttribLocation(program, place, p);
        }
        gl.LinkProgram(program);
        return program;
    }

    static uint Shader(Gl gl, uint kind, string source)
    {
        uint id = gl.CreateShader(kind);
        var bytes = Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* p = bytes)
        {
            byte* s = p;
            gl.ShaderSource(id, 1, &s, null);
        }
        gl.CompileShader(id);
        return id;
    }

    /// <summary>The GL calls the warm-up makes, from the context's own entry points.</summary>
    sealed class Gl(Func<string, nint> proc)
    {
        public readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)proc("glGetString");
        public readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)proc("glEnable");
        public readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)proc("glDisable");
        public readonly delegate* unmanaged<uint, uint, void> BlendFunc = (delegate* unmanaged<uint, uint, void>)proc("glBlendFunc");
        public readonly delegate* unmanaged<uint, void> BlendEquation = (delegate* unmanaged<uint, void>)proc("glBlendEquation");
        public readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)proc("glGenTextures");
        public readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)proc("glBindTexture");
        public readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)proc("glTexImage2D");
        public readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)proc("glTexParameteri");
        public readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)proc("glGenFramebuffers");
        public readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<uint, uint, void>)proc("glBindFramebuffer");
        public readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)proc("glFramebufferTexture2D");
        public readonly delegate* unmanaged<int, int, int, int, void> Viewport = (delegate* unmanaged<int, int, int, int, void>)proc("glViewport");
        public readonly delegate* unmanaged<int, int, int, int, void> Scissor = (delegate* unmanaged<int, int, int, int, void>)proc("glScissor");
        public readonly delegate* unmanaged<uint, uint> CreateShader = (delegate* unmanaged<uint, uint>)proc("glCreateShader");
        public readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)proc("glShaderSource");
        public readonly delegate* unmanaged<uint, void> CompileShader = (delegate* unmanaged<uint, void>)proc("glCompileShader");
        public readonly delegate* unmanaged<uint> CreateProgram = (delegate* unmanaged<uint>)proc("glCreateProgram");
        public readonly delegate* unmanaged<uint, uint, void> AttachShader = (delegate* unmanaged<uint, uint, void>)proc("glAttachShader");
        public readonly delegate* unmanaged<uint, uint, byte*, void> BindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)proc("glBindAttribLocation");
        public readonly delegate* unmanaged<uint, void> LinkProgram = (delegate* unmanaged<uint, void>)proc("glLinkProgram");
        public readonly delegate* unmanaged<uint, void> UseProgram = (delegate* unmanaged<uint, void>)proc("glUseProgram");
        public readonly delegate* unmanaged<uint, byte*, int> GetUniformLocation = (delegate* unmanaged<uint, byte*, int>)proc("glGetUniformLocation");
        public readonly delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)proc("glUniformMatrix4fv");
        public readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)proc("glUniform1i");
        public readonly delegate* unmanaged<int, float, float, float, float, void> Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)proc("glUniform4f");
        public readonly delegate* unmanaged<int, uint*, void> GenVertexArrays = (delegate* unmanaged<int, uint*, void>)proc("glGenVertexArrays");
        public readonly delegate* unmanaged<uint, void> BindVertexArray = (delegate* unmanaged<uint, void>)proc("glBindVertexArray");
        public readonly delegate* unmanaged<int, uint*, void> GenBuffers = (delegate* unmanaged<int, uint*, void>)proc("glGenBuffers");
        public readonly delegate* unmanaged<uint, uint, void> BindBuffer = (delegate* unmanaged<uint, uint, void>)proc("glBindBuffer");
        public readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)proc("glBufferData");
        public readonly delegate* unmanaged<uint, int, uint, byte, int, void*, void> VertexAttribPointer = (delegate* unmanaged<uint, int, uint, byte, int, void*, void>)proc("glVertexAttribPointer");
        public readonly delegate* unmanaged<uint, void> EnableVertexAttribArray = (delegate* unmanaged<uint, void>)proc("glEnableVertexAttribArray");
        public readonly delegate* unmanaged<uint, int, uint, void*, void> DrawElements = (delegate* unmanaged<uint, int, uint, void*, void>)proc("glDrawElements");
        public readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)proc("glFinish");
    }
}
