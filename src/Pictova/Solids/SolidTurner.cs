/*
 * Runs the solid view from scene start to the jump into a drawing exercise. OnSceneStart reads the
 * stage, sets the first board fades and has a solid chosen; from then on OnFrame does the turning,
 * while the UI handlers mostly set flags, fades or visibility for it to work with. Dragging and
 * the two eased turns write the same Cube rotation, steered by IsDragging, IsTurning,
 * IsTurningToAim and IsTurningHome. Missing scene references and out-of-range choices are mostly
 * skipped, so one controller can serve scenes that fill in different fields.
 */
using System.Collections.Immutable;
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>
/// The solid-view scenes' controller: picks the solid of the stage and stores its identifier, turns the solid
/// by dragging and by eased turns to typed angles or the home view, fades its boards by display mode, shows the
/// chosen shape, line and picture, and leads on to the drawing exercise of the stage.
/// </summary>
public sealed partial class SolidTurner : Component
{
    // Scene references.
    public GameObject? Cube;
    /// <summary>
    /// Order matters: the display modes address boards 0 to 5 by position.
    /// </summary>
    public GameObject[] Boards = [];
    public GameObject? TurnToggleButton;
    public Dropdown? BoardModeChoice;
    public Dropdown? ShapeChoice, LineChoice, CurveChoice;
    public GameObject[] Shapes = [];
    public GameObject[] Lines = [];
    /// <summary>
    /// Stage 8 draws its picture from indices 1 to 4; index 0 can be reached through CurveChoice.
    /// </summary>
    public Sprite?[] CurvePictures = [];
    public Sprite?[] PanelPictures = [];
    public Image? PictureImage;
    public InputField[] AngleInputs = [];
    public Text? RotationReadout;
    public GameObject[] SmallCubes = [];
    /// <summary>
    /// Solid k of a stage sits at index k - 1, the same order as the stage's list of drawing
    /// scenes.
    /// </summary>
    public GameObject[] Stage10Solids = [], Stage11Solids = [], Stage12Solids = [], Stage13Solids = [], Stage14Solids = [], Stage15Solids = [];
    public bool IsFreeViewing;
    public int Difficulty;
    /// <summary>When set, the view is framed to the solid the stage chose.</summary>
    public SolidCamera? View;
    /// <summary>When set, shows the solid stage the learner is at.</summary>
    public Text? StageText;

    // State.
    public bool IsDragging;
    /// <summary>
    /// Gates dragging alone; the eased turns in OnFrame do not look at it.
    /// </summary>
    public bool IsTurning = true;
    public Vector3 NowPos, OldPos;
    public float DragThreshold;
    public Vector3 RotationAim;
    public bool IsTurningToAim, IsTurningHome;
    public int Stage;
    public int SolidId;

    /// <summary>
    /// NaN equals nothing, not even itself, so the first comparison in ShowRotation fails and the
    /// readout is written at least once.
    /// </summary>
    private Quaternion shownRotation = new(float.NaN, 0, 0, 0);
    /// <summary>Pointer motion of the held drag not yet turned into a turn: a slow drag adds up until it clears the dead zone.</summary>
    private Vector2 unturned;

    protected override void OnSceneStart()
    {
        DragThreshold = 2;
        Stage = Prefs.GetInt(PreferenceKeys.CubeLevel);
        if (IsFreeViewing)
        {
            SendAll(BoardFade.HalfHide);
            if (Difficulty > 2) { SendTo(1, BoardFade.AlmostHide); SendTo(2, BoardFade.AlmostHide); }
            else { SendTo(1, BoardFade.Hide); SendTo(4, BoardFade.Show); SendTo(5, BoardFade.Show); }
        }
        // The choice must come before the next line, which stores SolidId, and before framing, so
        // that the radius is taken with the chosen solid already switched on.
        ChooseForStage();
        Prefs.SetInt(PreferenceKeys.ChosenSolidId, SolidId);
        if (View != null && Cube != null) View.FrameRadius = SolidCamera.RadiusOf(Cube, 1.2f);
        if (StageText != null) StageText.Content = SolidStageNames.Of(Stage);
        // Both positions start at the pointer, so the first frame sees no false jump from the
        // origin.
        OldPos = NowPos = new Vector3(PointerPosition, 0);
        ShowRotation();
    }

