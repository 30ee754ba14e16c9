using Pictova.Evaluation;

namespace Pictova.Solids.Drawing;

// The cube alone: boards by solid stage, and its own start, replay and change of aim.
public sealed partial class RotateToAim
{
    /// <summary>Boards 3 and 0 for the two-board stages, board 3 alone from stage 2 on.</summary>
    public void getSquareintoBround()
    {
        Send("Hide");
        SendTo(3, "Show");
        isTwoBrond = Prefs.GetInt(SolidVerdictFamily.CubeLevelKey) < SolidVerdictFamily.OneBoardStage;
        if (isTwoBrond) SendTo(0, "Show");
    }

    public void CubeQuickShow() => Send("QuickShow");

    /// <summary>Turns to the aim again from the home view; the chosen aim stays until a new attempt clears it.</summary>
    public void ChangeAim()
    {
        Send("Show");
        SetHome();
        Invoke(nameof(RotalToTheAim), BackToTurnDelay);
    }

    private void CubeStartTurn()
    {
        if (!isStartTurn)
        {
            getSquareintoBround();
            Invoke(nameof(RotalToTheAim), FirstTurnDelay);
            isStartTurn = true;
            TurnAgain?.SetActive(false);
            return;
        }
        CubeQuickShow();
        SetHome();
        Invoke(nameof(getSquareintoBround), CubeBoardsDelay);
        Invoke(nameof(RotalToTheAim), CubeTurnDelay);
    }
}
