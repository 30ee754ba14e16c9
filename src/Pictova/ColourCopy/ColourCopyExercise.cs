using System.Globalization;
using System.Numerics;
using Pictova.Canvas;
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
public sealed class ColourCopyExercise : SceneSingleton<ColourCopyExercise>, ICanvasExercise
{
    public const string LevelKey = PreferenceKeys.ColorCopyLevel;

    /// <summary>The level's pictures as they are shown (a colour or mirror variant replaces its original), set by the archives.</summary>
    public Texture2D[] Pictures = [];
    /// <summary>The sprites that show <see cref="Pictures"/>, made when a picture is shown.</summary>
    public Sprite[] PictureSprites = [];
    /// <summary>From level 9 the picture is painted with colour and shape: its variants are mirrors, not colour offsets.</summary>
    public bool IsColourAndShape;
    /// <summary>The button of the black-and-white view, which colour-and-shape levels do not offer.</summary>
    public GameObject? BlackAndWhiteShowButton;
    /// <summary>The pointer is over the result picture: each frame it shows the colours under the pointer.</summary>
    public bool IsInspectingResult;

    /// <summary>Index of the shown picture within the level's pictures.</summary>
    public int PictureIndex;
    /// <summary>The images that show the picture, and those of the black-and-white view.</summary>
    public Image[] TemplateImages = [];
    public Image[] BlackAndWhiteImages = [];
    /// <summary>The colour offset of a colour variant (alpha 1).</summary>
    public Colour ColourOffset = new(0, 0, 0, 1);
    /// <summary>The mirror of an orientation variant: 0 none, 1 upside down, 2 left to right.</summary>
    public int MirrorMode;

    /// <summary>The expected colour of every judged pixel in judging order: the shown picture's own colours.</summary>
    public IReadOnlyList<Colour> ExpectedColours => Reference?.Own ?? [];
    public List<Colour> PaintedColours = [];
    public List<Colour> ExpectedColoursByDifficulty = [];
    /// <summary>Scores on screen keep two decimals at most; the journal keeps the full number.</summary>
    public const string ScoreFormat = "0.##";

    public Text? ScoreText;
    public Text? MessageText;

    /// <summary>Every judged pixel's difference of the last judgement, in judging order (the result view reads it).</summary>
    public double[] Differences = [];
    /// <summary>The last score, or NaN before the first judgement.</summary>
    public double LastScore = double.NaN;
    /// <summary>Told after each judgement (the result view, the practice journal).</summary>
    public event Action<double>? Judged;

    private (long painting, int picture) journalled = (-1, -1);
    private int pictureVersion;

    /// <summary>The result on screen, greyed once the painting changes after it.</summary>
    private CanvasResult? shownResult;
    private CanvasResult ShownResult => shownResult ??= new CanvasResult(() => [ScoreText, MessageText]);

    private Drawable Canvas => GetComponent<Drawable>() ?? Drawable.Instance
        ?? throw new InvalidOperationException("The colour copy needs the canvas.");

    public Text? Level => null;

    /// <summary>At the canvas's creation: from level 9 the picture is painted with colour and shape.</summary>
    public void SetUp(Drawable canvas)
    {
        if (Prefs.GetInt(PreferenceKeys.ColorCopyLevel) <= 8) return;
        IsColourAndShape = true;
        BlackAndWhiteShowButton?.SetActive(false);
    }

    public void StartInspectingResult() => IsInspectingResult = true;

    public void StopInspectingResult() => IsInspectingResult = false;

    /// <summary>Pictures of the current level.</summary>
    public int PictureCount() => ColourCopyLevel.PictureCount(Prefs.GetInt(LevelKey));

    /// <summary>Picks a picture at random and derives its colour or mirror variant.</summary>
    public void ChangeImage()
    {
        var pictures = Pictures;
        if (pictures.Length == 0) return;
        // An archive supplied with fewer pictures than the level asks for still shows only pictures it has.
        PictureIndex = Random.Range(0, Math.Min(PictureCount(), pictures.Length));
        EnsureSpriteList();
        if (!IsColourAndShape)
        {
            ColourOffset = new Colour(Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(0f, 1f), 1f);
            ApplyColourOffset(ColourOffset);
        }
        else
        {
            ApplyMirror(Random.Range(0, 3));
        }
        ShowPicture();
        ComputeExpectedColours();
    }

