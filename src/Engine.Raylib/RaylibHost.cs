using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Resources;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: opens it (portrait, resizable, letterboxed to 9:19.5), plugs raylib's
/// input, audio and fonts into the platform services, and runs the frame loop. A frame reports
/// pause/focus (minimised or unfocused pauses), keeps the screen size equal to the game view,
/// steps the world with the measured frame time and draws it through the render pipeline.
/// Closing the window delivers OnApplicationQuit and ends the loop. Dispose closes everything.
/// </summary>
public sealed class RaylibHost : IFrameRenderer, IDisposable
{
    readonly RaylibInput input = new();
    readonly RaylibTextures textures = new();
    readonly RaylibFonts fonts;
    readonly RaylibDrawContext draw;
    readonly RaylibAudio? audio;
    readonly FrameTarget? frame;
    readonly PlatformServices platform;
    string? screenshotPath;
    int targetFps = -1;
    bool everFocused, lastFocused;
    bool disposed;

    public RenderPipeline Pipeline { get; } = new();
    public LetterboxView View { get; private set; }
    public RaylibFonts Fonts => fonts;
    /// <summary>Frames run by <see cref="Run"/> so far.</summary>
    public int Frames { get; private set; }
    /// <summary>Where the last screenshot went, and its size; null before one is taken.</summary>
    public (string path, int width, int height)? LastScreenshot { get; private set; }

    static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window and the audio device and wires them into the platform services.</summary>
    /// <param name="firstScreen">
    /// Work running beside the window's opening that asks for the first frame's textures
    /// (<see cref="Graphics.Texture2D.ShownFirst"/>): the open window waits for it to end before
    /// reading them ahead. Its failure is left to its owner.
    /// </param>
    public RaylibHost(PlatformServices platform, WindowOptions? options = null, Task? firstScreen = null)
    {
        options ??= new WindowOptions();
        this.platform = platform;
        // Without a display the native window library crashes the process inside InitWindow
        // instead of failing, so it is not asked.
        if (OperatingSystem.IsLinux() && !HasDisplay())
            throw new WindowUnavailableException("there is no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); --headless runs without one");
        // The faces need no window: they are read and rasterised while it opens.
        var faces = RaylibFonts.Prepare();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // our own log says what matters
        // The audio device needs no window either: it opens beside it.
        var audioOpen = options.Audio ? Task.Run(RaylibAudio.TryOpen) : null;
        var flags = ConfigFlags.ResizableWindow;
        bool msaa = options.Msaa switch { true => true, false => false, null => lastRunOnGpu?.GetAwaiter().GetResult() ?? KnownHardwareRenderer() };
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            audioOpen?.Result?.Dispose();
            throw new WindowUnavailableException("the window did not open (is a display available?)");
        }
        Renderer = GlRenderer.Current();
        // Remembered on a worker: on a first run that is a file written while the window waits.
        var renderer = Renderer;
        Task.Run(() => RememberRenderer(renderer));
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back button, not quit
        if (options.FitMonitor) FitMonitor(options);
        // The size the textures go up at is known now: the first frame's are read ahead at once,
        // beside the fonts going up and the first scene being built.
        UpdateView();
        if (firstScreen != null) ((IAsyncResult)firstScreen).AsyncWaitHandle.WaitOne();
        textures.StageAhead(Graphics.Texture2D.ShownFirst);

        fonts = new RaylibFonts(faces.Result);
        draw = new RaylibDrawContext(textures, fonts);
        frame = FrameTarget.For(Renderer);
        draw.Frame = frame;

        audio = audioOpen?.Result;
        if (options.Audio && audio == null) Log.Info("audio: no device; playing silently");

