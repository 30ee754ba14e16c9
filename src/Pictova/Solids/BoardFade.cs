namespace Pictova.Solids;

/// <summary>How a board of a solid fades: towards full, half, a fifth or no opacity, eased or at once.</summary>
public enum BoardFade
{
    Show,
    HalfHide,
    AlmostHide,
    Hide,
    QuickShow,
    QuickHalfHide,
    QuickAlmostHide,
    QuickHide,
}
