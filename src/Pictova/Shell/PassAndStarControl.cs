using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// The result panel of an exercise scene: pass and fail banners, five stars, the level-up banner
/// and the diligence tip. Verdicts reach it only through <see cref="Instance"/>.
/// </summary>
public sealed class PassAndStarControl : SceneSingleton<PassAndStarControl>
{
    public static readonly Vector3 ShownPosition = new(40.3835f, 80.097f, 0f);
    public static readonly Vector3 HiddenPosition = new(198.8f, 80.1f, 0f);
    public const float BannerSeconds = 0.4f;
    public const float StarDelaySeconds = 0.4f;
    public const float StarStepSeconds = 0.06f;
    public const float TipDelaySeconds = 1f;

    public GameObject? FailBanner;
    public GameObject? PassBanner;
    public GameObject? LevelUpBanner;
    public GameObject[] Stars = [];
    public int ShrinkingStarIndex;
    public int ShownStarCount;
    public GameObject? DiligenceTipObject;

    /// <summary>The star and the banner of a verdict that no longer belongs to the work on screen (set by the scene;
    /// drawn when first needed).</summary>
    public Func<Sprite>? StaleStarPicture, StaleBannerPicture;

    /// <summary>The verdict shown is greyed: the learner changed the work after it.</summary>
    public bool IsStale { get; private set; }

    /// <summary>Each star and banner picture with its own sprite and its grey one.</summary>
    private (Image image, Sprite? fresh, bool star)[] pictures = [];

    /// <summary>Counts the times the stars were cleared; a delayed star step of an earlier verdict sees it changed and does nothing.</summary>
    private int starRound;
    private int showRound, shrinkRound;

    protected override void OnSceneStart() => FindParts();

    private void FindParts()
    {
        FailBanner = GameObject.FindChild("nopassing");
        PassBanner = GameObject.FindChild("passing");
        LevelUpBanner = GameObject.FindChild("uplevel");
        Stars = new GameObject[5];
        for (int i = 0; i < 5; i++)
            Stars[i] = GameObject.FindChild("stars/star" + (i + 1))!;
        DiligenceTipObject = Find("beesTip");
        var found = new List<(Image, Sprite?, bool)>();
        foreach (var banner in new[] { PassBanner, FailBanner, LevelUpBanner })
            if (banner?.GetComponent<Image>() is { } image) found.Add((image, image.Sprite, false));
        foreach (var star in Stars)
            if (star?.GetComponent<Image>() is { } image) found.Add((image, image.Sprite, true));
        pictures = [.. found];
    }

    /// <summary>Greys the stars and banners shown: the work they judged has changed since.</summary>
    public void ShowAsStale()
    {
        if (IsStale) return;
        IsStale = true;
        foreach (var (image, fresh, star) in pictures) image.Sprite = (star ? StaleStarPicture : StaleBannerPicture)?.Invoke() ?? fresh;
    }

    /// <summary>Stars and banners in their own colours again; every new verdict shows them so.</summary>
    public void ShowAsCurrent()
    {
        if (!IsStale) return;
        IsStale = false;
        foreach (var (image, fresh, _) in pictures) image.Sprite = fresh;
    }

    public void ShowPass() => ShowBanner(PassBanner);

    public void ShowFail() => ShowBanner(FailBanner);

    private void ShowBanner(GameObject? banner)
    {
        if (banner == null) return;
        ShowAsCurrent();
        banner.SetActive(true);
        Scene.Tweens.MoveLocal(banner.Transform, ShownPosition, BannerSeconds);
        if (banner.GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 1f, BannerSeconds);
        // The points are progress and are written with the verdict; only the tip waits.
        DiligenceTipObject?.GetComponent<DiligenceTip>()?.EarnNow();
        Scheduler.Add(ShowDiligenceTip, TipDelaySeconds);
    }

    public void ShowLevelUp() => LevelUpBanner?.SetActive(true);

    /// <summary>Shows the first <paramref name="count"/> stars after a short pause; more than five shows five.</summary>
    public void ShowStars(int count)
    {
        ShowAsCurrent();
        HideAllStars();
        if (count > 0)
        {
            ShownStarCount = Math.Min(count, Stars.Length);
            showRound = starRound;
            Scheduler.Add(ShowPendingStars, StarDelaySeconds);
        }
    }

    public void ShrinkFiveStars()
    {
        ShowAsCurrent();
        shrinkRound = starRound;
        Scheduler.Add(StartFiveStarShrink, StarDelaySeconds);
    }

    /// <summary>Banner and stars from a score in tenths: 8 and more passes, stars = score − 5.</summary>
    public void ShowResult(int score)
    {
        if (score <= 7) FailBanner?.SetActive(true);
        else PassBanner?.SetActive(true);
        ShowStars(score - 5);
    }

    public void HideBanners()
    {
        foreach (var banner in new[] { PassBanner, FailBanner })
        {
            if (banner == null) continue;
            Scene.Tweens.MoveLocal(banner.Transform, HiddenPosition, BannerSeconds);
            if (banner.GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 0f, BannerSeconds);
        }
    }

    /// <summary>Hides the five stars; the stars still due from the verdict shown so far are dropped with them.</summary>
    public void HideAllStars()
    {
        starRound++;
        foreach (var star in Stars) Star(star)?.HideStar();
    }

    public void ShowPendingStars()
    {
        // The learner went on to the next round before these stars were due.
        if (showRound != starRound) return;
        for (int i = 0; i < ShownStarCount && i < Stars.Length; i++) Star(Stars[i])?.ShowStar();
    }

    public void StartFiveStarShrink()
    {
        if (shrinkRound != starRound) return;
        ShrinkingStarIndex = 4;
        ShrinkNextStar();
        Scheduler.Add(ShrinkNextStar, StarStepSeconds);
        Scheduler.Add(ShrinkNextStar, 2 * StarStepSeconds);
        Scheduler.Add(ShrinkNextStar, 3 * StarStepSeconds);
        Scheduler.Add(ShrinkNextStar, 4 * StarStepSeconds);
    }

    /// <summary>Starts the next star of the five-star animation, star5 first.</summary>
    public void ShrinkNextStar()
    {
        // Two overlapping five-star animations would run the index below zero; the extra steps are dropped.
        if (ShrinkingStarIndex < 0 || ShrinkingStarIndex >= Stars.Length || shrinkRound != starRound) return;
        Star(Stars[ShrinkingStarIndex])?.StartShrink();
        ShrinkingStarIndex -= 1;
    }

    public void ShowDiligenceTip() => DiligenceTipObject?.GetComponent<DiligenceTip>()?.ShowTip();

    private static StarShrinking? Star(GameObject? star) => star?.GetComponent<StarShrinking>();
}
