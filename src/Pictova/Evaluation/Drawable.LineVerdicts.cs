using System.Globalization;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova;

// The line-tracing verdict, its result history and the stage progression.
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

    public void getresult()
    {
        getScreenPointColor();
        // Too sparse a drawing to judge: only the accuracy text changes.
        if (correctHowManyPoint / 7 >= drawedPointBlue.Count) return;

        showYuan();
        resultbutton?.SetActive(false);
        startbutton?.SetActive(true);
        foreach (var go in shouhide) go?.SetActive(true);

        int levelBefore = LevelCounter();
        var panel = PassAndStarControl._instance;
        if (panel != null) getstarshow(panel, correctPecent);

        resultgroup ??= new List<bool>();
        bool passed = correctPecent >= PassAccuracy;
        if (isPass != null) isPass.Content = passed ? "恭喜通过" : "你失败了！";
        if (passed) panel?.passsing(); else panel?.nopasssing();
        resultgroup.Add(passed);

        if (LevelUpRule.ShouldLevelUp(resultgroup)) LevelUp(panel);
        this.RecordResult(ScoreKind.Accuracy, correctPecent, PassAccuracy, StarsForAccuracy(correctPecent), passed, levelBefore, LevelCounter());
    }

    private void LevelUp(PassAndStarControl? panel)
    {
        if (isPass != null) isPass.Content = "经过坚持不懈的努力，升级啦！";
        panel?.leveluping();
        int v = AdvanceCounters();
        resultgroup = new List<bool>();
        if (v != 7) return;

        upSceen?.SetActive(true);
        string scene = Engine.Scenes.ActiveName;
        if (scene == SceneCatalogue.ManyLine && Prefs.GetInt(PreferenceKeys.LineNoPoint) == 1) LineStages.Write(Prefs, LineStage.ManyMoreLine);
        if (scene == SceneCatalogue.ManyMoreLine && Prefs.GetInt(PreferenceKeys.ManyLineNoPoint) == 1) LineStages.Write(Prefs, LineStage.ImageLine);
    }

    /// <summary>The counter behind the level label of the active stage (0 in a scene without one).</summary>
    private int LevelCounter()
    {
        string scene = Engine.Scenes.ActiveName;
        if (scene == SceneCatalogue.ManyLine)
            return Prefs.GetInt(Prefs.GetInt(PreferenceKeys.LineNoPoint) == 1 ? PreferenceKeys.LineNoPointHowhard : PreferenceKeys.LineHowhard);
        if (scene == SceneCatalogue.ManyMoreLine)
            return Prefs.GetInt(Prefs.GetInt(PreferenceKeys.ManyLineNoPoint) == 1 ? PreferenceKeys.ManyLineNoPointHowhard : PreferenceKeys.MoreLineHowhard);
        return 0;
    }

    /// <summary>Raises the scene's difficulty counters; returns the new value of the one that sets the level label.</summary>
    private int AdvanceCounters()
    {
        string scene = Engine.Scenes.ActiveName;
        int v = 0;
        if (scene == SceneCatalogue.ManyLine)
        {
            v = Advance(PreferenceKeys.LineHowhard);
            if (Prefs.GetInt(PreferenceKeys.LineNoPoint) == 1) v = Advance(PreferenceKeys.LineNoPointHowhard);
        }
        else if (scene == SceneCatalogue.ManyMoreLine)
        {
            v = Advance(PreferenceKeys.MoreLineHowhard);
            if (Prefs.GetInt(PreferenceKeys.ManyLineNoPoint) == 1) v = Advance(PreferenceKeys.ManyLineNoPointHowhard);
        }
        return v;
    }

    private int Advance(string key)
    {
        int next = Prefs.AddToInt(key, 1);
        if (StarChangeNumber._instance is { } number) number.shouchangetext = Saturating.Add(next, 1).ToString(CultureInfo.InvariantCulture);
        return next;
    }

    /// <summary>Level-complete button of "ManyLine": first the same scene without guide points, then the next scene.</summary>
    public void gotomanyMoreLine() => NextStage(PreferenceKeys.LineNoPoint, SceneCatalogue.ManyMoreLine);

    /// <summary>Level-complete button of "ManyMoreLine": first without guide points, then picture tracing.</summary>
    public void gotomanyImageLine() => NextStage(PreferenceKeys.ManyLineNoPoint, SceneCatalogue.ImageLine);

    private void NextStage(string noPointKey, string nextScene)
    {
        if (Prefs.GetInt(noPointKey) != 0)
        {
            Engine.Scenes.Open(nextScene);
            return;
        }
        Prefs.SetInt(noPointKey, 1);
        PointOn?.GameObject.SetActive(false);
        if (Level != null) Level.Content = "1";
    }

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
