using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova;

public partial class Drawable
{
    /// <summary>The pixels and the work on them; the members below keep their names for the scenes and tools that use them.</summary>
    public CanvasSurface Surface { get; }

    public Drawable() => Surface = new CanvasSurface(message => Log.Write(message));

    /// <summary>How this scene's canvas differs from others', given by the scene builder.</summary>
    public CanvasSetup Setup = new();

    /// <summary>The controller that offers colour picking and the paint bucket on this canvas, if the scene has one.</summary>
    public ICanvasTools? PaintTools;

    // Canvas model.
    public Sprite? DrawableSprite { get => Surface.Sprite; set => Surface.Sprite = value; }
    public Texture2D? DrawableTexture { get => Surface.Texture; set => Surface.Texture = value; }
    public Colour[] BlankPixels { get => Surface.BlankPixels; set => Surface.BlankPixels = value; }
    public Colour ResetColour = new(0, 0, 0, 0);
    public bool ResetCanvasOnPlay = true;
    /// <summary>Layer mask: the layers whose colliders count as drawable surface.</summary>
    public int DrawingLayers;

    // Brush and stroke state.
    public BrushFunction? CurrentBrush;
    public Vector2 PreviousDragPosition;
    /// <summary>Working copy of the canvas; edit it through MarkPixelToChange, or assign a new array.</summary>
    public Colour32[]? WorkingCopy { get => Surface.WorkingCopy; set => Surface.WorkingCopy = value; }
    public Colour32[] StartSnapshot { get => Surface.History.Start; set => Surface.History.Start = value; }
    public bool WasPointerHeld;
    public bool NoDrawingOnCurrentDrag;
    public bool HasDrawnThisStroke;

    // Scene references and exercise state.
    public BoxCollider2D? ProtectedArea;
    public BoxCollider2D? SecondProtectedArea;
    public bool IsBrushBlocked;
    public bool IsInspectingResult;
    public GameObject? LineTracingTutorial;
    public Image? GuidePointOverlay;
    public Sprite? BlankOverlaySprite;
    public Text? Level;
    public List<bool>? ResultHistory;
    public bool HasCanvasBeside;
    public bool IsColourAndShape;
    public GameObject? BlackAndWhiteShowButton;

    // The evaluation's candidate points: every pixel of the 800 × 800 measurement grid.
    public List<Vector2> CandidatePoints = [];

    // Undo and redo history.
    public Colour32[] LastSnapshot { get => Surface.History.Last; set => Surface.History.Last = value; }
    public Colour32[] LatestSnapshot { get => Surface.History.Latest; set => Surface.History.Latest = value; }
    public List<Colour32[]> RecordedSnapshots { get => Surface.History.Records; set => Surface.History.Records = value; }
    public List<Colour32[]> UndoneSnapshots { get => Surface.History.Undone; set => Surface.History.Undone = value; }
    public bool IsReturnedToStart { get => Surface.History.ReturnedToStart; set => Surface.History.ReturnedToStart = value; }

    // Straight line.
    public Colour32[]? LinePressSnapshot { get => Surface.Line.PressSnapshot; set => Surface.Line.PressSnapshot = value; }
    public Vector2 LineStartPoint { get => Surface.Line.StartPoint; set => Surface.Line.StartPoint = value; }
    public Vector2 LineMovePoint { get => Surface.Line.MovePoint; set => Surface.Line.MovePoint = value; }

    // Flood fill.
    public bool IsFilling;
    public List<Vector2> FillNeighbours { get => Surface.Fill.Around; set => Surface.Fill.Around = value; }
    public List<Vector2> FillUpLeft { get => Surface.Fill.UpLeft; set => Surface.Fill.UpLeft = value; }
    public List<Vector2> FillUpLeftPainted { get => Surface.Fill.UpLeftPainted; set => Surface.Fill.UpLeftPainted = value; }
    public List<Vector2> FillUpRight { get => Surface.Fill.UpRight; set => Surface.Fill.UpRight = value; }
    public List<Vector2> FillUpRightPainted { get => Surface.Fill.UpRightPainted; set => Surface.Fill.UpRightPainted = value; }
    public List<Vector2> FillDownLeft { get => Surface.Fill.DownLeft; set => Surface.Fill.DownLeft = value; }
    public List<Vector2> FillDownLeftPainted { get => Surface.Fill.DownLeftPainted; set => Surface.Fill.DownLeftPainted = value; }
    public List<Vector2> FillDownRight { get => Surface.Fill.DownRight; set => Surface.Fill.DownRight = value; }
    public List<Vector2> FillDownRightPainted { get => Surface.Fill.DownRightPainted; set => Surface.Fill.DownRightPainted = value; }
}
