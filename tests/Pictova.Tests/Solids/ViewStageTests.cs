/*
 * Checks what the solid view shows and which scene it opens for drawing, depending on the stage
 * kept under CubeLevel, the day and the seed. A visit at stages 8 to 15 draws a solid or picture
 * and stores its identifier under CustomDrawNumber, and that identifier then decides the drawing
 * scene. Tests that repeat visits either try seeds until a case turns up or pass one store to
 * several hosts, because the day's choice is kept in that store. The remaining tests work the
 * dropdowns and buttons and read which objects are shown.
 */
using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Tests.Solids;

public class ViewStageTests
{
    private const string Things = SceneCatalogue.CustomThingOverTurn;

    /// <summary>
    /// At stage 9 the offset from 9000 is split into elevens: 9010 (offset 10) is the last of the
    /// first scene, 9011 starts the second and 9022 the third. The null rows cover the number just
    /// after 10004, an identifier belonging to another stage (10001 at stage 11) and the stages on
    /// either side of 8 to 15.
    /// </summary>
    [Theory]
    [InlineData(8, 8003, "SquareAndCurveRotal")]
    [InlineData(9, 9000, "SquareAndPanelRotal1")]
    [InlineData(9, 9010, "SquareAndPanelRotal1")]
    [InlineData(9, 9011, "SquareAndPanelRotal2")]
    [InlineData(9, 9021, "SquareAndPanelRotal2")]
    [InlineData(9, 9022, "SquareAndPanelRotal3")]
    [InlineData(10, 10001, "SquareAndShapeRotal00_01R_Cylinder")]
    [InlineData(10, 10004, "SquareAndShapeRotal00_04R_BlockU")]
    [InlineData(11, 11007, "SquareAndShapeRotal01_07R_Cuboid")]
    [InlineData(12, 12007, "SquareAndShapeRotal02_07R_Diamondo")]
    [InlineData(13, 13003, "SquareAndShapeRotal03_03Heptagranmic")]
    [InlineData(14, 14004, "SquareAndShapeRotal04_04HalfDutchRose")]
    [InlineData(15, 15001, "SquareAndShapeRotal05_01BlockMbulet")]
    [InlineData(10, 10005, null)]
    [InlineData(11, 10001, null)]
    [InlineData(7, 7001, null)]
    [InlineData(16, 16001, null)]
    public void The_drawing_scene_follows_stage_and_identifier(int stage, int identifier, string? scene) =>
        Assert.Equal(scene, SolidTurner.DrawingSceneFor(stage, identifier));

    [Theory]
    [InlineData(9010, "SquareAndPanelRotal1")]
    [InlineData(9011, "SquareAndPanelRotal2")]
    public void Going_on_to_draw_at_stage_nine_opens_the_panel_scene_of_the_identifier(int identifier, string expected)
    {
        using var view = new ViewScene(Things, 9);
        // Replaces the identifier drawn on opening, so the seed has no say in the scene expected.
        // The two rows sit on either side of the first boundary between panel scenes.
        view.Control.SolidId = identifier;
        view.Control.GoToThingDraw();
        view.Host.Step();
        Assert.Equal(expected, view.Host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_stage_without_a_drawing_scene_stays_and_says_why()
    {
        using var view = new ViewScene(Things, 5);
        view.Host.Click("GoToDrawButton");
        Assert.Equal(Things, view.Host.Engine.Scenes.ActiveName);
        Assert.NotEqual("", view.Host.TextOf("DrawTip"));
    }

    [Fact]
    public void Stage_nine_draws_from_one_group_all_day_and_afresh_the_next_day()
    {
        // The store outlives each view and carries the day and the group from one visit to the
        // next. With a new store for each seed, every visit would count as the first of its day.
        var prefs = new MemoryPreferenceStore();
        var day1 = new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);
        int group = -1;
        for (int seed = 1; seed <= 12; seed++)
        {
            using var view = new ViewScene(Things, 9, seed, prefs, day1);
            // The offset runs from 0 to 32, and whole-number division by 11 gives the group: 0 to
            // 10 is group 0, 11 to 21 group 1, 22 to 32 group 2. Identifier 9025, for example, has
            // offset 25 and belongs to group 2.
            int k = prefs.GetInt("CustomDrawNumber") - 9000;
            Assert.InRange(k, 0, 32);
            // The -1 means no visit has been made yet. The first visit sets the group that the
            // other eleven seeds must keep to.
            if (group < 0) group = k / 11;
            Assert.Equal(group, k / 11);
            Assert.Equal(group, prefs.GetInt("KuaierPraticesIndex"));
            Assert.Equal(day1.DayOfYear, prefs.GetInt("KuaierPraticesTime"));
            Assert.Same(view.Control.PanelPictures[k], view.Control.PictureImage!.Sprite);
        }
        var groupsNextDay = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            // Each visit is the first of its own day, so each draws from all 33.
            var day = day1.AddDays(seed);
            using var view = new ViewScene(Things, 9, seed, prefs, day);
            int k = prefs.GetInt("CustomDrawNumber") - 9000;
            Assert.Equal(day.DayOfYear, prefs.GetInt("KuaierPraticesTime"));
            Assert.Equal(k / 11, prefs.GetInt("KuaierPraticesIndex"));
            groupsNextDay.Add(k / 11);
        }
        // One new day may land on the old group by chance, so twelve days are tried and two
        // different groups among them are enough.
        Assert.True(groupsNextDay.Count > 1, "A new day never drew from another group.");
    }

