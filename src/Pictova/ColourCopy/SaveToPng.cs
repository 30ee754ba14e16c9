using System.Globalization;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourCopy;

/// <summary>Saves the painting of the level as a PNG with its picture state, shows the load button and loads the painting back.</summary>
public sealed class SaveToPng : SceneSingleton<SaveToPng>
{
    /// <summary>The painting to save; loading copies the file back into it, so it is the canvas texture.</summary>
    public Texture2D? CanvasTexture;
    public int Level;
    public GameObject? LoadButton;
    /// <summary>Shown with the load button: there is nothing to delete without a save.</summary>
    public GameObject? DeleteButton;
    /// <summary>Where this component tells the learner what happened (saved, refused, failed).</summary>
    public Text? MessageText;
    /// <summary>The strip behind <see cref="MessageText"/>, shown and hidden with it.</summary>
    public GameObject? MessagePanel;

    /// <summary>Where leaving goes.</summary>
    public string LeaveTo = SceneCatalogue.ColorCopyLevel1;

    private double messageUntil = -1;
    private long savedVersion = -1;

    /// <summary>The canvas holds painting that is neither saved nor loaded since it was made.</summary>
    public bool HasUnsavedWork => CanvasTexture != null && savedVersion >= 0 && CanvasTexture.ContentVersion != savedVersion;

    public static string PathOf(int level) => "temp/ColorCopy" + level.ToString(CultureInfo.InvariantCulture) + ".png";

    protected override void OnSceneStart()
    {
        Level = Prefs.GetInt(ColourCopyExercise.LevelKey);
        ShowLoadButton(SavedExists());
        MarkSaved();
    }

    private void MarkSaved() => savedVersion = CanvasTexture?.ContentVersion ?? -1;

    /// <summary>Saves before leaving; true if the painting was written.</summary>
    public bool SaveForLeaving()
    {
        Save();
        return !HasUnsavedWork;
    }

    public void Leave()
    {
        ColourCopyTools.Instance?.ResetCursor();
        Engine.Scenes.Open(LeaveTo);
    }

    protected override void OnFrame()
    {
        if (messageUntil >= 0 && Time.TimeSinceStart > messageUntil)
        {
            messageUntil = -1;
            MessageText?.GameObject.SetActive(false);
            MessagePanel?.SetActive(false);
        }
    }

    public void ShowLoadButton(bool show)
    {
        LoadButton?.SetActive(show);
        DeleteButton?.SetActive(show);
    }

    private bool SavedExists()
    {
        try { return Engine.Files.Exists(PathOf(Level)); }
        catch (ArgumentException) { return false; }
    }

    /// <summary>Writes the painting (atomically) and the picture state of the level, then shows the save note.</summary>
    public void Save()
    {
        if (CanvasTexture == null) return;
        var exercise = ColourCopyExercise.Instance;
        if (exercise == null || ColorCopyArchives.Instance is not { IsReady: true } archives)
        {
            Say("图片还没准备好，现在不能保存");
            return;
        }
        try
        {
            var png = Platform.Png.Encode(CanvasTexture);
            Engine.Files.CreateFolder("temp");
            Engine.Files.WriteAllBytes(PathOf(Level), png);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Write("保存画作失败（" + ex.GetType().Name + "：" + ex.Message + "）" + Level);
            Say(FileFailureText.Of("不能保存", ex, TempFolder()));
            return;
        }
        catch (InvalidOperationException ex)
        {
            Log.Write("画作编码失败（" + ex.Message + "）" + Level);
            Say("不能保存：这幅画编码失败");
            return;
        }
        Prefs.SetInt(PreferenceKeys.ColorCopyArchiveVariant(Level), archives.VariantIndex);
        Prefs.SetInt(PreferenceKeys.ColorCopyIndex(Level), exercise.PictureIndex);
        if (Level > 8) Prefs.SetInt(PreferenceKeys.ColorCopyMirror(Level), exercise.MirrorMode);
        else Prefs.SetString(PreferenceKeys.ColorCopyColor(Level), ColourMath.ToHtmlStringRGBA(exercise.ColourOffset.WithAlpha(1f)));
        Find("SaveNote")?.GetComponent<NoteController>()?.ShowNote();
        ShowLoadButton(true);
        MarkSaved();
    }

