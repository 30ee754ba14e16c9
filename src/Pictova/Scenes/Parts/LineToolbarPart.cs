using System.Numerics;
using Pictova.Canvas;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The tool column of a drawing scene: pen, eraser and, where the painting tool controller runs, the straight line.
/// Each button shows its hotkey and the chosen tool is ringed; the scene's drawing settings come with it.
/// </summary>
public static class LineToolbarPart
{
    private static readonly Vector2 ButtonSize = new(80, 122);
    /// <summary>Room for two lines of the longest key names ("Joystick8Button19", "RightCurlyBracket").</summary>
    private static readonly Vector2 KeycapSize = new(72, 38);
    private const float Gap = 12f;

    /// <summary>The tool column of the tracing scenes (pen and eraser there; the line too in any other scene).</summary>
    public static void Build(Scene scene, GameObject ui, Drawable canvas) =>
        Build(scene, ui, canvas, LineTracingLayout.ToolColumnMin, LineTracingLayout.ToolColumnSize);

    /// <summary>The same column in a rectangle of the scene's own layout (UI reference units, origin bottom left).</summary>
    public static void Build(Scene scene, GameObject ui, Drawable canvas, Vector2 columnMin, Vector2 columnSize)
    {
        AddDrawingSettings(scene, canvas);

        var column = UiKit.Node(ui, "ToolColumn", UiKit.BottomLeft, columnMin + columnSize / 2f, columnSize);
        var tools = new List<(string name, string label, Sprite icon)>
        {
            (HotKeyCommands.Pen, "画笔", ToolButtonPictures.Pen),
            (HotKeyCommands.Eraser, "橡皮", ToolButtonPictures.Eraser),
        };
        if (HasLineTool(scene.Name)) tools.Add((HotKeyCommands.Line, "直线", ToolButtonPictures.Line));
        if (canvas.Setup.Tools == ToolController.PaintingPad) tools.Add((HotKeyCommands.Bucket, "油漆桶", ToolButtonPictures.Bucket));

        // Four tools share the column's height: the buttons grow no taller than the room leaves them.
        var size = ButtonSize with { Y = Math.Min(ButtonSize.Y, (columnSize.Y - 8f - Gap * (tools.Count - 1)) / tools.Count) };
        float y = columnSize.Y / 2f - size.Y / 2f - 4f;
        foreach (var (name, label, icon) in tools)
        {
            ToolButton(column, name, label, icon, new Vector2(0, y), size);
            y -= size.Y + Gap;
        }
    }

    /// <summary>The painting tool controller, which drives the straight line, runs in every drawing scene but these.</summary>
    private static bool HasLineTool(string name) =>
        !SceneCatalogue.IsTracingScene(name) && name != SceneCatalogue.ColorCopy;

    private static void AddDrawingSettings(Scene scene, Drawable canvas)
    {
        var settings = scene.CreateObject("DrawingSettings").AddComponent<DrawingSettings>();
        settings.Setup = CanvasSetups.BrushForScene(scene.Name);
        var sprite = canvas.GetComponent<SpriteRenderer>()?.Sprite;
        var camera = Camera.MainOf(scene);
        float scale = sprite != null && camera != null ? PointerPictures.ScreenScale(camera, canvas.Transform, sprite) : 1f;
        settings.PointerTextures = [PointerPictures.Pen(scale), PointerPictures.Eraser(scale)];
    }

    /// <summary>A tool button: pictogram, name, the key cap with its binding in the child "Text", and the hidden ring "bluelight".</summary>
    private static void ToolButton(GameObject column, string name, string label, Sprite icon, Vector2 at, Vector2 size)
    {
        var card = UiKit.Panel(column, name, UiKit.Centre, at, size, Theme.Card, 12f);
        card.GameObject.AddComponent<Button>();

        var picture = UiKit.Picture(card.GameObject, "Icon", icon, UiKit.Centre, new Vector2(0, 32), new Vector2(46, 46));
        picture.RaycastTarget = false;
        var caption = UiKit.Label(card.GameObject, "Label", label, UiKit.Centre, new Vector2(0, -3), new Vector2(76, 22), 16);
        caption.RaycastTarget = false;
        var capAt = new Vector2(0, -38);
        var cap = UiKit.Panel(card.GameObject, "Keycap", UiKit.Centre, capAt, KeycapSize, Theme.Quiet, 6f);
        cap.RaycastTarget = false;
        var binding = UiKit.Label(card.GameObject, "Text", "", UiKit.Centre, capAt, KeycapSize - new Vector2(4, 0), 16, Theme.Ink);
        binding.RaycastTarget = false;

        var ring = UiKit.Picture(card.GameObject, PaintingToolHotKeys.HighlightName, ToolButtonPictures.Highlight, UiKit.Centre, Vector2.Zero,
            size + new Vector2(8, 8));
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);

        card.GameObject.AddComponent<ShowHotKey>();
    }
}
