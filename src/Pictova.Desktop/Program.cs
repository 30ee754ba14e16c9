using System.Runtime.ExceptionServices;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        var data = DataFolder.ForThisMachine();
        var log = OpenLog(data);
        var early = new List<string>();
        Engine? engine = null;
        void TellLearnerOnce(string message)
        {
            lock (early)
            {
                if (engine != null) engine.Notices.PostOnce(message);
                else early.Add(message);
            }
        }
        var first = options.Scene ?? PictovaGame.FirstScene;
        // The typeface, the stores, the game and its first scene are made while the window opens: each takes a
        // while and none needs the window, which opens hidden and takes the learner's size before it is shown. The
        // first scene also runs its first frame there, its start steps included, and its texts are laid out and
        // their glyphs rasterised, so the window's first frame only draws it; what needs the window (the desktop's
        // size) is told to the scene once the window is open.
        var typeface = Task.Run(() => UiFont.Prepare(UiFont.DefaultPath));
        var making = Task.Run(() =>
        {
            var prefs = PreferenceStoreOpener.Open(data, log, TellLearnerOnce);
            var results = PreferenceStoreOpener.OpenJournal(data, log, TellLearnerOnce, prefs);
            var (width, height) = StoredWindowSize(prefs);
            var made = new Engine(new EngineOptions
            {
                Clock = new SystemClock(),
                Prefs = prefs,
                Results = results,
                Log = log,
                Random = new RandomSource(),
                DataFolder = data,
                WindowWidth = width,
                WindowHeight = height,
            });
            lock (early)
            {
                foreach (var message in early) made.Notices.PostOnce(message);
                engine = made;
            }
            PictovaGame.Register(made);
            Exception? fault = null;
            if (made.Scenes.Contains(first))
            {
                // A fault here is the window's to report, as one in any later frame.
                try
                {
                    made.Start(first);
                    made.Frame(0f);
                }
                catch (Exception e) { fault = e; }
            }
            return (made, prefs, results, fault);
        });
        var drawing = Task.Run(async () =>
        {
            var renderer = new FrameRenderer(UiFont.Create(await typeface));
            var (made, _, _, fault) = await making;
            // Laying out ahead only saves time: a fault in it is met again, and reported, when the frame is drawn.
            try
            {
                if (fault == null) renderer.Prepare(made);
            }
            catch (Exception e) { log.Write("Laying out the first frame ahead failed: " + e.Message); }
            return renderer;
        });
        bool windowOpen = RaylibHost.OpenWindow(ScreenResolutions.All[0]);
        var (game, prefs, results, startFault) = making.GetAwaiter().GetResult();
        // The renderer lays the first scene out meanwhile: the engine is this thread's once that is done.
        ((IAsyncResult)drawing).AsyncWaitHandle.WaitOne();
        game.MakeCurrent();

        if (!windowOpen || !game.Scenes.Contains(first))
        {
            if (startFault == null) game.Shutdown();
            if (windowOpen) RaylibHost.CloseWindow();
            else log.Write(RaylibHost.NoWindow);
            if (results is IDisposable r) r.Dispose();
            if (prefs is IDisposable d) d.Dispose();
            if (!windowOpen) return 1;
            Console.Error.WriteLine($"There is no scene named '{first}'.");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        try
        {
            if (startFault != null)
            {
                game.Shutdown();
                RaylibHost.CloseWindow();
                ExceptionDispatchInfo.Throw(startFault);
            }
            return new RaylibHost(game, options).Run(first, drawing);
        }
        catch (Exception e)
        {
            // Keep the reason in log.txt, where a learner's report can point to it.
            log.Write("程序出错: " + e);
            return 1;
        }
        finally
        {
            if (results is IDisposable r) r.Dispose();
            if (prefs is IDisposable d) d.Dispose();
        }
    }

    private static (int width, int height) StoredWindowSize(IPreferenceStore prefs)
    {
        int index = prefs.GetInt(PreferenceKeys.ScreenResolution);
        // A stored index that is not valid falls back to the first size in the list.
        return ScreenResolutions.IsValid(index) ? ScreenResolutions.All[index] : ScreenResolutions.All[0];
    }

    /// <summary>
    /// When the folder cannot be created or the log cannot be opened, the reason goes to the error
    /// stream and the game runs on with a log that is given no file.
    /// </summary>
    private static PlatformLog OpenLog(DataFolder data)
    {
        try
        {
            Directory.CreateDirectory(data.Path);
            return new PlatformLog(data.Combine("log.txt"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {data.Path} cannot be used: {e.Message}");
            return new PlatformLog();
        }
    }
}
