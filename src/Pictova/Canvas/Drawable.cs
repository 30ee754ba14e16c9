using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

/// <summary>
/// The pixel canvas of every drawing scene: it turns the held pointer into brush strokes, picks and fills on its
/// <see cref="Surface"/>, and keeps the undo history. What an exercise shows or judges beside it lives in the
/// exercise's own components (<see cref="ICanvasExercise"/>).
/// </summary>
public class Drawable : SceneSingleton<Drawable>
{
    // The scene's canvas (Instance) and the pen belong to the running engine (see InstanceRegistry); these names reach them.
    public static Drawable? ActiveCanvas
    {
        get => InstanceRegistry.Current.Get<Drawable>(nameof(ActiveCanvas));
        set => InstanceRegistry.Current.Set(value, nameof(ActiveCanvas));
    }

    public static Colour PenColour
    {
        get => PenValues.Current.Colour;
        set => PenValues.Current.Colour = value;
    }

    public static int PenWidth
    {
        get => PenValues.Current.Width;
        set => PenValues.Current.Width = value;
    }

    /// <summary>A brush: paints for the pointer at a world position.</summary>
    public delegate void BrushFunction(Vector2 worldPosition);

    /// <summary>The pixels and the work on them: working copy, brush, straight line, paint bucket, undo history.</summary>
    public CanvasSurface Surface { get; }

    public Drawable() => Surface = new CanvasSurface(message => Log.Write(message));

    /// <summary>How this scene's canvas differs from others', given by the scene builder.</summary>
    public CanvasSetup Setup = new();

    /// <summary>The controller that offers colour picking and the paint bucket on this canvas, if the scene has one.</summary>
    public ICanvasTools? PaintTools;

    public Colour ResetColour = new(0, 0, 0, 0);
    public bool ResetCanvasOnPlay = true;
    /// <summary>Layer mask: the layers whose colliders count as drawable surface.</summary>
    public int DrawingLayers;

    // Brush and stroke state.
    public BrushFunction? CurrentBrush;
    public Vector2 PreviousDragPosition;
    public bool WasPointerHeld;
    public bool NoDrawingOnCurrentDrag;
    public bool HasDrawnThisStroke;

    // Colliders over the canvas that take the pointer from the brush.
    public BoxCollider2D? ProtectedArea;
    public BoxCollider2D? SecondProtectedArea;
    public bool IsBrushBlocked;

    /// <summary>The first-visit tracing help, shown once when <see cref="CanvasSetup.ShowsTracingTutorial"/>.</summary>
    public GameObject? LineTracingTutorial;

    /// <summary>A paint-bucket fill is running; further presses of the same drag start none.</summary>
    public bool IsFilling;

    private readonly List<BoxCollider2D> collidersUnderPointer = [];
    private Camera? mainCamera;
    private long judgedContent = -1;

    protected override void OnCreated()
    {
        Engine.Registry.Set(this, nameof(ActiveCanvas));
        CurrentBrush = PenBrush;

        var renderer = GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("The canvas object needs a sprite renderer.");
        var sprite = renderer.Sprite ?? throw new InvalidOperationException("The canvas sprite renderer shows no sprite.");
        Surface.Attach(sprite);
        if (Setup.FillsWholeRegions)
        {
            Surface.Fill.Area = FillArea.Whole(Surface.Width, Surface.Height);
            Surface.Fill.Reach = FillReach.Connected;
        }

        Surface.BlankPixels = new Colour32[Surface.Height * Surface.Width];
        Array.Fill(Surface.BlankPixels, (Colour32)ResetColour);

        // Every scene start shows a blank canvas, whatever ResetCanvasOnPlay says.
        ResetCanvas();
        Surface.History.Start = sprite.Texture.GetPixels32();

        Setup.AttachTools?.Invoke(this);
        if (Setup.ShowsTracingTutorial && Prefs.GetInt(PreferenceKeys.LineTracingTutorial) == 0)
        {
            LineTracingTutorial?.SetActive(true);
            Prefs.SetInt(PreferenceKeys.LineTracingTutorial, 1);
        }
        // An exercise's set-up may open another scene and end this one: the list is taken before the first runs.
        foreach (var exercise in GameObject.GetComponents<ICanvasExercise>().ToArray()) exercise.SetUp(this);
    }

