using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The question a scene asks before the learner leaves unsaved work (by its back or quit control or by closing the
/// window): save and leave, leave, or stay — or, for work that cannot be saved, leave or stay.
/// </summary>
public static class LeaveQuestionPart
{
    /// <summary>A painting that can be saved.</summary>
    public static readonly LeaveQuestionTexts UnsavedPainting = new("画还没有保存", "现在离开，这次画的就没有了。要先保存吗？");

    /// <summary>A drawing of an exercise that has not been judged.</summary>
    public static readonly LeaveQuestionTexts UnjudgedDrawing = new("画还没有提交", "现在离开，这次画的就没有了，也不会评分。");

    /// <summary>Strokes of the line painter, which keeps nothing.</summary>
    public static readonly LeaveQuestionTexts UnkeptStrokes = new("要离开吗？", "现在离开，纸上画的线条就没有了。");

    /// <summary>
    /// Adds the guard to <paramref name="owner"/> and builds its question, hidden. With <paramref name="saveWork"/> the
    /// question offers to save first.
    /// </summary>
    public static LeaveGuard Build(Scene scene, GameObject owner, Func<bool> hasUnsavedWork, Func<bool>? saveWork, LeaveQuestionTexts texts)
    {
        var guard = owner.AddComponent<LeaveGuard>();
        guard.HasUnsavedWork = hasUnsavedWork;
        guard.SaveWork = saveWork;
        var (question, card) = UiKit.Modal(scene, "LeaveCanvas", "LeaveQuestion", new Vector2(500, 260), texts.Title, texts.Detail,
            detailFontSize: 20, sortOrder: 28);
        var buttonSize = new Vector2(130, 48);
        if (saveWork != null)
        {
            UiKit.Button(card, "SaveAndLeaveButton", "保存后离开", UiKit.Centre, new Vector2(-150, -70), buttonSize).OnClick += guard.SaveAndLeave;
            UiKit.Button(card, "LeaveWithoutSavingButton", "不保存", UiKit.Centre, new Vector2(0, -70), buttonSize, Theme.Danger).OnClick +=
                guard.LeaveWithoutSaving;
            UiKit.Button(card, "StayButton", "继续画", UiKit.Centre, new Vector2(150, -70), buttonSize, Theme.Quiet, Theme.Ink).OnClick +=
                guard.Stay;
        }
        else
        {
            UiKit.Button(card, "LeaveWithoutSavingButton", "离开", UiKit.Centre, new Vector2(-90, -70), buttonSize, Theme.Danger).OnClick +=
                guard.LeaveWithoutSaving;
            UiKit.Button(card, "StayButton", "继续画", UiKit.Centre, new Vector2(90, -70), buttonSize, Theme.Quiet, Theme.Ink).OnClick +=
                guard.Stay;
        }
        question.SetActive(false);
        guard.Question = question;
        return guard;
    }
}
