using Pictova.Evaluation;

namespace Pictova.Solids.Drawing;

// The cube alone: boards by solid stage, and its own start, replay and change of aim.
public sealed partial class RotateToAim
{
    /// <summary>Boards 3 and 0 for the two-board stages, board 3 alone from stage 2 on.</summary>
    public void ShowCubeBoards()
    {
        SendAll(BoardFade.Hide);
        SendTo(3, BoardFade.Show);
        IsTwoBoards = Prefs.GetInt(SolidVerdictFamily.CubeLevelKey) < SolidVerdictFamily.OneBoardStage;
        if (IsTwoBoards) SendTo(0, BoardFade.Show);
    }

    public void CubeQuickShow() => SendAll(BoardFade.QuickShow);

    /// <summary>Turns to the aim again from the home view; the chosen aim stays until a new attempt clears it.</summary>
    public void ChangeAim()
    {
        turnsDue++;
        SendAll(BoardFade.Show);
        SetHome();
        Scheduler.Add(TurnToAim, BackToTurnDelay);
    }

    private void CubeStartTurn()
    {
        if (!HasStarted)
        {
            ShowCubeBoards();
            Scheduler.Add(TurnToAim, FirstTurnDelay);
            HasStarted = true;
            TurnAgainButton?.SetActive(false);
            return;
        }
        CubeQuickShow();
        SetHome();
        Scheduler.Add(ShowCubeBoards, CubeBoardsDelay);
        Scheduler.Add(TurnToAim, CubeTurnDelay);
    }
}