    protected override void OnFrame()
    {
        ShowRotation();
        if (Cube != null)
        {
            // Each frame covers a share of the remaining angle, so the turn slows as it nears its
            // goal. At 60 frames a second t is about 0.083, and after one second roughly half a
            // percent of the angle is left.
            float t = 5f * Time.DeltaTime;
            if (IsTurningToAim) Cube.Transform.Rotation = VectorMath.Slerp(Cube.Transform.Rotation, VectorMath.FromEuler(RotationAim), t);
            if (IsTurningHome) Cube.Transform.Rotation = VectorMath.Slerp(Cube.Transform.Rotation, HomeView.Rotation, t);
        }
        // A release outside the window never reaches the viewport: the held button is the truth.
        if (IsDragging && !Input.GetButton(PointerButton.Primary)) IsDragging = false;
        NowPos = new Vector3(PointerPosition, 0);
        if (IsDragging && IsTurning && Cube != null)
        {
            unturned += new Vector2(NowPos.X - OldPos.X, NowPos.Y - OldPos.Y);
            float dx = unturned.X, dy = unturned.Y;
            // The larger axis wins and must exceed the threshold of 2: moves of 1.5 and then 1 to
            // the right add up to 2.5 and turn the solid by -2.5. Equal amounts on both axes turn
            // nothing and go on adding up.
            if (MathF.Abs(dx) > MathF.Abs(dy) && MathF.Abs(dx) > DragThreshold)
            {
                // World axes keep a sideways drag turning about the vertical, however the solid is
                // already tilted.
                Cube.Transform.Rotate(Vector3.UnitY, -dx, Space.World);
                // Clears both axes, so the smaller sideways drift of this step is dropped and
                // cannot trigger a turn later.
                unturned = Vector2.Zero;
            }
            else if (MathF.Abs(dy) > MathF.Abs(dx) && MathF.Abs(dy) > DragThreshold)
            {
                Cube.Transform.Rotate(Vector3.UnitX, dy, Space.World);
                unturned = Vector2.Zero;
            }
        }
        else unturned = Vector2.Zero;
        // Updated on frames without a drag too, so a new drag starts from the latest pointer
        // position.
        OldPos = NowPos;
    }

    /// <summary>The rotation readout, rewritten only when the rotation changed.</summary>
    private void ShowRotation()
    {
        if (RotationReadout == null || Cube == null) return;
        var q = Cube.Transform.Rotation;
        if (q == shownRotation) return;
        shownRotation = q;
        RotationReadout.Content = RotationText(q);
    }

    public static string RotationText(Quaternion q)
    {
        var e = VectorMath.ToEuler(q);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({e.X:F1}, {e.Y:F1}, {e.Z:F1})");
    }

    /// <summary>The viewport's pointer press and release.</summary>
    public void OnMouseDown() => IsDragging = true;
    public void OnMouseUp() => IsDragging = false;

    /// <summary>
    /// The caption names what the next press will do. Switching off snaps the solid to the home
    /// view without easing and shows the boards in full.
    /// </summary>
    public void ToggleTurning()
    {
        IsTurning = !IsTurning;
        if (IsTurning)
        {
            SetCaption("旋转停止");
            IsTurningToAim = false;
            SendAll(BoardFade.HalfHide);
            SendTo(1, BoardFade.Hide);
            SendTo(4, BoardFade.Show);
            SendTo(5, BoardFade.Show);
        }
        else
        {
            if (Cube != null) Cube.Transform.Rotation = HomeView.Rotation;
            SetCaption("旋转");
            SendAll(BoardFade.Show);
        }
    }

    public void ShowOneBoard()
    {
        // SendAll reaches board 3 as well, so the single fade has to follow it; the other display
        // modes use the same order.
        SendAll(BoardFade.Hide);
        SendTo(3, BoardFade.Show);
    }

    public void ShowTwoBoards()
    {
        SendAll(BoardFade.Hide);
        SendTo(3, BoardFade.Show);
        SendTo(0, BoardFade.Show);
    }

