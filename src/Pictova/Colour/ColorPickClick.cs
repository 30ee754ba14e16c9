using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>Turns presses and drags on a picker control into click points in the control's own local space.</summary>
public sealed class ColorPickClick : Component, IPointerDownHandler, IDragHandler
{
    public event Action<ColorPickClick>? Click;

    /// <summary>The last pointer position in this control's local coordinates (origin at its pivot).</summary>
    public Vector3 ClickPoint { get; set; }

    public void OnPointerDown(PointerEventData e) => Take(e);

    public void OnDrag(PointerEventData e) => Take(e);

    private void Take(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary) return;
        ClickPoint = Transform.InverseTransformPoint(new Vector3(e.UIPosition, 0));
        Click?.Invoke(this);
    }
}
