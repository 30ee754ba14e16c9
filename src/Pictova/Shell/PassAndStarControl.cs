using System.Numerics;
using Pictova.Platform;
using BeesTipComponent = Pictova.Shell.beesTip;

namespace Pictova.Shell;

/// <summary>
/// The result panel of an exercise scene: pass and fail banners, five stars, the level-up banner
/// and the diligence tip. Verdicts reach it only through <see cref="_instance"/>.
/// </summary>
public sealed class PassAndStarControl : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static PassAndStarControl? _instance
    {
        get => InstanceRegistry.Current.Get<PassAndStarControl>();
        set => InstanceRegistry.Current.Set(value);
    }

    public static readonly Vector3 ShownPosition = new(40.3835f, 80.097f, 0f);
    public static readonly Vector3 HiddenPosition = new(198.8f, 80.1f, 0f);
    public const float BannerSeconds = 0.4f;
    public const float StarDelaySeconds = 0.4f;
    public const float StarStepSeconds = 0.06f;
    public const float TipDelaySeconds = 1f;

    public GameObject? nopassing;
    public GameObject? passing;
    public GameObject? uplevel;
    public GameObject[] stars = [];
    public int starindex;
    public int howmanystart;
    public GameObject? beesTip;

    /// <summary>Counts the times the stars were cleared; a delayed star step of an earlier verdict sees it changed and does nothing.</summary>
    private int starRound;
    private int showRound, shrinkRound;

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnSceneStart() => FindParts();

    protected override void OnEnded()
    {
        // A panel of an ended scene must not receive the next scene's verdicts.
        Engine.Registry.Release(this);
    }

    private void FindParts()
    {
        nopassing = GameObject.FindChild("nopassing");
        passing = GameObject.FindChild("passing");
        uplevel = GameObject.FindChild("uplevel");
        stars = new GameObject[5];
        for (int i = 0; i < 5; i++)
            stars[i] = GameObject.FindChild("stars/star" + (i + 1))!;
        beesTip = Find("beesTip");
    }

    public void passsing() => ShowBanner(passing);

    public void nopasssing() => ShowBanner(nopassing);

    private void ShowBanner(GameObject? banner)
    {
        if (banner == null) return;
        banner.SetActive(true);
        Scene.Tweens.MoveLocal(banner.Transform, ShownPosition, BannerSeconds);
        if (banner.GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 1f, BannerSeconds);
        // The points are progress and are written with the verdict; only the tip waits.
        beesTip?.GetComponent<BeesTipComponent>()?.EarnNow();
        Invoke(nameof(beesTipShow), TipDelaySeconds);
    }

    public void leveluping() => uplevel?.SetActive(true);

    /// <summary>Shows the first <paramref name="many"/> stars after a short pause; more than five shows five.</summary>
    public void manystarshow(int many)
    {
        allStarHide();
        if (many > 0)
        {
            howmanystart = Math.Min(many, stars.Length);
            showRound = starRound;
            Invoke(nameof(starShowDelay), StarDelaySeconds);
        }
    }

    public void fiveStarShrinking()
    {
        shrinkRound = starRound;
        Invoke(nameof(fiveStarShrinkingdelay), StarDelaySeconds);
    }

    /// <summary>Banner and stars from a score in tenths: 8 and more passes, stars = score − 5.</summary>
    public void showResult(int pecent)
    {
        if (pecent <= 7) nopassing?.SetActive(true);
        else passing?.SetActive(true);
        manystarshow(pecent - 5);
    }

    public void passingAndNoassingDispear()
    {
        foreach (var banner in new[] { passing, nopassing })
        {
            if (banner == null) continue;
            Scene.Tweens.MoveLocal(banner.Transform, HiddenPosition, BannerSeconds);
            if (banner.GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 0f, BannerSeconds);
        }
    }

    /// <summary>Hides the five stars; the stars still due from the verdict shown so far are dropped with them.</summary>
    public void allStarHide()
    {
        starRound++;
        foreach (var star in stars) Star(star)?.starHide();
    }

    public void starShowDelay()
    {
        // The learner went on to the next round before these stars were due.
        if (showRound != starRound) return;
        for (int i = 0; i < howmanystart && i < stars.Length; i++) Star(stars[i])?.startShow();
    }

    public void fiveStarShrinkingdelay()
    {
        if (shrinkRound != starRound) return;
        starindex = 4;
        starshink();
        Invoke(nameof(starshink), StarStepSeconds);
        Invoke(nameof(starshink), 2 * StarStepSeconds);
        Invoke(nameof(starshink), 3 * StarStepSeconds);
        Invoke(nameof(starshink), 4 * StarStepSeconds);
    }

    /// <summary>Starts the next star of the five-star animation, star5 first.</summary>
    public void starshink()
    {
        // Two overlapping five-star animations would run the index below zero; the extra steps are dropped.
        if (starindex < 0 || starindex >= stars.Length || shrinkRound != starRound) return;
        Star(stars[starindex])?.startShrink();
        starindex -= 1;
    }

    public void beesTipShow() => beesTip?.GetComponent<BeesTipComponent>()?.TipShow();

    private static StarShrinking? Star(GameObject? star) => star?.GetComponent<StarShrinking>();
}
