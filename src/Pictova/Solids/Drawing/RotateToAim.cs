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
public sealed partial class RotateToAim : SceneSingleton<RotateToAim>
{
    public const float FirstTurnDelay = 1f;
    public const float TurnSeconds = 4f;
    public const float FadeBackDelay = 1.5f;
    public const float BackToTurnDelay = 2f;
    public const float CubeBoardsDelay = 1.5f;
    public const float CubeTurnDelay = 2.5f;
    public const float NewThingDelay = 1f;

    public AimExercise Exercise { get; set; } = AimExercises.Cube;
    public int SolidId;
    /// <summary>The solid group that turns.</summary>
    public GameObject? Cube;
    /// <summary>Its boards, each answering the fade messages; boards 0, 1, 2 and 3 have roles in the sequence.</summary>
    public GameObject[] Boards = [];
    /// <summary>How many of <see cref="Boards"/>, from the first, are the cube's.</summary>
    public int CubeBoardCount;
    /// <summary>The aim poses as Euler angles in degrees (<c>SquareRotationAim</c> for the cube).</summary>
    public Vector3[] AimPoses = [];
    public Vector3 HomeAngles;
    public Vector3 CurrentAim;
    public bool IsTurning;
    public int AimIndex;
    public bool HasStarted;
    /// <summary>An aim has been chosen for this attempt (<c>isrotalAgain</c> in the cube exercise).</summary>
    public bool HasAim;
    public bool IsTwoBoards = true;
    /// <summary>Carries the canvas and the exercise beside it.</summary>
    public GameObject? DrawingHost;
    public IAimPictures? Pictures;
    /// <summary>The canvas pictures: the cube's <c>Canvas</c> and the others' <c>white</c>.</summary>
    public Sprite? Canvas, WhiteCanvas;

    public GameObject[] ThreeViews = [];
    public Text? ThreeViewButtonText;
    public bool IsThreeViewShown;
    public GameObject? TurnAgainButton;
    public GameObject? ResultButton;
    /// <summary>The things beside the cube (lines, rectangles, panel squares, curves or panels), by index.</summary>
    public GameObject[] Things = [];

    public string Controller => Exercise.Controller;

    /// <summary>Turns started (by a start or a change of aim) whose end at the aim pose is still to come.</summary>
    private int turnsDue;
    /// <summary>A start is scheduled after a new attempt (<see cref="StartTurnLater"/>).</summary>
    private bool startDue;

    /// <summary>
    /// The solid is on its way to the aim pose, or about to set off: a drawing now would be wiped when it gets there.
    /// </summary>
    public bool IsTurnUnderWay => turnsDue > 0 || startDue;

    protected override void OnCreated()
    {
        SolidId = Exercise.IdentifierFor(Prefs.GetInt(Shell.PreferenceKeys.ChosenSolidId), Random.Range);
        SetHome();
        ShowThing();
        if (Exercise.IsCube && !IsGeneral) ShowCubeBoards();
    }

    protected override void OnFrame()
    {
        FreeTurnStep();
        if (!IsTurning || Cube == null) return;
        var aim = VectorMath.FromEuler(CurrentAim);
        Cube.Transform.LocalRotation = VectorMath.Slerp(Cube.Transform.LocalRotation, aim, Time.DeltaTime);
    }

    public void StartTurn()
    {
        // Every start ends in one EndTurn, however it gets there.
        turnsDue++;
        if (IsGeneral) { GeneralStartTurn(); return; }
        if (Exercise.IsCube) { CubeStartTurn(); return; }
        if (!HasStarted)
        {
            SendAll(BoardFade.Show);
            Scheduler.Add(TurnToAim, FirstTurnDelay);
            HasStarted = true;
            if (Exercise.ShowsResultButtonOnStart) ResultButton?.SetActive(true);
            if (Exercise.HasTurnAgain) TurnAgainButton?.SetActive(true);
            return;
        }
        HalfFadeAtHome();
        Scheduler.Add(ShowAllBoardsAndTurn, FadeBackDelay);
    }

    public void ShowAllBoardsAndTurn()
    {
        SendAll(BoardFade.Show);
        SetHome();
        Scheduler.Add(TurnToAim, BackToTurnDelay);
    }

    public void TurnToAim()
    {
        // The general controller draws anew at every turn; the exercises keep their aim for the attempt.
        if (!HasAim || IsGeneral)
        {
            AimIndex = Random.Range(0, Math.Min(Exercise.AimCount, AimPoses.Length));
            HasAim = true;
        }
        CurrentAim = Aim(AimIndex);
        IsTurning = true;
        SeeThroughCube();
        Scheduler.Add(EndTurn, TurnSeconds);
    }

    public void EndTurn()
    {
        turnsDue = Math.Max(0, turnsDue - 1);
        IsTurning = false;
        SetRotation(CurrentAim);
        ShowPoseTemplate(AimIndex, IsTwoBoards, SolidId);
    }

    /// <summary>Shows every board again after a verdict: half-transparent beside a thing, opaque for the cube alone.</summary>
    public void ShowAllBoards() => SendAll(Exercise.IsCube ? BoardFade.Show : BoardFade.HalfHide);

