using Pictova.Platform;

namespace Pictova.Solids.Drawing;

// The general controller of free practice: every turn draws its aim anew, the solid beside the cube hides while
// it turns, and the cube can be practised from one board or two.
public sealed partial class RotateToAim
{
    public bool IsGeneral => Exercise.Controller == GeneralExercise.Controller;

    /// <summary>The caption of the board switch.</summary>
    public Text? BoardSwitchText;
    /// <summary>The start button's caption, which becomes "重新翻转" after the first start.</summary>
    public Text? StartTurnText;
    /// <summary>The solid beside the cube, hidden while the group turns.</summary>
    public GameObject? ShapeObject;

    private void GeneralStartTurn()
    {
        if (!HasStarted)
        {
            CubeQuickShow();
            ShapeObject?.SetActive(false);
            Scheduler.Add(TurnToAim, FirstTurnDelay);
            HasStarted = true;
            if (StartTurnText != null) StartTurnText.Content = "重新翻转";
            return;
        }
        SendAll(BoardFade.QuickHalfHide);
        SetHome();
        ShapeObject?.SetActive(true);
        Scheduler.Add(CubeQuickShow, CubeBoardsDelay);
        Scheduler.Add(HideShape, CubeBoardsDelay);
        Scheduler.Add(TurnToAim, CubeTurnDelay);
    }

    public void HideShape() => ShapeObject?.SetActive(false);

    /// <summary>Two boards or one for the cube alone.</summary>
    public void SwitchBoardCount()
    {
        IsTwoBoards = !IsTwoBoards;
        SendAll(BoardFade.Hide);
        SendTo(3, BoardFade.Show);
        if (IsTwoBoards) SendTo(0, BoardFade.Show);
        if (BoardSwitchText != null) BoardSwitchText.Content = IsTwoBoards ? "改成单板" : "改成双板";
    }

    private void GeneralToggleThreeView()
    {
        IsThreeViewShown = !IsThreeViewShown;
        foreach (var p in ThreeViews) p?.SetActive(IsThreeViewShown);
        if (ThreeViewButtonText != null) ThreeViewButtonText.Content = IsThreeViewShown ? "关闭三视图" : "显示三视图";
    }

    /// <summary>Another solid: the viewing scene.</summary>
    public void ChangeShape() => Engine.Scenes.Open(AimExercises.ViewingScene);
}