    protected override void OnEnded()
    {
        Engine.Registry.Release(this, nameof(ActiveCanvas));
    }

    protected override void OnFrame()
    {
        bool pointerHeld = Input.GetButton(PointerButton.Primary);
        if (!pointerHeld)
        {
            PreviousDragPosition = Vector2.Zero;
            NoDrawingOnCurrentDrag = false;
        }
        else if (!NoDrawingOnCurrentDrag)
        {
            HandleHeldPointer();
        }

        WasPointerHeld = pointerHeld;
        if (Input.GetButtonUp(PointerButton.Primary) && HasDrawnThisStroke)
        {
            Record();
            HasDrawnThisStroke = false;
        }
    }

    private void HandleHeldPointer()
    {
        var world = PointerWorldPosition();
        var hit = Scene.Physics.OverlapPoint(world, DrawingLayers);
        Scene.Physics.OverlapPointAll(world, collidersUnderPointer);
        bool isProtected = false;
        bool onOwnCollider = false;
        var own = GetComponent<BoxCollider2D>();
        foreach (var c in collidersUnderPointer)
        {
            if (c == ProtectedArea || c == SecondProtectedArea) isProtected = true;
            if (own != null && c == own) onOwnCollider = true;
        }
        // The UI is drawn above the canvas and takes the pointer: treat it like a protected collider.
        if (Engine.Pointer.IsOverUI) isProtected = true;

        var tools = PaintTools;
        bool picking = tools?.Picking ?? false;
        // A press on a control lying over the canvas (a moved picker) is the control's, not a fill under it.
        bool filling = (tools?.Filling ?? false) && !Engine.Pointer.IsOverUI;
        bool bucket = tools?.BucketChosen ?? false;
        IsBrushBlocked = tools?.BlocksBrush ?? false;
        // While the straight line is chosen its controller draws; the brush stays off.
        bool line = GetComponent<ICanvasToolController>()?.IsLineChosen ?? false;

        if (hit != null && hit != ProtectedArea && hit != SecondProtectedArea
            && !picking && !isProtected && !line && !bucket && !IsBrushBlocked)
        {
            HasDrawnThisStroke = true;
            CurrentBrush?.Invoke(world);
        }
        else if (picking)
        {
            // Under a control nothing of the canvas is seen.
            if (onOwnCollider && !Engine.Pointer.IsOverUI) tools!.TakePickedColour(Surface.PixelAt(WorldToPixelCoordinates(world)));
        }
        else if (filling)
        {
            if (onOwnCollider) StartFillAt(WorldToPixelCoordinates(world));
        }
        else
        {
            PreviousDragPosition = Vector2.Zero;
            if (!WasPointerHeld) NoDrawingOnCurrentDrag = true;
        }
    }

    private void StartFillAt(Vector2 p)
    {
        var clicked = Surface.PixelAt(p);
        var fill = PaintTools?.FillColour ?? clicked;
        if (!IsFilling && fill != clicked) BucketFill(clicked, fill, p);
    }

