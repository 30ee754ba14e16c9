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
            if (engine != null) engine.Notices.PostOnce(message);
            else early.Add(message);
        }
        // The typeface, the stores and the game are made while the window opens: each takes a while and none needs
        // the window, which opens hidden and takes the learner's size before it is shown.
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
            foreach (var message in early) made.Notices.PostOnce(message);
            PictovaGame.Register(made);
            return (made, prefs, results);
        });
        bool windowOpen = RaylibHost.OpenWindow(ScreenResolutions.All[0]);
        var (game, prefs, results) = making.GetAwaiter().GetResult();
        engine = game;

        var first = options.Scene ?? PictovaGame.FirstScene;
        if (!windowOpen || !engine.Scenes.Contains(first))
        {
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
            return new RaylibHost(engine, options).Run(first, typeface);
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
        return ScreenResolutions.IsValid(index) ? ScreenResolutions.All[index] : ScreenResolutions.All[0];
    }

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
