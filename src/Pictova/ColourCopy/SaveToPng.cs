using System.Globalization;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourCopy;

/// <summary>Saves the painting of the level as a PNG with its picture state, shows the load button and loads the painting back.</summary>
public sealed class SaveToPng : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static SaveToPng? _instance
    {
        get => InstanceRegistry.Current.Get<SaveToPng>();
        set => InstanceRegistry.Current.Set(value);
    }

    /// <summary>The painting to save; loading copies the file back into it, so it is the canvas texture.</summary>
    public Texture2D? inputTex;
    public int nowLevel;
    public GameObject? LoadButton;
    /// <summary>Shown with the load button: there is nothing to delete without a save.</summary>
    public GameObject? DeleteButton;
    /// <summary>Where this component tells the learner what happened (saved, refused, failed).</summary>
    public Text? messageText;

    /// <summary>Where leaving goes.</summary>
    public string leaveTo = SceneCatalogue.ColorcopyLevel1;

    private double messageUntil = -1;
    private long savedVersion = -1;

    /// <summary>The canvas holds painting that is neither saved nor loaded since it was made.</summary>
    public bool HasUnsavedWork => inputTex != null && savedVersion >= 0 && inputTex.ContentVersion != savedVersion;

    public static string PathOf(int level) => "temp/ColorCopy" + level.ToString(CultureInfo.InvariantCulture) + ".png";

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    protected override void OnSceneStart()
    {
        nowLevel = Prefs.GetInt(ColourCopyExercise.LevelKey);
        ShowLoadButton(SavedExists());
        MarkSaved();
    }

    private void MarkSaved() => savedVersion = inputTex?.ContentVersion ?? -1;

    /// <summary>Saves before leaving; true if the painting was written.</summary>
    public bool SaveForLeaving()
    {
        save();
        return !HasUnsavedWork;
    }

    public void Leave()
    {
        ColorMove._instance?.back();
        Engine.Scenes.Open(leaveTo);
    }

    protected override void OnFrame()
    {
        if (messageUntil >= 0 && Time.TimeSinceStart > messageUntil)
        {
            messageUntil = -1;
            messageText?.GameObject.SetActive(false);
        }
    }

    public void ShowLoadButton(bool show)
    {
        LoadButton?.SetActive(show);
        DeleteButton?.SetActive(show);
    }

    private bool SavedExists()
    {
        try { return Engine.Files.Exists(PathOf(nowLevel)); }
        catch (ArgumentException) { return false; }
    }

    /// <summary>Writes the painting (atomically) and the picture state of the level, then shows the save note.</summary>
    public void save()
    {
        if (inputTex == null) return;
        var exercise = ColourCopyExercise._instance;
        if (exercise == null || ColorCopyArchives._instance is not { IsReady: true } archives)
        {
            Say("图片还没准备好，现在不能保存");
            return;
        }
        try
        {
            var png = Platform.Png.Encode(inputTex);
            Engine.Files.CreateFolder("temp");
            Engine.Files.WriteAllBytes(PathOf(nowLevel), png);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Write("保存画作失败" + nowLevel);
            Say("保存失败：" + ex.Message);
            return;
        }
        Prefs.SetInt(PreferenceKeys.ColorCopyWhichAssert(nowLevel), archives.assbundleIndex);
        Prefs.SetInt(PreferenceKeys.ColorCopyIndex(nowLevel), exercise.index);
        if (nowLevel > 8) Prefs.SetInt(PreferenceKeys.ColorCopyChange(nowLevel), exercise.Savechange);
        else Prefs.SetString(PreferenceKeys.ColorCopyColor(nowLevel), ColourMath.ToHtmlStringRGBA(exercise.SaveColor.WithAlpha(1f)));
        Find("SaveNote")?.GetComponent<NoteControler>()?.NoteShow();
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
        ColorCopyArchives._instance?.loadchange(Prefs.GetInt(PreferenceKeys.ColorCopyWhichAssert(nowLevel)));
        ColourCopyExercise._instance?.loadImage();
        CopyIntoCanvas(texture);
        MarkSaved();
        ColorMove._instance?.closeGetSceenColor();
    }

    /// <summary>Reads the saved painting and copies its pixels into the canvas.</summary>
    public void LoadByIO()
    {
        if (CanLoad(out var texture, out var problem)) CopyIntoCanvas(texture);
        else Say(problem);
    }

    /// <summary>Reads and checks the file: a PNG of the canvas's size, or a clear reason why not.</summary>
    private bool CanLoad(out Texture2D texture, out string problem)
    {
        texture = null!;
        problem = "";
        if (inputTex == null) { problem = "没有画布"; return false; }
        byte[] bytes;
        try { bytes = Engine.Files.ReadAllBytes(PathOf(nowLevel)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "读不到保存的画：" + ex.Message;
            return false;
        }
        try
        {
            var (w, h) = Platform.Png.ReadSize(bytes);
            if (w != inputTex.Width || h != inputTex.Height)
            {
                problem = $"保存的画是 {w} × {h}，和画布的 {inputTex.Width} × {inputTex.Height} 不一样，不能读入";
                return false;
            }
            texture = Platform.Png.Decode(bytes);
            return true;
        }
        catch (PngFormatException)
        {
            problem = "保存的文件不是能读的 PNG 图片，不能读入";
            return false;
        }
    }

    private void CopyIntoCanvas(Texture2D texture)
    {
        if (inputTex == null) return;
        inputTex.SetPixels32(texture.RawPixels);
        inputTex.Apply();
        // The loaded painting is where undo starts from.
        Drawable._instance?.Record();
    }

    /// <summary>Shows a short message to the learner for a few seconds.</summary>
    public void Say(string text)
    {
        if (messageText == null)
        {
            Engine.Notices.PostOnce(text);
            return;
        }
        messageText.Content = text;
        messageText.GameObject.SetActive(true);
        messageUntil = Time.TimeSinceStart + 5f;
    }

    /// <summary>Tells the learner through the scene's instance, or the platform's notices when there is none.</summary>
    public static void Tell(Engine engine, string text)
    {
        if (_instance != null) _instance.Say(text);
        else engine.Notices.PostOnce(text);
    }
}