    public void ShowAllBoards()
    {
        SendAll(BoardFade.HalfHide);
        SendTo(1, BoardFade.AlmostHide);
        SendTo(2, BoardFade.AlmostHide);
    }

    /// <summary>
    /// A missing dropdown gives null, which matches no case and leaves the fades as they are.
    /// </summary>
    public void BoardModeChange()
    {
        switch (BoardModeChoice?.Value)
        {
            case 0: ShowOneBoard(); break;
            case 1: ShowTwoBoards(); break;
            case 2: ShowAllBoards(); break;
        }
    }

    /// <summary>The typed angles; a field that holds no whole number keeps that axis as it was.</summary>
    public void AimAnglesChange()
    {
        var aim = RotationAim;
        for (int axis = 0; axis < 3 && axis < AngleInputs.Length; axis++)
        {
            if (!int.TryParse(AngleInputs[axis].Text.Trim(), System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture, out var value)) continue;
            // "-30" is accepted, while "12.5" or an empty field is skipped above. Storing the aim
            // starts no turn, but one already running heads for the new angles.
            aim[axis] = value;
        }
        RotationAim = aim;
    }

    /// <summary>
    /// OnFrame does the turning while the flag is set; the scheduled call ends it, and nothing
    /// snaps the solid onto the exact aim.
    /// </summary>
    public void TurnToAim()
    {
        IsTurningToAim = true;
        Scheduler.Add(StopTurningToAim, 1f);
    }

    public void StopTurningToAim() => IsTurningToAim = false;

    public void TurnHome()
    {
        IsTurningHome = true;
        Scheduler.Add(StopTurningHome, 1f);
    }

    public void StopTurningHome() => IsTurningHome = false;

    public void ShapeChange()
    {
        ChooseOne(Shapes, ShapeChoice);
        ShowAllBoards();
    }

    public void LineChange()
    {
        ChooseOne(Lines, LineChoice);
        ShowAllBoards();
    }

    public void CurveChange()
    {
        if (CurveChoice == null) return;
        ShowPicture(At(CurvePictures, CurveChoice.Value));
    }

    /// <summary>
    /// The chosen shape stays active and is merely faded to almost hidden, while the boards are
    /// hidden.
    /// </summary>
    public void HideShape()
    {
        if (ShapeChoice != null && At(Shapes, ShapeChoice.Value) is { } shape) shape.Fade(BoardFade.AlmostHide);
        SendAll(BoardFade.Hide);
    }

    public void ToCylinder() => Prefs.SetInt(PreferenceKeys.CylinderShapeNumber, 0);

    public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    public void Quit() => Engine.Quit();

    /// <summary>
    /// Everything is switched off first, so a missing dropdown or an index outside the array leaves
    /// nothing shown.
    /// </summary>
    private static void ChooseOne(GameObject[] objects, Dropdown? choice)
    {
        foreach (var o in objects) o.SetActive(false);
        if (choice != null && At(objects, choice.Value) is { } chosen) chosen.SetActive(true);
    }

    private void ShowPicture(Sprite? picture)
    {
        if (PictureImage == null) return;
        PictureImage.Sprite = picture;
        // A null picture hides the image object, so no empty frame stays on screen.
        PictureImage.GameObject.SetActive(picture != null);
    }

    private void SetCaption(string caption)
    {
        if (TurnToggleButton?.FindChild("Text")?.GetComponent<Text>() is { } text) text.Content = caption;
    }

    private void SendAll(BoardFade fade)
    {
        foreach (var board in Boards) board.Fade(fade);
    }

    private void SendTo(int index, BoardFade fade)
    {
        if (At(Boards, index) is { } board) board.Fade(fade);
    }

    /// <summary>
    /// Gives null instead of throwing for a bad index, which lets the fixed board numbers work with
    /// shorter arrays.
    /// </summary>
    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;

    /// <summary>
    /// The null for a bad index makes GoToThingDraw open no scene.
    /// </summary>
    private static string? SceneAt(ImmutableArray<string> scenes, int index) => index >= 0 && index < scenes.Length ? scenes[index] : null;
}
