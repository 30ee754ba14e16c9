using System.Numerics;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

// After a verdict the learner may turn the solid by dragging in the 3D view, to see what was missed, and bring it
// back to the aim pose.
public sealed partial class RotateToAim
{
    /// <summary>Degrees the solid turns per screen pixel of a drag.</summary>
    public const float DegreesPerPixel = 0.5f;

    /// <summary>Turning by drag is allowed (from a verdict until the next attempt).</summary>
    public bool CanTurnFreely { get; private set; }

    /// <summary>
    /// The button that brings the solid back to the aim pose. It lies over the 3D view, so it shows only once a drag
    /// has turned the solid away from the pose (at the pose it would cover part of the solid and have nothing to do).
    /// </summary>
    public GameObject? BackToAimButton;

    private bool isDragging;
    private Vector2 lastPointer;

    public void AllowFreeTurn() => CanTurnFreely = true;

    public void EndFreeTurn()
    {
        CanTurnFreely = false;
        isDragging = false;
        BackToAimButton?.SetActive(false);
    }

    /// <summary>The 3D view's press: a drag starts.</summary>
    public void BeginDrag()
    {
        if (!CanTurnFreely) return;
        isDragging = true;
        lastPointer = Input.PointerPosition;
    }

    public void EndDrag() => isDragging = false;

    /// <summary>The solid at its aim pose again, as it was drawn.</summary>
    public void BackToAim()
    {
        if (!HasAim || IsTurning) return;
        SetRotation(CurrentAim);
        BackToAimButton?.SetActive(false);
    }

    /// <summary>Every pixel of the drag turns the solid, however slowly the pointer moves.</summary>
    private void FreeTurnStep()
    {
        if (!isDragging) return;
        // A release outside the window never reaches the view: the held button is the truth.
        if (!CanTurnFreely || !Input.GetButton(PointerButton.Primary)) { isDragging = false; return; }
        var now = Input.PointerPosition;
        var delta = now - lastPointer;
        lastPointer = now;
        if (Cube == null || delta == Vector2.Zero) return;
        Cube.Transform.Rotate(Vector3.UnitY, -delta.X * DegreesPerPixel, Space.World);
        Cube.Transform.Rotate(Vector3.UnitX, delta.Y * DegreesPerPixel, Space.World);
        BackToAimButton?.SetActive(true);
    }
}