    /// <summary>
    /// Indexed by stage - 8, so the order matters: stage 8 reads entry 0 and stage 15 reads entry
    /// 7.
    /// </summary>
    private static readonly string[] StageNames = ["曲线练习", "块面练习", "形体练习一", "形体练习二", "形体练习三", "形体练习四", "形体练习五", "形体练习六"];

    [Fact]
    public void Every_stage_stores_an_identifier_and_shows_its_solid()
    {
        for (int stage = 8; stage <= 15; stage++)
            for (int seed = 1; seed <= 4; seed++)
            {
                using var view = new ViewScene(Things, stage, seed);
                // Named for the learner, not by its number.
                Assert.Equal(StageNames[stage - 8], view.Host.TextOf("StageText"));
                int id = view.Host.Prefs.GetInt("CustomDrawNumber");
                Assert.Equal(view.Control.SolidId, id);
                Assert.NotNull(SolidTurner.DrawingSceneFor(stage, id));
                var model = SolidModels.ForIdentifier(id);
                Assert.NotNull(model);
                // From stage 10 on, the solid must be in the scene under its model's name with its
                // parents active too. Stages 8 and 9 show a picture instead, so only the image is
                // checked.
                if (stage >= 10)
                    Assert.True(view.Host.Scene.Find(model!.Name) is { ActiveInHierarchy: true }, $"{id}: {model.Name} is not shown.");
                else
                    Assert.True(view.Control.PictureImage!.GameObject.ActiveSelf, $"{id}: no picture shown.");
            }
    }

    [Fact]
    public void Stage_eleven_with_the_seventh_solid_hides_the_cube_and_shows_the_small_one()
    {
        // The solid depends on the seed, so seeds are tried until 11007 comes up, which ends the
        // loop. Each seed before it checks the ordinary case on the way: cube boards shown, small
        // cubes hidden.
        bool seen = false;
        for (int seed = 1; seed <= 200 && !seen; seed++)
        {
            using var view = new ViewScene(Things, 11, seed);
            if (view.Control.SolidId != 11007)
            {
                Assert.All(view.Control.Boards, b => Assert.True(b.ActiveSelf));
                Assert.All(view.Control.SmallCubes, s => Assert.False(s.ActiveSelf));
                continue;
            }
            seen = true;
            Assert.All(view.Control.Boards, b => Assert.False(b.ActiveSelf));
            Assert.True(view.Control.SmallCubes[0].ActiveSelf);
            Assert.False(view.Control.SmallCubes[1].ActiveSelf);
            // Identifiers count from 1 and the array from 0, so 11007 is entry 6.
            Assert.True(view.Control.Stage11Solids[6].ActiveInHierarchy);
        }
        Assert.True(seen, "No seed drew the seventh solid.");
    }

