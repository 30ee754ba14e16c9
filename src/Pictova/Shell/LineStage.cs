namespace Pictova.Shell;

/// <summary>The learner's stage in the line track, as kept under "LineLevel"; the menu's track button opens it.</summary>
public enum LineStage
{
    LineCross = 0,
    ManyLine = 1,
    ManyMoreLine = 2,
    ImageLine = 3,
}
