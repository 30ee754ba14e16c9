using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>
/// An exercise beside the canvas, on the canvas object (tracing, colour copy, solid drawing). The canvas sets each one up
/// at the end of its creation, once its pixels are attached and its history started.
/// </summary>
public interface ICanvasExercise
{
    /// <summary>The level label the exercise shows beside the canvas, if any (the level-up number goes there).</summary>
    Text? Level { get; }

    /// <summary>The exercise's own start: its first picture, its history, its level.</summary>
    void SetUp(Drawable canvas);
}