    public void ReplayTurn()
    {
        if (Exercise.IsCube)
        {
            CubeQuickShow();
            SetHome();
            Scheduler.Add(ShowCubeBoards, CubeBoardsDelay);
            Scheduler.Add(TurnToSameAim, CubeTurnDelay);
            return;
        }
        HalfFadeAtHome();
        Scheduler.Add(ReplayTurnFromHome, FadeBackDelay);
    }

    public void ReplayTurnFromHome()
    {
        SendAll(BoardFade.Show);
        SetHome();
        Scheduler.Add(TurnToSameAim, BackToTurnDelay);
    }

    public void TurnToSameAim()
    {
        CurrentAim = Aim(AimIndex);
        IsTurning = true;
        SeeThroughCube();
        Scheduler.Add(EndReplayTurn, TurnSeconds);
    }

    public void EndReplayTurn()
    {
        IsTurning = false;
        SetRotation(CurrentAim);
    }

    public void ToggleThreeView()
    {
        if (!Exercise.HasThreeView) return;
        if (IsGeneral) { GeneralToggleThreeView(); return; }
        bool caption = Exercise.ThreeView == ThreeViewToggle.WithCaption;
        if (IsThreeViewShown)
        {
            foreach (var p in ThreeViews) p?.SetActive(false);
            SendAll(BoardFade.QuickShow);
            if (caption && ThreeViewButtonText != null) ThreeViewButtonText.Content = "显示三视图";
        }
        else
        {
            foreach (var p in ThreeViews) p?.SetActive(true);
            SendAll(BoardFade.QuickHide);
            if (caption && ThreeViewButtonText != null) ThreeViewButtonText.Content = "关闭三视图";
        }
        IsThreeViewShown = !IsThreeViewShown;
    }

    /// <summary>A new attempt: for the exercises with a random thing, a new thing too.</summary>
    public void NewAttempt()
    {
        HasAim = false;
        HasStarted = false;
        SetHome();
        if (Exercise.IsCube)
        {
            TurnAgainButton?.SetActive(true);
            return;
        }
        if (!Exercise.CanChooseNewThing) return;
        SolidId = Exercise.IdentifierFor(SolidId, Random.Range);
        ShowThing();
    }

    public void StartTurnLater()
    {
        startDue = true;
        Scheduler.Add(StartUnlessStarted, NewThingDelay);
    }

    /// <summary>
    /// The delayed start of a new attempt; when the learner has pressed start meanwhile, that turn is the attempt's (a
    /// second one would send the solid home and wipe the canvas once more, after the learner had begun to draw).
    /// </summary>
    public void StartUnlessStarted()
    {
        startDue = false;
        if (!HasStarted) StartTurn();
    }

    public void NextLevel()
    {
        if (Exercise.IsCube && Prefs.GetInt(SolidVerdictFamily.CubeLevelKey) < SolidVerdictFamily.OneBoardStage)
        {
            // From two boards to one: the same scene, a fresh history and the one-board level.
            Prefs.SetInt(SolidVerdictFamily.CubeLevelKey, SolidVerdictFamily.OneBoardStage);
            var exercise = DrawingExercise();
            exercise.LevelCompleteScreen?.SetActive(false);
            exercise.StartLevel(Prefs.GetInt(SolidVerdictFamilies.CubeItself.CounterKeyIn(Prefs)));
            NewAttempt();
            ShowCubeBoards();
            return;
        }
        Prefs.SetInt(SolidVerdictFamily.CubeLevelKey, Exercise.NextStage);
        Engine.Scenes.Open(Exercise.NextScene);
    }

    public void ContinuePractice() => Engine.Scenes.Open(AimExercises.ViewingScene);

    private Vector3 Aim(int index) =>
        index >= 0 && index < AimPoses.Length ? AimPoses[index] : HomeAngles;

    /// <summary>
    /// Beside a thing the cube is what the canvas gives: it turns see-through with its edges, so that it never hides
    /// the thing to draw (a line on its far face, a panel behind it).
    /// </summary>
    private void SeeThroughCube()
    {
        if (Exercise.IsCube) return;
        for (int i = 0; i < CubeBoardCount && i < Boards.Length; i++) Boards[i]?.Fade(BoardFade.HalfHide);
    }

    private void HalfFadeAtHome()
    {
        SendAll(BoardFade.QuickHalfHide);
        SendTo(1, BoardFade.AlmostHide);
        SendTo(2, BoardFade.AlmostHide);
        SetHome();
    }

    private void SetHome() => SetRotation(HomeAngles);

    private void SetRotation(Vector3 euler)
    {
        if (Cube != null) Cube.Transform.LocalRotation = VectorMath.FromEuler(euler);
    }

    private void SendAll(BoardFade fade)
    {
        foreach (var board in Boards) board?.Fade(fade);
    }

    private void SendTo(int index, BoardFade fade)
    {
        if (index < Boards.Length) Boards[index]?.Fade(fade);
    }

    private SolidDrawingExercise DrawingExercise() =>
        DrawingHost?.GetComponent<SolidDrawingExercise>() ?? SolidDrawingExercise.Instance
        ?? throw new InvalidOperationException("The drawing exercise has no canvas exercise.");

    /// <summary>Shows the thing of the current identifier and hides the others.</summary>
    private void ShowThing()
    {
        int index = Exercise.ThingIndex(SolidId);
        for (int i = 0; i < Things.Length; i++) Things[i]?.SetActive(i == index);
    }
}
