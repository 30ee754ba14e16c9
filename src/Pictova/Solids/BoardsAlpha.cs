using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>
/// On the root of a solid of several boards: passes the board-fade messages on to every board below, so that
/// a whole solid (a shape beside the cube) fades by one message like a single board.
/// </summary>
public sealed class BoardsAlpha : Component
{
    public void Show() => Send(nameof(Show));
    public void HalfHide() => Send(nameof(HalfHide));
    public void AlmostHide() => Send(nameof(AlmostHide));
    public void Hide() => Send(nameof(Hide));
    public void QuickShow() => Send(nameof(QuickShow));
    public void QuickHalfHide() => Send(nameof(QuickHalfHide));
    public void QuickAlmostHide() => Send(nameof(QuickAlmostHide));
    public void QuickHide() => Send(nameof(QuickHide));

    private void Send(string message)
    {
        foreach (var board in SolidObject.BoardsOf(GameObject)) board.SendMessage(message);
    }
}
