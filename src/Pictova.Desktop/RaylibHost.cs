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

    public int Run(string firstScene)
    {
        // The typeface is read while the window opens: both take a while, and neither needs the other.
        var typeface = Task.Run(() => UiFont.Prepare(UiFont.DefaultPath));
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        SoftwareRasteriser.PreferOneThread();
        // No multisampling of the window: the 3D views supersample their own pictures (SupersampledViews).
        Raylib.InitWindow(engine.Window.Width, engine.Window.Height, "Pictova");
        if (!Raylib.IsWindowReady())
        {
            engine.Log.Write("The window could not be opened (is there a display?).");
            return 1;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            ReportWorkArea();
            Raylib.SetTargetFPS(FramesPerSecond);
            UiFont font;
            try { font = UiFont.Create(typeface.GetAwaiter().GetResult()); }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                engine.Log.Write($"The game's font cannot be loaded: {e.Message}");
                return 1;
            }
            using var fontLease = font;
            using var renderer = new FrameRenderer(font);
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
            engine.Start(firstScene);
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
            }
            if (Raylib.IsWindowFocused() != focused) { focused = !focused; shown = null; }
            double now = clock.Elapsed.TotalSeconds;
            bool drawn = false;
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
                if (options.ScreenshotFile != null || shown != current || now - shownAt >= RefreshSeconds)
                {
                    Raylib.BeginDrawing();
                    drawn = true;
                    renderer.Draw(engine, signature.Damage());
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
            if (drawn)
            {
                Raylib.EndDrawing();
                // The first frame of a new scene is on screen, and the old scene's pictures are let go by the renderer.
                if (engine.Scenes.Active != drawnScene)
                {
                    if (drawnScene != null) EndedSceneMemory.Release();
                    drawnScene = engine.Scenes.Active;
                }
                nextFrame = clock.Elapsed.TotalSeconds;
            }
            else
            {
                // Input is still read every frame, so a press is answered by the next one.
                nextFrame = Math.Max(nextFrame, now) + 1.0 / FramesPerSecond;
                double wait = nextFrame - clock.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                Raylib.PollInputEvents();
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
