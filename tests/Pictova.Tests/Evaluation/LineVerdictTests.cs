/*
 * Plays rounds in the line-tracing scenes and checks what a verdict changes: texts, stars,
 * banners, visible buttons, stored counters and the active scene. Most tests seed preferences
 * through TracingScene.Open, draw, submit, and then read both the screen and the preferences.
 * Submitting swaps resultbutton for startbutton, so a new round has to be started before the next
 * drawing can be judged. Counters run from 0 and labels show counter plus one. Reaching 7 brings
 * up the level-complete screen, and the NoPoint flag decides whether going forward stays in the
 * scene or leaves it.
 */
using Pictova.Evaluation;
using Pictova.Shell;
using Pictova.Tests.Shell;

namespace Pictova.Tests.Evaluation;

public class LineVerdictTests
{
    [Fact]
    public void A_careful_trace_passes_with_five_stars_shows_the_template_and_earns_diligence_points()
    {
        using var s = TracingScene.Open();
        s.TraceShownTemplate();
        s.Submit();

        Assert.Equal("恭喜通过", s.Text("isPass"));
        Assert.StartsWith("正确率：", s.Text("showpercent"));
        // A floor rather than an exact figure, because the trace is a real drawing; 95 is where
        // the fifth star begins.
        Assert.True(s.Templates.Accuracy >= 95, $"accuracy {s.Templates.Accuracy}");
        Assert.Equal([true], s.Tracing.ResultHistory);
        // The two buttons trade places with the verdict, which is why a second click at the same
        // spot can land on startbutton.
        Assert.False(s.Active("resultbutton"));
        Assert.True(s.Active("startbutton"));
        Assert.True(s.Active("YuanTu"));
        Assert.True(s.Active("CompareButton"));
        Assert.True(ResultPanelHost.Banner(s.Host, "passing").ActiveSelf);
        Assert.Equal([1, 2, 3, 4, 5], ResultPanelHost.VisibleStars(s.Host));
        Assert.Equal(10, s.Prefs.GetInt("勤奋值"));
        Assert.Equal(1, s.Prefs.GetInt("线条"));
    }

    [Fact]
    public void A_double_click_on_submit_keeps_the_verdict_on_screen()
    {
        using var s = TracingScene.Open();
        s.TraceShownTemplate();
        s.Host.Click("resultbutton");
        // No time passes between the two clicks, so this one must be ignored; otherwise it would
        // start the next round and wipe the verdict.
        s.Host.Click("startbutton");
        Assert.True(s.Active("startbutton"));
        Assert.Equal("恭喜通过", s.Text("isPass"));

        // After half a second the same button works, so the guard delays the next round and does
        // not block it.
        s.Host.Wait(0.5f);
        s.Host.Click("startbutton");
        Assert.True(s.Active("resultbutton"));
        Assert.Equal("", s.Text("isPass"));
    }

    /// <summary>
    /// The rows sit on the edges: 79 fails with two stars and 80 passes with three, so the pass
    /// mark coincides with the third star.
    /// </summary>
    [Theory]
    [InlineData(79, false, 2)]
    [InlineData(80, true, 3)]
    [InlineData(94, true, 4)]
    [InlineData(59, false, 0)]
    public void Accuracy_decides_pass_and_stars(int percent, bool passes, int stars)
    {
        using var s = TracingScene.Open();
        s.InkWithAccuracy(percent);
        s.Submit();
        // Confirms that the helper hit the exact percentage, so a failure below concerns the
        // judging and not the ink.
        Assert.Equal(percent, s.Templates.Accuracy);
        Assert.Equal(passes ? "恭喜通过" : "你失败了！", s.Text("isPass"));
        Assert.Equal([passes], s.Tracing.ResultHistory);
        // With zero stars the range is empty, so no star at all may be visible.
        Assert.Equal(Enumerable.Range(1, stars).ToArray(), ResultPanelHost.VisibleStars(s.Host));
    }