        platform.Headless = false;
        platform.InputSource = input;
        platform.Audio = audio != null ? audio : new SilentAudio();
        platform.UrlOpener = new DesktopUrlOpener();
    }

    /// <summary>The OpenGL renderer drawing this window, or null when it could not be read.</summary>
    public string? Renderer { get; }

    // The renderer is known only once a window is open, and multisampling must be asked for
    // before: a run asks for it when the last run here drew on a GPU, never on software GL.
    const string RendererKey = "window.gl-renderer";

    static Task<bool>? lastRunOnGpu;

    /// <summary>
    /// Starts reading on a worker what the last run here learnt of the renderer (needs
    /// <see cref="ContentCache.Shared"/>): called early in a start, the window finds it read
    /// instead of spending some 10 ms of the main thread on it just before it opens.
    /// </summary>
    public static void ReadRendererAhead() => lastRunOnGpu ??= Task.Run(KnownHardwareRenderer);

    /// <summary>
    /// Starts compiling the frame's draw states on a worker, in a GL context of its own, when the
    /// last run here was not on a GPU and this was never done (see <see cref="ShaderWarmup"/>).
    /// Call after <see cref="ReadRendererAhead"/>, as early in a window start as can be.
    /// </summary>
    public static void WarmShadersAhead() => ShaderWarmup.Start(lastRunOnGpu);

    static bool KnownHardwareRenderer()
    {
        var last = ContentCache.Shared.Read(RendererKey);
        return last != null && !GlRenderer.IsSoftware(System.Text.Encoding.UTF8.GetString(last));
    }

    static void RememberRenderer(string? renderer)
    {
        if (renderer == null) return;
        var bytes = System.Text.Encoding.UTF8.GetBytes(renderer);
        if (ContentCache.Shared.Read(RendererKey) is { } last && last.AsSpan().SequenceEqual(bytes)) return;
        ContentCache.Shared.Write(RendererKey, bytes);
    }

    static void FitMonitor(WindowOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mh <= 0 || options.Height <= mh * 0.88f) return;
        // Whole steps of 18 x 39 keep the view exactly 9:19.5 with no bars.
        int steps = Math.Max(10, (int)(mh * 0.88f / 39));
        int w = steps * 18, h = steps * 39;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    /// <summary>Sets the window's icon from an image (straight alpha).</summary>
    public unsafe void SetIcon(PixelImage icon)
    {
        fixed (byte* p = icon.Pixels)
        {
            var image = new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    Task<PixelImage>? iconAhead;

    /// <summary>Sets the window's icon once the image is made (checked after each frame), so making it never holds up the first one.</summary>
    public void SetIconWhenReady(Task<PixelImage> icon) => iconAhead = icon;

    void TakeIcon()
    {
        if (iconAhead is not { IsCompleted: true } done) return;
        iconAhead = null;
        if (done.IsCompletedSuccessfully) SetIcon(done.Result);
        else Log.Error("window icon: " + done.Exception?.GetBaseException().Message);
    }

    /// <summary>Saves the game view (without the bars) as PNG at the end of the next frame.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>Times every frame's work when set (see <see cref="FrameStats"/>).</summary>
    public FrameStats? Stats { get; set; }

    long lastFrameStart;
    int maxFrames;
    string? screenshotAtEnd;

    /// <summary>
    /// Runs frames until the window closes, the game quits, or maxFrames (when above 0) have run.
    /// With a screenshot path, the last frame is saved (the game view only, as PNG).
    /// </summary>
    public void Run(World world, int maxFrames = 0, string? screenshotAtEnd = null)
    {
        Begin(world, maxFrames, screenshotAtEnd);
        while (RunFrame(world)) { }
        End(world);
    }

    /// <summary>Makes this host the world's renderer; <see cref="RunFrame"/> then runs its frames.</summary>
    public void Begin(World world, int maxFrames = 0, string? screenshotAtEnd = null)
    {
        world.Renderer = this;
        this.maxFrames = maxFrames;
        this.screenshotAtEnd = screenshotAtEnd;
        // The host paces frames itself, so the wait never counts as the frame's work.
        Raylib.SetTargetFPS(0);
        lastFrameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// One frame: update, draw, then the wait until the next one is due. False, without running a
    /// frame, once the window is closing, the game asked to quit or the frame budget is spent.
    /// </summary>
    public bool RunFrame(World world)
    {
        if (maxFrames > 0 && Frames >= maxFrames) return false;
        if (Raylib.WindowShouldClose() || platform.QuitRequested)
        {
            // An open-ended run saves its last frame by drawing it once more.
            if (screenshotAtEnd != null && maxFrames <= 0)
            {
                screenshotPath = screenshotAtEnd;
                ((IFrameRenderer)this).RenderFrame(world);
                screenshotAtEnd = null;
            }
            return false;
        }
        long start = Stopwatch.GetTimestamp();
        float delta = (float)Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds;
        lastFrameStart = start;
        UpdateView();
        UpdateLifecycle();
        targetFps = platform.TargetFrameRate;
        if (maxFrames > 0 && Frames == maxFrames - 1 && screenshotAtEnd != null) screenshotPath = screenshotAtEnd;
        world.Step(delta);
        Frames++;
        var work = Stopwatch.GetElapsedTime(start);
        Stats?.Record(work.TotalSeconds, Math.Min(delta, Time.MaxDeltaTime));
        TakeIcon();
        WaitForNextFrame(start);
        return !(maxFrames > 0 && Frames >= maxFrames);
    }

    /// <summary>Delivers OnApplicationQuit, as closing the window does.</summary>
    public void End(World world) => platform.Lifecycle.DeliverQuit(world);

    void WaitForNextFrame(long frameStart)
    {
        if (targetFps <= 0) return;
        double left = 1.0 / targetFps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0) FrameWait.For(left);
    }

    void UpdateView()
    {
        View = LetterboxView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.View = View;
        textures.SetDrawScale(View.Width / Engine.UI.UiSpace.CanvasWidth);
        platform.Screen.Width = View.Width;
        platform.Screen.Height = View.Height;
    }

    void UpdateLifecycle()
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimized = Raylib.IsWindowMinimized();
        // A window that never had focus (a bare X server without a window manager) is not "unfocused".
        if (focused) everFocused = true;
        if (everFocused && focused != lastFocused) platform.Lifecycle.ReportFocus(focused);
        lastFocused = focused;
        platform.Lifecycle.ReportPause(minimized || (everFocused && !focused));
    }

    void IFrameRenderer.RenderFrame(World world)
    {
        // The first frame's draw states are being compiled beside it: waiting beats compiling them twice.
        if (Frames == 0) ShaderWarmup.Wait(TimeSpan.FromMilliseconds(250));
        fonts.BeginFrame();
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        frame?.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var view = View;
        bool bars = view.X > 0 || view.Y > 0 || view.Width < Raylib.GetScreenWidth() || view.Height < Raylib.GetScreenHeight();
        var camera = Camera.main;
        if (!draw.KeepsFrame)
        {
            // Clears cost next to nothing on software GL; a drawn rectangle costs a blend per pixel.
            if (bars) Raylib.ClearBackground(Raylib_cs.Color.Black);
            FrameTarget.Scissor(frame, view.X, view.Y, view.Width, view.Height);
            var bg = camera != null ? camera.backgroundColor : Graphics.Color.black;
            Raylib.ClearBackground(new Raylib_cs.Color(RaylibDrawContext.ToByte(bg.r), RaylibDrawContext.ToByte(bg.g), RaylibDrawContext.ToByte(bg.b), (byte)255));
        }
        draw.BeginFrame(view, camera);
        Pipeline.Render(world, draw);
        draw.EndFrame(bars);
        Raylib.EndScissorMode();
        frame?.End();

        if (screenshotPath != null)
        {
            Capture(screenshotPath, view);
            screenshotPath = null;
        }
        Rlgl.DrawRenderBatchActive();
        // The first frame goes on screen as soon as it is drawn: what is asked for ahead (the
        // next screens' pages, the ads') starts going up with the second.
        if (Frames > 0) textures.Pump(PreloadBudgetSeconds);
        textures.EndFrame();
        Raylib.EndDrawing();
    }

    /// <summary>What a frame may spend putting textures asked for ahead on the GPU.</summary>
    const double PreloadBudgetSeconds = 0.003;

    void Capture(string path, LetterboxView view)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        float sx = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = image.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
        Raylib.ImageCrop(ref image, new Rectangle(view.X * sx, view.Y * sy, view.Width * sx, view.Height * sy));
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, path))
            {
                LastScreenshot = (path, image.Width, image.Height);
                Log.Info($"screenshot: {path} ({image.Width}x{image.Height})");
            }
            else Log.Error("screenshot: could not write " + path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        draw.DisposeGroups();
        frame?.Dispose();
        fonts.Dispose();
        textures.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
