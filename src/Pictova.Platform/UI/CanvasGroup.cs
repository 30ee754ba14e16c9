namespace Pictova.Platform;

/// <summary>Fades a UI subtree and can keep it from taking the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
}
