using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Says what a button does on the scene's tip line while the pointer rests on it.</summary>
public sealed class ButtonTip : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The shared tip line; its object is shown only while a tip stands on it.</summary>
    public Text? Line;
    public GameObject? LineObject;
    public string Tip = "";

    public void OnPointerEnter(PointerEventData e)
    {
        if (Line == null) return;
        Line.Content = Tip;
        LineObject?.SetActive(true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        // Another button's tip may already stand there.
        if (Line == null || Line.Content != Tip) return;
        LineObject?.SetActive(false);
    }

    protected override void OnEnded() => LineObject?.SetActive(false);
}
