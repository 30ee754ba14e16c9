using System.Numerics;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.ColourCopy;

/// <summary>The colour copy scene at a level, with its archives already in the data folder and the default bindings.</summary>
public sealed class ColourCopyDriver : SceneDriver
{
    private static readonly Lazy<string> ArchiveCache = new(MakeArchiveCache);

    private ColourCopyDriver(HeadlessHost host) : base(host) { }

    public Drawable Canvas => Get<Drawable>();
    public ColourCopyExercise Exercise => Get<ColourCopyExercise>();
    public ColourCopyTools Move => Get<ColourCopyTools>();
    public ColorCopyArchives Archives => Get<ColorCopyArchives>();
    public Texture2D Texture => Canvas.Surface.Texture!;

    /// <summary>A data folder holding the archives of the listed levels (made once per test run and copied).</summary>
    public static string DataFolderWithArchives(params int[] levels)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictova-cc-" + Guid.NewGuid().ToString("N"));
        var target = Path.Combine(folder, ColourCopyLevel.Folder);
        Directory.CreateDirectory(target);
        foreach (var level in ColourCopyLevel.All.Where(l => levels.Contains(l.Level)))
            foreach (var name in new[] { level.Archive, level.SecondArchive })
                if (name != null) File.Copy(Path.Combine(ArchiveCache.Value, name), Path.Combine(target, name));
        return folder;
    }

    /// <summary>Opens "ColorCopy" at the level with the base-colour prompt still open (as the learner finds it), in a window of 1024 × 640 unless told.</summary>
    public static ColourCopyDriver Open(int level, string? dataFolder = null, IPreferenceStore? prefs = null, int seed = 12345, bool waitForPictures = true,
        int width = 1024, int height = 640)
    {
        prefs ??= new MemoryPreferenceStore();
        foreach (var (key, binding) in HotKeyDefaults.All)
            if (!prefs.HasKey(key)) prefs.SetString(key, binding);
        prefs.SetInt(ColourCopyExercise.LevelKey, level);
        var host = GameHost.Create(new HeadlessOptions
        {
            Prefs = prefs,
            DataFolder = dataFolder ?? DataFolderWithArchives(level),
            Seed = seed,
            Width = width,
            Height = height,
        });
        host.Open(SceneCatalogue.ColorCopy);
        var driver = new ColourCopyDriver(host);
        if (waitForPictures) driver.WaitForPictures();
        return driver;
    }

    /// <summary>Steps frames until the archive, read off the frame loop, has given its pictures (or the level has none).</summary>
    public ColourCopyDriver WaitForPictures()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Host.Step();
        while (ColorCopyArchives.Instance is { } archives && (archives.IsLoading || !archives.IsReady)
               && archives.NoPicturesPanel is not { ActiveSelf: true } && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Host.Step();
            if (archives.IsLoading) Thread.Sleep(1);
        }
        return this;
    }

    /// <summary>Closes the base-colour prompt so that painting may start.</summary>
    public ColourCopyDriver StartPainting()
    {
        Host.Click("StartPaintingButton").Step();
        return this;
    }

    public Vector2 ScreenOf(float x, float y)
    {
        var centre = Canvas.Transform.Position;
        var sprite = Canvas.Surface.Sprite!;
        var world = new Vector3(centre.X + (x + 0.5f - sprite.Rect.Width / 2f) / sprite.PixelsPerUnit,
            centre.Y + (y + 0.5f - sprite.Rect.Height / 2f) / sprite.PixelsPerUnit, 0);
        var s = Camera.MainOf(Host.Scene)!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public ColourCopyDriver Press(float x, float y) { Host.PointerTo(ScreenOf(x, y)).Press().Step(); return this; }
    public ColourCopyDriver Release() { Host.Release().Step(); return this; }

    /// <summary>
    /// Needs at least one point; a single one presses and releases in place. Further points take
    /// one frame each with the pointer held down.
    /// </summary>
    public ColourCopyDriver Stroke(params (float x, float y)[] points)
    {
        Press(points[0].x, points[0].y);
        foreach (var (x, y) in points.Skip(1)) Host.PointerTo(ScreenOf(x, y)).Step();
        return Release();
    }

    /// <summary>The shown picture (after its variant) copied into the canvas, as if painted perfectly.</summary>
    public void PaintThePicture()
    {
        var picture = Exercise.Pictures[Exercise.PictureIndex];
        Texture.SetPixels32(picture.RawPixels);
        Texture.Apply();
    }



    /// <summary>The pictures of an archive, read from the run's archive cache.</summary>
    public static List<Texture2D> CachedPictures(string archive)
    {
        using var zip = new System.IO.Compression.ZipArchive(File.OpenRead(Path.Combine(ArchiveCache.Value, archive)));
        var pictures = new List<Texture2D>();
        foreach (var entry in zip.Entries.OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            using var stream = entry.Open();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            pictures.Add(Png.Decode(bytes.ToArray()));
        }
        return pictures;
    }

    private static string MakeArchiveCache()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictova-cc-archives-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Parallel.ForEach(ColourCopyLevel.All.SelectMany(l => new[] { (l, l.Archive), (l, l.SecondArchive) }).Where(p => p.Item2 != null), p =>
        {
            var path = Path.Combine(folder, p.Item2!);
            if (File.Exists(path)) return;
            using var stream = File.Create(path);
            RepaintPictures.WriteArchive(stream, PictureArchives.Make(p.Item1, p.Item2!).Files);
        });
        return folder;
    }
}
