/*
 * Draws a random picture index, stores it in the canvas's template set, then has the tracing
 * exercise display it and drop the last round's score.
 */
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Lines;

/// <summary>Picture tracing: shows a random picture when the scene starts and another one on request.</summary>
public sealed class PictureTracing : Component
{
    protected override void OnSceneStart() => Show(Random.Range(0, PictureCount));

    /// <summary>A different picture from the one shown.</summary>
    public void NextPicture()
    {
        if (Templates is not { } templates || PictureCount < 2) return;
        // Drawing from one fewer and stepping over the current index excludes it: with 5 pictures
        // and 2 shown, 0 to 3 become 0, 1, 3, 4.
        int next = Random.Range(0, PictureCount - 1);
        Show(next >= templates.TemplateIndex ? next + 1 : next);
    }

    private static TemplateSet? Templates => Drawable.Instance?.GetComponent<TemplateSet>();

    private static int PictureCount => Templates?.Templates.Length ?? 0;

    private void Show(int index)
    {
        if (Drawable.Instance is not { } canvas || canvas.GetComponent<TemplateSet>() is not { } templates) return;
        templates.HasCanvasBeside = true;
        templates.TemplateIndex = index;
        // Without a stage this keeps the index set above, so that assignment must come first.
        canvas.GetComponent<TracingExercise>()?.PickRandomTemplate();
        GetComponent<TracingExercise>()?.ForgetScore();
        if (templates.AccuracyText != null) templates.AccuracyText.Content = "";
    }
}
