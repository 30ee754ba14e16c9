using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Hotkeys;

/// <summary>
/// What the settings screen adds around the capture buttons of <see cref="HotKeyControl"/>: a binding used by two
/// commands is marked on both rows, saving such bindings asks once, saving says so, and leaving with changes that are
/// not saved (by the back control or by closing the window) asks whether to keep them.
/// </summary>
public sealed class HotKeySettingScreen : Component, ICloseGuard
{
    public const string ConflictName = "Conflict";
    public const string DescriptionName = "Description";

    public HotKeyControl? Control;
    /// <summary>The "used twice" question and the "not saved" question (dimmed layers with their cards).</summary>
    public GameObject? ConflictQuestion, LeaveQuestion;
    public Text? ConflictDetail;
    public NoteController? SavedNote;

    /// <summary>Where the learner is going once the leave question is answered (a scene, or quitting).</summary>
    private Action? leaving;

    protected override void OnSceneStart()
    {
        if (Control != null) Control.BindingsChanged += ShowConflicts;
        ShowConflicts();
    }

    protected override void OnFrame()
    {
        // Esc answers an open question with "back to the screen"; during a capture it belongs to the capture.
        if (!Input.GetKeyDown(KeyCode.Escape) || Control is { IsCapturing: true }) return;
        if (ConflictQuestion is { ActiveSelf: true } || LeaveQuestion is { ActiveSelf: true }) Stay();
    }

    /// <summary>The save control: bindings used twice are saved only once the learner has said so.</summary>
    public void RequestSave()
    {
        if (Control == null) return;
        Control.CloseCapture();
        var conflicts = Conflicts();
        if (conflicts.Count > 0 && ConflictQuestion != null)
        {
            if (ConflictDetail != null) ConflictDetail.Content = ConflictSentence(conflicts[0]);
            LeaveQuestion?.SetActive(false);
            ConflictQuestion.SetActive(true);
            return;
        }
        SaveNow();
    }

    /// <summary>"仍然保存" in the question about bindings used twice.</summary>
    public void SaveAnyway() => SaveNow();

    /// <summary>Back to the screen from a question, changing nothing.</summary>
    public void Stay()
    {
        leaving = null;
        ConflictQuestion?.SetActive(false);
        LeaveQuestion?.SetActive(false);
    }

    /// <summary>The leave control: with changes not saved, ask first.</summary>
    public void RequestLeave(string sceneName)
    {
        if (Control == null) return;
        if (!AskBeforeLeaving(() => Control.OpenScene(sceneName))) Control.OpenScene(sceneName);
    }

    /// <summary>Closing the window with changes not saved asks the same question; quitting waits for the answer.</summary>
    public bool HoldClose() => AskBeforeLeaving(() => Engine.Quit(0));

    private bool AskBeforeLeaving(Action leave)
    {
        if (Control == null) return false;
        Control.CloseCapture();
        if (!Control.HasUnsavedChanges || LeaveQuestion == null) return false;
        leaving = leave;
        ConflictQuestion?.SetActive(false);
        LeaveQuestion.SetActive(true);
        return true;
    }

    /// <summary>"保存" in the leave question: save (asking about bindings used twice, as the save control does), then leave.</summary>
    public void SaveAndLeave()
    {
        LeaveQuestion?.SetActive(false);
        // Leaves once saved; if the conflict question opens instead, its answer decides.
        RequestSave();
    }

    /// <summary>"不保存" in the leave question.</summary>
    public void LeaveWithoutSaving() => Leave();

    public void RestoreDefaults() => Control?.RestoreDefaults();

    private void SaveNow()
    {
        Control?.Save();
        ConflictQuestion?.SetActive(false);
        ShowConflicts();
        SavedNote?.ShowNote();
        if (leaving != null) Leave();
    }

    private void Leave()
    {
        var leave = leaving ?? (() => Control?.OpenScene(SceneCatalogue.MainScene));
        leaving = null;
        leave();
    }

    /// <summary>Pairs of rows (by index) whose bindings are the same, in row order.</summary>
    public List<(int row, int other)> Conflicts()
    {
        var pairs = new List<(int, int)>();
        if (Control == null) return pairs;
        var bindings = Control.BindingTexts;
        for (int i = 0; i < bindings.Length; i++)
            for (int j = i + 1; j < bindings.Length; j++)
                if (bindings[i].Length > 0 && bindings[i] == bindings[j]) pairs.Add((i, j));
        return pairs;
    }

    /// <summary>Marks every row whose binding another command uses too: "与「橡皮」相同" in place of its description.</summary>
    public void ShowConflicts()
    {
        if (Control == null) return;
        var buttons = Control.CaptureButtons;
        var other = new int[buttons.Length];
        Array.Fill(other, -1);
        foreach (var (row, with) in Conflicts())
        {
            if (other[row] < 0) other[row] = with;
            if (other[with] < 0) other[with] = row;
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            var card = buttons[i].Transform.Parent?.GameObject;
            if (card == null) continue;
            var conflict = card.FindChild(ConflictName);
            var description = card.FindChild(DescriptionName);
            bool clash = other[i] >= 0;
            if (conflict?.GetComponent<Text>() is { } text && clash) text.Content = $"与「{buttons[other[i]].Name}」相同";
            conflict?.SetActive(clash);
            description?.SetActive(!clash);
        }
    }

    private string ConflictSentence((int row, int other) pair)
    {
        var buttons = Control!.CaptureButtons;
        return $"「{buttons[pair.row].Name}」和「{buttons[pair.other].Name}」用了同一个快捷键，按下时两个命令会一起生效。仍然保存吗？";
    }
}
