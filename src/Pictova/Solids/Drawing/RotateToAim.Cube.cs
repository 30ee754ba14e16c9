using Pictova.Evaluation;

namespace Pictova.Solids.Drawing;

// The cube alone: boards by solid stage, and its own start, replay and change of aim.
public sealed partial class RotateToAim
{
    /// <summary>Boards 3 and 0 for the two-board stages, board 3 alone from stage 2 on.</summary>
    public void ShowCubeBoards()
    {
        Send("Hide");
        SendTo(3, "Show");
        IsTwoBoards = Prefs.GetInt(SolidVerdictFamily.CubeLevelKey) < SolidVerdictFamily.OneBoardStage;
        if (IsTwoBoards) SendTo(0, "Show");
    }

    public void CubeQuickShow() => Send("QuickShow");

    /// <summary>Turns to the aim again from the home view; the chosen aim stays until a new attempt clears it.</summary>
    public void ChangeAim()
    {
        Send("Show");
        SetHome();
        Invoke(nameof(TurnToAim), BackToTurnDelay);
    }

    private void CubeStartTurn()
    {
        if (!HasStarted)
        {
            ShowCubeBoards();
            Invoke(nameof(TurnToAim), FirstTurnDelay);
            HasStarted = true;
            TurnAgainButton?.SetActive(false);
            return;
        }
        CubeQuickShow();
        SetHome();
        Invoke(nameof(ShowCubeBoards), CubeBoardsDelay);
        Invoke(nameof(TurnToAim), CubeTurnDelay);
    }
}
