using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>A help page's picture: drawn the first time its page shows, so that a help never opened costs nothing.</summary>
public sealed class HelpPicture : Component
{
    public Func<Sprite?>? Make;
    private bool made;

    protected override void OnFrame()
    {
        if (made) return;
        made = true;
        if (GetComponent<Image>() is { } image) image.Sprite = Make?.Invoke();
    }
}
