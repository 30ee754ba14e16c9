/*
 * Checks hotkey bindings from the stored text to the command that fires. A binding is a text such
 * as Ctrl+71: modifiers, a position in the key list, or both, joined by plus signs. The first
 * tests cover the list, then parsing and the two display forms, then the defaults seeded by the
 * main menu. The rest send keys and mouse buttons to a BindingProbe scene and read its Fired and
 * Released lists.
 */
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Hotkeys;

public class BindingTests
{
    /// <summary>
    /// The list runs from 0 to 325 and ends with eight joysticks of 20 buttons each, from 166 on:
    /// 166 + 160 = 326. Positions 128 and 130 are second names for the command keys at 127 and 129,
    /// so key and name differ there.
    /// </summary>
    [Theory]
    [InlineData(0, KeyCode.None, "None")]
    [InlineData(7, KeyCode.Space, "Space")]
    [InlineData(8, KeyCode.Exclaim, "Exclaim")]
    [InlineData(23, KeyCode.Alpha0, "Alpha0")]
    [InlineData(46, KeyCode.A, "A")]
    [InlineData(71, KeyCode.Z, "Z")]
    [InlineData(76, KeyCode.Delete, "Delete")]
    [InlineData(126, KeyCode.LeftAlt, "LeftAlt")]
    [InlineData(127, KeyCode.RightCommand, "RightCommand")]
    [InlineData(128, KeyCode.RightCommand, "RightApple")]
    [InlineData(129, KeyCode.LeftCommand, "LeftCommand")]
    [InlineData(130, KeyCode.LeftCommand, "LeftApple")]
    [InlineData(131, KeyCode.LeftWindows, "LeftWindows")]
    [InlineData(140, KeyCode.Mouse1, "Mouse1")]
    [InlineData(165, KeyCode.JoystickButton19, "JoystickButton19")]
    [InlineData(166, KeyCode.Joystick1Button0, "Joystick1Button0")]
    [InlineData(325, KeyCode.Joystick8Button19, "Joystick8Button19")]
    public void Positions_of_the_key_list_give_their_key_and_name(int position, KeyCode key, string name)
    {
        Assert.Equal(key, HotKeyBinding.KeyAt(position));
        Assert.Equal(name, KeyList.NameAt(position));
    }

