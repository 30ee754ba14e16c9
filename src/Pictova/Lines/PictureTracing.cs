using Pictova.Platform;

namespace Pictova.Lines;

/// <summary>Picture tracing: shows a random picture when the scene starts and another one on request.</summary>
public sealed class PictureTracing : Component
{
    protected override void OnSceneStart() => Show(Random.Range(0, PictureCount));

    /// <summary>A different picture from the one shown.</summary>
    public void NextPicture()
    {
        if (Drawable.Instance is not { } canvas || PictureCount < 2) return;
        int next = Random.Range(0, PictureCount - 1);
        Show(next >= canvas.TemplateIndex ? next + 1 : next);
    }

    private int PictureCount => Drawable.Instance?.Templates.Length ?? 0;

    private void Show(int index)
    {
        if (Drawable.Instance is not { } canvas) return;
        canvas.HasCanvasBeside = true;
        canvas.TemplateIndex = index;
        canvas.PickRandomTemplate();
        GetComponent<TracingExercise>()?.ForgetScore();
        if (canvas.AccuracyText != null) canvas.AccuracyText.Content = "";
    }
}
