using System.Numerics;
using Pictova.Evaluation;
using Pictova.Platform;

using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// Builds a comparison view: its picture over the canvas's rectangle, its legend card at a place beside the
/// canvas, and the 对照 toggle. Drawing scenes call it with where their canvas and their side panel are.
/// </summary>
public static class ComparisonPart
{
    public const string ToggleName = "ComparisonButton";
    public static readonly Vector2 LegendSize = new(326, 262);

    /// <summary>Over the result panel (10), under help pages and tutorials (20 and up).</summary>
    private const int LegendLayer = 15;

    /// <param name="ui">the UI root the picture goes under (drawn over the canvas)</param>
    /// <param name="canvasCentre">centre of the canvas on screen, reference units from the bottom left</param>
    /// <param name="canvasSize">size of the canvas on screen</param>
    /// <param name="panel">the object the toggle belongs to</param>
    /// <param name="legendCentre">centre of the legend card on screen, reference units from the bottom left; the card has a
    /// layer of its own over the result panel, so that banners and stars there cannot hide it while the view is on</param>
    /// <param name="toggleCentre">centre of the toggle in <paramref name="panel"/></param>
    public static (ComparisonView view, Button toggle) Build(GameObject ui, Vector2 canvasCentre, Vector2 canvasSize, GameObject panel,
        Vector2 legendCentre, Vector2 toggleCentre, Func<(Texture2D canvas, Texture2D expected)?> source)
    {
        var overlay = UiKit.Picture(ui, "ComparisonOverlay", null, UiKit.BottomLeft, canvasCentre, canvasSize);
        overlay.RaycastTarget = false;

        var layer = UiKit.Root(ui.Scene, "ComparisonCanvas", LegendLayer);
        var card = UiKit.Panel(layer, "ComparisonLegend", UiKit.BottomLeft, legendCentre, LegendSize, Colour.White, 10f);
        card.RaycastTarget = false;
        var root = card.GameObject;
        UiKit.Label(root, "Title", "对照", UiKit.Centre, new Vector2(0, 104), new Vector2(230, 32), 22, Theme.Ink, TextAnchor.MiddleLeft);
        LegendRow(root, "OnLine", "线上的笔迹", ComparisonView.OnLineColour, 66);
        LegendRow(root, "OffLine", "线外的笔迹", ComparisonView.OffLineColour, 32);
        LegendRow(root, "Uncovered", "没画到的线条", ComparisonView.UncoveredColour, -2);
        var accuracy = UiKit.Label(root, "ComparisonAccuracy", "", UiKit.Centre, new Vector2(0, -54), new Vector2(230, 30), 20, Theme.Ink,
            TextAnchor.MiddleLeft);
        var coverage = UiKit.Label(root, "ComparisonCoverage", "", UiKit.Centre, new Vector2(0, -90), new Vector2(230, 30), 20, Theme.Ink,
            TextAnchor.MiddleLeft);

        var view = overlay.GameObject.AddComponent<ComparisonView>();
        view.Overlay = overlay;
        view.Legend = root;
        view.AccuracyText = accuracy;
        view.CoverageText = coverage;
        view.Source = source;
        view.Hide();

        var toggle = UiKit.Button(panel, ToggleName, "对照", UiKit.Centre, toggleCentre, new Vector2(88, 30), Theme.Quiet, Theme.Ink, 20);
        toggle.OnClick += view.Toggle;
        return (view, toggle);
    }

    private static void LegendRow(GameObject card, string name, string label, Colour32 colour, float y)
    {
        var swatch = UiKit.Panel(card, name + "Swatch", UiKit.Centre, new Vector2(-104, y), new Vector2(22, 22), colour, 4f);
        swatch.RaycastTarget = false;
        UiKit.Label(card, name, label, UiKit.Centre, new Vector2(14, y), new Vector2(200, 30), 20, Theme.Ink, TextAnchor.MiddleLeft);
    }
}
