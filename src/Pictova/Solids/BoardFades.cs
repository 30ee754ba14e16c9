using Pictova.Platform;

namespace Pictova.Solids;

public static class BoardFades
{
    /// <summary>Fades the board or solid: every fading component of the object takes the fade.</summary>
    public static void Fade(this GameObject target, BoardFade fade)
    {
        foreach (var receiver in target.GetComponents<IBoardFade>()) receiver.Fade(fade);
    }

    /// <summary>The opacity a fade aims at.</summary>
    public static float Opacity(this BoardFade fade) => fade switch
    {
        BoardFade.Show or BoardFade.QuickShow => 1f,
        BoardFade.HalfHide or BoardFade.QuickHalfHide => 0.5f,
        BoardFade.AlmostHide or BoardFade.QuickAlmostHide => 0.2f,
        _ => 0f,
    };

    /// <summary>Whether the fade sets the opacity at once instead of easing towards it.</summary>
    public static bool IsQuick(this BoardFade fade) => fade >= BoardFade.QuickShow;
}
