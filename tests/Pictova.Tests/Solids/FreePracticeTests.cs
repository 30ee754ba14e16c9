/*
 * Drives the free-practice drawing scene through its buttons and reads the outcome from the
 * controller, the judge and the stores. Each test opens a scene of its own and disposes it at the
 * end. Lines are traced or read only after StartTurn has been clicked and the turn waited out,
 * because they belong to the pose the solid comes to rest in.
 */
using Pictova.Shell;
using Pictova.Solids.Drawing;

namespace Pictova.Tests.Solids;

public class FreePracticeTests
{
    [Fact]
    public void The_cube_turns_to_an_aim_shows_its_template_and_measures_without_keeping_anything()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CustomDrawSquare);
        s.Host.Click("StartTurn");
        Assert.Equal("重新翻转", s.Controller.StartTurnText!.Content);
        s.Host.Wait(5.2f);
        Assert.True(s.Judge.PoseReady);
        s.Trace(s.SubjectLines());
        s.Host.Click("resultbutton");
        Assert.True(s.Templates.Accuracy >= 95, $"accuracy {s.Templates.Accuracy}");
        Assert.True(s.Active("YuanTu"));
        // Free practice scores the drawing but must store nothing: no result entry, and the
        // counter below stays at 0.
        Assert.Empty(s.Host.Engine.Results.ReadAll());
        Assert.Equal(0, s.Prefs.GetInt("勤奋值"));
    }

    [Fact]
    public void The_board_switch_names_the_other_form()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CustomDrawSquare);
        s.Host.Click("BroundChange");
        // The label names the form the next click gives, so one board offers two and two boards
        // offer one.
        Assert.False(s.Controller.IsTwoBoards);
        Assert.Equal("改成双板", s.Controller.BoardSwitchText!.Content);
        s.Host.Click("BroundChange");
        Assert.True(s.Controller.IsTwoBoards);
        Assert.Equal("改成单板", s.Controller.BoardSwitchText!.Content);
    }

    [Theory]
    [InlineData("ChooseShape", GeneralExercise.Kind.Shape)]
    [InlineData("ChooseLine", GeneralExercise.Kind.Line)]
    [InlineData("ChooseCurve", GeneralExercise.Kind.Curve)]
    public void A_choice_builds_the_scene_again_for_a_thing_of_that_kind_which_turns_to_the_first_aim(string button, GeneralExercise.Kind kind)
    {
        using var s = DrawingScene.Open(SceneCatalogue.CustomDrawSquare);
        s.Host.Click(button);
        // These frames let the scene be rebuilt before its new state is read.
        s.Host.Step(2);
        Assert.Equal(kind, GeneralExercise.KindOf(s.Prefs.GetInt(GeneralExercise.IdentifierKey)));
        s.Host.Click("StartTurn");
        s.Host.Wait(5.2f);
        Assert.Equal(0, s.Controller.AimIndex);
        Assert.True(s.Judge.PoseReady);
        Assert.NotEmpty(s.SubjectLines());
        if (kind == GeneralExercise.Kind.Shape) Assert.False(s.Controller.ShapeObject!.ActiveSelf);
    }
}
