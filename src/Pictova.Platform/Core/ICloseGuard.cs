namespace Pictova.Platform;

/// <summary>
/// A component that may keep the window open when the learner closes it (title bar, window manager, Alt+F4), because
/// closing now would lose work. It asks the learner and quits (<see cref="Engine.Quit"/>) or stays on the answer.
/// </summary>
public interface ICloseGuard
{
    /// <summary>True holds the window open: the component has shown its question. False lets the window close.</summary>
    bool HoldClose();
}
