using System.Globalization;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

// The evaluation's steps of the canvas creation.
public partial class Drawable
{
    /// <summary>The first expected picture becomes a writable copy and the active picture; its group becomes the active group.</summary>
    partial void PrepareExpectedPictures()
    {
        if (PictureGroup.Get(corrcetPicturegroulp, 0) is { } first)
        {
            corrcetPicturegroulp[0] = CopyT2DToWrite(first);
            correctPicture = corrcetPicturegroulp[0];
        }
        corrcetPicturegroulpReal = corrcetPicturegroulp;
    }

    /// <summary>The exercise set-up: the tracing exercise picks its template; every judged scene starts an empty history and shows its level.</summary>
    partial void SetUpExercise()
    {
        if (GetComponent<TracingExercise>() is { } tracing) tracing.SetUp();
        else if (SolidCounterKey(Engine.Scenes.ActiveName) is { } key) StartHistory(Prefs.GetInt(key));
    }

    internal void StartHistory(int counter)
    {
        resultgroup = new List<bool>();
        ShowLevel(counter);
    }

    internal void ShowLevel(int counter)
    {
        if (Level != null) Level.Content = Saturating.Add(counter, 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The difficulty counter of a solid-drawing scene, or null for other scenes.</summary>
    private string? SolidCounterKey(string scene)
    {
        if (scene == SceneCatalogue.SquareItselfRotal) return Prefs.GetInt(PreferenceKeys.CubeLevel) > 1 ? PreferenceKeys.OneBorndHowhard : PreferenceKeys.TwoBorndHowhard;
        if (scene == SceneCatalogue.SquareAndLineRotal) return PreferenceKeys.CubeLineHowhard;
        if (scene == SceneCatalogue.SquareAndRectangleRotal) return PreferenceKeys.CubeRectangkeHowhard;
        if (scene == SceneCatalogue.SquareAndPanelRotal0) return PreferenceKeys.CubeSquareHowhard;
        if (scene == SceneCatalogue.SquareAndCurveRotal) return PreferenceKeys.CubeCurveHowhard;
        if (scene is SceneCatalogue.SquareAndPanelRotal1 or SceneCatalogue.SquareAndPanelRotal2 or SceneCatalogue.SquareAndPanelRotal3) return PreferenceKeys.CubeKuaierHowhard;
        if (SceneCatalogue.ShapeGroup0.Contains(scene)) return PreferenceKeys.CubeShapeZeroHowhard;
        if (SceneCatalogue.ShapeGroup1.Contains(scene)) return PreferenceKeys.CubeShapeOneHowhard;
        if (SceneCatalogue.ShapeGroup2.Contains(scene)) return PreferenceKeys.CubeShapeTwoHowhard;
        if (SceneCatalogue.ShapeGroup3.Contains(scene)) return PreferenceKeys.CubeShapeThreeHowhard;
        if (SceneCatalogue.ShapeGroup4.Contains(scene)) return PreferenceKeys.CubeShapeFourHowhard;
        if (SceneCatalogue.ShapeGroup5.Contains(scene)) return PreferenceKeys.CubeShapeFiveHowhard;
        return null;
    }
}