    /// <summary>
    /// Each pair of neighbouring rows brackets one threshold: 95, 90, 80, 70 and 60 give five stars
    /// down to one, and anything lower gives none.
    /// </summary>
    [Theory]
    [InlineData(100, 5)]
    [InlineData(95, 5)]
    [InlineData(94, 4)]
    [InlineData(90, 4)]
    [InlineData(89, 3)]
    [InlineData(80, 3)]
    [InlineData(79, 2)]
    [InlineData(70, 2)]
    [InlineData(69, 1)]
    [InlineData(60, 1)]
    [InlineData(59, 0)]
    [InlineData(0, 0)]
    public void The_star_table(int accuracy, int stars) => Assert.Equal(stars, AccuracyStars.For(accuracy));

    [Fact]
    public void Too_sparse_a_drawing_gives_no_verdict_but_updates_the_accuracy_text()
    {
        using var s = TracingScene.Open();
        var p = s.Shown(s.Template.Strokes[0].Start);
        // One pixel on the line scores 100, since all the ink there is lies on it, yet it is too
        // little to judge. The accuracy text therefore changes while history, buttons and points
        // stay as they were.
        s.Texture.SetPixel((int)p.X, (int)p.Y, new Pictova.Platform.Colour(0, 0, 1, 1));
        s.Texture.Apply();
        s.Submit();
        Assert.Equal("正确率：100", s.Text("showpercent"));
        Assert.Equal("", s.Text("isPass"));
        Assert.Empty(s.Tracing.ResultHistory!);
        Assert.True(s.Active("resultbutton"));
        Assert.False(s.Active("startbutton"));
        Assert.Equal(0, s.Prefs.GetInt("勤奋值"));
    }

    [Fact]
    public void Three_passes_raise_the_counter_show_the_new_level_and_empty_the_history()
    {
        using var s = TracingScene.Open();
        ThreePasses(s, 90);
        Assert.Equal(1, s.Prefs.GetInt(PreferenceKeys.LineDifficulty));
        Assert.Equal("经过坚持不懈的努力，升级啦！", s.Text("isPass"));
        // The passes that earned the level are used up, so the next level needs three new ones.
        Assert.Empty(s.Tracing.ResultHistory!);
        Assert.True(ResultPanelHost.Banner(s.Host, "uplevel").ActiveSelf);
        // The counter went from 0 to 1, and the panel shows counter plus one.
        Assert.Equal("2", StarChangeNumber.Instance!.NewLevelText);
        Assert.False(s.Active("upSceen"));

        // The next round clears the panel: the level-up banner no longer covers the new template, and the
        // last accuracy is not shown beside a template that has not been drawn yet.
        s.NextRound();
        Assert.False(ResultPanelHost.Banner(s.Host, "uplevel").ActiveSelf);
        Assert.Equal("", s.Text("showpercent"));
        Assert.Equal("2", s.Text("Level"));
    }

