using System.Numerics;
using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>An image that follows the pointer in place of the system pointer, for brushes too large for a pointer picture.</summary>
public sealed class CursorFollower : SceneSingleton<CursorFollower>
{
    public bool IsFollowing;
    /// <summary>0 width 4, 1 width 8 and the colour-copy eraser, 2 width 10, 3 widths 12 to 15, 4 the widths shown by the system pointer.</summary>
    public Sprite[] CursorSprites = [];

    protected override void OnSceneStart() => IsFollowing = true;

    protected override void OnFrame()
    {
        if (!IsFollowing) return;
        var ui = UICanvas.ScreenToUI(Engine.Window, Input.PointerPosition);
        Transform.Position = new Vector3(ui.X, ui.Y, 0);
    }

    public void ShowForWidth4() => Show(0, 177.6f, 183.6f);
    public void ShowForWidth8() => Show(1, 177.6f, 183.6f);
    public void ShowForWidth10() => Show(2, 118.4f, 122.4f);
    public void ShowForWidth12() => Show(3, 148f, 153f);
    public void ShowForWidth13() => Show(3, 185f, 191.25f);
    public void ShowForWidth14() => Show(3, 222f, 229.5f);
    public void ShowForWidth15() => Show(3, 266.4f, 275.4f);

    /// <summary>The sprite for widths that the system pointer picture shows.</summary>
    public void ShowSystemPointerSprite()
    {
        if (GetComponent<Image>() is { } image && CursorSprites.Length > 4) image.Sprite = CursorSprites[4];
    }

    private void Show(int spriteIndex, float width, float height)
    {
        GameObject.SetActive(true);
        Engine.Window.ShowCursor(false);
        IsFollowing = true;
        if (RectTransform is { } rt) rt.Size = new Vector2(width, height);
        if (GetComponent<Image>() is { } image && spriteIndex < CursorSprites.Length) image.Sprite = CursorSprites[spriteIndex];
    }
}
