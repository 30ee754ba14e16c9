using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// Loads the level's pictures when the colour copy scene starts: a variant at random where the level has two, the archive
/// read (or made, when missing or refused) off the frame loop while a progress bar shows, then a random picture shown on
/// the canvas's side. What the learner must hear about the archive is told once it is done.
/// </summary>
public sealed class ColorCopyArchives : SceneSingleton<ColorCopyArchives>
{
    /// <summary>Time given to making pictures in one frame, so the window stays responsive and the bar moves.</summary>
    private const double FrameBudgetMs = 40;

    public string? ArchiveName;
    public int Level;
    public int VariantIndex;
    public List<Texture2D> TemplatePictures = [];

    /// <summary>Shown while an archive is being read or made; its fill shows how far.</summary>
    public GameObject? ProgressPanel;
    public Image? ProgressFill;
    /// <summary>Shown instead of a picture for a level without pictures.</summary>
    public GameObject? NoPicturesPanel;

    private ColourCopyLevel? currentLevel;
    private PictureLoading? loading;
    private Action? whenLoaded;

    /// <summary>The pictures are there (and a picture is shown).</summary>
    public bool IsReady { get; private set; }

    /// <summary>An archive is being read or made.</summary>
    public bool IsLoading => loading != null;

    protected override void OnEnded()
    {
        // The scene is gone (or the window closes): the reading stops between pictures and nobody waits for it.
        loading?.Cancel();
        loading = null;
        // Nothing shows or reads the pictures once the scene is gone: their pixels serve the next visit's read.
        foreach (var picture in TemplatePictures) picture.Release();
        TemplatePictures = [];
    }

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
        Start(currentLevel.ArchiveOf(VariantIndex), () => ColourCopyExercise.Instance?.ChangeImage());
    }

    protected override void OnFrame()
    {
        if (loading == null) return;
        if (ProgressFill != null) ProgressFill.FillAmount = loading.Fraction;
        if (!loading.TryTake(out var load)) return;
        loading = null;
        ProgressPanel?.SetActive(false);
        if (load == null) return;
        Tell(load);
        var then = whenLoaded;
        whenLoaded = null;
        Finish(load.Pictures);
        then?.Invoke();
    }

    /// <summary>
    /// Reloads the level's pictures from archive variant <paramref name="variant"/> without choosing a picture, then runs
    /// <paramref name="then"/>: at once when that variant's pictures are held already, otherwise once they are read.
    /// </summary>
    public void ReloadVariant(int variant, Action? then = null)
    {
        Level = Prefs.GetInt(ColourCopyExercise.LevelKey);
        currentLevel = ColourCopyLevel.Find(Level);
        if (currentLevel == null) return;
        VariantIndex = currentLevel.HasTwoVariants && variant != 0 ? 1 : 0;
        var archive = currentLevel.ArchiveOf(VariantIndex);
        // The held pictures are the originals (variants replace them in the exercise's copy): no need to read them again.
        if (archive == ArchiveName && loading == null && TemplatePictures.Count > 0)
        {
            Finish(TemplatePictures);
            then?.Invoke();
            return;
        }
        Start(archive, then);
    }

    private void Start(string archive, Action? then)
    {
        loading?.Cancel();
        ArchiveName = archive;
        IsReady = false;
        whenLoaded = then;
        loading = PictureLoading.Begin(Engine.Files, currentLevel!, archive);
        if (ProgressFill != null) ProgressFill.FillAmount = 0;
        ProgressPanel?.SetActive(true);
    }

    /// <summary>Logs what happened to the archive and tells the learner, once, what they need to know.</summary>
    private void Tell(ArchiveLoad load)
    {
        if (load.Refusal is { } refusal)
        {
            Log.Write("图片包不能用（" + load.Archive + "：" + refusal.Detail + "；" + (load.KeptAs ?? "没能改名") + "）" + load.Pictures.Count);
            Engine.Notices.PostOnce(load.KeptAs != null
                ? $"图片包 {load.Archive} {refusal.Words}：已改名为 .unreadable 保留，这次用新图片"
                : $"图片包 {load.Archive} {refusal.Words}，没能改名，原样保留，这次用新图片");
        }
        if (load.WriteFailed)
        {
            Log.Write("图片包写不进数据文件夹" + load.Pictures.Count);
            Engine.Notices.PostOnce("数据文件夹不能写入：临摹图片只在这次运行中使用，下次还要重新生成。");
        }
    }

    private void Finish(List<Texture2D> pictures)
    {
        TemplatePictures = pictures;
        var canvas = Drawable.Instance;
        if (canvas == null) return;
        if (canvas.GetComponent<ColourCopyExercise>() is { } exercise) exercise.Pictures = [.. TemplatePictures];
        IsReady = true;
    }
}
