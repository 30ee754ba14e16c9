using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// The level number on the level-up banner: three small stars swell and fade while the number changes.
/// </summary>
public sealed class StarChangeNumber : SceneSingleton<StarChangeNumber>
{
    public const float SwellScale = 1.950014f;
    public const float RestScale = 1.4765f;
    public const float ChangeDelaySeconds = 0.25f;

    public Image[] Stars = [];
    public bool IsChanging;
    public Colour TargetColor = Colour.White;
    public float TargetScale = RestScale;
    public string NewLevelText = "";

    private string? startedFor;

    // The banner is inactive until a level-up, so its first start is the moment the banner appears.
    // Nothing hides the banner again, so a later level-up in the same scene is seen by its new number.
    protected override void OnSceneStart() => StartChange();

    public void StartChange()
    {
        startedFor = NewLevelText;
        foreach (var image in Stars) image.Colour = Colour.White;
        IsChanging = true;
        TargetColor = new Colour(1, 1, 1, 1);
        TargetScale = SwellScale;
        Scheduler.Add(ShowNewNumber, ChangeDelaySeconds);
    }

    public void ShowNewNumber()
    {
        TargetColor = new Colour(1, 1, 1, 0);
        TargetScale = RestScale;
        if (LevelText() is { } level) level.Content = NewLevelText;
    }

    /// <summary>The canvas's level text in drawing scenes, else the "Level" text beside this group.</summary>
    private Text? LevelText()
    {
        if (CanvasLevelText?.Invoke() is { } canvasLevel) return canvasLevel;
        return Transform.Parent?.GameObject.FindChild("Level")?.GetComponent<Text>();
    }

    /// <summary>Where a drawing scene shows its level (the exercise's own label), set by the scene builder.</summary>
    public Func<Text?>? CanvasLevelText;

    protected override void OnFrame()
    {
        if (IsChanging && startedFor != NewLevelText) StartChange();
        if (!IsChanging || Stars.Length == 0) return;
        float t = Time.DeltaTime * 6f;
        // Both land on their aims, so a banner at rest stops changing the frame (and the idle window stops redrawing).
        float scale = VectorMath.EaseTowards(Transform.LocalScale.X, TargetScale, t, 0.001f);
        Transform.LocalScale = new Vector3(scale);
        float alpha = VectorMath.EaseTowards(Stars[0].Colour.A, TargetColor.A, t, 1f / 512f);
        foreach (var image in Stars) image.Colour = new Colour(1, 1, 1, alpha);
    }
}
