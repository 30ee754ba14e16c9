/*
 * Moves, turns and resizes its own transform a little each frame, as far as each effect is
 * switched on. The effects are independent and can run together; floating and scaling each count
 * time on their own timer to decide when to change direction. While isAnimated is off the timers
 * stand still, so motion resumes where it stopped.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Decoration for any object: spin, float back and forth, pulse in size.</summary>
public sealed class AnimationScript : Component
{
    public bool isAnimated;
    public bool isRotating;
    public bool isFloating;
    public bool isScaling;

    public Vector3 rotationAngle;
    public float rotationSpeed;

    public float floatSpeed;
    public bool goingUp = true;
    public float floatRate;
    public float floatTimer;

    public Vector3 startScale;
    public Vector3 endScale;
    public bool scalingUp = true;
    public float scaleSpeed;
    public float scaleRate;
    public float scaleTimer;

    protected override void OnFrame()
    {
        if (!isAnimated) return;
        float dt = Time.DeltaTime;

        if (isRotating) Transform.Rotate(rotationAngle * rotationSpeed * dt, Space.Self);

        if (isFloating)
        {
            floatTimer += dt;
            // The step is per frame, not per second.
            Transform.Translate(new Vector3(0f, 0f, floatSpeed), Space.Self);
            if (floatTimer >= floatRate)
            {
                floatTimer = 0f;
                // Reverses only when it was going up, so the direction changes every second period.
                if (goingUp)
                {
                    // Starting upwards, successive periods run +, −, −, +, +, −.
                    goingUp = false;
                    floatSpeed = -floatSpeed;
                }
                else goingUp = true;
            }
        }

        if (isScaling)
        {
            scaleTimer += dt;
            var target = scalingUp ? endScale : startScale;
            // This is a share of the remaining distance, so the change slows near the target:
            // speed 2 at 0.02 s covers 4 %. The clamp stops a long frame from overshooting.
            float t = Math.Clamp(scaleSpeed * dt, 0f, 1f);
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, target, t);
            if (scaleTimer >= scaleRate)
            {
                scaleTimer = 0f;
                scalingUp = !scalingUp;
            }
        }
    }
}
