using System.Numerics;
using Pictova.Platform;

namespace Pictova.Lines;

/// <summary>Turns the learner's line with vertical pointer movement while the line's handle holds the pointer.</summary>
public sealed class LineCrossRotal : Component
{
    public GameObject? Rotationtick;
    public bool isClick;
    public bool isrotal;
    public Vector3 nowPos;
    public Vector3 oldPos;

    protected override void OnSceneStart()
    {
        isrotal = true;
        oldPos = new Vector3(Input.PointerPosition, 0);
    }

    protected override void OnFrame()
    {
        nowPos = new Vector3(Input.PointerPosition, 0);
        // One degree per pixel; moving up turns clockwise.
        if (isClick && isrotal && Rotationtick != null)
            Rotationtick.Transform.Rotate(new Vector3(0, 0, -(nowPos.Y - oldPos.Y)), Space.World);
        oldPos = nowPos;
    }

    /// <summary>The line follows the pointer.</summary>
    public void MouseExit() => isClick = true;

    /// <summary>The line stops following the pointer.</summary>
    public void MouseEnter() => isClick = false;
}
