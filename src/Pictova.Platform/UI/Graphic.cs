namespace Pictova.Platform;

/// <summary>A drawable UI element with a colour that can take the pointer.</summary>
public abstract class Graphic : Component
{
    public Colour Colour { get; set; } = Colour.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour alpha times the alpha of every enclosing canvas group.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Colour.A;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
            return a;
        }
    }

    public bool BlockedByGroup
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return true;
            return false;
        }
    }
}
