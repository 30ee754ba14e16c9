using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// The root of a screen-space UI tree, laid out on a fixed reference size and scaled uniformly
/// (centred) to fit the window.
/// </summary>
public sealed class UICanvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1024, 640);

    /// <summary>Canvases draw in ascending order; the highest gets the pointer first.</summary>
    public int SortOrder { get; set; }

    protected internal override void OnCreated() => Fit();

    public void Fit()
    {
        if (RectTransform is { } rt)
        {
            // Children placed before the canvas had its size keep their place relative to their anchors.
            var children = rt.Children;
            var anchored = new Vector2[children.Count];
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) anchored[i] = child.AnchoredPosition;
            rt.Size = ReferenceSize;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.LocalPosition = new Vector3(ReferenceSize / 2f, 0);
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) child.AnchoredPosition = anchored[i];
        }
    }

    public static float Scale(Window w) => MathF.Min(w.Width / ReferenceSize.X, w.Height / ReferenceSize.Y);

    public static Vector2 Offset(Window w)
    {
        float s = Scale(w);
        return new Vector2((w.Width - ReferenceSize.X * s) / 2f, (w.Height - ReferenceSize.Y * s) / 2f);
    }

    /// <summary>Screen pixels (origin bottom left) to UI reference units.</summary>
    public static Vector2 ScreenToUI(Window w, Vector2 screen) => (screen - Offset(w)) / Scale(w);

    /// <summary>UI reference units to screen pixels (origin bottom left).</summary>
    public static Vector2 UIToScreen(Window w, Vector2 ui) => ui * Scale(w) + Offset(w);
}