    [Fact]
    public void Stage_ten_shows_the_solid_alone_with_the_small_cube_further_out_for_the_wide_ones()
    {
        var seenForms = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            using var view = new ViewScene(Things, 10, seed);
            int k = view.Control.SolidId - 10000;
            Assert.All(view.Control.Boards, b => Assert.False(b.ActiveSelf));
            // Solids 10001 and 10002 give k = 1 and 2 and go with small cube 0; 10003 and 10004 go
            // with small cube 1. The other one, 1 - form, must be hidden.
            int form = k > 2 ? 1 : 0;
            Assert.True(view.Control.SmallCubes[form].ActiveSelf);
            Assert.False(view.Control.SmallCubes[1 - form].ActiveSelf);
            seenForms.Add(form);
        }
        // Without this, thirty seeds that happened to draw only one form would pass with the other
        // never checked.
        Assert.Equal(2, seenForms.Count);
    }

    [Fact]
    public void The_cube_drawing_scene_is_chosen_once_a_day()
    {
        var prefs = new MemoryPreferenceStore();
        var day = new DateTime(2026, 5, 2, 8, 0, 0, DateTimeKind.Local);
        string? first = null;
        for (int seed = 1; seed <= 6; seed++)
        {
            using var view = new ViewScene(SceneCatalogue.CustomOverTurn, 1, seed, prefs, day);
            view.Host.Click("GoToDrawButton");
            var opened = view.Host.Engine.Scenes.ActiveName;
            Assert.Contains(opened, SceneCatalogue.CubeDrawingVariants);
            // The first visit sets the scene expected of the rest. The seed changes each time, so
            // agreement has to come from the choice kept in the shared store.
            first ??= opened;
            Assert.Equal(first, opened);
            Assert.Equal(day.DayOfYear, prefs.GetInt("SquareItselfRotaldays"));
            Assert.Equal(first, SceneCatalogue.CubeDrawingVariants[prefs.GetInt("SquareItselfRotalwhich")]);
        }
        // Same store and same day, but the constructor now overwrites the level with 3. The button
        // must then lead to the thing scene, although a cube drawing scene is already stored for
        // the day.
        using var later = new ViewScene(SceneCatalogue.CustomOverTurn, 3, 1, prefs, day);
        later.Host.Click("GoToDrawButton");
        Assert.Equal(Things, later.Host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Choosing_shapes_lines_and_pictures_shows_one_of_each()
    {
        using var view = new ViewScene();
        var c = view.Control;
        c.ShapeChoice!.Value = 3;
        Assert.Single(c.Shapes, s => s.ActiveSelf);
        Assert.True(c.Shapes[3].ActiveSelf);
        c.LineChoice!.Value = 10;
        Assert.Single(c.Lines, s => s.ActiveSelf);
        Assert.True(c.Lines[10].ActiveSelf);
        // Board 1 opens with a target of 0, so 0.2 shows that the choices above have changed the
        // cube's boards.
        Assert.Equal(0.2f, view.Target(1));
        c.CurveChoice!.Value = 2;
        Assert.Same(c.CurvePictures[2], c.PictureImage!.Sprite);
        Assert.True(c.PictureImage.GameObject.ActiveSelf);
        // Entry 0 means no picture: it hides the image rather than showing the first curve.
        c.CurveChoice.Value = 0;
        Assert.False(c.PictureImage.GameObject.ActiveSelf);

        view.Host.Click("ShapeHideButton");
        Assert.All(c.Boards, b => Assert.Equal(0f, b.GetComponent<CubeAlpha>()!.TargetAlpha));
        // The chosen shape has boards of its own, which stay faintly visible while the cube's six
        // fade out.
        Assert.All(SolidObject.BoardsOf(c.Shapes[3]), b => Assert.Equal(0.2f, b.GetComponent<CubeAlpha>()!.TargetAlpha));
    }

    [Fact]
    public void The_way_back_and_out()
    {
        using (var view = new ViewScene(Things, 12))
        {
            // Starts from a count other than 0, so that the 0 read below proves a reset.
            view.Host.Prefs.SetInt("ManyShapeNumber8", 4);
            view.Control.ToCylinder();
            Assert.Equal(0, view.Host.Prefs.GetInt("ManyShapeNumber8"));
            view.Host.Click("BackButton");
            Assert.Equal(SceneCatalogue.MainScene, view.Host.Engine.Scenes.ActiveName);
        }
        using (var view = new ViewScene())
        {
            view.Host.Click("QuitButton");
            Assert.Equal(0, view.Host.Engine.ExitCode);
        }
    }
}
