/*
 * Each frame, while IsAnimated is set, applies up to three independent effects to the object's own
 * transform. Spin and scaling are weighted by frame time, while floating moves a fixed step.
 * Floating and scaling each keep a timer and direction flag in fields, so an effect switched off
 * resumes where it stopped.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Decoration for any object: spin, float back and forth, pulse in size.</summary>
public sealed class AnimationScript : Component
{
    public bool IsAnimated;
    public bool IsRotating;
    public bool IsFloating;
    public bool IsScaling;

    public Vector3 RotationAngle;
    public float RotationSpeed;

    public float FloatSpeed;
    public bool GoingUp = true;
    public float FloatRate;
    public float FloatTimer;

    public Vector3 StartScale;
    public Vector3 EndScale;
    public bool ScalingUp = true;
    public float ScaleSpeed;
    public float ScaleRate;
    public float ScaleTimer;

    protected override void OnFrame()
    {
        if (!IsAnimated) return;
        float dt = Time.DeltaTime;

        if (IsRotating) Transform.Rotate(RotationAngle * RotationSpeed * dt, Space.Self);

        if (IsFloating)
        {
            FloatTimer += dt;
            // The step is per frame, not per second.
            Transform.Translate(new Vector3(0f, 0f, FloatSpeed), Space.Self);
            if (FloatTimer >= FloatRate)
            {
                FloatTimer = 0f;
                // Reverses only when it was going up, so the direction changes every second period.
                if (GoingUp)
                {
                    GoingUp = false;
                    // At a steady frame rate the travel is one period out, two back, two out, so
                    // the object swings evenly around its start.
                    FloatSpeed = -FloatSpeed;
                }
                else GoingUp = true;
            }
        }

        if (IsScaling)
        {
            ScaleTimer += dt;
            var target = ScalingUp ? EndScale : StartScale;
            // The clamp stops a long frame overshooting the target; speed 2 with dt 0.02 closes 4%
            // of the remaining gap.
            float t = Math.Clamp(ScaleSpeed * dt, 0f, 1f);
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, target, t);
            if (ScaleTimer >= ScaleRate)
            {
                ScaleTimer = 0f;
                ScalingUp = !ScalingUp;
            }
        }
    }
}
