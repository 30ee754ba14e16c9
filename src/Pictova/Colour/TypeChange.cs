/*
 * Switches between the ring picker and the square picker and carries the colour to the one being
 * opened. changetoCircle and changetoSquare mirror each other: they set the button's sprite and
 * the square background, start the ball's slide, copy the swatch of the picker being left into
 * nowcolor and pass it on at once, without waiting for the slide.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourTraining;

/// <summary>The picker switch: its ball slides to the side of the picker in use, and the colour moves across.</summary>
public sealed class TypeChange : Component
{
    public static readonly Vector3 CircleBall = new(55, 0, 0);
    public static readonly Vector3 SquareBall = new(-60, 0, 0);
    public const float SlideSeconds = 0.5f;

    public Sprite[] typeimage = [];
    public Image? buttonimage;
    public GameObject? ball;
    public GameObject? squareBackground;
    public Image? cicleColor;
    public Image? SquareColor;
    public Colour nowcolor;

    protected override void OnSceneStart() => FindParts();

    /// <summary>
    /// Runs again on each switch, so a switch can come before the scene start; parts already
    /// assigned are kept.
    /// </summary>
    private void FindParts()
    {
        buttonimage ??= GetComponent<Image>();
        ball ??= GameObject.FindChild("ball");
    }

    private bool InColourCopy => Scene.Name == SceneCatalogue.ColorCopy;

    public void changetoCircle()
    {
        FindParts();
        if (buttonimage != null && typeimage.Length > 0) buttonimage.Sprite = typeimage[0];
        if (ball != null) Scene.Tweens.MoveLocal(ball.Transform, CircleBall, SlideSeconds);
        squareBackground?.SetActive(false);
        // In colour copy each picker has its own swatch, so no colour is carried over there.
        if (InColourCopy || SquareColor == null) return;
        nowcolor = SquareColor.Colour;
        changetoCircledelay();
    }

    public void changetoCircledelay() => PSColorPanel._instance?.giveColorChangeColorPanel(nowcolor);

    public void changetoSquare()
    {
        FindParts();
        if (buttonimage != null && typeimage.Length > 1) buttonimage.Sprite = typeimage[1];
        if (ball != null) Scene.Tweens.MoveLocal(ball.Transform, SquareBall, SlideSeconds);
        squareBackground?.SetActive(true);
        if (InColourCopy || cicleColor == null) return;
        nowcolor = cicleColor.Colour;
        changetoSquaredelay();
    }

    /// <summary>
    /// Reads nowcolor, so that field must be set first.
    /// </summary>
    public void changetoSquaredelay() => ColorChoose._instance?.getColorChangePosition(nowcolor);
}
