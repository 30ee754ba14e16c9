/*
 * Checks that a result turns grey once the work it judged has changed, and regains its colours
 * with the next round or verdict. Exercise wraps three different scenes behind the same delegates,
 * so one theory runs the same sequence on each: judge, look, change the work, start anew. The
 * helpers at the end read star sprites, banner sprites and text colours, and the fresh colours are
 * kept to compare with those of the next round. Two facts cover a new verdict without a new round,
 * and a verdict that is merely looked at.
 */
using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.ColourTraining;
using Pictova.Tests.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Evaluation;

/// <summary>
/// Once the work changes after its verdict, the whole result greys — texts, stars and banner — until the next round
/// or verdict; the same rule in the tracing, angle and colour comparison scenes.
/// </summary>
public class StaleResultTests
{
    /// <summary>One exercise: open it, give a verdict, change the work, start the next round; and its result texts.</summary>
    public sealed record Exercise(string Name, Func<SceneDriver> Open, Action<SceneDriver> Judge, Action<SceneDriver> ChangeWork,
        Action<SceneDriver> NextRound, string[] Texts)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print every delegate, so that test
        /// output shows just the scene's short name.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Exercise> Exercises() =>
    [
        new("tracing", () => TracingScene.Open(),
            d => { ((TracingScene)d).InkWithAccuracy(96); ((TracingScene)d).Submit(); },
            d => d.Drag(new Vector2(300, 340), new Vector2(420, 340)),
            d => ((TracingScene)d).NextRound(),
            ["showpercent", "isPass"]),
        new("angle", () => SceneDriver.OpenScene(SceneCatalogue.LineCross, (PreferenceKeys.LineCrossHelpSeen, 1)),
            d =>
            {
                var control = d.Scene.FindAll<LineCross>().Single();
                control.TargetTick!.Transform.EulerAngles = new Vector3(0, 0, 40);
                // Only 0.2 degrees from the target, close enough for the five stars that the
                // theory expects from every exercise.
                control.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, 40.2f);
                d.Press("EndButton");
                d.Host.Wait(2.5f);
            },
            d => d.Press("addButton"),
            d => d.Press("StartButton"),
            ["ResultText", "ispassText"]),
        new("colour", () => ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel),
            d => { ((ColourSceneDriver)d).Trial(pass: true); d.Host.Wait(2.5f); },
            d =>
            {
                var c = (ColourSceneDriver)d;
                ColourMath.RGBToHSV(c.Target, out float h, out _, out _);
                // Picks the hue half a turn away, wrapped into 0 to 1: a target hue of 0.7 gives
                // 1.2 and then 0.2. The pick is thus certain to differ from the one judged.
                c.PickOnRing(ColourMath.HSVToRGB((h + 0.5f) % 1f, 1, 1));
            },
            d => ((ColourSceneDriver)d).Click("nextbutton"),
            ["Verdict", "Compareresult", "Advice"]),
    ];

    [Theory]
    [MemberData(nameof(Exercises))]
    public void Changing_the_work_after_a_verdict_greys_its_texts_stars_and_banner(Exercise exercise)
    {
        using var d = exercise.Open();
        exercise.Judge(d);
        var fresh = Colours(d, exercise.Texts);
        // Guards the comparison below: if the fresh colours were already the stale one, the
        // greying could not be seen.
        Assert.DoesNotContain(CanvasResult.Stale, fresh);
        Assert.Equal(5, ResultPanelHost.VisibleStars(d.Host).Length);
        Assert.All(Stars(d), star => Assert.Same(StarPictures.Gold, star.Sprite));
        Assert.Same(BannerPictures.Pass, Banner(d, "passing").Sprite);
        // Steps with no change to the work must not grey anything, so time alone does not make a
        // result stale.
        d.Step(10);
        Assert.Same(StarPictures.Gold, Stars(d)[0].Sprite);

        exercise.ChangeWork(d);
        // The change is noticed on the following step, so the colours are read only after it.
        d.Step();
        Assert.All(Colours(d, exercise.Texts), c => Assert.Equal(CanvasResult.Stale, c));
        Assert.All(Stars(d), star => Assert.Same(StarPictures.Grey, star.Sprite));
        Assert.Same(BannerPictures.Stale, Banner(d, "passing").Sprite);
        // The fail banner is greyed as well although a pass was given; both must therefore be
        // restored with the next round.
        Assert.Same(BannerPictures.Stale, Banner(d, "nopassing").Sprite);
        // Greyed, not gone: the learner still sees what the old verdict was.
        Assert.Equal(5, ResultPanelHost.VisibleStars(d.Host).Length);
        Assert.True(Banner(d, "passing").GameObject.ActiveSelf);

        exercise.NextRound(d);
        d.Step();
        Assert.All(Stars(d), star => Assert.Same(StarPictures.Gold, star.Sprite));
        Assert.Same(BannerPictures.Pass, Banner(d, "passing").Sprite);
        Assert.Same(BannerPictures.Fail, Banner(d, "nopassing").Sprite);
        // Compares with the colours recorded at the verdict, since each text may have its own.
        Assert.Equal(fresh, Colours(d, exercise.Texts));
    }

    [Fact]
    public void The_next_verdict_shows_its_stars_and_banner_in_colour_even_without_a_new_round()
    {
        using var d = SceneDriver.OpenScene(SceneCatalogue.LineCross, (PreferenceKeys.LineCrossHelpSeen, 1));
        // Drives the panel directly, with no round in between, so ShowFail itself has to undo the
        // grey on both the stars and the banner.
        var panel = d.Get<PassAndStarControl>();
        panel.ShowStars(3);
        panel.ShowPass();
        panel.ShowAsStale();
        Assert.Same(StarPictures.Grey, Stars(d)[0].Sprite);
        panel.ShowFail();
        Assert.Same(BannerPictures.Fail, Banner(d, "nopassing").Sprite);
        Assert.Same(StarPictures.Gold, Stars(d)[0].Sprite);
    }

    [Fact]
    public void A_colour_verdict_stays_in_colour_while_the_learner_only_looks()
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel);
        d.Trial(pass: false);
        // Three seconds pass without input after a failed trial, which also covers the fail banner
        // that the theory never earns.
        d.Host.Wait(3f);
        Assert.NotEqual(CanvasResult.Stale, Colours(d, ["Verdict"])[0]);
        Assert.Same(BannerPictures.Fail, Banner(d, "nopassing").Sprite);
    }

    /// <summary>
    /// Takes all five star images, shown or not, so the sprite checks do not depend on how many
    /// stars were earned.
    /// </summary>
    private static Image[] Stars(SceneDriver d) => [.. Enumerable.Range(1, 5).Select(n => ResultPanelHost.Star(d.Host, n).GetComponent<Image>()!)];

    private static Image Banner(SceneDriver d, string name) => ResultPanelHost.Banner(d.Host, name).GetComponent<Image>()!;

    /// <summary>
    /// Finds hidden texts too, and keeps the order of the names so that two readings can be
    /// compared item by item.
    /// </summary>
    private static Colour[] Colours(SceneDriver d, string[] names) =>
        [.. names.Select(name => d.Scene.FindIncludingInactive(name)!.GetComponent<Text>()!.Colour)];
}
