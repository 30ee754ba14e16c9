using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourTraining;

/// <summary>
/// The first class of the colour track: pure hues only, judged when a 12-second countdown runs out;
/// the target patch empties like a clock face as the time goes.
/// </summary>
public sealed class FirstClassCountdown : SceneSingleton<FirstClassCountdown>
{
    public const float Seconds = 12f;

    public Image? TargetPatch;
    public Image? ChosenPatch;
    public Image[] PickerSwatches = [];
    public float SecondsLeft;
    public bool IsCountingDown;
    public GameObject[] SaturationControls = [];
    public GameObject[] ResultSwatches = [];

    /// <summary>Shown in place of the hidden saturation controls, to say that only the hue counts.</summary>
    public GameObject[] HueOnlyHints = [];

    /// <summary>Shows the whole seconds left while the countdown runs (empty otherwise).</summary>
    public Text? TimeText;

    /// <summary>The scene's help: while it is open the countdown waits, so reading it costs no attempt.</summary>
    public HelpPageChrome? Help;

    public void StartFirstClass()
    {
        if (RingColourPicker.Instance is { } ring) ring.IsFirstClass = true;
        foreach (var control in SaturationControls) control.SetActive(false);
        foreach (var hint in HueOnlyHints) hint.SetActive(true);
        NewPureHue();
    }

    public void StartCountdown()
    {
        IsCountingDown = true;
        SecondsLeft = Seconds;
    }

    /// <summary>
    /// The learner compared before the time ran out: the countdown stops so that the trial is not judged
    /// a second time at time-out, and the result swatches show as they would at time-out.
    /// </summary>
    public void StopCountdown()
    {
        if (!IsCountingDown) return;
        IsCountingDown = false;
        if (TimeText != null) TimeText.Content = "";
        ShowResultSwatches();
    }

    protected override void OnFrame()
    {
        if (ChosenPatch != null && PickerSwatches.Length > 0)
        {
            var source = PickerSwatches[0].GameObject.ActiveInHierarchy || PickerSwatches.Length < 2 ? PickerSwatches[0] : PickerSwatches[1];
            ChosenPatch.Colour = source.Colour;
        }
        if (!IsCountingDown || Help is { IsOpen: true }) return;
        SecondsLeft -= Time.DeltaTime;
        if (TargetPatch != null) TargetPatch.FillAmount = Math.Max(0f, SecondsLeft / Seconds);
        if (TimeText != null) TimeText.Content = Math.Max(0, (int)MathF.Ceiling(SecondsLeft)) + " 秒";
        if (SecondsLeft <= 0)
        {
            IsCountingDown = false;
            if (TimeText != null) TimeText.Content = "时间到";
            ColorCompare.Instance?.JudgeColour();
            ShowResultSwatches();
        }
    }

    public void ShowResultSwatches()
    {
        if (ResultSwatches.Length > 0 && TargetPatch != null) ShowSwatch(ResultSwatches[0], TargetPatch.Colour);
        if (ResultSwatches.Length > 1 && ChosenPatch != null) ShowSwatch(ResultSwatches[1], ChosenPatch.Colour);
    }

    private static void ShowSwatch(GameObject swatch, Colour colour)
    {
        swatch.SetActive(true);
        if (swatch.GetComponent<Image>() is { } image) image.Colour = colour;
    }

    /// <summary>The next pure hue; once the class is passed, the levelled comparison opens instead.</summary>
    public void NextPureHue()
    {
        if (ColorCompare.Instance is { IsFirstClassPassed: true }) Engine.Scenes.Open(SceneCatalogue.ColorCompareWithLevel);
        NewPureHue();
    }

    private void NewPureHue()
    {
        if (TargetPatch == null) return;
        TargetPatch.Colour = ColourMath.HSVToRGB(Random.Range(0f, 1f), 1, 1);
        ClearResult();
    }

    /// <summary>A new trial shows its whole target until the countdown is started, and no result swatches.</summary>
    public void ClearResult()
    {
        if (TargetPatch != null) TargetPatch.FillAmount = 1f;
        foreach (var swatch in ResultSwatches) swatch.SetActive(false);
        if (TimeText != null && !IsCountingDown) TimeText.Content = "";
    }
}
