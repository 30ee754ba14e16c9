using System.Diagnostics;
using Pictova.Desktop.Input;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop;

/// <summary>The real window: polls input into the engine, runs its frames at 60 per second and draws them.</summary>
public sealed class RaylibHost
{
    private const int FramesPerSecond = 60;
    private const double RefreshSeconds = 2.0;

    /// <summary>How long closing goes on for settings that another program's lock keeps from the file.</summary>
    private readonly Engine engine;
    private readonly DesktopOptions options;
    private Scene? layoutPending;
    private int layoutFramesToRun;

    /// <summary>A drawn frame may have shown or hidden objects (a question opening): the layout is written again, at most this often.</summary>
    private const double LayoutRefreshSeconds = 0.25;
    private bool layoutStale;
    private double layoutWrittenAt;

    public RaylibHost(Engine engine, DesktopOptions options)
    {
        this.engine = engine;
        this.options = options;
    }

    /// <summary>Pixels sent to the GPU during the run (uploads must follow the changed regions only).</summary>
    public long UploadedPixels { get; private set; }

    /// <summary>
    /// Opens the window hidden, at <paramref name="size"/>, before the game exists (the two are made side by side);
    /// <see cref="Run"/> gives it the game's size and shows it. False when there is no display.
    /// </summary>
    public static bool OpenWindow((int Width, int Height) size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        SoftwareRasteriser.PreferOneThread();
        // No multisampling of the window: the 3D views supersample their own pictures (SupersampledViews).
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(size.Width, size.Height, "Pictova");
        return Raylib.IsWindowReady();
    }

    public static void CloseWindow() => Raylib.CloseWindow();

    /// <summary>Opens the window at the game's size and runs the game in it until it ends.</summary>
    public int Run(string firstScene)
    {
        // The typeface is read while the window opens: both take a while, and neither needs the other.
        var drawing = Task.Run(() => new FrameRenderer(UiFont.Load(UiFont.DefaultPath)));
        if (!OpenWindow((engine.Window.Width, engine.Window.Height)))
        {
            engine.Log.Write(NoWindow);
            return 1;
        }
        return Run(firstScene, drawing);
    }

    public const string NoWindow = "The window could not be opened (is there a display?).";

