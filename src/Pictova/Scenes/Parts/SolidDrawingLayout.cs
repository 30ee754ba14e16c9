using System.Numerics;

namespace Pictova.Scenes.Parts;

/// <summary>Where the drawing exercise's side panel puts things (UI reference units, relative to the side panel's centre).</summary>
public static class SolidDrawingLayout
{
    public static readonly Vector2 SideCentre = LineTracingLayout.SidePanelMin + LineTracingLayout.SidePanelSize / 2;
    public static readonly Vector2 CanvasCentre = LineTracingLayout.CanvasScreenMin + LineTracingLayout.CanvasScreenSize / 2;

    public const float Top = 256f;

    /// <summary>
    /// The square 3D view (and the three views in its place). The rotate-to-aim exercises show it at the top of the side
    /// panel, their title in the top bar, so that the result panel has its slot between the view and the buttons; free
    /// practice shows no verdict panel and keeps its title above a larger view.
    /// </summary>
    public static readonly Vector2 ViewAt = new(0, 136);
    public static readonly Vector2 ViewSize = new(224, 224);
    public static readonly Vector2 GeneralViewAt = new(0, 58);
    public static readonly Vector2 GeneralViewSize = new(290, 290);

    /// <summary>The task line under the canvas, which stays while the learner draws.</summary>
    public static readonly Vector2 TaskLineAt = new(LineTracingLayout.CanvasScreenMin.X + LineTracingLayout.CanvasScreenSize.X / 2, 22);
    public static readonly Vector2 TaskLineSize = new(LineTracingLayout.CanvasScreenSize.X, 32);

    /// <summary>Where the side panel's help button sits in the top bar (reference units from the bottom left).</summary>
    public static readonly Vector2 HelpButtonAt = new(436, LineTracingLayout.TopBarMin.Y + LineTracingLayout.TopBarSize.Y / 2);

    /// <summary>Free practice has its choices in the top bar: its help button sits beside its title in the side panel.</summary>
    public static readonly Vector2 GeneralHelpButtonAt = SideCentre + new Vector2(130, Top - 30);

    public const float TurnRow = -120f, JudgeRow = -168f, PercentRow = -206f, NoteRow = -234f;
    public static readonly Vector2 SmallButton = new(112, 40);

    /// <summary>Between the 3D view and the first row of buttons.</summary>
    public static readonly ResultSlot ResultSlot = ResultSlot.Between(SideCentre.X - 180, SideCentre.Y + TurnRow + SmallButton.Y / 2 + 4,
        SideCentre.X + 180, SideCentre.Y + ViewAt.Y - ViewSize.Y / 2 - 4);
}
