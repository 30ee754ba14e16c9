/*
 * Checks how DrawingSettings turns a width step, a colour or the eraser into the pen values held
 * in Drawable's statics, the window cursor and the CursorFollower picture. Tests of widths and
 * pointers build a small scene without a canvas through OpenSettings and read those values
 * directly; tests of painted results open a scene with a canvas, click on it and read pixels back.
 * DrawingSettings.Instance, CursorFollower.Instance and the Drawable statics are reached without
 * going through the host, so a test opens its host first and fetches the instances afterwards.
 * Several tests also put a different value into Drawable.PenWidth beforehand, so that the expected
 * one can only come from the call under test.
 */
using System.Numerics;
using Pictova.Canvas;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Canvas;
using Pictova.Tests.Support;

namespace Pictova.Tests.Hotkeys;

/// <summary>
/// Expected sizes and sprite indexes are written out as literals here, so a change to the width
/// steps or the follow pictures has to be made in these tables as well.
/// </summary>
public class DrawingSettingsTests
{
    /// <summary>A scene with the drawing settings, the width pictures and a follow image, under the given name.</summary>
    private static HeadlessHost OpenSettings(string sceneName)
    {
        // Each host gets its own empty in-memory preference store, so no setting passes from one
        // test to the next.
        var host = GameHost.Create(new HeadlessOptions { Prefs = new MemoryPreferenceStore() });
        // The name serves twice: the scene is registered and opened under it, and BrushForScene
        // picks the brush setup by it. Passing a catalogue name therefore tests that scene's brush
        // rules with just the few objects built here.
        host.Engine.Scenes.Register(sceneName, scene =>
        {
            UiKit.Camera2D(scene);
            var ui = UiKit.Root(scene);
            var follow = UiKit.Picture(ui, "CurseFollow", null, UiKit.Centre, Vector2.Zero, new Vector2(10, 10));
            follow.RaycastTarget = false;
            follow.GameObject.AddComponent<CursorFollower>().CursorSprites = FollowPictures.Create(0.64f);
            // The follow image starts switched off, so a test that finds it active knows that the
            // call it made switched it on.
            follow.GameObject.SetActive(false);
            var settings = scene.CreateObject("DrawingSettings").AddComponent<DrawingSettings>();
            settings.PointerTextures = PointerPictures.WidthSteps(0.8f);
            settings.Setup = CanvasSetups.BrushForScene(sceneName);
        });
        host.Open(sceneName);
        return host;
    }

    /// <summary>
    /// Columns are the step, the expected half width, the index into CursorSprites (null when the
    /// ordinary cursor stays) and the size of the follow image. The listed steps up to 10 equal
    /// their half width, 11 to 15 jump to 15, 20, 25, 30 and 40, and a step outside 1 to 15 gives
    /// 0. Steps 12 to 14 scale sprite 3 by 7.4 and 7.65 per unit of half width, so 25 gives 185 by
    /// 191.25; step 15 leaves that ratio and is 1.2 times the size of step 14. The zero sizes in
    /// the null rows are not compared.
    /// </summary>
    public static TheoryData<int, int, int?, float, float> WidthSteps => new()
    {
        { 1, 1, null, 0, 0 },
        { 3, 3, null, 0, 0 },
        { 4, 4, 0, 177.6f, 183.6f },
        { 5, 5, null, 0, 0 },
        { 7, 7, null, 0, 0 },
        { 8, 8, 1, 177.6f, 183.6f },
        { 9, 9, null, 0, 0 },
        { 10, 10, 2, 118.4f, 122.4f },
        { 11, 15, null, 0, 0 },
        { 12, 20, 3, 148f, 153f },
        { 13, 25, 3, 185f, 191.25f },
        { 14, 30, 3, 222f, 229.5f },
        { 15, 40, 3, 266.4f, 275.4f },
        { 16, 0, null, 0, 0 },
        { 40, 0, null, 0, 0 },
        { 0, 0, null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(WidthSteps))]
    public void Each_width_step_sets_its_half_width_and_its_follow_image(int step, int halfWidth, int? sprite, float w, float h)
    {
        using var host = OpenSettings("SettingsTest");
        var settings = DrawingSettings.Instance!;
        var follow = CursorFollower.Instance!;

        settings.SetMarkerWidth(step);

        // WidthStep keeps the number it was given even when no width belongs to it: step 40 reads
        // back as 40 while the pen width is 0.
        Assert.Equal(step, settings.WidthStep);
        Assert.Equal(halfWidth, Drawable.PenWidth);
        // The pointer picture of the step outlines the same square.
        if (step is >= 1 and <= 15) Assert.Equal(halfWidth, PointerPictures.StepHalfWidths[step - 1]);
        // The follow image and the window cursor exclude each other: a row with a sprite expects
        // the image active and the cursor hidden, a null row the reverse.
        Assert.Equal(sprite != null, follow.GameObject.ActiveSelf);
        Assert.Equal(sprite == null, host.Engine.Window.CursorVisible);
        if (sprite is { } i)
        {
            Assert.Same(follow.CursorSprites[i], follow.GetComponent<Image>()!.Sprite);
            Assert.Equal(new Vector2(w, h), follow.RectTransform!.Size);
            Assert.True(follow.IsFollowing);
        }
    }

