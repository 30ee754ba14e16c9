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
    public Text? isPass;
    public Text? resulttext;
    public Text? ResultText;
    public GameObject? resultbutton;
    public GameObject? startbutton;
    public GameObject[] shouhide = [];
    /// <summary>The level-complete screen.</summary>
    public GameObject? upSceen;
    public GameObject? FivePointVeryWrong;
    public GameObject[] WrongPoints = [];

    public const int PassAccuracy = 80;

    public void getresult() => GetComponent<TracingExercise>()?.getresult();

    /// <summary>Level-complete button of "ManyLine": first the same scene without guide points, then the next scene.</summary>
    public void gotomanyMoreLine() => GetComponent<TracingExercise>()?.gotomanyMoreLine();

    /// <summary>Level-complete button of "ManyMoreLine": first without guide points, then picture tracing.</summary>
    public void gotomanyImageLine() => GetComponent<TracingExercise>()?.gotomanyImageLine();

    /// <summary>Stars for an accuracy: five from 95, four from 90, three from 80, two from 70, one from 60.</summary>
    public void getstarshow(PassAndStarControl instan, int correctPecent)
    {
        int stars = StarsForAccuracy(correctPecent);
        if (stars == 5) instan.fiveStarShrinking();
        else instan.manystarshow(stars);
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