    [Fact]
    public void In_the_no_point_stage_a_level_up_raises_both_counters_and_the_label_follows_the_no_point_one()
    {
        // The two counters start apart, at 4 and 1, so the source of the label is unmistakable:
        // following LineDifficulty it would read 5 and then 6, not 2 and 3.
        using var s = TracingScene.Open(SceneCatalogue.ManyLine, (PreferenceKeys.LineNoPoint, 1), (PreferenceKeys.LineDifficulty, 4), (PreferenceKeys.LineNoPointDifficulty, 1));
        Assert.False(s.Active("PointOn"));
        Assert.Equal("2", s.Text("Level"));
        ThreePasses(s, 85);
        Assert.Equal(5, s.Prefs.GetInt(PreferenceKeys.LineDifficulty));
        Assert.Equal(2, s.Prefs.GetInt(PreferenceKeys.LineNoPointDifficulty));
        Assert.Equal("3", StarChangeNumber.Instance!.NewLevelText);
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine, PreferenceKeys.LineNoPoint, PreferenceKeys.LineNoPointDifficulty, 2)]
    [InlineData(SceneCatalogue.ManyLine, PreferenceKeys.LineNoPoint, PreferenceKeys.LineDifficulty, 0)]
    [InlineData(SceneCatalogue.ManyMoreLine, PreferenceKeys.ManyLineNoPoint, PreferenceKeys.ManyLineNoPointDifficulty, 3)]
    public void The_seventh_level_up_shows_the_level_complete_screen(string scene, string noPointKey, string counterKey, int lineLevel)
    {
        // Looks for the text inside the key's value, not the constant's name, so changing a stored
        // key string can silently select the wrong stage here.
        bool noPoint = counterKey.Contains("NoPoint");
        // At 6, a single level-up is enough to reach 7 and finish the stage.
        using var s = TracingScene.Open(scene, (noPointKey, noPoint ? 1 : 0), (counterKey, 6));
        ThreePasses(s, 90);
        Assert.Equal(7, s.Prefs.GetInt(counterKey));
        Assert.True(s.Active("upSceen"));
        // LineLevel moves only when a no-point stage ends, to 2 or 3 by scene; finishing the
        // guided stage leaves it at 0.
        Assert.Equal(lineLevel, s.Prefs.GetInt(PreferenceKeys.LineLevel));
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine, PreferenceKeys.LineNoPoint, PreferenceKeys.LineDifficulty, 0)]
    [InlineData(SceneCatalogue.ManyMoreLine, PreferenceKeys.ManyLineNoPoint, PreferenceKeys.ManyLineNoPointDifficulty, 3)]
    public void The_level_complete_screen_can_go_back_to_the_menu_storing_nothing_more_and_offers_itself_again(
        string scene, string noPointKey, string counterKey, int lineLevel)
    {
        bool noPoint = counterKey.Contains("NoPoint");
        using var s = TracingScene.Open(scene, (noPointKey, noPoint ? 1 : 0), (counterKey, 6));
        ThreePasses(s, 90);
        Assert.True(s.Active("upSceen"));
        var stored = Stored(s);

        s.Host.Click("BackToMenuButton");
        s.Host.Step();
        Assert.Equal(SceneCatalogue.MainScene, s.Host.Engine.Scenes.ActiveName);
        Assert.Equal(stored, Stored(s));
        // Equal snapshots only prove that leaving stored nothing; this pins the actual values that
        // the finished stage left behind.
        Assert.Equal((7, noPoint ? 1 : 0, lineLevel), (s.Prefs.GetInt(counterKey), s.Prefs.GetInt(noPointKey), s.Prefs.GetInt(PreferenceKeys.LineLevel)));

        // Back in the stage, the screen is offered again and its forward button works as before.
        s.Host.Open(scene);
        s.Host.Step();
        Assert.True(s.Active("upSceen"));
        s.Host.Click("NextStage");
        s.Host.Step();
        // The no-point row is ManyMoreLine, whose forward button leaves for picture tracing. The
        // guided row stays in its scene and only sets the flag to 1.
        if (noPoint) Assert.Equal(SceneCatalogue.ImageLine, s.Host.Engine.Scenes.ActiveName);
        else Assert.Equal((scene, 1), (s.Host.Engine.Scenes.ActiveName, s.Prefs.GetInt(noPointKey)));

        static string Stored(TracingScene s) => string.Join(",", new[]
        {
            PreferenceKeys.LineDifficulty, PreferenceKeys.LineNoPoint, PreferenceKeys.LineNoPointDifficulty, PreferenceKeys.MoreLineDifficulty,
            PreferenceKeys.ManyLineNoPoint, PreferenceKeys.ManyLineNoPointDifficulty, PreferenceKeys.LineLevel,
        }.Select(k => s.Prefs.GetInt(k)));
    }

    [Theory]
    [InlineData(640, 400)]
    [InlineData(1024, 640)]
    public void The_level_complete_screens_two_choices_read_and_keep_clear_of_each_other(int width, int height)
    {
        using var s = TracingScene.Open(SceneCatalogue.ManyMoreLine, (PreferenceKeys.MoreLineDifficulty, 7));
        // The size is reported after opening, so the layout has to adapt to a window that changes
        // while the screen is up.
        s.Host.Engine.Window.ReportSize(width, height);
        s.Host.Step(40);
        Assert.True(s.Active("upSceen"));
        var faults = Desktop.ScreenTextLayout.Of(s.Host.Engine, s.Host.Scene).Faults().ToList();
        // The faults are joined into the message so that a failure names each one.
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.Equal(("返回主菜单", "进入下一阶段"), (s.Text("BackToMenuButton"), s.Text("NextStage")));
    }

    [Fact]
    public void The_next_stage_button_first_drops_the_guide_points_then_opens_the_next_scene()
    {
        // Opening with the counter already at 7 shows the screen straight away, without a round
        // being played.
        using var s = TracingScene.Open(SceneCatalogue.ManyLine, (PreferenceKeys.LineDifficulty, 7));
        Assert.True(s.Active("upSceen"));
        s.Host.Click("NextStage");
        Assert.Equal(SceneCatalogue.ManyLine, s.Host.Engine.Scenes.ActiveName);
        Assert.Equal(1, s.Prefs.GetInt(PreferenceKeys.LineNoPoint));
        Assert.False(s.Active("PointOn"));
        Assert.False(s.Active("upSceen"));
        // The label now follows the no-point counter, which is still 0, although LineDifficulty
        // stays at 7.
        Assert.Equal("1", s.Text("Level"));
        // The template is kept and only its picture is swapped, using the same index in the list
        // without points.
        Assert.Same(s.Templates.TemplatesWithoutPoints[s.Templates.TemplateIndex], s.Templates.TemplatePreview!.Sprite);
        Assert.True(s.Active("resultbutton"));

        // Called directly because the level-complete screen has closed. The flag is now 1, so the
        // same step forward leaves the scene.
        s.Tracing.ContinueAfterManyLine();
        s.Host.Step();
        Assert.Equal(SceneCatalogue.ManyMoreLine, s.Host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_last_stage_button_of_more_lines_leads_to_picture_tracing()
    {
        // Only the flag is seeded, no counter, so the handler must go by the flag and not wait for
        // a 7.
        using var s = TracingScene.Open(SceneCatalogue.ManyMoreLine, (PreferenceKeys.ManyLineNoPoint, 1));
        s.Tracing.ContinueAfterManyMoreLine();
        s.Host.Step();
        Assert.Equal(SceneCatalogue.ImageLine, s.Host.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine, PreferenceKeys.LineNoPoint, PreferenceKeys.LineNoPointDifficulty, SceneCatalogue.ManyMoreLine, 2)]
    [InlineData(SceneCatalogue.ManyMoreLine, PreferenceKeys.ManyLineNoPoint, PreferenceKeys.ManyLineNoPointDifficulty, SceneCatalogue.ImageLine, 3)]
    public void A_no_point_counter_above_seven_hands_over_to_the_next_scene(string scene, string flag, string counter, string next, int level)
    {
        // A counter of 7 offers the level-complete screen, but 8 is past it, so opening the scene
        // moves on with no click and still records LineLevel.
        using var s = TracingScene.Open(scene, (flag, 1), (counter, 8));
        s.Host.Step();
        Assert.Equal(next, s.Host.Engine.Scenes.ActiveName);
        Assert.Equal(level, s.Prefs.GetInt(PreferenceKeys.LineLevel));
    }

    /// <summary>Three judged rounds at one accuracy: a level-up when they pass.</summary>
    private static void ThreePasses(TracingScene s, int accuracy)
    {
        for (int round = 0; round < 3; round++)
        {
            s.InkWithAccuracy(accuracy);
            s.Submit();
            // No new round after the third verdict, because NextRound clears the panel and callers
            // read the banner and level text.
            if (round < 2) s.NextRound();
        }
    }
}
