using System.Numerics;
using Pictova.Platform;

namespace Pictova;

/// <summary>The pixel canvas of every drawing scene.</summary>
public partial class Drawable : Component
{
    public static Drawable? _instance;
    public static Drawable? drawable;
    public static Colour Pen_Colour = new(0, 0, 1, 1);
    public static int Pen_Width = 2;
}
