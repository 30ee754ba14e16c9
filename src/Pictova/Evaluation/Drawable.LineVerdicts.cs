using System.Globalization;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova;

// The verdict texts and controls of the drawing exercises; the tracing exercise makes its verdict in TracingExercise.
public partial class Drawable
{
    public Text? VerdictText;
    public Text? ResultDetailText;
    public Text? ResultText;
    public GameObject? ResultButton;
    public GameObject? StartButton;
    public GameObject[] ShownAfterVerdict = [];
    /// <summary>The level-complete screen.</summary>
    public GameObject? LevelCompleteScreen;
    public GameObject? VeryWrongMarker;
    public GameObject[] WrongPointMarkers = [];

    public const int PassAccuracy = 80;

    public void Submit() => GetComponent<TracingExercise>()?.Submit();

    /// <summary>Level-complete button of "ManyLine": first the same scene without guide points, then the next scene.</summary>
    public void ContinueAfterManyLine() => GetComponent<TracingExercise>()?.ContinueAfterManyLine();

    /// <summary>Level-complete button of "ManyMoreLine": first without guide points, then picture tracing.</summary>
    public void ContinueAfterManyMoreLine() => GetComponent<TracingExercise>()?.ContinueAfterManyMoreLine();

    /// <summary>Stars for an accuracy: five from 95, four from 90, three from 80, two from 70, one from 60.</summary>
    public void ShowStars(PassAndStarControl panel, int accuracy)
    {
        int stars = StarsForAccuracy(accuracy);
        if (stars == 5) panel.ShrinkFiveStars();
        else panel.ShowStars(stars);
    }

    public static int StarsForAccuracy(int accuracy) => accuracy switch
    {
        >= 95 => 5,
        >= 90 => 4,
        >= 80 => 3,
        >= 70 => 2,
        >= 60 => 1,
        _ => 0,
    };
}
