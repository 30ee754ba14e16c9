/*
 * Stores colours and floats by property name beside a shading mode. Names compare ordinally, so
 * case matters, and reading an unset name returns white or 0 without adding an entry.
 */
namespace Pictova.Platform;

/// <summary>Named colour and float properties read by renderers. "_Color" is alpha-blended.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Colour> colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(Shading shading = Shading.Lit, Colour? colour = null)
    {
        Shading = shading;
        // Set here so the entry exists from the start, white when no colour is given.
        colours["_Color"] = colour ?? Colour.White;
    }

    public Shading Shading { get; set; }
    public string Name { get; set; } = "";

    /// <summary>
    /// Shares its entry with SetColor("_Color", ...), so either route changes both.
    /// </summary>
    public Colour Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public Colour GetColor(string property) => colours.TryGetValue(property, out var c) ? c : Colour.White;
    public void SetColor(string property, Colour value) => colours[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    public void SetFloat(string property, float value) => floats[property] = value;
}
