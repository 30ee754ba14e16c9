using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourTraining;

/// <summary>
/// The first class of the colour track: pure hues only, judged when a 12-second countdown runs out;
/// the target patch empties like a clock face as the time goes.
/// </summary>
public sealed class ColorsTimeUp : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static ColorsTimeUp? _instance
    {
        get => InstanceRegistry.Current.Get<ColorsTimeUp>();
        set => InstanceRegistry.Current.Set(value);
    }

    public const float Seconds = 12f;

    public Image? correctColor;
    public Image? choosecolor;
    public Image[] customColor = [];
    public float lasttime;
    public bool istimesup;
    public GameObject[] Saturate = [];
    public GameObject[] ResultImage = [];

    /// <summary>Shown in place of the hidden saturation controls, to say that only the hue counts.</summary>
    public GameObject[] hueOnlyHints = [];

    /// <summary>Shows the whole seconds left while the countdown runs (empty otherwise).</summary>
    public Text? timeText;

    /// <summary>The scene's help: while it is open the countdown waits, so reading it costs no attempt.</summary>
    public HelpPageChrome? help;

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    public void isFirstClass()
    {
        if (PSColorPanel._instance is { } ring) ring.isfirstclass = true;
        foreach (var control in Saturate) control.SetActive(false);
        foreach (var hint in hueOnlyHints) hint.SetActive(true);
        NewPureHue();
    }

    public void StartTimeUp()
    {
        istimesup = true;
        lasttime = Seconds;
    }

    /// <summary>
    /// The learner compared before the time ran out: the countdown stops so that the trial is not judged
    /// a second time at time-out, and the result swatches show as they would at time-out.
    /// </summary>
    public void StopTimeUp()
    {
        if (!istimesup) return;
        istimesup = false;
        if (timeText != null) timeText.Content = "";
        ResultImageShow();
    }

    protected override void OnFrame()
    {
        if (choosecolor != null && customColor.Length > 0)
        {
            var source = customColor[0].GameObject.ActiveInHierarchy || customColor.Length < 2 ? customColor[0] : customColor[1];
            choosecolor.Colour = source.Colour;
        }
        if (!istimesup || help is { IsOpen: true }) return;
        lasttime -= Time.DeltaTime;
        if (correctColor != null) correctColor.FillAmount = Math.Max(0f, lasttime / Seconds);
        if (timeText != null) timeText.Content = Math.Max(0, (int)MathF.Ceiling(lasttime)) + " 秒";
        if (lasttime <= 0)
        {
            istimesup = false;
            if (timeText != null) timeText.Content = "时间到";
            ColorCompare._instance?.ColorCompare2();
            ResultImageShow();
        }
    }

    public void ResultImageShow()
    {
        if (ResultImage.Length > 0 && correctColor != null) Show(ResultImage[0], correctColor.Colour);
        if (ResultImage.Length > 1 && choosecolor != null) Show(ResultImage[1], choosecolor.Colour);
    }

    private static void Show(GameObject swatch, Colour colour)
    {
        swatch.SetActive(true);
        if (swatch.GetComponent<Image>() is { } image) image.Colour = colour;
    }

    /// <summary>The next pure hue; once the class is passed, the levelled comparison opens instead.</summary>
    public void getnewFirstColor()
    {
        if (ColorCompare._instance is { ischallengePass: true }) Engine.Scenes.Open(SceneCatalogue.ColorCompareWithLevel);
        NewPureHue();
    }

    private void NewPureHue()
    {
        if (correctColor == null) return;
        correctColor.Colour = ColourMath.HSVToRGB(Random.Range(0f, 1f), 1, 1);
        ClearResult();
    }

    /// <summary>A new trial shows its whole target until the countdown is started, and no result swatches.</summary>
    public void ClearResult()
    {
        if (correctColor != null) correctColor.FillAmount = 1f;
        foreach (var swatch in ResultImage) swatch.SetActive(false);
        if (timeText != null && !istimesup) timeText.Content = "";
    }
}
