using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>What is drawn over every scene: messages for the learner as a small toast, then the pointer picture.</summary>
public sealed class Overlay
{
    private readonly UiFont font;
    private readonly GpuTextures textures;
    private readonly List<TextLayout.Line> lines = new();
    private readonly Vector2[] corners = new Vector2[4];
    private readonly Vector2[] uv = new Vector2[4];
    private bool systemCursorHidden;

    public Overlay(UiFont font, GpuTextures textures)
    {
        this.font = font;
        this.textures = textures;
    }

    public void DrawNotices(Notices notices, ScreenSpace screen, int width)
    {
        float y = screen.Height - 24f * screen.UIScale;
        foreach (var message in notices.Current)
        {
            float em = UiFont.ReadablePixels(16f, screen.UIScale);
            float pad = 10f * screen.UIScale;
            float maxWidth = MathF.Min(width * 0.8f, 640f * screen.UIScale);
            TextLayout.Wrap(message, maxWidth, c => font.Advance(c, em), lines);
            float textWidth = 0f;
            foreach (var l in lines) textWidth = MathF.Max(textWidth, l.Width);
            float lineHeight = em * font.BoxPerEm;
            float h = lines.Count * lineHeight + 2 * pad;
            float w = textWidth + 4 * pad;
            var rect = new Rectangle((width - w) / 2f, y - h, w, h);
            RoundedRect.Draw(rect, 8f * screen.UIScale, new Color(40, 44, 52, 230));
            for (int i = 0; i < lines.Count; i++)
            {
                var pen = new Vector2(MathF.Round((width - lines[i].Width) / 2f), MathF.Round(rect.Y + pad + i * lineHeight));
                for (int k = lines[i].Start; k < lines[i].Start + lines[i].Length; k++)
                {
                    font.DrawGlyph(message[k], pen, em, Color.White);
                    pen.X += font.Advance(message[k], em);
                }
            }
            y -= h + 8f * screen.UIScale;
        }
    }

    /// <summary>
    /// Draws the game's pointer picture at the pointer (hot spot on the pointer), scaled with the UI like everything
    /// else, and hides the system pointer meanwhile. While a dialog covers the scene the system pointer is shown instead:
    /// the tool cannot reach the canvas then, and its picture would lie over the dialog.
    /// </summary>
    public void DrawPointer(Window window, Vector2 pointerTopLeft, float uiScale, bool modalOpen)
    {
        var picture = modalOpen ? null : window.CursorTexture;
        bool hideSystem = picture != null || !window.CursorVisible;
        if (hideSystem != systemCursorHidden)
        {
            if (hideSystem) Raylib.HideCursor(); else Raylib.ShowCursor();
            systemCursorHidden = hideSystem;
        }
        var area = PointerArea(window, pointerTopLeft, uiScale, modalOpen);
        if (area.IsEmpty) return;
        float w = area.Right - area.Left, h = area.Bottom - area.Top;
        var origin = new Vector2(area.Left, area.Top);
        // Rows are stored bottom first: the top of the picture is v = 1.
        corners[0] = origin + new Vector2(0, h); uv[0] = new Vector2(0, 0);
        corners[1] = origin; uv[1] = new Vector2(0, 1);
        corners[2] = origin + new Vector2(w, 0); uv[2] = new Vector2(1, 1);
        corners[3] = origin + new Vector2(w, h); uv[3] = new Vector2(1, 0);
        Draw2D.Quad(textures.Get(window.CursorTexture!), corners, uv, Color.White);
    }

    /// <summary>Where <see cref="DrawPointer"/> draws the pointer picture; empty when it draws none.</summary>
    public static ScreenRect PointerArea(Window window, Vector2 pointerTopLeft, float uiScale, bool modalOpen)
    {
        var picture = modalOpen ? null : window.CursorTexture;
        if (picture == null || !window.CursorVisible || !Raylib.IsCursorOnScreen()) return ScreenRect.Empty;
        var origin = pointerTopLeft - window.CursorHotSpot * uiScale;
        return new ScreenRect(origin.X, origin.Y, origin.X + picture.Width * uiScale, origin.Y + picture.Height * uiScale);
    }
}
