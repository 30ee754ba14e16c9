using System.Globalization;
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Progress;

/// <summary>
/// The recent attempts of the chosen track and score kind on the progress screen (date, exercise, score, stars,
/// pass), and one of them opened: its picture beside the best attempt with a picture of the same exercise at the
/// same level, so the learner sees what changed. A picture that is missing or damaged shows
/// <see cref="AttemptPictures.LostText"/>.
/// </summary>
public sealed class AttemptHistoryView : Component
{
    public const string EmptyText = "这一项还没有练习记录。";
    public const string NoPictureText = "这个练习不保存图片";
    public const string IsBestText = "这就是同一难度最好的一次";
    public const string NoBestText = "同一难度还没有带图片的记录";

    public Button[] Rows = [];
    public Text? Title;
    public Text? Empty;
    public GameObject? List;
    public GameObject? Opened;
    public Image? AttemptImage;
    public Image? BestImage;
    public Text? AttemptCaption;
    public Text? BestCaption;
    public Text? AttemptNote;
    public Text? BestNote;

    private IReadOnlyList<ResultEntry> attempts = [];
    private IJournalReader? reader;
    private ScoreKind kind;

    /// <summary>The attempt opened now, or null while the list shows.</summary>
    public ResultEntry? Shown { get; private set; }

    /// <summary>The best attempt shown beside it.</summary>
    public ResultEntry? Best { get; private set; }

    public void Show(IReadOnlyList<ResultEntry> recent, ScoreKind? scoreKind, IJournalReader journal)
    {
        ArgumentNullException.ThrowIfNull(recent);
        attempts = scoreKind is null ? [] : recent;
        kind = scoreKind ?? ScoreKind.Accuracy;
        reader = journal;
        CloseAttempt();
        for (int i = 0; i < Rows.Length; i++)
        {
            bool used = i < attempts.Count;
            Rows[i].GameObject.SetActive(used);
            if (used && Rows[i].GameObject.GetComponentInChildren<Text>(true) is { } label) label.Content = RowText(attempts[i], kind);
        }
        if (Empty != null) Empty.Content = attempts.Count == 0 ? EmptyText : "";
    }

    public static string RowText(ResultEntry e, ScoreKind kind) => string.Create(CultureInfo.InvariantCulture,
        $"{e.UtcTime.ToLocalTime():M月d日 HH:mm}  {SceneTitles.Of(e.Scene)}  {ScoreKinds.Label(kind)} {ScoreText(e.Score, kind)}  {e.Stars} 星  {(e.Passed ? "通过" : "未通过")}");

    public static string ScoreText(double score, ScoreKind kind) =>
        kind == ScoreKind.Accuracy ? score.ToString("0", CultureInfo.InvariantCulture) : score.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Opens the i-th attempt of the list (newest first).</summary>
    public void OpenAttempt(int index)
    {
        if (index < 0 || index >= attempts.Count) return;
        var e = attempts[index];
        Shown = e;
        Best = reader?.BestWithPicture(e.Scene, e.ScoreKind, e.LevelBefore, ScoreKinds.HigherIsBetter(kind));
        List?.SetActive(false);
        Opened?.SetActive(true);
        if (Title != null) Title.Content = $"{SceneTitles.Of(e.Scene)} · 第 {e.LevelBefore + 1} 级";
        if (AttemptCaption != null) AttemptCaption.Content = "这一次：" + Describe(e);
        ShowPicture(AttemptImage, AttemptNote, e.Picture is null ? null : Load(e), e.Picture is null ? NoPictureText : AttemptPictures.LostText);
        if (Best is null || Best.Id == e.Id)
        {
            if (BestCaption != null) BestCaption.Content = Best is null ? "" : "同级最好：" + Describe(Best);
            ShowPicture(BestImage, BestNote, null, Best is null ? NoBestText : IsBestText);
            return;
        }
        if (BestCaption != null) BestCaption.Content = "同级最好：" + Describe(Best);
        ShowPicture(BestImage, BestNote, Load(Best), AttemptPictures.LostText);
    }

    public void CloseAttempt()
    {
        Shown = null;
        Best = null;
        Opened?.SetActive(false);
        List?.SetActive(true);
        if (Title != null) Title.Content = "最近的练习（点一行，看这一次的图片）";
    }

    private string Describe(ResultEntry e) => string.Create(CultureInfo.InvariantCulture,
        $"{e.UtcTime.ToLocalTime():M月d日} {ScoreKinds.Label(kind)} {ScoreText(e.Score, kind)}");

    private Texture2D? Load(ResultEntry e) => AttemptPictures.Load(Engine.Files, e.Picture);

    /// <summary>The picture fitted into the image's box keeping its shape, or the note why there is none.</summary>
    private static void ShowPicture(Image? image, Text? note, Texture2D? picture, string missing)
    {
        if (note != null) note.Content = picture is null ? missing : "";
        if (image == null) return;
        image.GameObject.SetActive(picture != null);
        if (picture is null || image.RectTransform is not { } rect) return;
        image.Sprite = Sprite.FromTexture(picture);
        var box = PictureBox;
        float scale = MathF.Min(box.X / picture.Width, box.Y / picture.Height);
        rect.Size = new Vector2(picture.Width * scale, picture.Height * scale);
    }

    /// <summary>The layout box each of the two pictures is fitted into.</summary>
    public static readonly Vector2 PictureBox = new(276, 210);
}
