using Pictova.Platform;

namespace Pictova.Lines;

/// <summary>Picture tracing: shows a random picture when the scene starts and another one on request.</summary>
public sealed class PictureTracing : Component
{
    protected override void OnSceneStart() => Show(Random.Range(0, PictureCount));

    /// <summary>A different picture from the one shown.</summary>
    public void NextPicture()
    {
        if (Drawable._instance is not { } canvas || PictureCount < 2) return;
        int next = Random.Range(0, PictureCount - 1);
        Show(next >= canvas.kongnumber ? next + 1 : next);
    }

    private int PictureCount => Drawable._instance?.YuanTuList.Length ?? 0;

    private void Show(int index)
    {
        if (Drawable._instance is not { } canvas) return;
        canvas.isCanvasBeside = true;
        canvas.kongnumber = index;
        canvas.ChangeImaeRandom();
        GetComponent<TracingExercise>()?.ForgetScore();
        if (canvas.showpercent != null) canvas.showpercent.Content = "";
    }
}
