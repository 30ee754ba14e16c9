using Pictova.ColourTraining;

namespace Pictova;

/// <summary>The canvas judges colour copies with the same Lab conversion as the comparison exercise.</summary>
public partial class Drawable
{
    public static float Gamma(float x) => CieLab.Gamma(x);

    public static float[] RgbToLab(float red, float green, float blue) => CieLab.RgbToLab(red, green, blue);
}
