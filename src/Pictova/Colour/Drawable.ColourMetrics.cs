using Pictova.ColourTraining;

namespace Pictova;

/// <summary>The canvas judges colour copies with the same Lab conversion as the comparison exercise.</summary>
public partial class Drawable
{
    public static float Gamma(float x) => CieLab.Gamma(x);

    public static float[] rgb2lab(float var_R, float var_G, float var_B) => CieLab.rgb2lab(var_R, var_G, var_B);
}
