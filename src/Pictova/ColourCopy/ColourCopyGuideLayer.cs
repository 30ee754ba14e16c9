using System.Numerics;
using System.Runtime.InteropServices;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourCopy;

/// <summary>
/// The guide layer "线稿": the borders of the picture's regions drawn over the canvas, so that colour can be practised
/// without drawing shapes first. It is an image above the canvas, never pixels of the painting (neither saved nor
/// judged); while it is on, the bucket keeps to the picture's region under the seed. On or off is kept in the store.
/// </summary>
public sealed class ColourCopyGuideLayer : Component
{
    /// <summary>The ink of the guide's lines: dark and half see-through, so that paint under them still shows.</summary>
    public static readonly Colour32 LineInk = new(30, 34, 40, 170);

    /// <summary>The image over the canvas that shows the guide.</summary>
    public Image? GuideImage;
    /// <summary>The toggle's face: coloured while the guide is on.</summary>
    public Image? ToggleFace;
    public Text? ToggleText;
    /// <summary>Face and ink of the toggle when on and when off (the scene's theme).</summary>
    public Colour OnFace, OffFace, OnInk, OffInk;

    private Texture2D? guideOf;
    private Texture2D? guide;

    public bool IsOn { get; private set; }

    protected override void OnSceneStart()
    {
        IsOn = Prefs.GetInt(PreferenceKeys.ColorCopyGuide) == 1;
        Show();
    }

    /// <summary>The toggle beside the tools.</summary>
    public void Toggle()
    {
        IsOn = !IsOn;
        Prefs.SetInt(PreferenceKeys.ColorCopyGuide, IsOn ? 1 : 0);
        Show();
    }

    /// <summary>Follows the picture shown (a new picture, a loaded save, a variant).</summary>
    protected override void OnFrame()
    {
        if (IsOn && ShownPicture() != guideOf) Show();
    }

    private static Texture2D? ShownPicture() =>
        ColourCopyExercise.Instance is { } e && e.PictureIndex >= 0 && e.PictureIndex < e.Pictures.Length ? e.Pictures[e.PictureIndex] : null;

    private void Show()
    {
        var picture = IsOn ? ShownPicture() : null;
        if (Drawable.Instance is { } canvas) canvas.Surface.Fill.Guide = picture;
        if (ToggleFace != null) ToggleFace.Colour = IsOn ? OnFace : OffFace;
        if (ToggleText != null) ToggleText.Colour = IsOn ? OnInk : OffInk;
        if (GuideImage == null) return;
        GuideImage.GameObject.SetActive(picture != null);
        if (picture == null || picture == guideOf) return;
        guideOf = picture;
        guide = Lines(picture, guide);
        GuideImage.Sprite = new Sprite(guide, new PixelRect(0, 0, guide.Width, guide.Height), Vector2.Zero);
    }

    /// <summary>
    /// Every pixel whose colour differs from one of its four neighbours: both sides of each border, a band that a fill
    /// stepping diagonally cannot slip through either.
    /// </summary>
    public static Texture2D Lines(Texture2D picture, Texture2D? reuse = null)
    {
        int w = picture.Width, h = picture.Height;
        var target = reuse != null && reuse.Width == w && reuse.Height == h ? reuse : new Texture2D(w, h, picture.Name + " 线稿");
        var from = MemoryMarshal.Cast<Colour32, uint>(picture.RawPixels);
        var to = target.RawPixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                uint c = from[i];
                bool border = (x > 0 && from[i - 1] != c) || (x < w - 1 && from[i + 1] != c)
                    || (y > 0 && from[i - w] != c) || (y < h - 1 && from[i + w] != c);
                to[i] = border ? LineInk : default;
            }
        target.MarkAllDirty();
        target.Apply();
        return target;
    }
}
