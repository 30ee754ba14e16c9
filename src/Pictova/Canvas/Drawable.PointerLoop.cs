using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

public partial class Drawable
{
    private readonly List<BoxCollider2D> collidersUnderPointer = [];
    private Camera? mainCamera;

    protected override void OnFrame()
    {
        if (IsInspectingResult) InspectResultImage();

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
        bool line = false;
        ReadLineToolState(ref line);

        if (hit != null && hit != ProtectedArea && hit != SecondProtectedArea
            && !picking && !isProtected && !line && !bucket && !IsBrushBlocked)
        {
            HasDrawnThisStroke = true;
            CurrentBrush?.Invoke(world);
        }
        else if (picking)
        {
            // Under a control nothing of the canvas is seen.
            if (onOwnCollider && !Engine.Pointer.IsOverUI) tools!.TakePickedColour(CanvasPixelAt(WorldToPixelCoordinates(world)));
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
        var clicked = CanvasPixelAt(p);
        var fill = PaintTools?.FillColour ?? clicked;
        if (!IsFilling && fill != clicked) BucketFill(clicked, fill, p);
    }

    private Colour CanvasPixelAt(Vector2 p) => Surface.PixelAt(p);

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
}
