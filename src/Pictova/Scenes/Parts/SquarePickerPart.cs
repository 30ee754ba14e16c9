using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Platform;

using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The square picker's panel: a saturation–value square 100 units across and a hue strip 100 units tall
/// (under "Panel", shown enlarged), their markers and the learner's swatch.
/// </summary>
public static class SquarePickerPart
{
    public sealed record Parts(GameObject Panel, SquareColourPicker Picker, Image Swatch, GameObject Square);

    public static Parts Build(GameObject card, Vector2 swatchOffset, Vector2 swatchSize, string hint, bool nested = false)
    {
        var panel = UiKit.Node(card, "SquarePicker", UiKit.Centre, ColourCompareLayout.PickerCentre, new Vector2(ColourCompareLayout.RingUnits));
        var root = UiKit.Node(panel, "ColorChoose", UiKit.Centre, Vector2.Zero, new Vector2(ColourCompareLayout.RingUnits));
        var body = UiKit.Node(root, "Panel", UiKit.Centre, Vector2.Zero, new Vector2(124, 100));
        body.Transform.LocalScale = new Vector3(ColourCompareLayout.SquareScale, ColourCompareLayout.SquareScale, 1);

        // The colour copy scene's picker holds its markers one level deeper, under "all".
        var markerParent = nested ? UiKit.Node(body, "all", UiKit.Centre, Vector2.Zero, new Vector2(124, 100)) : body;
        var square = UiKit.Picture(markerParent, "saturation", null, UiKit.Centre, new Vector2(-10, 0), new Vector2(100, 100));
        var dot = UiKit.Picture(square.GameObject, "dian", PickerPictures.Thumb, UiKit.Centre, Vector2.Zero, new Vector2(9, 9));
        dot.RaycastTarget = false;
        var strip = UiKit.Picture(markerParent, "hui", null, UiKit.Centre, new Vector2(54, 0), new Vector2(14, 100));
        var line = UiKit.Picture(strip.GameObject, "line", PickerPictures.StripMarker, UiKit.Centre, new Vector2(0, 50), new Vector2(22, 6));
        line.RaycastTarget = false;

        var swatch = UiKit.Picture(panel, "SquareColor", PickerPictures.Patch, UiKit.Centre, swatchOffset, swatchSize);
        swatch.RaycastTarget = false;
        UiKit.Label(panel, "Hint", hint, UiKit.Centre, new Vector2(0, -ColourCompareLayout.PickerCentre.Y - 234), new Vector2(460, 26), 16, Theme.MutedInk);

        var picker = root.AddComponent<SquareColourPicker>();
        picker.SaturationSquare = square;
        picker.HueStrip = strip;
        picker.Swatch = swatch;
        picker.SaturationMarker = dot.RectTransform;
        picker.HueMarker = line.RectTransform;
        // The marker starts where the first click point is, the square's centre, so that a hue chosen before any
        // press on the square gives the colour under the marker. Switching pickers moves both to the handed colour.
        dot.RectTransform!.AnchoredPosition = Vector2.Zero;
        picker.ClickPoint = Vector2.Zero;
        swatch.Colour = Colour.Red;

        square.GameObject.AddComponent<ColorPickClick>().Click += picker.OnSaturationClick;
        strip.GameObject.AddComponent<ColorPickClick>().Click += picker.OnHueClick;
        return new Parts(panel, picker, swatch, square.GameObject);
    }
}
