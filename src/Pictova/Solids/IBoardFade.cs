namespace Pictova.Solids;

/// <summary>A component that fades a board, or passes a fade on to the boards of a solid.</summary>
public interface IBoardFade
{
    void Fade(BoardFade fade);
}
