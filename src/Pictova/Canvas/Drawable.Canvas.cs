using Pictova.Shell;

namespace Pictova;

public partial class Drawable
{
    /// <summary>Blank canvas, fresh history holding the blank canvas only.</summary>
    public void ResetCanvas() => Surface.ResetCanvas();

    /// <summary>The canvas controls' 清空: the learner's ink goes as an edit undo can take back; guide points stay.</summary>
    public void ClearInk() => Surface.ClearAsEdit();

    /// <summary>The clear control: blank canvas and a blank guide-point overlay.</summary>
    public void ClearCanvas()
    {
        ResetCanvas();
        if (GuidePointOverlay != null) GuidePointOverlay.Sprite = BlankOverlaySprite;
    }

    public void StartInspectingResult() => IsInspectingResult = true;

    public void StopInspectingResult() => IsInspectingResult = false;

    private long judgedContent = -1;

    /// <summary>The drawing on the canvas has had its verdict, as it is now.</summary>
    public void MarkJudged() => judgedContent = DrawableTexture?.ContentVersion ?? -1;

    /// <summary>Ink that no verdict has seen: leaving now would lose a drawing not yet judged.</summary>
    public bool HasUnjudgedDrawing => DrawableTexture is { } texture && texture.ContentVersion != judgedContent && Surface.HasInk();

    public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    public void ExitGame() => Engine.Quit(0);
}
