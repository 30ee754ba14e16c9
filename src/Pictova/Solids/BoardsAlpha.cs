using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>
/// On the root of a solid of several boards: passes a fade on to every board below, so that a whole solid (a
/// shape beside the cube) fades by one call like a single board.
/// </summary>
public sealed class BoardsAlpha : Component, IBoardFade
{
    public void Fade(BoardFade fade)
    {
        foreach (var board in SolidObject.BoardsOf(GameObject)) board.Fade(fade);
    }
}
