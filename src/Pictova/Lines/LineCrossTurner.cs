using System.Numerics;
using Pictova.Platform;

namespace Pictova.Lines;

/// <summary>Turns the learner's line with vertical pointer movement while the line's handle holds the pointer.</summary>
public sealed class LineCrossTurner : Component
{
    public GameObject? TurnedLine;
    public bool IsHeld;
    public bool IsTurning;
    public Vector3 PointerNow;
    public Vector3 PointerBefore;

    protected override void OnSceneStart()
    {
        IsTurning = true;
        PointerBefore = new Vector3(Input.PointerPosition, 0);
    }

    protected override void OnFrame()
    {
        PointerNow = new Vector3(Input.PointerPosition, 0);
        // One degree per pixel; moving up turns clockwise.
        if (IsHeld && IsTurning && TurnedLine != null)
            TurnedLine.Transform.Rotate(new Vector3(0, 0, -(PointerNow.Y - PointerBefore.Y)), Space.World);
        PointerBefore = PointerNow;
    }

    /// <summary>The line follows the pointer.</summary>
    public void Grab() => IsHeld = true;

    /// <summary>The line stops following the pointer.</summary>
    public void Release() => IsHeld = false;
}
