using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Solids.Drawing;
using SkiaSharp;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The help of the solid drawings: what to draw (the whole solid at the aim pose; grey lines given, hidden edges
/// dashed) with the scene's own template as its picture, and how the verdict judges (on the line, and complete) with
/// the comparison's three colours. It opens on the first visit (the cube scenes share one flag) and again by 帮助.
/// </summary>
public static class SolidDrawingHelp
{
    public const string Title = "怎样画立体";

    public static string[] Pages(string startCaption, string judgeCaption, bool keepsVerdict) =>
    [
        $"按“{startCaption}”，立体转到一个角度后停下。把这时看到的整个立体画在画布上：灰色的线已经给出，其余的边都要自己画出来，看得见的边和看不见的边都要画。"
            + "看不见的边像右图那样画成细虚线。",
        $"按“{judgeCaption}”评判，两样都要做到：笔迹落在线上（正确率 {AccuracyStars.PassAccuracy} 以上），边要画全（没给出的线至少画到 {EdgeCoverage.CompleteAt}%）。"
            + "只描灰线不算完成。" + (keepsVerdict ? "评判后按“对照”看每条边：绿色画到了，蓝色没画，橙色画偏了。立体还能拖动着看。" : ""),
    ];

    public static void Build(GameObject ui, RotateToAim controller, string startCaption, string judgeCaption, bool keepsVerdict)
    {
        // Above the result panel's canvas, so that a verdict's banners never lie over an open help page.
        var layer = UiKit.Root(ui.Scene, "HelpCanvas", sortOrder: 20);
        Func<Sprite?>[] pictures = [() => TaskPicture(controller), () => VerdictPicture.Value];
        var buttonAt = controller.IsGeneral ? SolidDrawingLayout.GeneralHelpButtonAt : SolidDrawingLayout.HelpButtonAt;
        HelpPagesPart.Build(layer, Pages(startCaption, judgeCaption, keepsVerdict), Title, buttonAt, arrowKeys: true, pictures);
        // The shared button's 18-unit label falls under 12 px in the smallest window.
        if (layer.FindChild("HelpButton")?.FindChild("Text")?.GetComponent<Text>() is { } label) label.FontSize = 20;
    }

    /// <summary>The scene's own solid at its first aim pose: what is given in grey, what to draw in ink, hidden edges dashed.</summary>
    private static Sprite? TaskPicture(RotateToAim controller)
    {
        var form = controller.Exercise.IsCube && !controller.IsGeneral ? controller.IsTwoBoards : true;
        if (controller.Pictures?.Lines(controller.SolidId, 0, form) is not { } lines) return null;
        // The cube's given boards are part of the solid to draw: grey shows them under the ink where they lie.
        return Content.Aim.AimPosePictures.HelpDrawing(lines.Subject.Where(l => !IsGiven(l, lines.Given)).ToList(), lines.Given, "帮助 立体");
    }

    private static bool IsGiven(Content.Aim.PoseLine line, IReadOnlyList<Content.Aim.PoseLine> given)
    {
        var middle = (line.A + line.B) / 2;
        return given.Any(g => Geometry.DistanceToSegmentSquared(middle, g.A, g.B) < 4f);
    }

    /// <summary>A square drawn three ways in the comparison's colours: edges drawn, one missing, one beside its line.</summary>
    private static readonly Lazy<Sprite> VerdictPicture = new(() => Sprite.FromTexture(DrawVerdictPicture()));

    // Shared by every game of the process, so it is handed out read-only.
    private static Texture2D DrawVerdictPicture() => SkiaTexture.Render(400, 400, "评判说明", canvas =>
    {
        canvas.Clear(SKColors.White);
        static SKColor Of(Colour32 c) => new(c.R, c.G, c.B);
        using var band = new SKPaint { Color = Of(ComparisonView.BandColour), StrokeWidth = 34, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var drawn = new SKPaint { Color = Of(ComparisonView.OnLineColour), StrokeWidth = 10, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        using var missing = new SKPaint { Color = Of(ComparisonView.UncoveredColour), StrokeWidth = 10, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        using var off = new SKPaint { Color = Of(ComparisonView.OffLineColour), StrokeWidth = 10, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        Vector2[] corners = [new(80, 90), new(320, 90), new(320, 320), new(80, 320)];
        for (int i = 0; i < 4; i++)
            canvas.DrawLine(corners[i].X, corners[i].Y, corners[(i + 1) % 4].X, corners[(i + 1) % 4].Y, band);
        canvas.DrawLine(80, 90, 320, 90, drawn);
        canvas.DrawLine(320, 90, 320, 320, drawn);
        canvas.DrawLine(320, 320, 80, 320, missing);
        canvas.DrawLine(40, 320, 40, 90, off);
    }).MakeReadOnly();
}
