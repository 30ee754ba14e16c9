/*
 * Tests the screen where key bindings are changed: showing them, capturing new keys, warning of
 * doubles, restoring defaults and leaving with unsaved changes. A click on a row starts a capture,
 * the keys that follow change the text on the screen, and the preference store changes on saving.
 * Many tests therefore compare the two sides, Shown for the screen and Prefs.GetString for the
 * store. OpenScreen fills the store before the screen opens, and rows are found by the command
 * names that also serve as preference keys.
 */
using System.Numerics;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Hotkeys;

public class HotKeySettingTests
{
    /// <summary>A point of the screen's background, away from every control.</summary>
    private static readonly Vector2 Background = new(512, 110);

    /// <summary>
    /// Writes the defaults first and the test's own bindings over them, so a test names just the
    /// rows that differ.
    /// </summary>
    private static HeadlessHost OpenScreen(params (string key, string binding)[] stored)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, binding) in HotKeyDefaults.All) prefs.SetString(key, binding);
        foreach (var (key, binding) in stored) prefs.SetString(key, binding);
        return GameHost.Open(SceneCatalogue.HotKeySetting, new HeadlessOptions { Prefs = prefs });
    }

    private static string Shown(HeadlessHost host, string key) => host.Find(key)!.FindChild("Text")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// The colour belongs to the parent of the key's object, the row, and that is what changes
    /// between the idle and the capture colour.
    /// </summary>
    private static Colour BackgroundOf(HeadlessHost host, string key) => host.Find(key)!.Transform.Parent!.GameObject.GetComponent<Image>()!.Colour;

    private static bool TipShown(HeadlessHost host, string key) => host.Find(key)!.Transform.Parent!.GameObject.FindChild("tip")!.ActiveSelf;

    [Fact]
    public void The_screen_shows_every_stored_binding_in_its_display_form()
    {
        // A stored text that cannot be read as a binding must come up as unbound and leave the
        // other rows as they are.
        using var host = OpenScreen(("直线", "abc"));
        var expected = new Dictionary<string, string>
        {
            ["笔刷增大"] = "C",
            ["笔刷减小"] = "Z",
            ["画笔"] = "A",
            ["橡皮"] = "S",
            ["撤销"] = "Ctrl+Z",
            ["重做"] = "Ctrl+Y",
            ["取色"] = "Alt",
            ["油漆桶"] = "G",
            ["保存"] = "Ctrl+S",
            ["直线"] = "未设置",
        };
        foreach (var (key, shown) in expected)
        {
            Assert.Equal(shown, Shown(host, key));
            Assert.Equal(HotKeyControl.IdleColour, BackgroundOf(host, key));
            Assert.False(TipShown(host, key));
        }
    }

    /// <summary>
    /// Columns are the keys tapped in order, the text on the screen and the text stored after
    /// saving. The screen names the ordinary key while the store keeps its number, so Z is 71 in
    /// the store. Left and right versions of a modifier count as one, and a repeated one is not
    /// added again. RightCommand is no modifier here: it ends the capture like a letter and is
    /// stored as a number.
    /// </summary>
    public static TheoryData<KeyCode[], string, string> Captures => new()
    {
        { [KeyCode.LeftControl, KeyCode.LeftAlt, KeyCode.Z], "Ctrl+Alt+Z", "Ctrl+Alt+71" },
        { [KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Z], "Shift+Z", "Shift+71" }, // a modifier once
        { [KeyCode.LeftControl, KeyCode.LeftControl, KeyCode.LeftAlt, KeyCode.RightControl, KeyCode.LeftAlt, KeyCode.Z], "Ctrl+Alt+Z", "Ctrl+Alt+71" },
        { [KeyCode.Q], "Q", "62" },
        { [KeyCode.RightControl, KeyCode.F5], "Ctrl+F5", "Ctrl+107" },
        { [KeyCode.RightCommand], "RightCommand", "127" },
    };

    [Fact]
    public void Forty_ctrl_presses_name_ctrl_once_and_a_huge_stored_binding_shows_as_unbound()
    {
        // Two stored values that are far too long: a number of 262,144 digits and a binding that
        // repeats Ctrl forty times before its key. Both must show as unbound, even though the
        // second ends in a valid key number.
        using var host = OpenScreen(("重做", new string('7', 256 * 1024)), ("保存", string.Concat(Enumerable.Repeat("Ctrl+", 40)) + "64"));
        Assert.Equal(HotKeyBinding.UnboundText, Shown(host, "重做"));
        Assert.Equal(HotKeyBinding.UnboundText, Shown(host, "保存"));

        host.Click("撤销");
        // Alternates the left and right Ctrl keys, so neither repeating a key nor changing sides
        // may add a second Ctrl.
        for (int i = 0; i < 40; i++) host.Tap(i % 2 == 0 ? KeyCode.LeftControl : KeyCode.RightControl);
        Assert.Equal("Ctrl", Shown(host, "撤销"));
        host.Tap(KeyCode.Z);
        Assert.Equal("Ctrl+Z", Shown(host, "撤销"));
        Assert.Equal("Ctrl+71", host.Prefs.GetString("撤销"));
    }

    [Theory]
    [MemberData(nameof(Captures))]
    public void Modifiers_then_an_ordinary_key_make_the_binding(KeyCode[] keys, string shown, string stored)
    {
        using var host = OpenScreen();
        host.Click("撤销");
        Assert.Equal(HotKeyControl.CaptureColour, BackgroundOf(host, "撤销"));
        Assert.True(TipShown(host, "撤销"));
        // The row goes blank when the capture starts, so the old binding is not taken for a new
        // one.
        Assert.Equal("", Shown(host, "撤销"));

        foreach (var key in keys) host.Tap(key);

        Assert.Equal(shown, Shown(host, "撤销"));
        Assert.Equal(HotKeyControl.IdleColour, BackgroundOf(host, "撤销"));
        Assert.False(TipShown(host, "撤销"));
        // Single also asserts that one control looks after all the rows of the screen.
        Assert.False(host.Scene.FindAll<HotKeyControl>().Single().IsCapturing);
        // Kept on the screen until saved.
        Assert.Equal("Ctrl+71", host.Prefs.GetString("撤销"));
        host.Click("SaveButton");
        Assert.Equal(stored, host.Prefs.GetString("撤销"));
    }

    [Fact]
    public void Keys_pressed_in_the_same_frame_all_count_modifiers_first()
    {
        using var host = OpenScreen();
        host.Click("保存");
        // With no step between them, the three presses fall into one frame. Z is pressed first and
        // Alt before Ctrl, yet the result has a fixed order: Ctrl, Alt, then the ordinary key.
        host.KeyDown(KeyCode.Z).KeyDown(KeyCode.LeftAlt).KeyDown(KeyCode.RightControl).Step();
        Assert.Equal("Ctrl+Alt+Z", Shown(host, "保存"));
        host.Click("SaveButton");
        Assert.Equal("Ctrl+Alt+71", host.Prefs.GetString("保存"));
    }

    [Fact]
    public void A_modifier_then_save_stores_the_modifier_alone()
    {
        using var host = OpenScreen();
        host.Click("画笔").Tap(KeyCode.RightAlt);
        Assert.Equal("Alt", Shown(host, "画笔"));
        // The default of this command, A, is still in the store, because the capture has changed
        // nothing but the screen.
        Assert.Equal("46", host.Prefs.GetString("画笔"));

        // Alt alone is also the colour pick's binding: saving asks first.
        host.Click("SaveButton").Click("SaveAnywayButton");
        // A modifier alone is stored by its word, without a number.
        Assert.Equal("Alt", host.Prefs.GetString("画笔"));
        Assert.Equal(HotKeyControl.IdleColour, BackgroundOf(host, "画笔"));

        // The capture is closed: later keys change nothing.
        host.Tap(KeyCode.Z);
        Assert.Equal("Alt", host.Prefs.GetString("画笔"));
    }

    /// <summary>
    /// Both ways of closing a capture that has received no key, clicking another row and saving,
    /// must bring the old text back and not leave or store a blank one.
    /// </summary>
    [Theory]
    [InlineData("撤销")]
    [InlineData("SaveButton")]
    public void Closing_a_capture_before_any_key_brings_back_the_stored_binding(string closer)
    {
        using var host = OpenScreen();
        host.Click("橡皮").Click(closer);
        Assert.Equal("S", Shown(host, "橡皮"));
        Assert.Equal("64", host.Prefs.GetString("橡皮"));
        Assert.Equal(HotKeyControl.IdleColour, BackgroundOf(host, "橡皮"));
        Assert.False(TipShown(host, "橡皮"));
    }

    [Fact]
    public void Choosing_another_button_after_a_modifier_keeps_the_modifier_text()
    {
        using var host = OpenScreen();
        host.Click("撤销");
        Assert.Equal(HotKeyControl.CaptureColour, BackgroundOf(host, "撤销"));

        // Once a modifier has been pressed, moving to another row keeps it as the binding; a
        // capture without any key would return to the stored one.
        host.Tap(KeyCode.LeftControl).Click("重做");
        Assert.Equal("Ctrl", Shown(host, "撤销"));
        host.Click("SaveButton");
        Assert.Equal("Ctrl", host.Prefs.GetString("撤销"));
    }

    [Fact]
    public void A_left_click_never_becomes_a_binding_and_a_right_click_does()
    {
        using var host = OpenScreen();
        host.Click("直线");
        // The point lies clear of the controls, so the click cannot close the capture by choosing
        // something else. The left button leaves the row blank and still waiting, which lets the
        // right button be captured next.
        host.ClickAt(Background);
        Assert.Equal("", Shown(host, "直线"));
        Assert.Equal("66", host.Prefs.GetString("直线"));

        host.ClickAt(Background, PointerButton.Secondary);
        Assert.Equal("Mouse1", Shown(host, "直线"));
        host.Click("SaveButton");
        Assert.Equal("140", host.Prefs.GetString("直线"));
    }

    [Fact]
    public void The_back_control_leads_to_the_main_menu()
    {
        // Nothing has been changed on the screen, so the way back is open without a question.
        using var host = OpenScreen();
        host.Click("BackButton").Step();
        Assert.Equal(SceneCatalogue.MainScene, host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_binding_changed_here_acts_in_the_next_painting_scene()
    {
        using var host = OpenScreen();
        host.Prefs.SetInt("线条临摹教程", 1);
        host.Click("橡皮").Tap(KeyCode.Q).Click("SaveButton");
        // The same host opens the painting scene, so both scenes share one preference store and
        // the saved binding travels through it.
        host.Open(SceneCatalogue.ManyLine);
        // 2 differs from the eraser's 9, so the width tells whether a key chose the eraser: S must
        // leave it at 2 and Q must set 9.
        Drawable.PenWidth = 2;

        host.Tap(KeyCode.S);
        Assert.Equal(2, Drawable.PenWidth);
        host.Tap(KeyCode.Q);
        Assert.Equal(9, Drawable.PenWidth);
        Assert.Equal("Q", host.Find("橡皮")!.FindChild("Text")!.GetComponent<Text>()!.Content);
    }

    private static GameObject Row(HeadlessHost host, string key) => host.Find(key)!.Transform.Parent!.GameObject;

    /// <summary>
    /// Returns null while the mark is hidden, so a test can tell no conflict from a conflict with a
    /// given text.
    /// </summary>
    private static string? ConflictShown(HeadlessHost host, string key)
    {
        var conflict = Row(host, key).FindChild("Conflict")!;
        return conflict.ActiveSelf ? conflict.GetComponent<Text>()!.Content : null;
    }

    /// <summary>
    /// A missing object counts as inactive, and so does one whose parent is switched off.
    /// </summary>
    private static bool Active(HeadlessHost host, string name) => host.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_binding_used_twice_is_marked_on_both_rows_and_saving_it_asks_once()
    {
        using var host = OpenScreen();
        Assert.Null(ConflictShown(host, "画笔"));
        host.Click("画笔").Tap(KeyCode.S);   // S is the eraser's key

        Assert.Equal("与「橡皮」相同", ConflictShown(host, "画笔"));
        Assert.Equal("与「画笔」相同", ConflictShown(host, "橡皮"));
        // The conflict text takes the place of the row's description, so the two are not shown
        // together.
        Assert.False(Row(host, "画笔").FindChild("Description")!.ActiveSelf);
        Assert.Null(ConflictShown(host, "撤销"));

        host.Click("SaveButton");
        Assert.True(Active(host, "ConflictQuestion"));
        Assert.Equal("46", host.Prefs.GetString("画笔"));

        // Going back to change the binding closes the question without storing anything. The
        // conflict is still there, so the next save asks again.
        host.Click("ChangeButton");
        Assert.False(Active(host, "ConflictQuestion"));
        Assert.Equal("46", host.Prefs.GetString("画笔"));

        host.Click("SaveButton").Click("SaveAnywayButton");
        Assert.False(Active(host, "ConflictQuestion"));
        Assert.Equal("64", host.Prefs.GetString("画笔"));

        // Changed back: the marks go.
        host.Click("画笔").Tap(KeyCode.A);
        // Changing one row must clear the mark on the other one too, although that row was not
        // touched.
        Assert.Null(ConflictShown(host, "画笔"));
        Assert.Null(ConflictShown(host, "橡皮"));
    }

    [Fact]
    public void Restoring_the_defaults_shows_them_and_saving_stores_them_with_a_note()
    {
        // Two rows start away from their defaults, so restoring has something to do: 62 is the
        // number of Q.
        using var host = OpenScreen(("画笔", "62"), ("撤销", "Alt"));
        Assert.Equal("Q", Shown(host, "画笔"));
        host.Click("RestoreDefaultsButton");
        Assert.Equal("A", Shown(host, "画笔"));
        Assert.Equal("Ctrl+Z", Shown(host, "撤销"));
        // Restoring changes the screen alone; the store keeps Q's number until the save below.
        Assert.Equal("62", host.Prefs.GetString("画笔"));

        var note = host.Find("SavedNote")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, note.Alpha);
        // The note fades in and out by itself: nearly opaque 0.4 seconds after saving, and gone
        // after 2 more.
        host.Click("SaveButton").Wait(0.4f);
        Assert.True(note.Alpha > 0.9f);
        foreach (var (key, binding) in HotKeyDefaults.All) Assert.Equal(binding, host.Prefs.GetString(key));
        host.Wait(2f);
        Assert.Equal(0f, note.Alpha);
    }

    public static TheoryData<string, string, string> LeaveAnswers => new()
    {
        // answer, scene afterwards, stored binding of 画笔 afterwards
        { "SaveAndLeaveButton", SceneCatalogue.MainScene, "62" },
        { "LeaveWithoutSavingButton", SceneCatalogue.MainScene, "46" },
        { "StayButton", SceneCatalogue.HotKeySetting, "46" },
    };

    /// <summary>
    /// The stored value separates the two answers that both lead to the menu: saving leaves 62, the
    /// captured Q, while leaving without saving keeps 46, the default A.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeaveAnswers))]
    public void Leaving_with_unsaved_changes_asks_whether_to_keep_them(string answer, string scene, string stored)
    {
        using var host = OpenScreen();
        host.Click("画笔").Tap(KeyCode.Q);
        host.Click("BackButton").Step();
        // The extra step gives a scene change the time to happen, so this shows that the question
        // held the screen back.
        Assert.Equal(SceneCatalogue.HotKeySetting, host.Engine.Scenes.ActiveName);
        Assert.True(Active(host, "LeaveQuestion"));

        host.Click(answer).Step();
        Assert.Equal(scene, host.Engine.Scenes.ActiveName);
        Assert.Equal(stored, host.Prefs.GetString("画笔"));
    }

    [Fact]
    public void Esc_during_a_capture_gives_it_up()
    {
        using var host = OpenScreen();
        // Ctrl has already been taken when Esc arrives. Choosing another row at this point would
        // keep it, but Esc discards it and brings the stored Ctrl+Y back.
        host.Click("重做").Tap(KeyCode.LeftControl).Tap(KeyCode.Escape);
        var control = host.Scene.FindAll<HotKeyControl>().Single();
        Assert.False(control.IsCapturing);
        Assert.Equal("Ctrl+Y", Shown(host, "重做"));
        Assert.Equal(HotKeyControl.IdleColour, BackgroundOf(host, "重做"));
        Assert.False(TipShown(host, "重做"));
        Assert.False(control.HasUnsavedChanges);

        // Nothing changed, so leaving asks nothing.
        host.Click("BackButton").Step();
        Assert.Equal(SceneCatalogue.MainScene, host.Engine.Scenes.ActiveName);
        Assert.Equal("Ctrl+70", host.Prefs.GetString("重做"));
    }
}
