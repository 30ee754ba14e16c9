using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>The picker switch: its ball slides to the side of the picker in use, and the colour moves across.</summary>
public sealed class PickerSwitch : Component
{
    public static readonly Vector3 CircleBall = new(55, 0, 0);
    public static readonly Vector3 SquareBall = new(-60, 0, 0);
    public const float SlideSeconds = 0.5f;

    public Sprite[] SwitchSprites = [];
    public Image? ButtonImage;
    public GameObject? Ball;
    public GameObject? SquareBackground;
    public Image? RingSwatch;
    public Image? SquareSwatch;
    public Colour HandedColour;

    /// <summary>Hands the colour of the picker left to the one shown (off where the exercise hands it over itself).</summary>
    public bool HandsColourOver = true;

    protected override void OnSceneStart() => FindParts();

    private void FindParts()
    {
        ButtonImage ??= GetComponent<Image>();
        Ball ??= GameObject.FindChild("ball");
    }

    public void SwitchToRing()
    {
        FindParts();
        if (ButtonImage != null && SwitchSprites.Length > 0) ButtonImage.Sprite = SwitchSprites[0];
        if (Ball != null) Scene.Tweens.MoveLocal(Ball.Transform, CircleBall, SlideSeconds);
        SquareBackground?.SetActive(false);
        if (!HandsColourOver || SquareSwatch == null) return;
        HandedColour = SquareSwatch.Colour;
        HandColourToRing();
    }

    public void HandColourToRing() => RingColourPicker.Instance?.ShowHandedColour(HandedColour);

    public void SwitchToSquare()
    {
        FindParts();
        if (ButtonImage != null && SwitchSprites.Length > 1) ButtonImage.Sprite = SwitchSprites[1];
        if (Ball != null) Scene.Tweens.MoveLocal(Ball.Transform, SquareBall, SlideSeconds);
        SquareBackground?.SetActive(true);
        if (!HandsColourOver || RingSwatch == null) return;
        HandedColour = RingSwatch.Colour;
        HandColourToSquare();
    }

    public void HandColourToSquare() => SquareColourPicker.Instance?.ShowHandedColour(HandedColour);
}
