/*
 * Builds the hotkey settings screen as one object tree and connects its buttons to two components
 * on separate objects. HotKeyControl handles picking a row and capturing a key, while
 * HotKeySettingScreen handles restore, save, leave and the two questions, and holds a reference to
 * the first. Build creates both before any widget, because the click handlers bind to them, then
 * lays out the rows, the bottom buttons and the saved note, and lastly the question dialogs. The
 * finished widgets are handed back through properties such as CaptureButtons, SavedNote and
 * ConflictQuestion, so the components work on exactly the objects made here.
 */
using System.Numerics;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>The hotkey settings screen: ten command rows with a capture button each, save and back to the main menu.</summary>
public sealed class HotKeySettingSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// The width must stay below the 480 between the two column centres; 460 leaves a gap of 20.
    /// </summary>
    private static readonly Vector2 RowSize = new(460, 66);
    private static readonly Vector2 KeySize = new(196, 44);
    /// <summary>
    /// Distance between row centres, so it must exceed the row height: 78 - 66 leaves 12 between
    /// cards.
    /// </summary>
    private const float RowStep = 78f;

    /// <summary>What each command does, shown under its name.</summary>
    private static readonly Dictionary<string, string> Descriptions = new()
    {
        [HotKeyCommands.BrushWider] = "画笔变粗一档",
        [HotKeyCommands.BrushNarrower] = "画笔变细一档",
        [HotKeyCommands.Pen] = "换成画笔",
        [HotKeyCommands.Eraser] = "换成橡皮",
        [HotKeyCommands.Undo] = "撤销上一步",
        [HotKeyCommands.Redo] = "恢复撤销的一步",
        [HotKeyCommands.PickColour] = "按住时在画布上取色",
        [HotKeyCommands.Bucket] = "换成油漆桶",
        [HotKeyCommands.Save] = "保存画作",
        [HotKeyCommands.Line] = "换成直线工具",
    };

    public IEnumerable<string> SceneNames => [SceneCatalogue.HotKeySetting];

    public void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var root = UiKit.Root(scene);
        UiKit.Background(root);
        var control = scene.CreateObject("HotKeyControl").AddComponent<HotKeyControl>();
        var screen = scene.CreateObject("HotKeySettingScreen").AddComponent<HotKeySettingScreen>();
        screen.Control = control;

        UiKit.Label(root, "Title", "快捷键设置", UiKit.TopLeft, new Vector2(172, -46), new Vector2(280, 50), 34, Theme.Primary, TextAnchor.MiddleLeft);
        UiKit.Label(root, "Help", "点一下按键框，再按下新的快捷键；可以先按 Ctrl、Alt 或 Shift 组成组合键，鼠标右键也可以。",
            UiKit.TopLeft, new Vector2(512, -94), new Vector2(944, 28), 17, Theme.MutedInk, TextAnchor.MiddleLeft);

        var commands = HotKeyDefaults.All;
        var buttons = new GameObject[commands.Length];
        // Rounds up so an odd count puts the extra row in the first column and the column index
        // never passes 1: ten commands give 5 and 5, nine give 5 and 4. With no commands this is
        // 0, but the loop that divides by it does not run.
        int perColumn = (commands.Length + 1) / 2;
        for (int i = 0; i < commands.Length; i++)
        {
            int column = i / perColumn, row = i % perColumn;
            // Rows run downwards from 482. With five per column, i = 7 is column 1, row 2, centred
            // at (752, 326). The fifth row is centred at 170 and its card ends at 137, just above
            // the saved note's top at 131; a sixth would overlap the note and the bottom buttons.
            var centre = new Vector2(column == 0 ? 272 : 752, 482 - row * RowStep);
            buttons[i] = Row(root, commands[i].Key, centre, control, i);
        }
        // Same order as HotKeyDefaults.All, and the same index each row passes to SelectRow.
        control.CaptureButtons = buttons;

        UiKit.Label(root, "Note", "按 Esc 取消正在设置的按键。保存后，新的快捷键从下一次进入画画练习时生效。", UiKit.BottomLeft,
            new Vector2(232, 60), new Vector2(380, 48), 16, Theme.MutedInk, TextAnchor.MiddleLeft);
        var defaults = UiKit.Button(root, "RestoreDefaultsButton", "恢复默认", UiKit.BottomLeft, new Vector2(568, 60), new Vector2(130, 46),
            Theme.Quiet, Theme.Ink);
        defaults.OnClick += screen.RestoreDefaults;
        var save = UiKit.Button(root, "SaveButton", "保存设置", UiKit.BottomLeft, new Vector2(740, 60), new Vector2(150, 46));
        save.OnClick += screen.RequestSave;
        var back = UiKit.Button(root, "BackButton", "返回主菜单", UiKit.BottomLeft, new Vector2(912, 60), new Vector2(150, 46),
            Theme.Quiet, Theme.Ink);
        back.OnClick += () => screen.RequestLeave(SceneCatalogue.MainScene);

        var note = UiKit.Panel(root, "SavedNote", UiKit.BottomLeft, new Vector2(740, 112), new Vector2(180, 38), Theme.Success, 12f);
        // The note stays active while invisible, so it and its text must let clicks through.
        note.RaycastTarget = false;
        UiKit.Label(note.GameObject, "Text", "快捷键已保存", UiKit.Centre, Vector2.Zero, new Vector2(172, 32), 18, Theme.OnPrimary)
            .RaycastTarget = false;
        // Hidden by opacity rather than by deactivation, unlike the dialogs, so the note's
        // components stay active.
        note.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        screen.SavedNote = note.GameObject.AddComponent<NoteController>();

        Questions(scene, screen);
    }

    /// <summary>The question before saving a binding used twice, and the question before leaving unsaved changes.</summary>
    private static void Questions(Scene scene, HotKeySettingScreen screen)
    {
        var (conflictDim, conflictCard) = UiKit.Modal(scene, "ConflictQuestionCanvas", "ConflictQuestion", new Vector2(520, 270),
            "有快捷键重复", "", 18);
        // Looked up by name: the modal's card needs a child called "Detail" carrying a Text, or
        // building the scene fails here. Its text starts empty, to be filled through this
        // reference.
        screen.ConflictDetail = conflictCard.Transform.Find("Detail")!.GameObject.GetComponent<Text>();
        var saveAnyway = UiKit.Button(conflictCard, "SaveAnywayButton", "仍然保存", UiKit.Centre, new Vector2(-100, -80), new Vector2(160, 48));
        saveAnyway.OnClick += screen.SaveAnyway;
        var change = UiKit.Button(conflictCard, "ChangeButton", "返回修改", UiKit.Centre, new Vector2(100, -80), new Vector2(160, 48),
            Theme.Quiet, Theme.Ink);
        // Stay is the cancelling choice of both dialogs, so a change to it affects the two.
        change.OnClick += screen.Stay;
        screen.ConflictQuestion = conflictDim;
        conflictDim.SetActive(false);

        var (leaveDim, leaveCard) = UiKit.Modal(scene, "LeaveQuestionCanvas", "LeaveQuestion", new Vector2(560, 270),
            "快捷键还没有保存", "改过的快捷键还没有保存，要保存吗？", 18);
        var saveAndLeave = UiKit.Button(leaveCard, "SaveAndLeaveButton", "保存", UiKit.Centre, new Vector2(-170, -80), new Vector2(150, 48));
        saveAndLeave.OnClick += screen.SaveAndLeave;
        var leaveWithoutSaving = UiKit.Button(leaveCard, "LeaveWithoutSavingButton", "不保存", UiKit.Centre, new Vector2(0, -80), new Vector2(150, 48),
            Theme.Danger);
        leaveWithoutSaving.OnClick += screen.LeaveWithoutSaving;
        var stay = UiKit.Button(leaveCard, "StayButton", "取消", UiKit.Centre, new Vector2(170, -80), new Vector2(150, 48),
            Theme.Quiet, Theme.Ink);
        stay.OnClick += screen.Stay;
        screen.LeaveQuestion = leaveDim;
        leaveDim.SetActive(false);
    }

    /// <summary>A command row: the row card is the capture button's background, with the prompt "tip" over the key field.</summary>
    private static GameObject Row(GameObject root, string key, Vector2 centre, HotKeyControl control, int index)
    {
        var card = UiKit.Panel(root, "Row" + index, UiKit.BottomLeft, centre, RowSize, Theme.Card, 14f).GameObject;
        // Common left edge of the row's texts, 20 inside the card: -230 + 20 = -210. Each label
        // adds half its own width to it, 90 for 180 and 110 for 220, to get its centre.
        float left = -RowSize.X / 2 + 20;
        UiKit.Label(card, "Command", key, UiKit.Centre, new Vector2(left + 90, 11), new Vector2(180, 28), 21, Theme.Ink, TextAnchor.MiddleLeft);
        // A command without an entry in Descriptions gets a blank line instead of an exception.
        UiKit.Label(card, HotKeySettingScreen.DescriptionName, Descriptions.GetValueOrDefault(key, ""), UiKit.Centre, new Vector2(left + 110, -15),
            new Vector2(220, 22), 16, Theme.MutedInk, TextAnchor.MiddleLeft);
        // Occupies the same rectangle as the description, so the two would overprint if both were
        // shown; this one starts hidden.
        var conflict = UiKit.Label(card, HotKeySettingScreen.ConflictName, "", UiKit.Centre, new Vector2(left + 110, -15), new Vector2(220, 22), 16,
            Theme.Danger, TextAnchor.MiddleLeft);
        conflict.GameObject.SetActive(false);

        // Centre of the key field, 12 in from the card's right edge: 230 - 98 - 12 = 120. The
        // field then starts at 22, clear of the description, which ends at 10.
        var keyAt = new Vector2(RowSize.X / 2 - KeySize.X / 2 - 12, 0);
        var field = UiKit.Button(card, key, "", UiKit.Centre, keyAt, KeySize, Theme.Quiet, Theme.Ink, 19);
        var go = field.GameObject;
        // Handlers run in the order they are added, so the row is selected before capture opens on
        // its button.
        field.OnClick += () => control.SelectRow(index);
        field.OnClick += () => control.OpenCapture(go);

        var tip = UiKit.Label(card, HotKeyControl.TipName, "请按下快捷键…", UiKit.Centre, keyAt, KeySize, 17, Theme.Primary);
        // The tip lies over the key field and would otherwise take the clicks meant for it.
        tip.RaycastTarget = false;
        tip.GameObject.SetActive(false);
        // Returns the key button, not the card, since this is the object given to OpenCapture.
        return go;
    }
}
