namespace Pictova.Hotkeys;

/// <summary>A scene's own part of the tool buttons: told after the pen, eraser or bucket button was pressed.</summary>
public interface IToolButtonListener
{
    void PenChosen();
    void EraserChosen();
    void BucketChosen();
}
