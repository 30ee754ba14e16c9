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
    public Sprite? drawable_sprite { get => Surface.Sprite; set => Surface.Sprite = value; }
    public Texture2D? drawable_texture { get => Surface.Texture; set => Surface.Texture = value; }
    public Colour[] clean_colours_array { get => Surface.BlankPixels; set => Surface.BlankPixels = value; }
    public Colour Reset_Colour = new(0, 0, 0, 0);
    public bool Reset_Canvas_On_Play = true;
    /// <summary>Layer mask: the layers whose colliders count as drawable surface.</summary>
    public int Drawing_Layers;

    // Brush and stroke state.
    public Brush_Function? current_brush;
    public Vector2 previous_drag_position;
    /// <summary>Working copy of the canvas; edit it through MarkPixelToChange, or assign a new array.</summary>
    public Colour32[]? cur_colors { get => Surface.WorkingCopy; set => Surface.WorkingCopy = value; }
    public Colour32[] start_colors { get => Surface.History.Start; set => Surface.History.Start = value; }
    public bool mouse_was_previously_held_down;
    public bool no_drawing_on_current_drag;
    public bool isDraw;

    // Scene references and exercise state.
    public BoxCollider2D? protect;
    public BoxCollider2D? protect2;
    public bool issceeen;
    public bool issee;
    public GameObject? drawLineStartTeach;
    public Image? PointOn;
    public Sprite? white;
    public Text? Level;
    public List<bool>? resultgroup;
    public bool isCanvasBeside;
    public bool isColorAndShapre;
    public GameObject? BlackAndWhiteShowButton;

    // The evaluation's candidate points: every pixel of the 800 × 800 measurement grid.
    public List<Vector2> drawedPoint = [];

    // Undo and redo history.
    public Colour32[] last { get => Surface.History.Last; set => Surface.History.Last = value; }
    public Colour32[] last2 { get => Surface.History.Latest; set => Surface.History.Latest = value; }
    public List<Colour32[]> recordColors { get => Surface.History.Records; set => Surface.History.Records = value; }
    public List<Colour32[]> RestoreColors { get => Surface.History.Undone; set => Surface.History.Undone = value; }
    public bool isOnClane { get => Surface.History.ReturnedToStart; set => Surface.History.ReturnedToStart = value; }

    // Straight line.
    public Colour32[]? lineMouseDown { get => Surface.Line.PressSnapshot; set => Surface.Line.PressSnapshot = value; }
    public Vector2 lineStartPoint { get => Surface.Line.StartPoint; set => Surface.Line.StartPoint = value; }
    public Vector2 lineMovePoint { get => Surface.Line.MovePoint; set => Surface.Line.MovePoint = value; }

    // Flood fill.
    public bool ispaintpalling;
    public List<Vector2> aroundPoint { get => Surface.Fill.Around; set => Surface.Fill.Around = value; }
    public List<Vector2> aroundPointUpleft { get => Surface.Fill.UpLeft; set => Surface.Fill.UpLeft = value; }
    public List<Vector2> aroundPointUpleftshouldChange { get => Surface.Fill.UpLeftPainted; set => Surface.Fill.UpLeftPainted = value; }
    public List<Vector2> aroundPointUpright { get => Surface.Fill.UpRight; set => Surface.Fill.UpRight = value; }
    public List<Vector2> aroundPointUprightshouldChange { get => Surface.Fill.UpRightPainted; set => Surface.Fill.UpRightPainted = value; }
    public List<Vector2> aroundPointDownleft { get => Surface.Fill.DownLeft; set => Surface.Fill.DownLeft = value; }
    public List<Vector2> aroundPointDownleftshouldChange { get => Surface.Fill.DownLeftPainted; set => Surface.Fill.DownLeftPainted = value; }
    public List<Vector2> aroundPointDownright { get => Surface.Fill.DownRight; set => Surface.Fill.DownRight = value; }
    public List<Vector2> aroundPointDownrightshouldChange { get => Surface.Fill.DownRightPainted; set => Surface.Fill.DownRightPainted = value; }
}
