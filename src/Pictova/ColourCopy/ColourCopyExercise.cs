using System.Globalization;
using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.ColourCopy;

/// <summary>
/// The colour copy operations of the canvas: the picture and its variant, the expected colours, the judgement,
/// the fill-all, loading the saved picture state and deleting the saved painting. Sits beside the canvas.
/// </summary>
public sealed class ColourCopyExercise : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static ColourCopyExercise? _instance
    {
        get => InstanceRegistry.Current.Get<ColourCopyExercise>();
        set => InstanceRegistry.Current.Set(value);
    }

    public const string LevelKey = PreferenceKeys.ColorCopyNowLevel;

    /// <summary>Index of the shown picture within the level's pictures.</summary>
    public int index;
    /// <summary>The images that show the picture, and those of the black-and-white view.</summary>
    public Image[] ChangeYuantu = [];
    public Image[] ChangeBlackAndWhite = [];
    /// <summary>The colour offset of a colour variant (alpha 1).</summary>
    public Colour SaveColor = new(0, 0, 0, 1);
    /// <summary>The mirror of an orientation variant: 0 none, 1 upside down, 2 left to right.</summary>
    public int Savechange;

    public List<Colour> correctcolors = [];
    public List<Colour> customcolors = [];
    public List<Colour> correctcolorshowhard = [];
    public Text? resulttext;
    public Text? ResultText;

    /// <summary>Every judged pixel's difference of the last judgement, in judging order (the result view reads it).</summary>
    public double[] differences = [];
    /// <summary>The last score, or NaN before the first judgement.</summary>
    public double lastScore = double.NaN;
    /// <summary>Told after each judgement (the result view, the practice journal).</summary>
    public event Action<double>? Judged;

    private long journalledVersion = -1;

    /// <summary>The result on screen, greyed once the painting changes after it.</summary>
    private CanvasResult? shownResult;
    private CanvasResult ShownResult => shownResult ??= new CanvasResult(() => [resulttext, ResultText]);

    private Drawable Canvas => GetComponent<Drawable>() ?? Drawable._instance
        ?? throw new InvalidOperationException("The colour copy needs the canvas.");

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    /// <summary>Pictures of the current level.</summary>
    public int howmanyImage() => ColourCopyLevel.howmanyImage(Prefs.GetInt(LevelKey));

    /// <summary>Picks a picture at random and derives its colour or mirror variant.</summary>
    public void ChangeImage()
    {
        var canvas = Canvas;
        var pictures = canvas.corrcetPicturegroulp;
        if (pictures.Length == 0) return;
        // An archive supplied with fewer pictures than the level asks for still shows only pictures it has.
        index = Random.Range(0, Math.Min(howmanyImage(), pictures.Length));
        EnsureSpriteList(canvas);
        if (!canvas.isColorAndShapre)
        {
            SaveColor = new Colour(Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(0f, 1f), 1f);
            ApplyColourOffset(canvas, SaveColor);
        }
        else
        {
            ApplyMirror(canvas, Random.Range(0, 3));
        }
        ShowPicture(canvas);
        correctGetColor();
    }

    /// <summary>Restores the saved picture state of the level: index, and colour offset or mirror.</summary>
    public void loadImage()
    {
        var canvas = Canvas;
        int level = Prefs.GetInt(LevelKey);
        int saved = Prefs.GetInt(PreferenceKeys.ColorCopyIndex(level));
        if (saved < 0 || saved >= canvas.corrcetPicturegroulp.Length) return;
        index = saved;
        EnsureSpriteList(canvas);
        if (!canvas.isColorAndShapre)
        {
            var text = Prefs.GetString(PreferenceKeys.ColorCopyColor(level));
            SaveColor = ColourMath.TryParseHtmlString("#" + text, out var offset) ? offset.WithAlpha(1f) : new Colour(0, 0, 0, 1);
            ApplyColourOffset(canvas, SaveColor);
        }
        else
        {
            ApplyMirror(canvas, Prefs.GetInt(PreferenceKeys.ColorCopyChange(level)));
        }
        ShowPicture(canvas);
        correctGetColor();
    }

    /// <summary>The expected colour of every judged pixel: the 3 × 3 mean of the picture as shown.</summary>
    public void correctGetColor()
    {
        correctcolorshowhard = [];
        var canvas = Canvas;
        if (index < 0 || index >= canvas.corrcetPicturegroulp.Length)
        {
            correctcolors = [];
            return;
        }
        // The list is rebuilt in place: a new one of 350,000 colours per picture change would only feed the collector.
        ColourCopyJudge.ExpectedColours(canvas.corrcetPicturegroulp[index], correctcolors);
    }

    /// <summary>Judges the painting: the summed CIEDE2000 difference over the judged area, divided by 10000.</summary>
    public void ColorComparing()
    {
        var texture = Canvas.drawable_texture;
        if (texture == null || texture.Width <= ColourCopyJudge.XMax || texture.Height <= ColourCopyJudge.YMax) return;
        ShowResultAsCurrent(texture);
        // A canvas with nothing on it is no attempt: judging it would only record a fail the learner never made.
        if (IsBlank(texture, (Colour32)Canvas.Reset_Colour))
        {
            if (ResultText != null) ResultText.Content = BlankCanvasMessage;
            if (resulttext != null) resulttext.Content = BlankCanvasHint;
            return;
        }
        ColourCopyJudge.PaintedColours(texture, ColourCopyJudge.Resize(customcolors, ColourCopyJudge.PixelCount));
        int n = Math.Min(customcolors.Count, correctcolors.Count);
        if (n == 0)
        {
            if (ResultText != null) ResultText.Content = "还没有可以比较的图片";
            return;
        }
        if (differences.Length != n) differences = new double[n];
        ColourCopyJudge.Differences(correctcolors, customcolors, differences);
        double score = ColourCopyJudge.Total(differences) / ColourCopyJudge.ScoreDivisor;
        lastScore = score;
        if (resulttext != null) resulttext.Content = score.ToString(CultureInfo.InvariantCulture);
        if (ResultText != null) ResultText.Content = ColourCopyJudge.Message(score);
        // Judging the same painting again is one attempt: only a changed painting adds to the journal.
        if (texture.ContentVersion != journalledVersion)
        {
            journalledVersion = texture.ContentVersion;
            int level = Prefs.GetInt(LevelKey);
            this.RecordResult(ScoreKind.ColourCopyScore, score, ColourCopyJudge.PassScore, ColourCopyJudge.Stars(score),
                score <= ColourCopyJudge.PassScore, level, level);
        }
        Judged?.Invoke(score);
    }

    /// <summary>
    /// Greys the shown result once the painting changes after it (a stroke, a fill, undo, a loaded save), so that
    /// it is not read as the new painting's.
    /// </summary>
    protected override void OnFrame() => ShownResult.GreyIfChanged(Canvas.drawable_texture);

    private void ShowResultAsCurrent(Texture2D texture) => ShownResult.ShowAsCurrent(texture);

    public const string BlankCanvasMessage = "画布还是空白的，不能评分";
    public const string BlankCanvasHint = "先铺底色或画几笔再评分";

    private static bool IsBlank(Texture2D texture, Colour32 blank) => texture.RawPixels.IndexOfAnyExcept(blank) < 0;

    /// <summary>Fills the whole canvas with the current swatch colour and draws the black frame in the colour copy scene.</summary>
    public void allSceenChangeColor()
    {
        var canvas = Canvas;
        var texture = canvas.drawable_texture;
        if (texture == null) return;
        var colour = ColorMove.CurrentSwatchColour();
        if (DrawingSettings._instance is { } settings) settings.brushcolor = colour;
        var pixels = new Colour32[texture.PixelCount];
        Array.Fill(pixels, (Colour32)colour);
        if (Scene.Name == SceneCatalogue.ColorCopy) paintLine(pixels, canvas.drawable_sprite is { } s ? (int)s.Rect.Width : texture.Width);
        canvas.cur_colors = pixels;
        texture.SetPixels32(pixels);
        canvas.start_colors = texture.GetPixels32();
        texture.Apply();
        canvas.Record();
    }

    /// <summary>The black frame: columns 28 and 784 over every row, rows 14 and 599 over every column.</summary>
    public static void paintLine(Colour32[] pixels, int width)
    {
        int height = width == 0 ? 0 : pixels.Length / width;
        void Set(int x, int y)
        {
            int i = y * width + x;
            if (i >= 0 && i < pixels.Length) pixels[i] = Colour32.Black;
        }
        for (int y = 0; y < Math.Min(height, RepaintPictures.Height); y++)
        {
            Set(RepaintPictures.FrameLeft, y);
            Set(RepaintPictures.FrameRight, y);
        }
        for (int x = 0; x < Math.Min(width, RepaintPictures.Width); x++)
        {
            Set(x, RepaintPictures.FrameBottom);
            Set(x, RepaintPictures.FrameTop);
        }
    }

    /// <summary>Deletes the level's saved painting if there is one; its keys stay.</summary>
    public void DeleteSave()
    {
        var path = SaveToPng.PathOf(Prefs.GetInt(LevelKey));
        try
        {
            if (!Engine.Files.Exists(path)) return;
            Engine.Files.Delete(path);
            SaveToPng._instance?.ShowLoadButton(false);
            SaveToPng.Tell(Engine, "已删除保存的画");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Write("删除保存的画失败" + 0);
            SaveToPng.Tell(Engine, "保存的画删不掉：" + ex.Message);
        }
    }

    /// <summary>The pointer is pressed on the result picture: shows drawn and expected colour (and their difference) at that point.</summary>
    public void ResultImagePointDown() => ColourCopyResultView._instance?.Inspect(Input.PointerPosition);

    private void EnsureSpriteList(Drawable canvas)
    {
        if (canvas.YuanTuList.Length != canvas.corrcetPicturegroulp.Length)
            canvas.YuanTuList = new Sprite[canvas.corrcetPicturegroulp.Length];
    }

    private void ApplyColourOffset(Drawable canvas, Colour offset)
    {
        var varied = ColourVariant(canvas.corrcetPicturegroulp[index], offset);
        canvas.corrcetPicturegroulp[index] = varied;
        canvas.YuanTuList[index] = new Sprite(varied, new PixelRect(0, 0, varied.Width, varied.Height), Vector2.Zero);
    }

    /// <summary>Each channel plus the offset, less 1 when above 1; alpha 1.</summary>
    public static Texture2D ColourVariant(Texture2D source, Colour offset)
    {
        var result = new Texture2D(source.Width, source.Height, source.Name);
        var from = source.RawPixels;
        var to = result.RawPixels;
        for (int i = 0; i < from.Length; i++)
        {
            Colour p = from[i];
            to[i] = new Colour(Wrap(p.r + offset.r), Wrap(p.g + offset.g), Wrap(p.b + offset.b), 1f);
        }
        result.MarkAllDirty();
        result.Apply();
        return result;
    }

    private static float Wrap(float v) => v > 1 ? v - 1 : v;

    private void ApplyMirror(Drawable canvas, int change)
    {
        var picture = canvas.corrcetPicturegroulp[index];
        canvas.YuanTuList[index] = new Sprite(picture, new PixelRect(0, 0, picture.Width, picture.Height), Vector2.Zero);
        foreach (var image in ShownImages()) image.Transform.LocalRotation = Quaternion.Identity;
        Savechange = change;
        if (change == 1)
        {
            foreach (var image in ShownImages()) image.Transform.Rotate(new Vector3(180, 0, 0));
            canvas.corrcetPicturegroulp[index] = canvas.VerticalFlipTexture(picture);
        }
        else if (change == 2)
        {
            foreach (var image in ShownImages()) image.Transform.Rotate(new Vector3(0, 180, 0));
            canvas.corrcetPicturegroulp[index] = canvas.HorizontalFlipTexture(picture);
        }
    }

    private void ShowPicture(Drawable canvas)
    {
        foreach (var image in ShownImages()) image.Sprite = canvas.YuanTuList[index];
    }

    private IEnumerable<Image> ShownImages() => ChangeYuantu.Concat(ChangeBlackAndWhite);
}
