using System.Numerics;
using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>The question a painting scene asks before the learner leaves unsaved work: save and leave, leave, or stay.</summary>
public static class LeaveQuestionPart
{
    /// <summary>Builds the question, hidden; the caller shows it when leaving would lose work.</summary>
    public static GameObject Build(Scene scene, Action saveAndLeave, Action leave, Action stay)
    {
        var (question, card) = UiKit.Modal(scene, "LeaveCanvas", "LeaveQuestion", new Vector2(500, 260), "画还没有保存",
            "现在离开，这次画的就没有了。要先保存吗？", detailFontSize: 20, sortOrder: 28);
        UiKit.Button(card, "SaveAndLeaveButton", "保存后离开", UiKit.Centre, new Vector2(-150, -70), new Vector2(130, 48)).OnClick += saveAndLeave;
        UiKit.Button(card, "LeaveWithoutSavingButton", "不保存", UiKit.Centre, new Vector2(0, -70), new Vector2(130, 48), UiKit.Theme.Danger).OnClick +=
            leave;
        UiKit.Button(card, "StayButton", "继续画", UiKit.Centre, new Vector2(150, -70), new Vector2(130, 48), UiKit.Theme.Quiet, UiKit.Theme.Ink).OnClick +=
            stay;
        question.SetActive(false);
        return question;
    }
}
