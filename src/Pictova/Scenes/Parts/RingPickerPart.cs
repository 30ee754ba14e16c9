/*
 * Builds the colour picker as a tree of UI objects under a card and wires it to one
 * RingColourPicker. The ring carries that component and parents the triangle and both thumbs,
 * while the swatch and hint hang on the outer panel. Build creates the objects first, then hands
 * their references to the picker, and returns the pieces a scene needs afterwards.
 */
using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Platform;

using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>The ring picker's panel: hue ring, saturation–value triangle, their thumbs and the learner's swatch.</summary>
public static class RingPickerPart
{
    /// <summary>
    /// Side of the triangle's square in the ring's local units, before RingScale applies.
    /// </summary>
    public const float TriangleUnits = 232f;

    public sealed record Parts(GameObject Panel, RingColourPicker Picker, Image Swatch, GameObject Triangle);

    public static Parts Build(GameObject card, Vector2 swatchOffset, Vector2 swatchSize, string hint, bool nested = false)
    {
        var panel = UiKit.Node(card, "CirclePicker", UiKit.Centre, ColourCompareLayout.PickerCentre, new Vector2(ColourCompareLayout.RingUnits));

        var ring = UiKit.Picture(panel, "ColorPanel", HueRingPicture.Sprite, UiKit.Centre, Vector2.Zero, new Vector2(ColourCompareLayout.RingUnits));
        // Scaling the ring also scales the triangle and thumbs beneath it; the swatch and hint,
        // being the panel's children, keep their size.
        ring.Transform.LocalScale = new Vector3(ColourCompareLayout.RingScale, ColourCompareLayout.RingScale, 1);

        // The triangle's centroid sits on the ring's centre: its top edge is 1, its apex −0.732 of a half-size.
        var triangleCentre = new Vector2(0, -(1f - 0.73205084f + 1f) / 3f * TriangleUnits / 2f);
        // With 232 units the offset is −(1.268 / 3) × 116, about −49, so the square's centre lies
        // below the ring's.
        var triangle = UiKit.Picture(ring.GameObject, "Triangle", null, UiKit.Centre, triangleCentre, new Vector2(TriangleUnits));
        triangle.RaycastTarget = false;
        // Created per build and given to both HueTriangle and the picker, which must hold the same
        // instance.
        var material = new Material(Shading.Unlit) { Name = "HueTriangle" };
        var hueTriangle = triangle.GameObject.AddComponent<HueTriangle>();
        hueTriangle.Material = material;
        hueTriangle.Image = triangle;

        // The colour copy scene's picker holds its hue thumb one level deeper, under "all".
        var thumbParent = nested ? UiKit.Node(ring.GameObject, "all", UiKit.Centre, Vector2.Zero, new Vector2(ColourCompareLayout.RingUnits)) : ring.GameObject;
        // The "all" node is centred and unscaled, so the thumb's local coordinates mean the same
        // at either depth.
        var hueThumb = UiKit.Picture(thumbParent, "HueThumb", PickerPictures.Thumb, UiKit.Centre, Vector2.Zero, new Vector2(40));
        hueThumb.RaycastTarget = false;
        var svThumb = UiKit.Picture(triangle.GameObject, "SVThumb", PickerPictures.Thumb, UiKit.Centre, Vector2.Zero, new Vector2(30));
        svThumb.RaycastTarget = false;

        var swatch = UiKit.Picture(panel, "CircleColor", PickerPictures.Patch, UiKit.Centre, swatchOffset, swatchSize);
        swatch.RaycastTarget = false;
        // Subtracting PickerCentre.Y cancels the panel's own offset, leaving the hint 234 units
        // below the card's centre.
        UiKit.Label(panel, "Hint", hint, UiKit.Centre, new Vector2(0, -ColourCompareLayout.PickerCentre.Y - 234), new Vector2(460, 26), 16, Theme.MutedInk);

        var picker = ring.GameObject.AddComponent<RingColourPicker>();
        picker.HueThumb = hueThumb.GameObject;
        picker.TriangleThumb = svThumb.GameObject;
        picker.HueRect = ring.RectTransform;
        picker.TriangleRect = triangle.RectTransform;
        picker.TriangleMaterial = material;
        picker.Swatch = swatch;
        return new Parts(panel, picker, swatch, triangle.GameObject);
    }
}
