using System.Numerics;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// The controller of a rotate-to-aim drawing exercise: the solid waits at the home view, turns to an aim pose
/// chosen at random on the learner's start, and asks the exercise beside the canvas for the pose's template.
/// One type serves all 36 exercises; <see cref="Exercise"/> says what differs (its controller name is the
/// scene object's name).
/// </summary>
public sealed partial class RotateToAim : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static RotateToAim? _instance
    {
        get => InstanceRegistry.Current.Get<RotateToAim>();
        set => InstanceRegistry.Current.Set(value);
    }

    public const float FirstTurnDelay = 1f;
    public const float TurnSeconds = 4f;
    public const float FadeBackDelay = 1.5f;
    public const float BackToTurnDelay = 2f;
    public const float CubeBoardsDelay = 1.5f;
    public const float CubeTurnDelay = 2.5f;
    public const float NewThingDelay = 1f;

    public AimExercise Exercise { get; set; } = AimExercises.Cube;
    public int CustomDrawNumber;
    /// <summary>The solid group that turns.</summary>
    public GameObject? cube;
    /// <summary>Its boards, each answering the fade messages; boards 0, 1, 2 and 3 have roles in the sequence.</summary>
    public GameObject[] cubegroup = [];
    /// <summary>The aim poses as Euler angles in degrees (<c>SquareRotationAim</c> for the cube).</summary>
    public Vector3[] SquareAndThingRotationAim = [];
    public Vector3 HomeView;
    public Vector3 Squareaim;
    public bool turn;
    public int ANY;
    public bool isStartTurn;
    /// <summary>An aim has been chosen for this attempt (<c>isrotalAgain</c> in the cube exercise).</summary>
    public bool isrotaled;
    public bool isTwoBrond = true;
    /// <summary>Carries the canvas and the exercise beside it.</summary>
    public GameObject? DrawScript;
    public IAimPictures? Pictures;
    /// <summary>The canvas pictures: the cube's <c>Canvas</c> and the others' <c>white</c>.</summary>
    public Sprite? Canvas, white;

    public GameObject[] ThreePicture = [];
    public Text? ThreePictureButtonText;
    public bool isShowThreePicture;
    public GameObject? TurnAgain;
    public GameObject? ResultButton;
    /// <summary>The things beside the cube (lines, rectangles, panel squares, curves or panels), by index.</summary>
    public GameObject[] Things = [];

    public string Controller => Exercise.Controller;

    protected override void OnCreated()
    {
        Engine.Registry.Set(this);
        CustomDrawNumber = Exercise.IdentifierFor(Prefs.GetInt(Shell.PreferenceKeys.CustomDrawNumber), Random.Range);
        SetHome();
        ShowThing();
        if (Exercise.IsCube && !IsGeneral) getSquareintoBround();
    }

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    protected override void OnFrame()
    {
        if (!turn || cube == null) return;
        var aim = VectorMath.FromEuler(Squareaim);
        cube.Transform.LocalRotation = VectorMath.Slerp(cube.Transform.LocalRotation, aim, Time.DeltaTime);
    }

    public void StartTurn()
    {
        if (IsGeneral) { GeneralStartTurn(); return; }
        if (Exercise.IsCube) { CubeStartTurn(); return; }
        if (!isStartTurn)
        {
            Send("Show");
            Invoke(nameof(RotalToTheAim), FirstTurnDelay);
            isStartTurn = true;
            if (Exercise.ShowsResultButtonOnStart) ResultButton?.SetActive(true);
            if (Exercise.HasTurnAgain) TurnAgain?.SetActive(true);
            return;
        }
        HalfFadeAtHome();
        Invoke(nameof(BackAllBround), FadeBackDelay);
    }

    public void BackAllBround()
    {
        Send("Show");
        SetHome();
        Invoke(nameof(RotalToTheAim), BackToTurnDelay);
    }

    public void RotalToTheAim()
    {
        // The general controller draws anew at every turn; the exercises keep their aim for the attempt.
        if (!isrotaled || IsGeneral)
        {
            ANY = Random.Range(0, Math.Min(Exercise.AimCount, SquareAndThingRotationAim.Length));
            isrotaled = true;
        }
        Squareaim = Aim(ANY);
        turn = true;
        Invoke(nameof(closeTuring), TurnSeconds);
    }

    public void closeTuring()
    {
        turn = false;
        SetRotation(Squareaim);
        DrawingExercise().YuanTuChange(ANY, isTwoBrond, CustomDrawNumber);
    }

    /// <summary>Shows every board again after a verdict: half-transparent beside a thing, opaque for the cube alone.</summary>
    public void allbroundshow() => Send(Exercise.IsCube ? "Show" : "HalfHide");

    public void turnaround()
    {
        if (Exercise.IsCube)
        {
            CubeQuickShow();
            SetHome();
            Invoke(nameof(getSquareintoBround), CubeBoardsDelay);
            Invoke(nameof(RotalToTheAim2), CubeTurnDelay);
            return;
        }
        HalfFadeAtHome();
        Invoke(nameof(overturn), FadeBackDelay);
    }

    public void overturn()
    {
        Send("Show");
        SetHome();
        Invoke(nameof(RotalToTheAim2), BackToTurnDelay);
    }

    public void RotalToTheAim2()
    {
        Squareaim = Aim(ANY);
        turn = true;
        Invoke(nameof(closeTuring2), TurnSeconds);
    }

    public void closeTuring2()
    {
        turn = false;
        SetRotation(Squareaim);
    }

    public void ShowThreePicture()
    {
        if (!Exercise.HasThreeView) return;
        if (IsGeneral) { GeneralThreePicture(); return; }
        bool caption = Exercise.ThreeView == ThreeViewToggle.WithCaption;
        if (isShowThreePicture)
        {
            foreach (var p in ThreePicture) p?.SetActive(false);
            Send("QuickShow");
            if (caption && ThreePictureButtonText != null) ThreePictureButtonText.Content = "显示三视图";
        }
        else
        {
            foreach (var p in ThreePicture) p?.SetActive(true);
            Send("QuickHide");
            if (caption && ThreePictureButtonText != null) ThreePictureButtonText.Content = "关闭三视图";
        }
        isShowThreePicture = !isShowThreePicture;
    }

    /// <summary>A new attempt: for the exercises with a random thing, a new thing too.</summary>
    public void noRotalAgain()
    {
        isrotaled = false;
        isStartTurn = false;
        SetHome();
        if (Exercise.IsCube)
        {
            TurnAgain?.SetActive(true);
            return;
        }
        if (!Exercise.CanChooseNewThing) return;
        CustomDrawNumber = Exercise.IdentifierFor(CustomDrawNumber, Random.Range);
        ShowThing();
    }

    public void StartTurndelay() => Invoke(nameof(StartTurn), NewThingDelay);

    public void newlevel()
    {
        if (Exercise.IsCube && Prefs.GetInt(SolidVerdictFamily.CubeLevelKey) < SolidVerdictFamily.OneBoardStage)
        {
            // From two boards to one: the same scene, a fresh history and the one-board level.
            Prefs.SetInt(SolidVerdictFamily.CubeLevelKey, SolidVerdictFamily.OneBoardStage);
            var exercise = DrawingExercise();
            exercise.upSceen?.SetActive(false);
            exercise.StartLevel(Prefs.GetInt(SolidVerdictFamilies.CubeItself.CounterKeyIn(Prefs)));
            noRotalAgain();
            getSquareintoBround();
            return;
        }
        Prefs.SetInt(SolidVerdictFamily.CubeLevelKey, Exercise.NextStage);
        Engine.Scenes.Open(Exercise.NextScene);
    }

    public void continuePratice() => Engine.Scenes.Open(AimExercises.ViewingScene);

    private Vector3 Aim(int index) =>
        index >= 0 && index < SquareAndThingRotationAim.Length ? SquareAndThingRotationAim[index] : HomeView;

    private void HalfFadeAtHome()
    {
        Send("QuickHalfHind");
        SendTo(1, "almostHide");
        SendTo(2, "almostHide");
        SetHome();
    }

    private void SetHome() => SetRotation(HomeView);

    private void SetRotation(Vector3 euler)
    {
        if (cube != null) cube.Transform.LocalRotation = VectorMath.FromEuler(euler);
    }

    private void Send(string message)
    {
        foreach (var board in cubegroup) board?.SendMessage(message);
    }

    private void SendTo(int index, string message)
    {
        if (index < cubegroup.Length) cubegroup[index]?.SendMessage(message);
    }

    private SolidDrawingExercise DrawingExercise() =>
        DrawScript?.GetComponent<SolidDrawingExercise>() ?? SolidDrawingExercise._instance
        ?? throw new InvalidOperationException("The drawing exercise has no canvas exercise.");

    /// <summary>Shows the thing of the current identifier and hides the others.</summary>
    private void ShowThing()
    {
        int index = Exercise.ThingIndex(CustomDrawNumber);
        for (int i = 0; i < Things.Length; i++) Things[i]?.SetActive(i == index);
    }
}