    /// <summary>Restores the saved picture state of the level: index, and colour offset or mirror.</summary>
    public void LoadPictureState()
    {
        int level = Prefs.GetInt(LevelKey);
        int saved = Prefs.GetInt(PreferenceKeys.ColorCopyIndex(level));
        if (saved < 0 || saved >= Pictures.Length) return;
        PictureIndex = saved;
        EnsureSpriteList();
        if (!IsColourAndShape)
        {
            var text = Prefs.GetString(PreferenceKeys.ColorCopyColor(level));
            ColourOffset = ColourMath.TryParseHtmlString("#" + text, out var offset) ? offset.WithAlpha(1f) : new Colour(0, 0, 0, 1);
            ApplyColourOffset(ColourOffset);
        }
        else
        {
            ApplyMirror(Prefs.GetInt(PreferenceKeys.ColorCopyMirror(level)));
        }
        ShowPicture();
        ComputeExpectedColours();
    }

    /// <summary>The shown picture as the judgement sees it (null before a picture is shown).</summary>
    public JudgedPicture? Reference;

    /// <summary>The judgement's view of the shown picture, which gives the expected colours.</summary>
    public void ComputeExpectedColours()
    {
        ExpectedColoursByDifficulty = [];
        if (PictureIndex < 0 || PictureIndex >= Pictures.Length)
        {
            Reference = null;
            return;
        }
        Reference = JudgedPicture.Of(Pictures[PictureIndex]);
        pictureVersion++;
    }

    /// <summary>Judges the painting: the summed CIEDE2000 difference over the judged area, divided by 10000.</summary>
    public void Judge()
    {
        var texture = Canvas.Surface.Texture;
        if (texture == null || texture.Width <= ColourCopyJudge.XMax || texture.Height <= ColourCopyJudge.YMax) return;
        ShowResultAsCurrent(texture);
        // A canvas with nothing on it is no attempt: judging it would only record a fail the learner never made.
        if (IsBlank(texture, (Colour32)Canvas.ResetColour))
        {
            if (MessageText != null) MessageText.Content = BlankCanvasMessage;
            if (ScoreText != null) ScoreText.Content = BlankCanvasHint;
            return;
        }
        ColourCopyJudge.PaintedColours(texture, ColourCopyJudge.Resize(PaintedColours, ColourCopyJudge.PixelCount));
        int n = Math.Min(PaintedColours.Count, ExpectedColours.Count);
        if (n == 0 || Reference == null)
        {
            if (MessageText != null) MessageText.Content = "还没有可以比较的图片";
            return;
        }
        if (Differences.Length != n) Differences = new double[n];
        ColourCopyJudge.Differences(Reference, PaintedColours, Differences);
        double score = ColourCopyJudge.Total(Differences) / ColourCopyJudge.ScoreDivisor;
        LastScore = score;
        if (ScoreText != null) ScoreText.Content = score.ToString(ScoreFormat, CultureInfo.InvariantCulture);
        if (MessageText != null) MessageText.Content = ColourCopyJudge.Message(score);
        // Judging the same painting of the same picture again is one attempt: only a change adds to the journal.
        if ((texture.ContentVersion, pictureVersion) != journalled)
        {
            journalled = (texture.ContentVersion, pictureVersion);
            int level = Prefs.GetInt(LevelKey);
            this.RecordResult(ScoreKind.ColourCopyScore, score, ColourCopyJudge.PassScore, ColourCopyJudge.Stars(score),
                score <= ColourCopyJudge.PassScore, level, level,
                JudgementAnalysis.AttemptPictureOf(texture, Reference, PaintedColours, Differences, score));
        }
        Judged?.Invoke(score);
    }

    /// <summary>
    /// Greys the shown result once the painting changes after it (a stroke, a fill, undo, a loaded save), so that
    /// it is not read as the new painting's.
    /// </summary>
    protected override void OnFrame()
    {
        if (IsInspectingResult) ResultImagePointDown();
        ShownResult.GreyIfChanged(Canvas.Surface.Texture);
    }

    private void ShowResultAsCurrent(Texture2D texture) => ShownResult.ShowAsCurrent(texture);

    public const string BlankCanvasMessage = "画布还是空白的，不能评分";
    public const string BlankCanvasHint = "先铺底色或画几笔再评分";

    private static bool IsBlank(Texture2D texture, Colour32 blank) => texture.RawPixels.IndexOfAnyExcept(blank) < 0;