    /// <summary>The pointer's screen position seen through the main camera, in world x and y.</summary>
    private Vector2 PointerWorldPosition()
    {
        // Looking the camera up walks every component of the scene: keep it while it stays the main camera.
        if (mainCamera is not { IsMain: true, IsActiveAndEnabled: true }) mainCamera = Camera.MainOf(Scene);
        var cam = mainCamera;
        if (cam == null) return Vector2.Zero;
        var w = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The default brush: a stamp on the first frame of a stroke, then segments from frame to frame.</summary>
    public void PenBrush(Vector2 worldPoint) =>
        PreviousDragPosition = Surface.StrokeTo(PreviousDragPosition, WorldToPixelCoordinates(worldPoint), PenWidth, PenColour);

    /// <summary>A second brush with the pen's steps, for scenes that want to install their own.</summary>
    public void BrushTemplate(Vector2 worldPosition) => PenBrush(worldPosition);

    /// <summary>Makes the pen the current brush.</summary>
    public void SetPenBrush() => CurrentBrush = PenBrush;

    /// <summary>World position to canvas pixel, halves rounded to the even pixel.</summary>
    public Vector2 WorldToPixelCoordinates(Vector2 worldPosition)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPosition, 0f));
        var sprite = Surface.Sprite;
        if (sprite == null) return Vector2.Zero;
        float pixelWidth = sprite.Rect.Width;
        float pixelHeight = sprite.Rect.Height;
        float unitsToPixels = pixelWidth / sprite.BoundsSize.X * Transform.LocalScale.X;
        float centeredX = local.X * unitsToPixels + pixelWidth / 2f;
        float centeredY = local.Y * unitsToPixels + pixelHeight / 2f;
        return new Vector2(MathF.Round(centeredX, MidpointRounding.ToEven), MathF.Round(centeredY, MidpointRounding.ToEven));
    }

    // The straight-line tool at the pointer; the preview and its snapshot live in the surface.

    public void LineMouseDown()
    {
        if (Surface.Texture == null) return;
        Surface.Line.Begin(WorldToPixelCoordinates(PointerWorldPosition()));
    }

    public void LineMouseMove()
    {
        if (Surface.Texture is not { } texture || Surface.Line.PressSnapshot is not { } pressed || pressed.Length != texture.PixelCount) return;
        Surface.Line.MoveTo(WorldToPixelCoordinates(PointerWorldPosition()));
    }

    public void LineMouseUp() => Surface.Line.End();

    /// <summary>When the drawing area is one colour, that colour becomes the eraser colour of the drawing settings.</summary>
    public void SampleEraserColour()
    {
        if (Surface.TryReadBlankColour(out var blank) && DrawingSettings.Instance is { } settings) settings.EraserColour = blank;
    }

    // Undo and redo; the snapshots live in the surface's history.

    public void Record() => Surface.History.Record();

    /// <summary>Undo: show the second-to-last snapshot.</summary>
    public void Undo() => Surface.History.Undo();

    /// <summary>Redo: show the picture undone most recently.</summary>
    public void Redo() => Surface.History.Redo();

    /// <summary>Back to the starting picture, as an edit that undo can take back.</summary>
    public void ReturnToStart() => Surface.History.ReturnToStart();

    /// <summary>Blank canvas, fresh history holding the blank canvas only.</summary>
    public void ResetCanvas() => Surface.ResetCanvas();

    /// <summary>The canvas controls' 清空: the learner's ink goes as an edit undo can take back; guide points stay.</summary>
    public void ClearInk() => Surface.ClearAsEdit();

    /// <summary>The drawing on the canvas has had its verdict, as it is now.</summary>
    public void MarkJudged() => judgedContent = Surface.Texture?.ContentVersion ?? -1;

    /// <summary>Ink that no verdict has seen: leaving now would lose a drawing not yet judged.</summary>
    public bool HasUnjudgedDrawing => Surface.Texture is { } texture && texture.ContentVersion != judgedContent && Surface.HasInk();

    public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    public void ExitGame() => Engine.Quit(0);

    // The paint bucket. The surface fills; the canvas keeps a busy flag, released by a delayed call, so that the next
    // frames of the same press do not start another fill.

    public void BucketFill(Colour regionColour, Colour fillColour, Vector2 position)
    {
        if (Surface.Texture == null) return;
        // A fill colour that differs from the region colour only below 8 bits would paint pixels that still match
        // the region, and the frontiers would never run dry: such a fill changes nothing, so it does not start.
        if ((Colour32)fillColour == (Colour32)regionColour) return;

        IsFilling = true;
        Scheduler.Add(EndFilling, 0.5f);
        var outcome = Surface.Fill.Run(regionColour, fillColour, position);
        if (outcome == FillOutcome.NotStarted) return;
        if (outcome == FillOutcome.Capped) Scheduler.Add(EndFilling, 0.1f);
        Record();
        SampleEraserColour();
        Scheduler.Add(EndFilling, 0.2f);
    }

    /// <summary>Releases the busy flag; scheduled after every fill.</summary>
    public void EndFilling()
    {
        IsFilling = false;
        Surface.Fill.Around.Clear();
    }
}
