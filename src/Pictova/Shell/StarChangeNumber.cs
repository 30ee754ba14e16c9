using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// The level number on the level-up banner: three small stars swell and fade while the number changes.
/// </summary>
public sealed class StarChangeNumber : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static StarChangeNumber? _instance
    {
        get => InstanceRegistry.Current.Get<StarChangeNumber>();
        set => InstanceRegistry.Current.Set(value);
    }

    public const float SwellScale = 1.950014f;
    public const float RestScale = 1.4765f;
    public const float ChangeDelaySeconds = 0.25f;

    public Image[] starslist = [];
    public bool ischanging;
    public Colour aimColor = Colour.White;
    public float aimSize = RestScale;
    public string shouchangetext = "";

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    private string? startedFor;

    // The banner is inactive until a level-up, so its first start is the moment the banner appears.
    // Nothing hides the banner again, so a later level-up in the same scene is seen by its new number.
    protected override void OnSceneStart() => startchange();

    public void startchange()
    {
        startedFor = shouchangetext;
        foreach (var image in starslist) image.Colour = Colour.White;
        ischanging = true;
        aimColor = new Colour(1, 1, 1, 1);
        aimSize = SwellScale;
        Invoke(nameof(changeami), ChangeDelaySeconds);
    }

    public void changeami()
    {
        aimColor = new Colour(1, 1, 1, 0);
        aimSize = RestScale;
        if (LevelText() is { } level) level.Content = shouchangetext;
    }

    /// <summary>The canvas's level text in drawing scenes, else the "Level" text beside this group.</summary>
    private Text? LevelText()
    {
        if (CanvasLevelText() is { } canvasLevel) return canvasLevel;
        return Transform.Parent?.GameObject.FindChild("Level")?.GetComponent<Text>();
    }

    private static Text? CanvasLevelText() => Drawable._instance?.Level;

    protected override void OnFrame()
    {
        if (ischanging && startedFor != shouchangetext) startchange();
        if (!ischanging || starslist.Length == 0) return;
        float t = Time.DeltaTime * 6f;
        // Both land on their aims, so a banner at rest stops changing the frame (and the idle window stops redrawing).
        float scale = VectorMath.EaseTowards(Transform.LocalScale.X, aimSize, t, 0.001f);
        Transform.LocalScale = new Vector3(scale);
        float alpha = VectorMath.EaseTowards(starslist[0].Colour.a, aimColor.a, t, 1f / 512f);
        foreach (var image in starslist) image.Colour = new Colour(1, 1, 1, alpha);
    }
}
