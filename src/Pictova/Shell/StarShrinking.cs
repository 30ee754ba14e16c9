using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>One star of the result panel: shown, hidden, or flashing white while it shrinks into place.</summary>
public sealed class StarShrinking : Component
{
    public const float RestScale = 0.2378957f;
    public const float FirstStarStartScale = 1.127734f;
    public const float OtherStarStartScale = 0.7245816f;
    public const float ShrinkSeconds = 2f;

    public bool IsShrinking;
    public Image? WhiteFlash;

    private Image? star;
    private double shrinkEndsAt = double.NegativeInfinity;

    private Image? StarImage => star ??= GetComponent<Image>();
    private bool IsFirst => Name == "star1";

    protected override void OnSceneStart()
    {
        SetAlpha(StarImage, 0f);
        WhiteFlash = GameObject.FindChild("white")?.GetComponent<Image>();
    }

    public void ShowStar() => SetAlpha(StarImage, 1f);

    /// <summary>Hidden at once, also in the middle of a shrink, which would otherwise bring the star back.</summary>
    public void HideStar()
    {
        SetAlpha(StarImage, 0f);
        if (!IsShrinking) return;
        IsShrinking = false;
        Transform.LocalScale = new Vector3(RestScale);
        if (WhiteFlash is { } white) SetAlpha(white, 0f);
    }

    public void StartShrink()
    {
        IsShrinking = true;
        SetAlpha(StarImage, 0f);
        Transform.LocalScale = new Vector3(IsFirst ? FirstStarStartScale : OtherStarStartScale);
        SetAlpha(WhiteFlash, 1f);
        shrinkEndsAt = Time.TimeSinceStart + ShrinkSeconds;
        Scheduler.Add(EndShrink, ShrinkSeconds);
    }

    public void EndShrink()
    {
        // The end of an earlier shrink that a new one has replaced: the new one runs its full time.
        if (Time.TimeSinceStart < shrinkEndsAt - 0.05) return;
        // Hidden in the middle of its shrink (the next round began): it stays hidden.
        if (!IsShrinking) return;
        IsShrinking = false;
        // The eased values only approach their targets: end in the resting state, small and opaque, no white flash.
        Transform.LocalScale = new Vector3(RestScale);
        SetAlpha(StarImage, 1f);
        if (WhiteFlash is { } white) SetAlpha(white, 0f);
    }

    protected override void OnFrame()
    {
        if (!IsShrinking) return;
        float dt = Time.DeltaTime;
        bool first = IsFirst;
        if (StarImage is { } image) SetAlpha(image, VectorMath.Lerp(image.Colour.A, 1f, dt * (first ? 4.4f : 3.3f)));
        if (WhiteFlash is { } white) SetAlpha(white, VectorMath.Lerp(white.Colour.A, 0f, dt * (first ? 1.3f : 2.6f)));
        float scale = VectorMath.Lerp(Transform.LocalScale.X, RestScale, dt * (first ? 6.9f : 3.25f));
        Transform.LocalScale = new Vector3(scale);
    }


    private static void SetAlpha(Image? image, float alpha)
    {
        if (image != null) image.Colour = new Colour(1f, 1f, 1f, alpha);
    }
}