    /// <summary>
    /// The load button: the pictures are read afresh in the saved variant, the saved picture state is applied to the fresh
    /// picture, and the painting is copied into the canvas.
    /// </summary>
    public void LoadSaved()
    {
        if (!CanLoad(out var texture, out var problem))
        {
            Say(problem);
            return;
        }
        void Apply()
        {
            ColourCopyExercise.Instance?.LoadPictureState();
            CopyIntoCanvas(texture);
            MarkSaved();
            ColourCopyTools.Instance?.CloseBaseColourMode();
        }
        int variant = Prefs.GetInt(PreferenceKeys.ColorCopyArchiveVariant(Level));
        if (ColorCopyArchives.Instance is { } archives) archives.ReloadVariant(variant, Apply);
        else Apply();
    }

    /// <summary>Reads the saved painting and copies its pixels into the canvas.</summary>
    public void LoadFromFile()
    {
        if (CanLoad(out var texture, out var problem)) CopyIntoCanvas(texture);
        else Say(problem);
    }

    /// <summary>Reads and checks the file: a PNG of the canvas's size, or a clear reason why not.</summary>
    private bool CanLoad(out Texture2D texture, out string problem)
    {
        texture = null!;
        problem = "";
        if (CanvasTexture == null) { problem = "没有画布"; return false; }
        byte[] bytes;
        try
        {
            // A file far beyond any painting of the canvas is refused before it is read.
            if (new FileInfo(Engine.Files.FullPath(PathOf(Level))).Length > MaxSavedBytes)
            {
                problem = TooLarge;
                return false;
            }
            bytes = Engine.Files.ReadAllBytes(PathOf(Level));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Write("读保存的画失败（" + ex.GetType().Name + "：" + ex.Message + "）" + Level);
            problem = $"不能读入：保存的画读不出来（{FileFailureText.Shortened(TempFolder())}）";
            return false;
        }
        try
        {
            var (w, h) = Platform.Png.ReadSize(bytes);
            if (w != CanvasTexture.Width || h != CanvasTexture.Height)
            {
                problem = (long)w * h > (long)CanvasTexture.Width * CanvasTexture.Height * 4
                    ? TooLarge
                    : $"保存的画是 {w} × {h}，和画布的 {CanvasTexture.Width} × {CanvasTexture.Height} 不一样，不能读入";
                return false;
            }
            Platform.Png.CheckChunks(bytes);
            texture = Platform.Png.Decode(bytes);
            return true;
        }
        catch (PngFormatException ex)
        {
            problem = ex.Problem is PictureProblem.TooWide or PictureProblem.ChunkTooLarge ? TooLarge : "保存的文件不是能读的 PNG 图片，不能读入";
            return false;
        }
    }

    /// <summary>Far more than any PNG of the canvas (813 × 600 × 4 bytes uncompressed is under 2 MB).</summary>
    public const long MaxSavedBytes = 64L * 1024 * 1024;

    public const string TooLarge = "保存的画太大，不能读入";

    private string TempFolder() => Path.Combine(Engine.Files.Folder.Path, "temp");

    private void CopyIntoCanvas(Texture2D texture)
    {
        if (CanvasTexture == null) return;
        CanvasTexture.SetPixels32(texture.RawPixels);
        CanvasTexture.Apply();
        // The loaded painting is where undo starts from.
        Drawable.Instance?.Record();
    }

    /// <summary>Shows a short message to the learner for a few seconds.</summary>
    public void Say(string text)
    {
        if (MessageText == null)
        {
            Engine.Notices.PostOnce(text);
            return;
        }
        MessageText.Content = text;
        MessageText.GameObject.SetActive(true);
        MessagePanel?.SetActive(true);
        messageUntil = Time.TimeSinceStart + 5f;
    }

    /// <summary>Tells the learner through the scene's instance, or the platform's notices when there is none.</summary>
    public static void Tell(Engine engine, string text)
    {
        if (Instance != null) Instance.Say(text);
        else engine.Notices.PostOnce(text);
    }
}
