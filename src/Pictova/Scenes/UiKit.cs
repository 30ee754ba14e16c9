using System.Numerics;
using Pictova.Platform;

using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>Shared building blocks and colours so that every scene looks like one game.</summary>
public static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent's width and height with y pointing up, so (0, 1) is the
    /// top left corner.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The orthographic main camera of a 2D scene: 10 world units high, centred on the origin.</summary>
    public static Camera Camera2D(Scene scene, float orthographicSize = 5f)
    {
        var go = scene.CreateObject("Main Camera");
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = orthographicSize;
        camera.IsMain = true;
        camera.ClearColour = Theme.Background;
        return camera;
    }

    /// <summary>A screen-space UI root laid out on 1024 × 640.</summary>
    public static GameObject Root(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var go = scene.CreateUIObject(name);
        go.AddComponent<UICanvas>().SortOrder = sortOrder;
        go.RectTransform!.Size = UICanvas.ReferenceSize;
        // Half the reference size puts the centre of the 1024 × 640 root at (512, 320), so its
        // bottom left corner lies on the origin.
        go.RectTransform.LocalPosition = new Vector3(UICanvas.ReferenceSize / 2f, 0);
        return go;
    }

    /// <summary>A full-screen background in the theme colour that does not take the pointer.</summary>
    public static Image Background(GameObject root, Colour? colour = null)
    {
        var image = Panel(root, "Background", Centre, Vector2.Zero, UICanvas.ReferenceSize, colour ?? Theme.Background);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The position is the offset of the node's centre from the anchor, whichever anchor is used: a
    /// 100 wide node flush with the left edge needs x = 50, not 0.
    /// </summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.Scene.CreateUIObject(name, parent);
        go.RectTransform!.Place(anchor, Centre, position, size);
        return go;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour colour, float cornerRadius = 0)
    {
        var go = Node(parent, name, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// The type of the radius picks the overload: an int such as 18 returns the GameObject, while a
    /// float or no radius returns the Image. The cast below is what reaches the other overload;
    /// without it this method would call itself.
    /// </summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Colour colour, int cornerRadius) =>
        Panel(parent, name, anchor, position, size, colour, (float)cornerRadius).GameObject;

    public static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 20, Colour? colour = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, anchor, position, size);
        var label = go.AddComponent<Text>();
        label.Content = text;
        label.FontSize = fontSize;
        label.Colour = colour ?? Theme.Ink;
        label.Alignment = align;
        return label;
    }

    /// <summary>A rounded button with a centred label in its child "Text".</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Colour? fill = null, Colour? ink = null, float fontSize = 20)
    {
        var background = Panel(parent, name, anchor, position, size, fill ?? Theme.Primary, Math.Min(12f, size.Y / 2f));
        var button = background.GameObject.AddComponent<Button>();
        var text = Label(background.GameObject, "Text", label, Centre, Vector2.Zero, size - new Vector2(8, 4), fontSize, ink ?? Theme.OnPrimary);
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>An image object showing a sprite at a size.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Panel(parent, name, anchor, position, size, Colour.White);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// A dimmed full-screen layer on its own top canvas with a centred card, its "Title" and "Detail" texts.
    /// Returns the dim layer (the object to show and hide) and the card (for the caller's buttons).
    /// </summary>
    public static (GameObject dim, GameObject card) Modal(Scene scene, string canvasName, string dimName,
        Vector2 cardSize, string title, string detail, float detailFontSize = 18, int sortOrder = 20)
    {
        // The default order of 20 places this canvas above a root made with the default of 0.
        var layer = Root(scene, canvasName, sortOrder);
        var dim = Panel(layer, dimName, Centre, Vector2.Zero, UICanvas.ReferenceSize, new Colour(0.09f, 0.11f, 0.13f, 0.52f));
        // The card is a child of the dim layer, so switching that layer off hides both. It is
        // returned active; a caller that wants the question hidden at first must deactivate it.
        var card = Panel(dim.GameObject, "Card", Centre, Vector2.Zero, cardSize, Theme.Card, 18);
        // Offsets are from the card's centre: the title covers y 57 to 107 and the detail −16 to
        // 48. A card under 214 high or 440 wide cannot contain them, and buttons belong below −16.
        Label(card, "Title", title, Centre, new Vector2(0, 82), new Vector2(440, 50), 32, Theme.Primary);
        Label(card, "Detail", detail, Centre, new Vector2(0, 16), new Vector2(430, 64), detailFontSize, Theme.MutedInk);
        return (dim.GameObject, card);
    }
}