    /// <summary>
    /// 326 is the first position past the end; such numbers, and negative ones, fall back to S
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(326)]
    [InlineData(1000)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Positions_outside_the_list_give_S(int position) =>
        Assert.Equal(KeyCode.S, HotKeyBinding.KeyAt(position));

    [Fact]
    public void Every_position_of_the_list_has_a_key_of_the_same_number_but_the_second_command_names()
    {
        for (int i = 0; i < KeyList.Count; i++)
            if (i is not (128 or 130)) Assert.Equal(i, (int)KeyList.KeyAt(i));
        // Looking up the shared key finds its first position, 127, so the second name is lost on a
        // round trip.
        Assert.Equal(127, KeyList.PositionOf(KeyList.KeyAt(128)));
        Assert.Equal("RightCommand", KeyList.DisplayName(KeyList.KeyAt(128)));
    }

    /// <summary>
    /// With a number, both trigger keys are the same; one modifier alone triggers on its left or
    /// right key and is also marked as required.
    /// </summary>
    [Theory]
    [InlineData("Ctrl+71", KeyCode.Z, KeyCode.Z, false, true, false)]
    [InlineData("Alt", KeyCode.LeftAlt, KeyCode.RightAlt, false, false, true)]
    [InlineData("Shift", KeyCode.LeftShift, KeyCode.RightShift, true, false, false)]
    [InlineData("Ctrl", KeyCode.LeftControl, KeyCode.RightControl, false, true, false)]
    [InlineData("Ctrl+Alt+64", KeyCode.S, KeyCode.S, false, true, true)]
    [InlineData("Shift+Ctrl+Alt+71", KeyCode.Z, KeyCode.Z, true, true, true)]
    [InlineData("48", KeyCode.C, KeyCode.C, false, false, false)]
    [InlineData("326", KeyCode.S, KeyCode.S, false, false, false)]
    [InlineData("128", KeyCode.RightCommand, KeyCode.RightCommand, false, false, false)]
    public void Parsing_gives_the_keys_and_the_required_modifiers(string text, KeyCode key1, KeyCode key2, bool shift, bool ctrl, bool alt)
    {
        var save = HotKeyBinding.Parse(text);
        Assert.True(save.IsBound);
        Assert.Equal((key1, key2), (save.FirstTriggerKey, save.SecondTriggerKey));
        // The array runs Shift, Ctrl, Alt, so Ctrl+Alt+64 gives false, true, true.
        Assert.Equal(new[] { shift, ctrl, alt }, save.RequiredModifiers);
        // Nothing is held when a scene starts: only the required modifiers disagree.
        Assert.Equal(new[] { !shift, !ctrl, !alt }, save.ModifiersAgree);
        Assert.Equal(text.Split('+'), save.Parts);
    }

    /// <summary>
    /// A number that fits an int but lies past the list still binds S, as 400 does below; one that
    /// overflows, has a space in it or starts with a long run of zeros binds nothing. A modifier
    /// named twice also spoils the whole text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Ctrl+")]
    [InlineData("abc")]
    [InlineData("Ctrl+abc")]
    [InlineData("99999999999")]
    [InlineData("7 1")]
    [InlineData("+")]
    [InlineData("Shift+Shift+71")]
    [InlineData("Ctrl+Alt+Ctrl")]
    [InlineData("abc+71")]
    [InlineData("Shift+Ctrl+Alt+Shift+71")]
    [InlineData("000000000000000000000000000000000071")]
    public void A_text_without_meaning_binds_nothing_and_shows_as_unbound(string? text)
    {
        var save = HotKeyBinding.Parse(text);
        Assert.False(save.IsBound);
        Assert.Equal(HotKeyBinding.UnboundText, HotKeyBinding.ButtonForm(text));
        Assert.Equal(HotKeyBinding.UnboundText, HotKeyBinding.DisplayForm(text));
    }

    /// <summary>
    /// The settings screen spells out each part; the button form gives a lone part in full and 组合
    /// for two or more.
    /// </summary>
    [Theory]
    [InlineData("Ctrl+71", "Ctrl+Z", "组合")]
    [InlineData("Ctrl+Alt+71", "Ctrl+Alt+Z", "组合")]
    [InlineData("48", "C", "C")]
    [InlineData("46", "A", "A")]
    [InlineData("Alt", "Alt", "Alt")]
    [InlineData("Ctrl+Alt", "Ctrl+Alt", "组合")]
    [InlineData("140", "Mouse1", "Mouse1")]
    [InlineData("128", "RightCommand", "RightCommand")]
    [InlineData("400", "S", "S")]
    public void Display_forms_of_the_settings_screen_and_the_tool_buttons(string text, string screen, string button)
    {
        Assert.Equal(screen, HotKeyBinding.DisplayForm(text));
        Assert.Equal(button, HotKeyBinding.ButtonForm(text));
    }

    [Fact]
    public void The_main_menu_seeds_missing_bindings_and_keeps_stored_ones()
    {
        var prefs = new MemoryPreferenceStore();
        // Both keys are stored before the menu opens, so these values must survive while the other
        // defaults are filled in.
        prefs.SetString("撤销", "Ctrl+70");
        prefs.SetString("画笔", "");
        using var host = GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = prefs });

        foreach (var (key, binding) in HotKeyDefaults.All)
        {
            string expected = key switch { "撤销" => "Ctrl+70", "画笔" => "", _ => binding };
            Assert.Equal(expected, prefs.GetString(key));
        }
    }

    [Fact]
    public void Z_alone_fires_brush_minus_and_Ctrl_with_Z_fires_undo()
    {
        var (host, probe) = BindingProbe.Open(("笔刷减小", "71"), ("撤销", "Ctrl+71"));
        // Open returns a tuple, so this line is what ties the host to the test's scope for
        // disposal.
        using var _ = host;

        host.Tap(KeyCode.Z);
        Assert.Equal(["笔刷减小"], probe.Fired);

        probe.Fired.Clear();
        // Ctrl gets a frame of its own before Z goes down. Both bindings use Z, and the bare one
        // must stay silent while Ctrl is held.
        host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.Z).KeyUp(KeyCode.LeftControl).Step();
        Assert.Equal(["撤销"], probe.Fired);

        // A Ctrl tapped and released before Z changes nothing.
        probe.Fired.Clear();
        host.Tap(KeyCode.RightControl).Tap(KeyCode.Z);
        Assert.Equal(["笔刷减小"], probe.Fired);
    }

    [Theory]
    [InlineData(KeyCode.LeftAlt)]
    [InlineData(KeyCode.RightAlt)]
    public void A_binding_of_Alt_alone_fires_on_either_Alt_and_watches_it_go_up(KeyCode alt)
    {
        var (host, probe) = BindingProbe.Open(("取色", "Alt"));
        using var _ = host;

        host.KeyDown(alt).Step();
        Assert.Equal(["取色"], probe.Fired);
        Assert.Empty(probe.Released);
        host.KeyUp(alt).Step();
        Assert.Equal(["取色"], probe.Released);
    }

    [Fact]
    public void Ctrl_Alt_S_fires_only_while_both_modifiers_are_held()
    {
        var (host, probe) = BindingProbe.Open(("保存", "Ctrl+Alt+64"));
        using var _ = host;

        // No modifier, Ctrl alone and Alt alone are tried first; the last attempt mixes left Ctrl
        // with right Alt, as the side does not matter.
        host.Tap(KeyCode.S);
        host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.S).KeyUp(KeyCode.LeftControl).Step();
        host.KeyDown(KeyCode.LeftAlt).Step().Tap(KeyCode.S).KeyUp(KeyCode.LeftAlt).Step();
        Assert.Empty(probe.Fired);

        host.KeyDown(KeyCode.LeftControl).KeyDown(KeyCode.RightAlt).Step().Tap(KeyCode.S);
        Assert.Equal(["保存"], probe.Fired);
    }

    [Fact]
    public void A_binding_of_a_key_beyond_the_list_fires_on_S()
    {
        var (host, probe) = BindingProbe.Open(("画笔", "326"));
        using var _ = host;
        host.Tap(KeyCode.S);
        Assert.Equal(["画笔"], probe.Fired);
    }

    [Fact]
    public void A_right_click_binding_fires_on_the_secondary_button()
    {
        var (host, probe) = BindingProbe.Open(("直线", "140"));
        using var _ = host;
        // The primary button goes first to show that position 140, Mouse1, does not answer to it.
        host.Press(PointerButton.Primary).Step().Release(PointerButton.Primary).Step();
        Assert.Empty(probe.Fired);
        host.Press(PointerButton.Secondary).Step().Release(PointerButton.Secondary).Step();
        Assert.Equal(["直线"], probe.Fired);
    }

    [Fact]
    public void Texts_without_meaning_never_fire_whatever_is_pressed()
    {
        var (host, probe) = BindingProbe.Open(("画笔", ""), ("橡皮", "Ctrl+"), ("撤销", "abc"), ("重做", "99999999999"));
        using var _ = host;
        host.KeyDown(KeyCode.LeftControl).Step();
        // Ctrl is held during these taps, so the text Ctrl+ has its modifier in place; S is among
        // them because it is the fallback for positions past the list.
        foreach (var key in new[] { KeyCode.None, KeyCode.A, KeyCode.S, KeyCode.Z, KeyCode.Alpha9 }) host.Tap(key);
        host.KeyUp(KeyCode.LeftControl).Step();
        Assert.Empty(probe.Fired);
        Assert.Empty(probe.Released);
    }
}