    /// <summary>Filling the whole canvas also draws the black frame around the picture.</summary>
    public bool FillPaintsFrame;

    /// <summary>Fills the whole canvas with the current swatch colour, and draws the black frame when <see cref="FillPaintsFrame"/>.</summary>
    public void FillCanvas()
    {
        var canvas = Canvas;
        var texture = canvas.Surface.Texture;
        if (texture == null) return;
        var colour = ColourCopyTools.CurrentSwatchColour();
        if (DrawingSettings.Instance is { } settings) settings.EraserColour = colour;
        var pixels = new Colour32[texture.PixelCount];
        Array.Fill(pixels, (Colour32)colour);
        if (FillPaintsFrame) PaintFrame(pixels, canvas.Surface.Sprite is { } s ? (int)s.Rect.Width : texture.Width);
        canvas.Surface.WorkingCopy = pixels;
        texture.SetPixels32(pixels);
        canvas.Surface.History.Start = texture.GetPixels32();
        texture.Apply();
        canvas.Record();
    }

    /// <summary>The black frame: columns 28 and 784 over every row, rows 14 and 599 over every column.</summary>
    public static void PaintFrame(Colour32[] pixels, int width)
    {
        int height = width == 0 ? 0 : pixels.Length / width;
        void PaintFrame(int x, int y)
        {
            int i = y * width + x;
            if (i >= 0 && i < pixels.Length) pixels[i] = Colour32.Black;
        }
        for (int y = 0; y < Math.Min(height, RepaintPictures.Height); y++)
        {
            PaintFrame(RepaintPictures.FrameLeft, y);
            PaintFrame(RepaintPictures.FrameRight, y);
        }
        for (int x = 0; x < Math.Min(width, RepaintPictures.Width); x++)
        {
            PaintFrame(x, RepaintPictures.FrameBottom);
            PaintFrame(x, RepaintPictures.FrameTop);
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
            SaveToPng.Instance?.ShowLoadButton(false);
            SaveToPng.Tell(Engine, "已删除保存的画");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Write("删除保存的画失败（" + ex.GetType().Name + "：" + ex.Message + "）" + 0);
            SaveToPng.Tell(Engine, FileFailureText.Of("不能删除", ex, Path.Combine(Engine.Files.Folder.Path, "temp")));
        }
    }

    /// <summary>The pointer is pressed on the result picture: shows drawn and expected colour (and their difference) at that point.</summary>
    public void ResultImagePointDown() => ColourCopyResultView.Instance?.Inspect(Input.PointerPosition);

    private void EnsureSpriteList()
    {
        if (PictureSprites.Length != Pictures.Length)
            PictureSprites = new Sprite[Pictures.Length];
    }

    private void ApplyColourOffset(Colour offset)
    {
        var varied = ColourVariant(Pictures[PictureIndex], offset);
        Pictures[PictureIndex] = varied;
        PictureSprites[PictureIndex] = new Sprite(varied, new PixelRect(0, 0, varied.Width, varied.Height), Vector2.Zero);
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
            to[i] = new Colour(Wrap(p.R + offset.R), Wrap(p.G + offset.G), Wrap(p.B + offset.B), 1f);
        }
        result.MarkAllDirty();
        result.Apply();
        return result;
    }

    private static float Wrap(float v) => v > 1 ? v - 1 : v;

    private void ApplyMirror(int mirror)
    {
        var picture = Pictures[PictureIndex];
        PictureSprites[PictureIndex] = new Sprite(picture, new PixelRect(0, 0, picture.Width, picture.Height), Vector2.Zero);
        foreach (var image in ShownImages()) image.Transform.LocalRotation = Quaternion.Identity;
        MirrorMode = mirror;
        if (mirror == 1)
        {
            foreach (var image in ShownImages()) image.Transform.Rotate(new Vector3(180, 0, 0));
            Pictures[PictureIndex] = TextureTurns.MirrorTopBottom(picture);
        }
        else if (mirror == 2)
        {
            foreach (var image in ShownImages()) image.Transform.Rotate(new Vector3(0, 180, 0));
            Pictures[PictureIndex] = TextureTurns.MirrorLeftRight(picture);
        }
    }

    private void ShowPicture()
    {
        foreach (var image in ShownImages()) image.Sprite = PictureSprites[PictureIndex];
    }

    private IEnumerable<Image> ShownImages() => TemplateImages.Concat(BlackAndWhiteImages);
}
