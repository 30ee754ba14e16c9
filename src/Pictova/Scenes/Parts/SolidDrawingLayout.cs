using System.Numerics;

namespace Pictova.Scenes.Parts;

/// <summary>Where the drawing exercise's side panel puts things (UI reference units, relative to the side panel's centre).</summary>
public static class SolidDrawingLayout
{
    public static readonly Vector2 SideCentre = LineTracingLayout.SidePanelMin + LineTracingLayout.SidePanelSize / 2;
    public static readonly Vector2 CanvasCentre = LineTracingLayout.CanvasScreenMin + LineTracingLayout.CanvasScreenSize / 2;

    public const float Top = 256f;
    /// <summary>The square 3D view (and the three views in its place).</summary>
    public static readonly Vector2 ViewAt = new(0, 58);
    public static readonly Vector2 ViewSize = new(290, 290);
    public const float TurnRow = -120f, JudgeRow = -168f, PercentRow = -206f, NoteRow = -234f;
    public static readonly Vector2 SmallButton = new(112, 40);
}
