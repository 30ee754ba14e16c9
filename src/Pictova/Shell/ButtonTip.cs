using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Says what a button does on the scene's tip line while the pointer rests on it.</summary>
public sealed class ButtonTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The shared tip line; its object is shown only while a tip stands on it.</summary>
    public Text? Line;
    public GameObject? LineObject;
    public string Tip = "";
    /// <summary>A line that stands where the tip line does (a task line): hidden while a tip shows, back after.</summary>
    public GameObject? SharesPlaceWith;

    public void OnPointerEnter(PointerEventData e)
    {
        if (Line == null) return;
        Line.Content = Tip;
        LineObject?.SetActive(true);
        SharesPlaceWith?.SetActive(false);
    }

    public void OnPointerExit(PointerEventData e)
    {
        // Another button's tip may already stand there.
        if (Line == null || Line.Content != Tip) return;
        LineObject?.SetActive(false);
        SharesPlaceWith?.SetActive(true);
    }

    protected override void OnEnded() => LineObject?.SetActive(false);
}