    /// <summary>
    /// Runs the game in the window <see cref="OpenWindow"/> opened, until it ends; closes the window. The renderer
    /// (made, with its font, while the window opened) is the window's from here on, and disposed with it.
    /// </summary>
    public int Run(string firstScene, Task<FrameRenderer> drawing)
    {
        try
        {
            FrameRenderer renderer;
            try { renderer = drawing.GetAwaiter().GetResult(); }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                engine.Log.Write($"The game's font cannot be loaded: {e.Message}");
                return 1;
            }
            using var lease = renderer;
            // The desktop's size first: a stored size too large for it shrinks the window before it is shown.
            ReportWorkArea();
            ShowAtGameSize();
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(FramesPerSecond);
            // Frames are drawn into the back buffer and shown by copying what changed, where the window allows it.
            renderer.DrawsInPlace = !options.SwapFrames && WindowPresenter.CanCopyParts();
            var input = new RaylibInput();
            engine.Window.ResolutionChanged += Resize;
            // The layout is written once the new scene has run its first frame, so that what its
            // start steps show or hide is in it.
            if (options.LayoutFile != null)
                engine.Scenes.SceneStarted += scene =>
                {
                    layoutPending = scene;
                    layoutFramesToRun = 1;
                };
            // The first scene may have been started, and run its first frame, while the window opened.
            if (engine.Scenes.Active == null) engine.Start(firstScene);
            else if (options.LayoutFile != null)
            {
                layoutPending = engine.Scenes.Active;
                layoutFramesToRun = 0;
            }
            try
            {
                int code = Loop(renderer, input);
                LogPendingWrites();
                return code;
            }
            finally { UploadedPixels = renderer.Textures.UploadedPixels; }
        }
        finally
        {
            engine.Shutdown();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Writes the store could not take yet are already in its pending files beside prefs.db, so closing does not
    /// wait for them: the next start writes them.
    /// </summary>
    private void LogPendingWrites()
    {
        int pending = ((engine.Prefs as IPendingWrites)?.PendingCount ?? 0) + ((engine.Results as IPendingWrites)?.PendingCount ?? 0);
        if (pending > 0) engine.Log.Write($"关闭时仍有 {pending} 项设置等待写入进度文件，下次启动时写入");
    }

    private int Loop(FrameRenderer renderer, RaylibInput input)
    {
        int frames = 0;
        var clock = Stopwatch.StartNew();
        double last = 0, nextFrame = 0;
        var signature = new FrameSignature();
        int? shown = null;
        double shownAt = 0;
        Scene? drawnScene = null;
        bool focused = Raylib.IsWindowFocused();
        while (engine.ExitCode == null)
        {
            // The title bar or the window manager asked to close: the open scene may hold it to ask about unsaved work.
            if (Raylib.WindowShouldClose()) engine.RequestClose();
            if (Raylib.IsWindowResized())
            {
                engine.Window.ReportSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                shown = null;
                signature.Forget();
                if (renderer.DrawsInPlace)
                {
                    TakeNewSize();
                    renderer.LosePicture();
                }
            }
            if (Raylib.IsWindowFocused() != focused) { focused = !focused; shown = null; }
            double now = clock.Elapsed.TotalSeconds;
            bool drawn = false;
            var changed = (X: 0, Y: 0, Width: 0, Height: 0);
            Scene? layoutDue = null;
            try
            {
                input.Poll(engine.Input, engine.Window.Height);
                engine.Frame((float)(now - last));
                last = now;
                if (engine.ExitCode != null) break;
                // A scene opened by a frame's switch has not run a frame of its own yet: wait for it.
                if (layoutPending is { } started && started == engine.Scenes.Active && options.LayoutFile != null && layoutFramesToRun-- <= 0)
                {
                    layoutPending = null;
                    layoutDue = started;
                }
                // Software-rendered frames are costly: a frame that would look like the one on screen is not
                // drawn again (a refresh now and then repairs a window the desktop has drawn over), and one that
                // differs draws anew only where it differs.
                int current = signature.Of(engine);
                bool refresh = shown == null || now - shownAt >= RefreshSeconds;
                if (options.ScreenshotFile != null || shown != current || refresh)
                {
                    Raylib.BeginDrawing();
                    drawn = true;
                    changed = renderer.Draw(engine, signature.Damage());
                    // A refresh shows the whole picture again (the desktop may have drawn over the window).
                    if (refresh) changed = (0, 0, engine.Window.Width, engine.Window.Height);
                    signature.MarkShown();
                    shown = current;
                    shownAt = now;
                    layoutStale = true;
                }
                if (options.LayoutFile != null && layoutDue == null && layoutPending == null && layoutStale && now - layoutWrittenAt >= LayoutRefreshSeconds)
                    layoutDue = engine.Scenes.Active;
            }
            catch (Exception e) when (options.ScreenshotFile == null)
            {
                Report(e);
                shown = null;
                signature.Forget();
            }
            frames++;
            if (drawn && options.ScreenshotFile is { } file && frames >= options.Frames)
            {
                bool saved = SaveScreenshot(file);
                if (saved && options.WholeScreenshotFile is { } whole)
                {
                    // The same frame drawn whole, for comparing with what the cached picture gave.
                    renderer.Draw(engine);
                    saved = SaveScreenshot(whole);
                }
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            if (drawn && !renderer.DrawsInPlace)
            {
                Raylib.EndDrawing();
                nextFrame = clock.Elapsed.TotalSeconds;
            }
            else
            {
                // Shown by copying what changed, not by raylib's swap, which also waits for the frame's time.
                if (drawn && (Raylib.GetRenderWidth() != engine.Window.Width || Raylib.GetRenderHeight() != engine.Window.Height))
                {
                    // A new size was asked for and the window system has not given it yet: the back buffer is still
                    // the old size. The frame is drawn whole again once it is there.
                    shown = null;
                    renderer.LosePicture();
                }
                else if (drawn) WindowPresenter.CopyToWindow(changed, engine.Window.Height);
                // Input is still read every frame, so a press is answered by the next one.
                nextFrame = Math.Max(nextFrame, now) + 1.0 / FramesPerSecond;
                double wait = nextFrame - clock.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                Raylib.PollInputEvents();
            }
            // The first frame of a new scene is on screen, however it was shown, and the renderer has let the old
            // scene's pictures go.
            if (drawn && engine.Scenes.Active != drawnScene)
            {
                if (drawnScene != null) EndedSceneMemory.Release();
                drawnScene = engine.Scenes.Active;
            }
            // Written once the scene's first frame is also on screen: a first draw can take long (pictures go up to
            // the GPU), and a click sent while it runs would be pressed and released within one frame.
            if (layoutDue != null && options.LayoutFile is { } layout)
            {
                WriteLayout(layout, layoutDue);
                layoutStale = false;
                layoutWrittenAt = clock.Elapsed.TotalSeconds;
            }
        }
        return engine.ExitCode ?? 0;
    }

    /// <summary>
    /// Room a window frame and the desktop's panels take from the monitor; raylib reports only the monitor's size,
    /// not the work area.
    /// </summary>
    private const int FrameReserveWidth = 16, FrameReserveHeight = 72;

    private void ReportWorkArea()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0) engine.Window.ReportWorkArea(mw - FrameReserveWidth, mh - FrameReserveHeight);
    }

    /// <summary>How long the hidden window may take to report its new size before it is shown anyway.</summary>
    private const double SizeWaitSeconds = 0.5;

    private void ShowAtGameSize()
    {
        int width = engine.Window.Width, height = engine.Window.Height;
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            Resize(width, height);
            // The drawing area follows once the window system has answered; the first frame must not be drawn at the old size.
            var waited = Stopwatch.StartNew();
            while ((Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height) && waited.Elapsed.TotalSeconds < SizeWaitSeconds)
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
            }
            TakeNewSize();
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// A swap makes the driver give the back buffer the window's new size; partial copies alone would go on from the
    /// old one. What the back buffer then holds is undefined: the next frame is drawn whole.
    /// </summary>
    private static void TakeNewSize()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    /// <summary>Applies a requested window size (windowed) and keeps the window centred on its monitor.</summary>
    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - width) / 2), Math.Max(0, (mh - height) / 2));
    }

    /// <summary>
    /// A fault in one frame is logged and told to the learner once; the game goes on, since the
    /// learner's progress is already stored and the next scene may well work.
    /// (With --screenshot the fault ends the run instead, so that tests see it.)
    /// </summary>
    private void Report(Exception e)
    {
        var text = e.ToString();
        if (reported.Add(text)) engine.Log.Write("程序出错: " + text);
        engine.Notices.PostOnce(FaultNotice);
    }

    public const string FaultNotice = "程序出现错误，详情已写入日志。";

    /// <summary>Shown while the window closes with settings still kept from the file by another program's lock.</summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    private bool SaveScreenshot(string file)
    {
        var path = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool ok = Raylib.ExportImage(image, path);
            if (!ok) engine.Log.Write($"The screenshot could not be written to {path}.");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void WriteLayout(string file, Scene scene)
    {
        try { LayoutFile.Write(file, engine, scene); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write($"The layout file {file} could not be written: {e.Message}");
        }
    }
}
