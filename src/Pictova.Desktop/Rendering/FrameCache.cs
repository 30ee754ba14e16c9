using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// The picture of the window as last drawn, kept in a render texture of the window's size (single-sampled), so that
/// a frame draws anew only the area that changed and copies the rest.
/// </summary>
public sealed class FrameCache : IDisposable
{
    private RenderTexture2D target;

    /// <summary>Whether the picture was just made for a new size and holds nothing yet.</summary>
    public bool IsBlank { get; private set; } = true;

    /// <summary>Makes the picture match the window's size (a resize starts it blank).</summary>
    public void Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        Release();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        IsBlank = true;
    }

    /// <summary>The picture is to be drawn whole again.</summary>
    public void Forget() => IsBlank = true;

    public void Begin() => Raylib.BeginTextureMode(target);

    public void End()
    {
        Raylib.EndTextureMode();
        IsBlank = false;
    }

    /// <summary>Copies the picture to the window as it is (no blending: what the picture holds is what is shown).</summary>
    public void Present() => CopyOpaque(target.Texture, new Rectangle(0, 0, target.Texture.Width, target.Texture.Height));

    /// <summary>Draws a render texture's picture into an area of the current target, replacing what was there.</summary>
    public static void CopyOpaque(Texture2D texture, Rectangle into)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures hold their rows bottom up.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), into, default, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
