using Pictova.Evaluation;

namespace Pictova.Solids.Drawing;

/// <summary>
/// One rotate-to-aim drawing exercise: its controller's name and scenes, the solid stage, how it finds its
/// solid identifier, how many aim poses it draws from, its three-view toggle, its verdict and its next stage.
/// </summary>
public sealed record AimExercise(
    string Controller,
    IReadOnlyList<string> Scenes,
    int Stage,
    IdentifierRule Rule,
    int FirstId,
    int LastId,
    int AimCount,
    ThreeViewToggle ThreeView,
    SolidVerdictFamily Verdict,
    int NextStage,
    string NextScene,
    ThingKind Thing)
{
    public bool IsCube => Thing == ThingKind.None;

    /// <summary>The exercises that draw their thing at random can draw a new one in the scene.</summary>
    public bool CanChooseNewThing => Rule == IdentifierRule.Random;

    public bool HasContinue => !CanChooseNewThing;

    public bool ShowsResultButtonOnStart => Controller is "SquareAndPanelRotal0" or "SquareAndRectangleRotal";

    public bool HasTurnAgain => IsCube || Controller is "S01BlockMbulet" or "S04HalfDutchRose";

    public bool HasThreeView => ThreeView != ThreeViewToggle.None;

    /// <summary>The identifier whose template the exercise shows, for a stored identifier.</summary>
    public int IdentifierFor(int stored, Func<int, int, int> random) => Rule switch
    {
        IdentifierRule.Fixed => FirstId,
        IdentifierRule.Random => random(FirstId, LastId + 1),
        IdentifierRule.StoredLessOne => stored - 1 >= FirstId && stored - 1 <= LastId ? stored - 1 : FirstId,
        // A stored identifier of another exercise (the scene opened directly) falls back to this exercise's first.
        _ => stored >= FirstId && stored <= LastId ? stored : FirstId,
    };

    /// <summary>The index of the thing shown beside the cube for an identifier, or -1.</summary>
    public int ThingIndex(int id) => Thing switch
    {
        ThingKind.Lines or ThingKind.Rectangles or ThingKind.PanelSquares or ThingKind.Curves or ThingKind.Panels =>
            id - SolidIdentifiers.StageStart(Stage),
        _ => -1,
    };
}
