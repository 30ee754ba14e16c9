/*
 * Picks the picture or solid for the current stage, records it as SolidId, and later maps that
 * identifier back to a drawing scene. ChooseForStage needs Stage to be read first; its caller then
 * stores the chosen SolidId, and GoToThingDraw relies on the same pair. The panel group of stage 9
 * and the early cube-drawing variant are kept in preferences with the day of the year, so later
 * visits that day reuse them.
 */
using System.Collections.Immutable;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids.Drawing;

namespace Pictova.Solids;

/// <summary>Choosing the solid of the stage when the scene starts, and the drawing scene it leads to.</summary>
public sealed partial class SolidTurner
{
    /// <summary>Solids per stage from 10 on: 4, 8, 7, 3, 4 and 1.</summary>
    public static readonly ImmutableArray<int> SolidsPerStage = [4, 8, 7, 3, 4, 1];

    /// <summary>Panel shapes of stage 9 come in three groups of 11; one group is drawn from for a whole day.</summary>
    public const int PanelGroupSize = 11;
    public const int PanelCount = 33;

    /// <summary>
    /// Stages below 8 or above 15 match no case, so SolidId keeps its value and nothing is switched
    /// on here.
    /// </summary>
    private void ChooseForStage()
    {
        switch (Stage)
        {
            case 8:
                {
                    int k = Random.Range(1, 5);
                    SolidId = 8000 + k;
                    ShowPicture(At(CurvePictures, k));
                    break;
                }
            case 9:
                {
                    int k;
                    int today = Time.DayOfYear;
                    if (Prefs.GetInt(PreferenceKeys.BlockPracticeDay) == today)
                    {
                        // Clamping keeps the range inside the 33 panels whatever number is stored:
                        // group 1 draws k from 11 to 21, group 2 from 22 to 32.
                        int g = Math.Clamp(Prefs.GetInt(PreferenceKeys.BlockPracticeGroup), 0, 2);
                        k = Random.Range(PanelGroupSize * g, PanelGroupSize * g + PanelGroupSize);
                    }
                    else
                    {
                        k = Random.Range(0, PanelCount);
                        Prefs.SetInt(PreferenceKeys.BlockPracticeDay, today);
                        // The bounds 11 and 22 are multiples of PanelGroupSize and must change
                        // with it: k = 10 falls in group 0, k = 11 in group 1.
                        Prefs.SetInt(PreferenceKeys.BlockPracticeGroup, k < 11 ? 0 : k < 22 ? 1 : 2);
                    }
                    SolidId = SolidIdentifiers.FirstPanel + k;
                    ShowPicture(At(PanelPictures, k));
                    break;
                }
            case >= 10 and <= 15:
                ChooseSolid(Stage - 10);
                break;
        }
    }

    private void ChooseSolid(int group)
    {
        int k = group == 5 ? 1 : Random.Range(1, SolidsPerStage[group] + 1);
        // k counts from 1, so a stage's third solid gets StageStart + 3; DrawingSceneFor takes the
        // 1 off again and reaches index 2.
        SolidId = SolidIdentifiers.StageStart(10 + group) + k;
        var solids = group switch
        {
            0 => Stage10Solids,
            1 => Stage11Solids,
            2 => Stage12Solids,
            3 => Stage13Solids,
            4 => Stage14Solids,
            _ => Stage15Solids,
        };
        if (group == 0) SetBoardsActive(false);
        At(solids, k - 1)?.SetActive(true);
        bool smallCubeOnly = group == 0 || (group == 1 && k == 7) || (group == 2 && k is 6 or 7);
        if (group == 1 && k == 7 || group == 2 && k is 6 or 7) SetBoardsActive(false);
        // In group 0, k = 1 or 2 shows small cube 0 and k = 3 or 4 shows small cube 1; the special
        // solids of groups 1 and 2 use small cube 0.
        if (smallCubeOnly) At(SmallCubes, group == 0 && k > 2 ? 1 : 0)?.SetActive(true);
    }

    private void SetBoardsActive(bool active)
    {
        foreach (var board in Boards) board.SetActive(active);
    }

    /// <summary>
    /// Reads the level afresh from preferences, not from Stage; the variant index 0 to 3 needs four
    /// entries in CubeDrawingVariants.
    /// </summary>
    public void GoToDraw()
    {
        if (Prefs.GetInt(PreferenceKeys.CubeLevel) < 3)
        {
            int today = Time.DayOfYear;
            int variant;
            if (Prefs.GetInt(PreferenceKeys.CubeDrawingDay) == today) variant = Math.Clamp(Prefs.GetInt(PreferenceKeys.CubeDrawingVariant), 0, 3);
            else
            {
                variant = Random.Range(0, 4);
                Prefs.SetInt(PreferenceKeys.CubeDrawingDay, today);
                Prefs.SetInt(PreferenceKeys.CubeDrawingVariant, variant);
            }
            Engine.Scenes.Open(SceneCatalogue.CubeDrawingVariants[variant]);
        }
        else Engine.Scenes.Open(SceneCatalogue.CustomThingOverTurn);
    }

    public void GoToThingDraw()
    {
        if (DrawingSceneFor(Stage, SolidId) is { } scene) Engine.Scenes.Open(scene);
    }

    /// <summary>The drawing scene of a stage and solid identifier; null for stages without one.</summary>
    public static string? DrawingSceneFor(int stage, int identifier)
    {
        int index = identifier - SolidIdentifiers.StageStart(stage) - 1;
        // Arms are tried top down, so the second one for stage 9 sees just the identifiers past
        // group 1.
        return stage switch
        {
            8 => SceneCatalogue.CubeAndCurveDrawing,
            9 when identifier <= SolidIdentifiers.LastPanelOfGroup1 => SceneCatalogue.CubeAndPanelDrawing1,
            9 when identifier <= SolidIdentifiers.LastPanelOfGroup2 => SceneCatalogue.CubeAndPanelDrawing2,
            9 => SceneCatalogue.CubeAndPanelDrawing3,
            10 => SceneAt(SceneCatalogue.ShapeGroup0, index),
            11 => SceneAt(SceneCatalogue.ShapeGroup1, index),
            12 => SceneAt(SceneCatalogue.ShapeGroup2, index),
            13 => SceneAt(SceneCatalogue.ShapeGroup3, index),
            14 => SceneAt(SceneCatalogue.ShapeGroup4, index),
            15 => SceneAt(SceneCatalogue.ShapeGroup5, index),
            _ => null,
        };
    }
}
