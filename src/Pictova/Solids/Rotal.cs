/*
 * Runs the solid view: OnSceneStart sets up the boards, has ChooseForStage pick the solid, stores
 * its number and frames the camera. From then on OnFrame carries out dragging and eased turns,
 * guided by flags the UI handlers set: isClick and isrotal for dragging, turn and zero for easing.
 * Boards change their look through messages, sent first to the whole of cubegroup and then to
 * single boards, so the later message decides.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>
/// The solid-view scenes' controller: picks the solid of the stage and stores its identifier, turns the solid
/// by dragging and by eased turns to typed angles or the home view, fades its boards by display mode, shows the
/// chosen shape, line and picture, and leads on to the drawing exercise of the stage.
/// </summary>
public sealed partial class Rotal : Component
{
    // Scene references.
    public GameObject? cube;
    /// <summary>
    /// The order matters, because SendTo addresses boards 0 to 5 by their place here.
    /// </summary>
    public GameObject[] cubegroup = [];
    public GameObject? canrotalButton;
    public Dropdown? turningModel;
    public Dropdown? WhichShape, WhichLine, WhichCurve;
    public GameObject[] Shapes = [];
    public GameObject[] Lines = [];
    public Sprite?[] curves = [];
    public Sprite?[] shapes = [];
    public Image? curvesCanve;
    public InputField[] RotationAimInput = [];
    public Text? position;
    public GameObject[] littleSquare = [];
    public GameObject[] Level0Shape = [], Level1Shape = [], Level2Shape = [], Level3Shape = [], Level4Shape = [], Level5Shape = [];
    public bool isCustomRotal;
    public int Difficulty;
    /// <summary>When set, the view is framed to the solid the stage chose.</summary>
    public SolidCamera? view;
    /// <summary>When set, shows the solid stage the learner is at.</summary>
    public Text? stageText;

    // State.
    public bool isClick;
    public bool isrotal = true;
    public Vector3 nowPos, oldPos;
    /// <summary>
    /// Pointer movement within one frame must exceed this to turn the solid; OnSceneStart sets it
    /// to 2, whatever the scene holds.
    /// </summary>
    public float length;
    public Vector3 RotationAim;
    public bool turn, zero;
    public int CubeLevel;
    public int CustomDrawNumber;

    /// <summary>
    /// NaN equals nothing, so the first ShowRotation with a cube and a readout finds a change and
    /// writes the text.
    /// </summary>
    private Quaternion shownRotation = new(float.NaN, 0, 0, 0);

    protected override void OnSceneStart()
    {
        length = 2;
        CubeLevel = Prefs.GetInt(PreferenceKeys.CubeLevel);
        if (isCustomRotal)
        {
            SendAll("HalfHide");
            if (Difficulty > 2) { SendTo(1, "almostHide"); SendTo(2, "almostHide"); }
            else { SendTo(1, "Hide"); SendTo(4, "Show"); SendTo(5, "Show"); }
        }
        // Must follow the reading of CubeLevel and precede RadiusOf, which measures only active
        // boards. A stage outside 8 to 15 chooses nothing, and CustomDrawNumber is then stored as
        // it stands.
        ChooseForStage();
        Prefs.SetInt(PreferenceKeys.CustomDrawNumber, CustomDrawNumber);
        if (view != null && cube != null) view.FrameRadius = SolidCamera.RadiusOf(cube, 1.2f);
        if (stageText != null) stageText.Content = $"第 {CubeLevel} 阶段";
        oldPos = nowPos = new Vector3(PointerPosition, 0);
        ShowRotation();
    }

    protected override void OnFrame()
    {
        ShowRotation();
        if (cube != null)
        {
            // Each frame covers the share t of the angle still left, so a turn slows towards its
            // target. At 60 frames a second t is about 0.083, and the one second that Turning or
            // zero2 allows leaves roughly 0.5% of the turn. With both flags set, the home turn is
            // applied last.
            float t = 5f * Time.DeltaTime;
            if (turn) cube.Transform.Rotation = VectorMath.Slerp(cube.Transform.Rotation, VectorMath.FromEuler(RotationAim), t);
            if (zero) cube.Transform.Rotation = VectorMath.Slerp(cube.Transform.Rotation, HomeView.Rotation, t);
        }
        // A release outside the window never reaches the viewport: the held button is the truth.
        if (isClick && !Input.GetButton(PointerButton.Primary)) isClick = false;
        nowPos = new Vector3(PointerPosition, 0);
        if (isClick && isrotal && cube != null)
        {
            // Only the larger movement counts: dx = 5 with dy = 3 turns by −5 about the vertical
            // axis, while an exact diagonal does nothing. World axes keep the drag direction the
            // same however the solid already lies.
            float dx = nowPos.X - oldPos.X, dy = nowPos.Y - oldPos.Y;
            if (MathF.Abs(dx) > MathF.Abs(dy) && MathF.Abs(dx) > length) cube.Transform.Rotate(Vector3.UnitY, -dx, Space.World);
            if (MathF.Abs(dy) > MathF.Abs(dx) && MathF.Abs(dy) > length) cube.Transform.Rotate(Vector3.UnitX, dy, Space.World);
        }
        // Updated even when no button is held, so a new press measures from the last frame and the
        // solid does not jump.
        oldPos = nowPos;
    }

    /// <summary>The rotation readout, rewritten only when the rotation changed.</summary>
    private void ShowRotation()
    {
        if (position == null || cube == null) return;
        var q = cube.Transform.Rotation;
        if (q == shownRotation) return;
        shownRotation = q;
        position.Content = RotationText(q);
    }

    public static string RotationText(Quaternion q)
    {
        var e = VectorMath.ToEuler(q);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({e.X:F1}, {e.Y:F1}, {e.Z:F1})");
    }

    /// <summary>The viewport's pointer press and release.</summary>
    public void OnMouseDown() => isClick = true;
    public void OnMouseUp() => isClick = false;

    /// <summary>
    /// Toggles dragging; the caption names what the next press will do. Switching on ends a running
    /// turn to the typed angles, while switching off snaps the solid home without easing. Eased
    /// turns do not check isrotal.
    /// </summary>
    public void iscanrotal()
    {
        isrotal = !isrotal;
        if (isrotal)
        {
            SetCaption("旋转停止");
            turn = false;
            SendAll("HalfHide");
            SendTo(1, "Hide");
            SendTo(4, "Show");
            SendTo(5, "Show");
        }
        else
        {
            if (cube != null) cube.Transform.Rotation = HomeView.Rotation;
            SetCaption("旋转");
            SendAll("Show");
        }
    }

    public void OneBroudTurn()
    {
        SendAll("Hide");
        SendTo(3, "Show");
    }

    public void twoBroundTurn()
    {
        SendAll("Hide");
        SendTo(3, "Show");
        SendTo(0, "Show");
    }

    public void allBroundTurn()
    {
        SendAll("HalfHide");
        SendTo(1, "almostHide");
        SendTo(2, "almostHide");
    }

    public void TurnModelChange()
    {
        switch (turningModel?.Value)
        {
            case 0: OneBroudTurn(); break;
            case 1: twoBroundTurn(); break;
            case 2: allBroundTurn(); break;
        }
    }

    /// <summary>The typed angles; a field that holds no whole number keeps that axis as it was.</summary>
    public void rotationAimChange()
    {
        // Starting from the current aim lets "45.5", empty text or a number too large for an int
        // leave its axis alone. Only the target changes here; Turning starts the movement.
        var aim = RotationAim;
        for (int axis = 0; axis < 3 && axis < RotationAimInput.Length; axis++)
        {
            if (!int.TryParse(RotationAimInput[axis].Text.Trim(), System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture, out var value)) continue;
            aim[axis] = value;
        }
        RotationAim = aim;
    }

    public void Turning()
    {
        // OnFrame turns the solid while this flag is set, and closeTuring clears it a second
        // later.
        turn = true;
        Invoke(nameof(closeTuring), 1f);
    }

    public void closeTuring() => turn = false;

    public void zero2()
    {
        zero = true;
        Invoke(nameof(closeZero), 1f);
    }

    public void closeZero() => zero = false;

    public void ShapeChange()
    {
        ChooseOne(Shapes, WhichShape);
        allBroundTurn();
    }

    public void LineChange()
    {
        ChooseOne(Lines, WhichLine);
        allBroundTurn();
    }

    public void CurveChange()
    {
        if (WhichCurve == null) return;
        ShowPicture(At(curves, WhichCurve.Value));
    }

    public void ShapeHide()
    {
        // The chosen shape stays active and is only sent a message, unlike in ChooseOne, which
        // deactivates.
        if (WhichShape != null && At(Shapes, WhichShape.Value) is { } shape) shape.SendMessage("almostHide");
        SendAll("Hide");
    }

    public void Tocyliner() => Prefs.SetInt(PreferenceKeys.ManyShapeNumber8, 0);

    public void BackMain() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    public void exit() => Engine.Quit();

    private static void ChooseOne(GameObject[] objects, Dropdown? choice)
    {
        // With all switched off first, a missing or out-of-range choice leaves none showing.
        foreach (var o in objects) o.SetActive(false);
        if (choice != null && At(objects, choice.Value) is { } chosen) chosen.SetActive(true);
    }

    private void ShowPicture(Sprite? picture)
    {
        if (curvesCanve == null) return;
        curvesCanve.Sprite = picture;
        // A null picture hides the image object, so an index without a sprite clears the view.
        curvesCanve.GameObject.SetActive(picture != null);
    }

    private void SetCaption(string caption)
    {
        if (canrotalButton?.FindChild("Text")?.GetComponent<Text>() is { } text) text.Content = caption;
    }

    private void SendAll(string message)
    {
        foreach (var board in cubegroup) board.SendMessage(message);
    }

    private void SendTo(int index, string message)
    {
        if (At(cubegroup, index) is { } board) board.SendMessage(message);
    }

    /// <summary>
    /// Gives null both for an index outside the array and for an empty slot, which lets callers
    /// skip either case with one null check.
    /// </summary>
    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
