using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>A yes-or-no question (buttons "ConfirmButton" and "CancelButton") before an action that cannot be taken back.</summary>
public static class ConfirmQuestionPart
{
    /// <summary>Adds the question to <paramref name="owner"/> (an object that stays active), hidden.</summary>
    public static ConfirmQuestion Build(Scene scene, GameObject owner, string name, string title, string detail, string confirm, bool dangerous)
    {
        var asker = owner.AddComponent<ConfirmQuestion>();
        var (question, card) = UiKit.Modal(scene, name + "Canvas", name, new Vector2(500, 260), title, detail, detailFontSize: 20, sortOrder: 28);
        var size = new Vector2(130, 48);
        UiKit.Button(card, "ConfirmButton", confirm, UiKit.Centre, new Vector2(-90, -70), size, dangerous ? Theme.Danger : Theme.Primary)
            .OnClick += asker.Confirm;
        UiKit.Button(card, "CancelButton", "取消", UiKit.Centre, new Vector2(90, -70), size, Theme.Quiet, Theme.Ink).OnClick += asker.Cancel;
        question.SetActive(false);
        asker.Question = question;
        return asker;
    }
}
