namespace Pictova.Platform;

/// <summary>World objects with a 2D collider receive the primary pointer's press and release.</summary>
public interface IColliderPointerHandler
{
    void OnColliderPointerDown();
    void OnColliderPointerUp();
}