    /// <summary>
    /// The float overload cuts the fraction off before the lookup. 11.9 becomes step 11 with half
    /// width 15, where rounding would give step 12 and 20; 0.99 becomes step 0, which has no width.
    /// </summary>
    [Theory]
    [InlineData(11.9f, 15)]
    [InlineData(12.2f, 20)]
    [InlineData(0.99f, 0)]
    public void The_slider_form_truncates_the_step(float step, int halfWidth)
    {
        using var host = OpenSettings("SettingsTest");
        DrawingSettings.Instance!.SetMarkerWidth(step);
        Assert.Equal(halfWidth, Drawable.PenWidth);
    }

    /// <summary>
    /// The side is twice the half width plus the centre pixel: step 11 has half width 15 and paints
    /// 31 pixels. Step 16 has half width 0 and still paints the one pixel clicked.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(11, 31)]
    [InlineData(15, 81)]
    [InlineData(16, 1)]
    public void A_click_paints_the_square_of_the_chosen_width_step(int step, int side)
    {
        using var d = PaintingScenes.Open();
        DrawingSettings.Instance!.SetMarkerWidth(step);
        d.Click(300, 300);
        // The side is odd, so integer division returns the half width: 31 / 2 is 15, and the ink
        // runs from 285 to 315 with both ends included.
        int r = side / 2;
        Assert.Equal((300 - r, 300 - r, 300 + r, 300 + r), d.InkBounds());
    }

    [Fact]
    public void The_settings_start_at_width_step_2()
    {
        // PenWidth is static and outlives a host. Setting 7 before the scene opens proves that the
        // 2 comes from the start of the settings and is not left over.
        Drawable.PenWidth = 7;
        using var host = OpenSettings("SettingsTest");
        Assert.Equal((2, 2), (DrawingSettings.Instance!.WidthStep, Drawable.PenWidth));
    }

