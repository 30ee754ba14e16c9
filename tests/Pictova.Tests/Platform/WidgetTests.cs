/*
 * Drives the slider, dropdown and input field the way a player would, through queued pointer and
 * key input that takes effect when the host steps. Each test builds its widget on a fresh canvas,
 * runs one frame, then sends input and checks the value and, where events matter, a list filled by
 * the widget's callback. Coordinates are reference units from the bottom left of the canvas.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>Slider, dropdown and input field driven through the pointer and keyboard queues.</summary>
public sealed class WidgetTests
{
    private static HeadlessHost Scene(Action<GameObject> build) => TestScenes.Started(scene => build(TestScenes.Canvas(scene)));

    /// <summary>
    /// x and y give the centre of the widget: 500 with a width of 200 spans 400 to 600, which the
    /// pointer positions in the tests rely on.
    /// </summary>
    private static T Widget<T>(GameObject canvas, string name, float x, float y, float w, float h) where T : Component, new()
    {
        var go = canvas.Scene.CreateUIObject(name, canvas);
        go.RectTransform!.Place(new(0, 0), new(0.5f, 0.5f), new(x, y), new(w, h));
        return go.AddComponent<T>();
    }

    [Fact]
    public void Slider_follows_press_and_drag_along_its_track_in_whole_steps()
    {
        var changes = new List<float>();
        Slider? slider = null;
        using var host = Scene(canvas =>
        {
            // Track from x = 400 to 600 at y = 300, values 0..10.
            slider = Widget<Slider>(canvas, "Width", 500, 300, 200, 20);
            slider.MaxValue = 10;
            slider.WholeNumbers = true;
            slider.Fill.Colour = Colour.Black;
            slider.OnValueChanged += changes.Add;
        });
        host.Step();
        host.PointerTo(461, 300).Press().Step();           // 30.5 % → 3
        Assert.Equal(3f, slider!.Value);
        host.PointerTo(481, 305).Step();                   // 40.5 % → 4
        host.PointerTo(900, 500).Step();                   // beyond the end, still dragging → 10
        host.Release().Step();
        host.PointerTo(300, 300).Step();                   // released: moving does nothing
        // One entry for each change of value: neither the release nor the move after it adds one.
        Assert.Equal([3f, 4f, 10f], changes);
        Assert.Equal(Colour.Black, slider.Fill.Colour);
        Assert.Equal(200f, slider.Fill.RectTransform!.Size.X, 3);
        Assert.Equal(600f, host.CentreOf(slider.Handle.GameObject).X, 1);

        // Clamped to the lower end of 0, and the list of changes must stay at three.
        slider.SetValueWithoutNotify(-5);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(3, changes.Count);
        slider.Interactable = false;
        // Three quarters along the track, so an enabled slider would clearly move off 0.
        host.ClickAt(new Vector2(550, 300));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Dropdown_opens_a_list_on_top_and_a_chosen_option_closes_it()
    {
        var changes = new List<int>();
        Dropdown? dropdown = null;
        using var host = Scene(canvas =>
        {
            dropdown = Widget<Dropdown>(canvas, "howHard", 300, 400, 160, 30);
            dropdown.SetOptions(["简单", "一般", "困难"]);
            dropdown.OnValueChanged += changes.Add;
            // A button later in the hierarchy, right where the list will open.
            var behind = TestScenes.Box(canvas, "Behind", 300, 340, 400, 60);
            // Adds -1 if a click ever gets through the open list, which would then show up among
            // the dropdown's own changes.
            behind.AddComponent<Button>().OnClick += () => changes.Add(-1);
        });
        host.Step();
        Assert.Equal("简单", dropdown!.Label.Content);

        host.Click("howHard");
        Assert.True(dropdown.IsOpen);
        Assert.Equal("困难", host.TextOf("Item 2"));
        host.Click("Item 2");
        Assert.False(dropdown.IsOpen);
        // Closing removes the items from the scene, so a later lookup finds none.
        Assert.Null(host.Find("Item 0"));
        Assert.Equal([2], changes);
        Assert.Equal("困难", dropdown.Label.Content);

        // A click outside closes the list and reaches nothing below it.
        host.Click("howHard");
        // Inside the button behind, which spans 100 to 500 across and 310 to 370 up, so a click
        // that passed through would be recorded.
        host.ClickAt(new Vector2(450, 340));
        Assert.False(dropdown.IsOpen);
        host.Click("howHard").Click("Item 2");
        // Choosing the option that is already selected closes the list without another change
        // event.
        Assert.Equal([2], changes);
    }

    [Theory]
    [InlineData(600, 4)]     // near the top: opens below
    [InlineData(40, 4)]      // near the bottom: opens above
    [InlineData(320, 12)]    // too tall either way: fitted into the canvas
    [InlineData(320, 40)]    // taller than the canvas: items squeezed
    public void Dropdown_list_stays_inside_the_canvas(float y, int count)
    {
        Dropdown? dropdown = null;
        using var host = Scene(canvas =>
        {
            dropdown = Widget<Dropdown>(canvas, "Choice", 300, y, 160, 30);
            dropdown.SetOptions(Enumerable.Range(0, count).Select(i => $"选项{i}"));
        });
        host.Step();
        dropdown!.Show();
        host.Step();
        var list = ScreenLayout.RectOf(host.Engine, dropdown.List!)!.Value;
        // The canvas is 640 high; the 0.01 on either side only absorbs rounding.
        Assert.InRange(list.Y, -0.01f, 640f);
        Assert.InRange(list.Y + list.Height, 0f, 640.01f);
        // Clicking the last item shows that even a squeezed entry can still be hit by the pointer.
        host.Click($"Item {count - 1}");
        Assert.Equal(count - 1, dropdown.Value);
    }

    [Fact]
    public void Input_field_takes_typed_text_within_its_limit_until_return()
    {
        var ended = new List<string>();
        InputField? field = null;
        using var host = Scene(canvas =>
        {
            field = Widget<InputField>(canvas, "RotationAim", 500, 300, 120, 30);
            field.CharacterLimit = 4;
            field.ContentType = InputContentType.IntegerNumber;
            field.OnEndEdit += ended.Add;
        });
        host.Step();
        Type(host, "12");                      // not focused yet: ignored
        Assert.Equal("", field!.Text);

        host.Click("RotationAim");
        Assert.True(field.IsFocused);
        Assert.True(InputField.AnyFocused(host.Scene));
        // The letter is refused, and so is a minus after the first place; -456 then fills the
        // limit of 4, so 7 and 8 are dropped.
        Type(host, "-4a5-678");
        Assert.Equal("-456", field.Text);
        // The bar is a caret drawn only in the shown text while the field has focus; Text never
        // contains it.
        Assert.Equal("-456|", field.TextComponent.Content);
        host.Tap(KeyCode.Backspace);
        Assert.Equal("-45", field.Text);
        host.Tap(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(["-45"], ended);
        Assert.Equal("-45", field.TextComponent.Content);

        // A click elsewhere also ends the edit.
        host.Click("RotationAim");
        Type(host, "0");
        host.ClickAt(new Vector2(50, 50));
        // The earlier text stays when the field is focused again, so 0 is added to -45, and each
        // edit reports its end once.
        Assert.Equal(["-45", "-450"], ended);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_pause()
    {
        InputField? field = null;
        using var host = Scene(canvas => field = Widget<InputField>(canvas, "Name", 500, 300, 120, 30));
        host.Step();
        host.Click("Name");
        Type(host, "0123456789");
        // 0.0625 is a power of two, so the frame times add up exactly and the half-second mark is
        // not blurred by rounding.
        host.KeyDown(KeyCode.Backspace).Step(1, 0.0625f); // the press itself
        Assert.Equal("012345678", field!.Text);
        host.Step(7, 0.0625f);                            // 0.4375 s held: still waiting
        Assert.Equal("012345678", field.Text);
        host.Step(2, 0.0625f);                            // 0.5 s and on: at most one per frame
        // The frames at 0.5 and 0.5625 seconds delete one character each, taking nine down to
        // seven.
        Assert.Equal("0123456", field.Text);
        host.KeyUp(KeyCode.Backspace).Step(5, 0.0625f);
        Assert.Equal("0123456", field.Text);
    }

    [Fact]
    public void Input_field_counts_and_deletes_whole_characters()
    {
        InputField? field = null;
        using var host = Scene(canvas => field = Widget<InputField>(canvas, "Name", 500, 300, 120, 30));
        host.Step();
        host.Click("Name");
        // The emoji is two UTF-16 units that arrive as separate queued chars, yet one Backspace
        // must remove both and leave no half behind.
        Type(host, "画😀");
        host.Tap(KeyCode.Backspace);
        Assert.Equal("画", field!.Text);
    }

    /// <summary>
    /// Queues all characters before a single step, so the field receives the whole string in one
    /// frame.
    /// </summary>
    private static void Type(HeadlessHost host, string text)
    {
        foreach (var c in text) host.Engine.Input.QueueChar(c);
        host.Step();
    }
}
