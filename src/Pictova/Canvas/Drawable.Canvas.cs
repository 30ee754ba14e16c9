using Pictova.Shell;

namespace Pictova;

public partial class Drawable
{
    /// <summary>Blank canvas, fresh history holding the blank canvas only.</summary>
    public void ResetCanvas() => Surface.ResetCanvas();

    /// <summary>The clear control: blank canvas and a blank guide-point overlay.</summary>
    public void clearCanvas()
    {
        ResetCanvas();
        if (PointOn != null) PointOn.Sprite = white;
    }

    public void Entersee() => issee = true;

    public void Exitsee() => issee = false;

    public void BackMain() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    public void ExitGame() => Engine.Quit(0);
}