    /// <summary>
    /// Unlike the plain test scene, this one keeps a window cursor texture even for step 12 and
    /// above. Steps count from 1 and the array from 0, hence the index step - 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(15)]
    public void In_the_colour_copy_scene_each_step_shows_its_own_pointer_picture(int step)
    {
        using var host = OpenSettings(SceneCatalogue.ColorCopy);
        var settings = DrawingSettings.Instance!;
        settings.SetMarkerWidth(step);
        Assert.Same(settings.PointerTextures[step - 1], host.Engine.Window.CursorTexture);
        Assert.Equal(new Vector2(70, 85), host.Engine.Window.CursorHotSpot);
        // Below step 12 the follower holds sprite 4; for the larger steps this test makes no claim
        // about its sprite.
        if (step < 12) Assert.Same(CursorFollower.Instance!.CursorSprites[4], CursorFollower.Instance.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData(SceneCatalogue.ColorCopy, 9, true)]
    [InlineData(SceneCatalogue.ColorCompare, 5, false)]
    [InlineData("SettingsTest", 9, false)]
    public void The_eraser_width_and_follow_image_depend_on_the_scene(string scene, int halfWidth, bool follows)
    {
        using var host = OpenSettings(scene);
        // 5 differs from the eraser's usual 9, so the ColorCompare row, which expects 5, shows
        // that the eraser leaves the width alone there.
        Drawable.PenWidth = 5;
        DrawingSettings.Instance!.SetEraser();
        var follow = CursorFollower.Instance!;
        Assert.Equal(halfWidth, Drawable.PenWidth);
        Assert.Equal(follows, follow.GameObject.ActiveSelf);
        if (follows) Assert.Same(follow.CursorSprites[1], follow.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_follow_image_tracks_the_pointer_in_UI_units()
    {
        using var host = OpenSettings("SettingsTest");
        // Step 13 is one of the steps with a follow image; with a step that has none the follower
        // would be inactive.
        DrawingSettings.Instance!.SetMarkerWidth(13);
        host.PointerTo(512, 128).Step();
        var follow = CursorFollower.Instance!;
        Assert.Equal(new Vector3(512, 128, 0), follow.Transform.Position);
    }

    /// <summary>
    /// The text selects a branch of the switch in the test below, so the two must match exactly; an
    /// unknown text would run no setting at all. Choosing a colour makes the brush opaque again,
    /// while a transparency set afterwards keeps the colour: 0.5 of 255 is 127.5, which arrives as
    /// alpha 128.
    /// </summary>
    public static TheoryData<string, Colour32> ColourOrders => new()
    {
        { "transparency then red", new Colour32(255, 0, 0, 255) },
        { "red then transparency", new Colour32(255, 0, 0, 128) },
        { "green then transparency", new Colour32(0, 255, 0, 128) },
        { "partial eraser", new Colour32(255, 255, 255, 128) },
    };

    [Theory]
    [MemberData(nameof(ColourOrders))]
    public void The_brush_paints_the_colour_of_the_last_setting(string order, Colour32 painted)
    {
        using var d = PaintingScenes.Open(SceneCatalogue.ManyLine);
        var settings = DrawingSettings.Instance!;
        switch (order)
        {
            case "transparency then red": settings.SetTransparency(0.5f); settings.SetMarkerRed(); break;
            case "red then transparency": settings.SetMarkerRed(); settings.SetTransparency(0.5f); break;
            case "green then transparency": settings.SetMarkerGreen(); settings.SetTransparency(0.5f); break;
            case "partial eraser": settings.PartialSetEraser(); break;
        }
        d.Click(200, 200);
        // The brush replaces pixels, alpha included.
        Assert.Equal(painted, d.Pixel(200, 200));
    }

    [Fact]
    public void The_pen_of_a_painting_scene_is_black_of_half_width_2_and_ends_the_straight_line()
    {
        using var d = PaintingScenes.Open();
        var square = d.Canvas.GameObject.GetComponent<Pictova.Hotkeys.PaintingHotKeys>()!;
        // The straight line is chosen first so that the last assertion can see SetMarkerBlue end
        // it. Here that method gives black and half width 2, whatever its name says.
        square.ChooseLine();
        Drawable.PenWidth = 7;
        DrawingSettings.Instance!.SetMarkerBlue();
        Assert.Equal(new Colour(0, 0, 0, 1), Drawable.PenColour);
        Assert.Equal(2, Drawable.PenWidth);
        Assert.False(square.IsLineChosen);
    }

    [Fact]
    public void The_pen_of_a_tracing_scene_is_blue()
    {
        using var d = PaintingScenes.Open(SceneCatalogue.ManyLine);
        // Red comes first so that the blue found afterwards must be the work of SetMarkerBlue and
        // not the pen's starting colour.
        DrawingSettings.Instance!.SetMarkerRed();
        DrawingSettings.Instance.SetMarkerBlue();
        Assert.Equal(new Colour(0, 0, 1, 1), Drawable.PenColour);
        Assert.True(d.Highlighted("画笔"));
    }

    [Fact]
    public void The_eraser_paints_white_until_the_blank_canvas_is_sampled_then_its_colour()
    {
        // A colour clearly different from white, so that a pixel tells which of the two eraser
        // colours painted it.
        var blank = new Colour(0.9f, 0.8f, 0.6f, 1f);
        using var d = CanvasDriver.OpenWith(host => host.Engine.Scenes.Register("BlankSampling", scene =>
        {
            UiKit.Camera2D(scene);
            var go = scene.CreateObject("Drawable");
            go.Layer = 8;
            var sprite = Sprite.FromTexture(new Texture2D(813, 600, "Drawable"), 100f);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            go.AddComponent<BoxCollider2D>().Size = sprite.BoundsSize;
            var canvas = go.AddComponent<Drawable>();
            canvas.Setup = Pictova.Scenes.Parts.CanvasSetups.Painting;
            canvas.ResetColour = blank;
            // Bit 8 of the mask stands for layer 8, which the object was given above; the two have
            // to change together.
            canvas.DrawingLayers = 1 << 8;
            scene.CreateObject("DrawingSettings").AddComponent<DrawingSettings>();
        }), "BlankSampling", blank);
        var settings = DrawingSettings.Instance!;

        settings.SetEraser();
        Assert.Equal(9, Drawable.PenWidth);
        d.Click(400, 300);
        Assert.Equal(Colour32.White, d.Pixel(400, 300));

        // A canvas with a stroke on it is not blank: the eraser colour stays.
        d.Canvas.SampleEraserColour();
        Assert.Equal(Colour32.White, (Colour32)settings.EraserColour);

        // The order matters: a marked canvas would keep the old eraser colour, so it is cleared
        // before sampling, and SetEraser then takes up the sampled colour. The click lands on a
        // pixel that already has the blank colour, yet it still decides the matter, because an
        // eraser that had stayed white would leave white there.
        d.Canvas.ResetCanvas();
        d.Canvas.SampleEraserColour();
        settings.SetEraser();
        d.Click(400, 300);
        Assert.Equal((Colour32)blank, d.Pixel(400, 300));
    }
}
