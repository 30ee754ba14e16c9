/*
 * Animates properties by storing, for each tween, a closure that writes the value for a progress
 * t. The public methods capture the start value when called and pass the tween to Add; Step then
 * advances the stored tweens by dt and drops finished ones.
 */
using System.Numerics;

namespace Pictova.Platform;

/// <summary>Tweens of local position, anchored UI position and canvas-group alpha, owned by one scene.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> active = new();

    public int ActiveCount => active.Count;

    public void MoveLocal(Transform target, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.LocalPosition;
        Add(new Tween(target, TweenKind.LocalPosition, duration, ease, t => target.LocalPosition = Vector3.Lerp(from, to, t)));
    }

    public void MoveAnchored(RectTransform target, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.AnchoredPosition;
        Add(new Tween(target, TweenKind.AnchoredPosition, duration, ease, t => target.AnchoredPosition = Vector2.Lerp(from, to, t)));
    }

    public void Fade(CanvasGroup target, float to, float duration, Ease ease = Ease.Linear)
    {
        var from = target.Alpha;
        Add(new Tween(target, TweenKind.Alpha, duration, ease, t => target.Alpha = from + (to - from) * t));
    }

    /// <summary>A new tween of the same property of the same target replaces the running one.</summary>
    private void Add(Tween tween)
    {
        // Matching on kind as well lets a move and a fade run together on different properties.
        // The replacement starts from the value reached so far, as its start was read before this
        // call.
        active.RemoveAll(t => ReferenceEquals(t.Target, tween.Target) && t.Kind == tween.Kind);
        // Finishes at once and avoids dividing by zero in Step; the removal above has already
        // stopped any older tween from overwriting the result.
        if (tween.Duration <= 0f) { tween.Apply(1f); return; }
        active.Add(tween);
    }

    internal void Step(float dt)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            tween.Elapsed += dt;
            // Capped so a long frame cannot overshoot: 0.6 elapsed of 0.5 gives 1, not 1.2.
            float t = Math.Min(1f, tween.Elapsed / tween.Duration);
            tween.Apply(Easing.Apply(tween.Ease, t));
            // Stepping back makes the loop visit the tween that slid into this slot.
            if (t >= 1f) { active.RemoveAt(i); i--; }
        }
    }

    /// <summary>
    /// Targets keep the values they had reached; nothing jumps to its end.
    /// </summary>
    internal void Clear() => active.Clear();

    private enum TweenKind { LocalPosition, AnchoredPosition, Alpha }

    private sealed class Tween
    {
        private readonly Action<float> apply;
        public Tween(object target, TweenKind kind, float duration, Ease ease, Action<float> apply)
        {
            Target = target; Kind = kind; Duration = duration; Ease = ease; this.apply = apply;
        }
        public object Target { get; }
        public TweenKind Kind { get; }
        public float Duration { get; }
        public Ease Ease { get; }
        public float Elapsed { get; set; }
        public void Apply(float t) => apply(t);
    }
}
