using System.Numerics;

namespace Pictova.Scenes.Parts;

/// <summary>
/// Where things sit in the colour comparison scenes (UI reference units, 1024 × 640, origin bottom left):
/// the patches and verdict on a card at the left, the pickers on a card at the right, a title bar on top.
/// </summary>
public static class ColourCompareLayout
{
    public static readonly Vector2 TopBarCentre = new(512, 604);
    public static readonly Vector2 TopBarSize = new(1024, 72);

    public static readonly Vector2 LeftCardCentre = new(262, 300);
    public static readonly Vector2 LeftCardSize = new(476, 512);
    public static readonly Vector2 RightCardCentre = new(758, 300);
    public static readonly Vector2 RightCardSize = new(484, 512);

    /// <summary>Patch centres relative to the left card's centre, and their size.</summary>
    public static readonly Vector2 TargetPatch = new(-110, 112);
    public static readonly Vector2 LearnerPatch = new(110, 112);
    public static readonly Vector2 PatchSize = new(190, 190);

    /// <summary>The pickers' centre relative to the right card's centre; the ring/square switch sits in the top bar (relative to its centre).</summary>
    public static readonly Vector2 PickerCentre = new(0, -60);
    public static readonly Vector2 SwitchCentre = new(180, 0);

    /// <summary>The comparison scenes show both pickers at this scale, leaving the card's top to the result panel.</summary>
    public const float PickerScale = 0.87f;

    /// <summary>The right card above the pickers, clear of the ring, the square and their backdrop.</summary>
    public static readonly ResultSlot ResultSlot = ResultSlot.Between(RightCardCentre.X - 230, RightCardCentre.Y + 103, RightCardCentre.X + 230, RightCardCentre.Y + 250);

    /// <summary>The ring is laid out 398 units across and shown at this scale.</summary>
    public const float RingUnits = 398f;
    public const float RingScale = 0.92f;
    /// <summary>The strip and square are laid out 100 units tall and shown at this scale.</summary>
    public const float SquareScale = 3.2f;

    /// <summary>The hue ring's drawn scale in the comparison scenes.</summary>
    public const float ShownRingScale = RingScale * PickerScale;

    /// <summary>Screen place of the pickers' centre.</summary>
    public static Vector2 PickerScreenCentre => RightCardCentre + PickerCentre;

    /// <summary>Screen place of the learner's patch.</summary>
    public static Vector2 LearnerPatchScreen => LeftCardCentre + LearnerPatch;
}
