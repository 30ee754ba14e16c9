using System.Numerics;
using Pictova.Platform;

namespace Pictova;

public partial class Drawable
{
    // Canvas model.
    public Sprite? drawable_sprite;
    public Texture2D? drawable_texture;
    public Colour[] clean_colours_array = [];
    public Colour Reset_Colour = new(0, 0, 0, 0);
    public bool Reset_Canvas_On_Play = true;
    /// <summary>Layer mask: the layers whose colliders count as drawable surface.</summary>
    public int Drawing_Layers;

    // Brush and stroke state.
    public Brush_Function? current_brush;
    public Vector2 previous_drag_position;
    /// <summary>Working copy of the canvas; edit it through MarkPixelToChange, or assign a new array.</summary>
    public Colour32[]? cur_colors;
    public Colour32[] start_colors = [];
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
    public Colour32[] last = new Colour32[1];
    public Colour32[] last2 = new Colour32[1];
    public List<Colour32[]> recordColors = [];
    public List<Colour32[]> RestoreColors = [];
    public bool isOnClane;

    // Straight line.
    public Colour32[]? lineMouseDown;
    public Vector2 lineStartPoint;
    public Vector2 lineMovePoint;

    // Flood fill.
    public bool ispaintpalling;
    public List<Vector2> aroundPoint = [];
    public List<Vector2> aroundPointUpleft = [];
    public List<Vector2> aroundPointUpleftshouldChange = [];
    public List<Vector2> aroundPointUpright = [];
    public List<Vector2> aroundPointUprightshouldChange = [];
    public List<Vector2> aroundPointDownleft = [];
    public List<Vector2> aroundPointDownleftshouldChange = [];
    public List<Vector2> aroundPointDownright = [];
    public List<Vector2> aroundPointDownrightshouldChange = [];
}
