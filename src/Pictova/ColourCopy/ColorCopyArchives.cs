using System.Diagnostics;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// Loads the level's pictures when the colour copy scene starts: a variant at random where the level has two, the archive
/// read (or made first, picture by picture with a progress bar), then a random picture shown on the canvas's side.
/// </summary>
public sealed class ColorCopyArchives : SceneSingleton<ColorCopyArchives>
{
    /// <summary>Time given to making pictures in one frame, so the window stays responsive and the bar moves.</summary>
    private const double FrameBudgetMs = 40;

    public string? ArchiveName;
    public int Level;
    public int VariantIndex;
    public List<Texture2D> TemplatePictures = [];

    /// <summary>Shown while an archive is being made; its fill shows how far.</summary>
    public GameObject? ProgressPanel;
    public Image? ProgressFill;
    /// <summary>Shown instead of a picture for a level without pictures.</summary>
    public GameObject? NoPicturesPanel;

    private ColourCopyLevel? currentLevel;
    private string? making;
    private readonly List<Texture2D> made = [];
    private bool writeWhenMade;
    private Task? storing;
    private (string archive, Texture2D[] pictures) stored;

    /// <summary>The pictures are there (and a picture is shown).</summary>
    public bool IsReady { get; private set; }

    /// <summary>A made archive is being written on a worker.</summary>
    public bool IsStoring => storing != null;

    protected override void OnSceneStart()
    {
        TemplatePictures = [];
        Level = Prefs.GetInt(ColourCopyExercise.LevelKey);
        currentLevel = ColourCopyLevel.Find(Level);
        if (currentLevel == null)
        {
            NoPicturesPanel?.SetActive(true);
            return;
        }
        VariantIndex = currentLevel.HasTwoVariants ? Random.Range(0, 2) : 0;
        Open(currentLevel.ArchiveOf(VariantIndex), changeImage: true);
    }

    protected override void OnFrame()
    {
        FollowStore();
        if (making == null || currentLevel == null) return;
        var clock = Stopwatch.StartNew();
        while (made.Count < currentLevel.Pictures && clock.Elapsed.TotalMilliseconds < FrameBudgetMs)
            made.Add(PictureArchives.Draw(currentLevel, making, made.Count));
        if (ProgressFill != null) ProgressFill.FillAmount = made.Count / (float)currentLevel.Pictures;
        if (made.Count < currentLevel.Pictures) return;
        var archive = making;
        making = null;
        ProgressPanel?.SetActive(false);
        if (writeWhenMade) StoreOffLoop(archive, [.. made]);
        Finish([.. made], changeImage: true);
        made.Clear();
    }

    /// <summary>
    /// Encoding and writing a made archive takes a third of a second: on the frame loop it would swallow a click
    /// pressed and released meanwhile (the base-colour prompt's, say).
    /// </summary>
    private void StoreOffLoop(string archive, Texture2D[] pictures)
    {
        var files = Engine.Files;
        stored = (archive, pictures);
        storing = Task.Run(() => PictureArchives.Write(files, archive, pictures));
    }

    private void FollowStore()
    {
        if (storing is not { IsCompleted: true } done) return;
        storing = null;
        var (archive, pictures) = stored;
        stored = default;
        try { done.GetAwaiter().GetResult(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            PictureArchives.KeepInMemory(Engine, archive, pictures);
        }
    }

    /// <summary>Reloads the level's pictures from archive variant <paramref name="variant"/> without choosing a picture.</summary>
    public void ReloadVariant(int variant)
    {
        TemplatePictures = [];
        Level = Prefs.GetInt(ColourCopyExercise.LevelKey);
        currentLevel = ColourCopyLevel.Find(Level);
        if (currentLevel == null) return;
        VariantIndex = currentLevel.HasTwoVariants && variant != 0 ? 1 : 0;
        var archive = currentLevel.ArchiveOf(VariantIndex);
        var outcome = PictureArchives.TryRead(Engine, currentLevel, archive, out var pictures, out _);
        if (outcome != PictureArchives.Outcome.Read)
        {
            pictures = PictureArchives.Generate(currentLevel, archive);
            if (outcome == PictureArchives.Outcome.Missing) PictureArchives.Store(Engine, archive, pictures);
        }
        ArchiveName = archive;
        Finish(pictures, changeImage: false);
    }

    private void Open(string archive, bool changeImage)
    {
        ArchiveName = archive;
        var outcome = PictureArchives.TryRead(Engine, currentLevel!, archive, out var pictures, out var problem);
        if (outcome == PictureArchives.Outcome.Read)
        {
            Finish(pictures, changeImage);
            return;
        }
        if (outcome == PictureArchives.Outcome.Unfit)
        {
            Log.Write("图片包不合要求（" + problem + "）" + pictures.Count);
            SaveToPng.Tell(Engine, $"图片包 {archive} 不合要求，这次用自带的图片");
        }
        else if (problem != "missing")
        {
            Log.Write("图片包读不出来，重新生成" + 0);
        }
        // Made over the next frames, with the bar showing; written only where nothing of the learner's is replaced.
        writeWhenMade = outcome == PictureArchives.Outcome.Missing;
        making = archive;
        made.Clear();
        if (ProgressFill != null) ProgressFill.FillAmount = 0;
        ProgressPanel?.SetActive(true);
    }

    private void Finish(List<Texture2D> pictures, bool changeImage)
    {
        TemplatePictures = pictures;
        var canvas = Drawable.Instance;
        if (canvas == null) return;
        if (canvas.GetComponent<ColourCopyExercise>() is { } exercise) exercise.Pictures = [.. TemplatePictures];
        IsReady = true;
        if (changeImage) ColourCopyExercise.Instance?.ChangeImage();
    }
}
